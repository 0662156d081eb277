/*
 * Pins down the edge cases of small Brightfen helpers: bracket removal, time truncation, enum
 * parsing and the field of view checks. Most cases feed plain values from inline data; the tests
 * that need transforms or game objects open a World for their own duration.
 */
using System.Numerics;
using Brightfen;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;

namespace Driftmark.Game.Tests.Shell.Brightfen;

public sealed class UtilsTests
{
    /// <summary>
    /// Only pairs closed on the same line go, then the spaces at the very end. "Rock (12) big
    /// (stone)" therefore keeps the two spaces left in its middle, and "tab (x)\t" keeps its space
    /// because a tab follows it.
    /// </summary>
    [Theory]
    [InlineData("Rock (12) big (stone)", "Rock  big")]
    [InlineData("Tree (1)", "Tree")]
    [InlineData("Plain", "Plain")]
    [InlineData("(a)(b)", "")]
    [InlineData("Open (bracket", "Open (bracket")]
    [InlineData("two (a\nb) lines", "two (a\nb) lines")]
    [InlineData("tab (x)\t", "tab \t")]
    public void BracketsAndTrailingSpacesGo(string text, string expected)
        => Assert.Equal(expected, Utils.RemoveBracketsInText(text));

    /// <summary>
    /// The remainder by the unit is dropped, and it has the sign of the span: -12345 loses -345 and
    /// becomes -12000, not -13000.
    /// </summary>
    [Theory]
    [InlineData(12345L, 1000L, 12000L)]
    [InlineData(-12345L, 1000L, -12000L)]
    [InlineData(999L, 1000L, 0L)]
    [InlineData(TimeSpan.TicksPerDay + 5, TimeSpan.TicksPerSecond, TimeSpan.TicksPerDay)]
    public void TruncationRoundsTowardZero(long span, long ticks, long expected)
        => Assert.Equal(expected, Utils.Truncate(new TimeSpan(span), ticks).Ticks);

    [Fact]
    public void TruncationByZeroFails() => Assert.Throws<DivideByZeroException>(() => Utils.Truncate(TimeSpan.FromSeconds(1), 0));

    [Theory]
    [InlineData("Friday", DayOfWeek.Friday)]
    [InlineData("2", DayOfWeek.Tuesday)]
    public void EnumsParseByNameOrNumber(string text, DayOfWeek expected) => Assert.Equal(expected, Utils.GetEnum<DayOfWeek>(text));

    /// <summary>
    /// Names are matched with their case, and a number too large for the enum is reported like an
    /// unknown name. Assert.Throws wants exactly ArgumentException, so a derived type would fail
    /// here.
    /// </summary>
    [Theory]
    [InlineData("friday")]
    [InlineData("Someday")]
    [InlineData("")]
    [InlineData("99999999999")]
    public void EnumFailuresAreArgumentErrors(string text)
    {
        var error = Assert.Throws<ArgumentException>(() => Utils.GetEnum<DayOfWeek>(text));
        Assert.Equal("I can't convert " + text + " to DayOfWeek!", error.Message);
    }

    /// <summary>
    /// The results fit a dot product threshold of 1 - angle / 180. An angle of 90 gives 0.5, the
    /// cosine of 60 degrees, so 59 degrees off passes and 61 does not; 360 gives -1 and accepts
    /// even a target straight behind.
    /// </summary>
    [Theory]
    [InlineData(90f, 59f, true)]
    [InlineData(90f, 61f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(180f, 89f, true)]
    [InlineData(180f, 91f, false)]
    [InlineData(360f, 180f, true)]
    public void TheAngleMapsLinearlyOntoTheThreshold(float angle, float offDegrees, bool expected)
    {
        using var world = new World();
        var unit = new GameObject("unit").Transform;
        var target = new GameObject("target").Transform;
        unit.Rotation = Rotation.Euler(0f, 30f, 0f);
        target.Position = Vector3.Transform(Vector3.UnitZ * 10f, Rotation.Euler(0f, 30f + offDegrees, 0f));
        Assert.Equal(expected, InFOV.IsInFOVInAngles(unit, target, angle));
    }

    /// <summary>
    /// The direction is normalized before the comparison: an offset of (1, 1) gives about 0.707,
    /// which passes 0.5 and fails 0.71.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f, 1f, true)]
    [InlineData(0.5f, 1f, 1f, true)]
    [InlineData(0.71f, 1f, 1f, false)]
    [InlineData(0f, 1f, -0.01f, false)]
    public void TheDotProductDecides(float fov, float x, float z, bool expected)
        => Assert.Equal(expected, InFOV.IsInFOV(new Vector3(5f, 0f, 5f), Vector3.UnitZ, new Vector3(5f + x, 3f, 5f + z) with { Y = 0f }, fov));

    [Fact]
    public void NamesLoseTheirBrackets()
    {
        using var world = new World();
        var go = new GameObject("Stone (3)");
        Utils.RemoveBracketsFromName(go);
        Assert.Equal("Stone", go.Name);
    }
}
