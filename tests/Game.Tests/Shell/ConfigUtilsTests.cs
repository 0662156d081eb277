/*
 * Checks that ConfigUtils.CompareByType applies the chosen comparison to a value and a threshold,
 * and that Constants does not report the pro edition.
 */
using Driftmark.Game.Shell.Config;
using static Driftmark.Game.Shell.Config.ConfigUtils;

namespace Driftmark.Game.Tests.Shell;

public sealed class ConfigUtilsTests
{
    /// <summary>
    /// The value stands on the left: Less with 4 and 5 asks whether 4 &lt; 5. Pairs of equal
    /// numbers tell the strict kinds from the inclusive ones.
    /// </summary>
    [Theory]
    [InlineData(CompareType.Less, 4, 5, true)]
    [InlineData(CompareType.Less, 5, 5, false)]
    [InlineData(CompareType.LessEqual, 5, 5, true)]
    [InlineData(CompareType.LessEqual, 6, 5, false)]
    [InlineData(CompareType.Equal, 5, 5, true)]
    [InlineData(CompareType.Equal, 4, 5, false)]
    [InlineData(CompareType.Greater, 6, 5, true)]
    [InlineData(CompareType.Greater, 5, 5, false)]
    [InlineData(CompareType.GreaterEqual, 5, 5, true)]
    [InlineData(CompareType.GreaterEqual, 4, 5, false)]
    [InlineData(CompareType.NotEqual, 0, 0, false)]
    [InlineData(CompareType.NotEqual, 1, 0, true)]
    public void ComparesTheValueWithTheThreshold(CompareType how, int value, int threshold, bool expected) =>
        Assert.Equal(expected, CompareByType(how, value, threshold));

    /// <summary>
    /// None and a number outside the named kinds throw instead of giving false, so a comparison
    /// that was never set cannot pass for a condition that was not met.
    /// </summary>
    [Theory]
    [InlineData(CompareType.None)]
    [InlineData((CompareType)7)]
    public void NoneOrUnknownComparisonFails(CompareType how)
    {
        var error = Assert.Throws<InvalidOperationException>(() => CompareByType(how, 1, 1));
        Assert.Equal("Compare Type is not valid!", error.Message);
    }

    [Fact]
    public void StandardIdentifierIsNotTheProEdition() => Assert.False(Constants.IsProVersion);
}
