/*
 * Checks that LocalizedText.Format fills placeholders, and that a text which does not fit its
 * arguments comes out unchanged with the arguments appended. Warnings are caught by replacing the
 * static RulesLog.Sink, which Dispose sets back to a silent one.
 */
using Driftmark.Game.Core.Localization;
using Driftmark.Game.Core.Logging;

namespace Driftmark.Game.Tests.Core.Localization;

public sealed class LocalizedTextTests : IDisposable
{
    private readonly List<string> _warnings = [];

    public LocalizedTextTests() => RulesLog.Sink = (level, text) =>
    {
        if (level == RulesLogLevel.Warning)
        {
            _warnings.Add(text);
        }
    };

    public void Dispose() => RulesLog.Sink = static (_, _) => { };

    [Theory]
    [InlineData("{0} x {1}", "2 x Wood", 0)]
    [InlineData("{1} ({0})", "Wood (2)", 0)]
    [InlineData("no placeholder", "no placeholder", 0)]
    [InlineData("{0} x {2}", "{0} x {2} 2 Wood", 1)]
    [InlineData("{0} x {1", "{0} x {1 2 Wood", 1)]
    [InlineData("100% {x}", "100% {x} 2 Wood", 1)]
    public void ATextThatDoesNotFitItsArgumentsIsShownAsItStandsWithThem(string text, string shown, int warnings)
    {
        // A key per text keeps one row's warning apart from another's.
        string key = "key of " + text;

        Assert.Equal(shown, LocalizedText.Format(key, text, 2, "Wood"));
        // The repeat must give the same text without a second warning: a misfit is reported once
        // per key.
        Assert.Equal(shown, LocalizedText.Format(key, text, 2, "Wood"));

        Assert.Equal(warnings, _warnings.Count);
        Assert.All(_warnings, w => Assert.Contains("\"" + key + "\"", w, StringComparison.Ordinal));
    }
}
