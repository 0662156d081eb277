using Driftmark.Engine.Platform;
using Driftmark.Engine.Text;

namespace Driftmark.Engine.Tests.UI;

public sealed class FontResolverTests
{
    [Theory]
    [InlineData(null, false, "fallback", 1)]
    [InlineData("/fonts/sans.ttf", false, "fallback", 1)]
    [InlineData("/fonts/sans.ttf", true, "system", 0)]
    public void A_missing_font_falls_back_with_one_warning(string? path, bool loads, string expected, int warnings)
    {
        var loaded = 0;
        var located = 0;
        var resolver = new FontResolver<string>(new FixedLocator(path, () => located++), p => { loaded++; return loads ? "system" : null; }, () => "fallback");
        var seen = new List<string>();
        Log.Listener listener = (m, _, k) => { if (k == LogKind.Warning) seen.Add(m); };
        Log.MessageLogged += listener;
        try
        {
            for (var i = 0; i < 3; i++)
                Assert.Equal(expected, resolver.Resolve());
        }
        finally
        {
            Log.MessageLogged -= listener;
        }
        Assert.Equal(warnings, seen.Count);
        Assert.Equal(1, located);
        Assert.Equal(path is null ? 0 : 3, loaded);
        Assert.Equal(!loads, resolver.UsingFallback);
    }

    [Fact]
    public void The_code_points_cover_the_game_texts()
    {
        var all = FontCodepoints.All.ToHashSet();
        foreach (var c in "Aé ŁŽ Привет, Ёж — ok… №")
            Assert.Contains((int)c, all);
    }

    private sealed class FixedLocator(string? path, Action counted) : IFontLocator
    {
        public string? Locate()
        {
            counted();
            return path;
        }
    }
}
