/*
 * Checks the rules of the cross promotion banners through static calls: the weighted pick, the
 * form of a banner id, the address a picture is loaded from and the links that may be opened. No
 * scene or server is started for this. The link test goes through shared state: the constructor
 * points the static link launcher at a list, and disposal resets the application so the next test
 * starts clear of it.
 */
using Brightfen.CrossPromo;
using Driftmark.Engine.Platform;

namespace Driftmark.Game.Tests.Services;

public sealed class BannerRulesTests : IDisposable
{
    private readonly List<string> _opened = [];

    public BannerRulesTests() => Application.LinkLauncher = _opened.Add;

    public void Dispose() => Application.ResetForNewRun();

    /// <summary>
    /// The draws lie on and just beside the running sums, which pins the comparison as strict: with
    /// sums 30 and 80, a draw of 29.99 still takes 30, while exactly 30 already takes 50. Several
    /// lists are given heaviest first, so a pick that skipped the sort would fail.
    /// </summary>
    public static TheoryData<int[], float, int?> Picks => new()
    {
        // Sorted by weight, 30 then 50: running sums 30 and 80; past the sum the heaviest wins.
        { [50, 30], 0f, 30 },
        { [50, 30], 29.99f, 30 },
        { [50, 30], 30f, 50 },
        { [50, 30], 79.99f, 50 },
        { [50, 30], 80f, 50 },
        { [50, 30], 100f, 50 },
        // Running sums 60 and 130.
        { [70, 60], 59.99f, 60 },
        { [70, 60], 60f, 70 },
        // Less than 100 in all: the rest goes to the heaviest.
        { [10, 20], 29.99f, 20 },
        { [10, 20], 95f, 20 },
        { [10, 20], 5f, 10 },
        { [], 50f, null },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void TheWeightedPickWalksTheSortedRunningSums(int[] percents, float draw, int? expected)
    {
        var banners = percents.Select(p => new BannerInfo { Banner_ID = "p" + p, Percent = p });

        // An empty list gives no banner, and the null-conditional turns that into the expected
        // null.
        Assert.Equal(expected, BannerDisplay.Pick(banners, draw)?.Percent);
    }

    [Theory]
    [InlineData("sea_raiders-2", true)]
    [InlineData("../x", false)]
    [InlineData("a/b", false)]
    [InlineData("a.b", false)]
    [InlineData("", false)]
    [InlineData("ид", false)]
    public void BannerIdsArePlain(string id, bool valid) => Assert.Equal(valid, BannerIds.IsValid(id));

    [Fact]
    public void BannerIdsHoldAtMost64Characters()
    {
        Assert.True(BannerIds.IsValid(new string('a', 64)));
        Assert.False(BannerIds.IsValid(new string('a', 65)));
    }

    /// <summary>
    /// Null means the file was refused. The braces in b/{0}.png must come through unchanged, so the
    /// name may not be treated as a format string.
    /// </summary>
    [Theory]
    [InlineData("b/sea.png", "http://127.0.0.1:8080/promo/b/sea.png")]
    [InlineData("sea.png", "http://127.0.0.1:8080/promo/sea.png")]
    [InlineData("b/{0}.png", "http://127.0.0.1:8080/promo/b/{0}.png")]
    [InlineData("b/../../x.png", null)]
    [InlineData("b/%2E%2E/x.png", null)]
    [InlineData("..", null)]
    [InlineData("/etc/passwd", null)]
    [InlineData("//evil.example/x.png", null)]
    [InlineData("http://evil.example/x.png", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("b\\..\\x.png", null)]
    [InlineData("b/x.png?redirect=1", null)]
    [InlineData("", null)]
    public void APictureAddressStaysBelowTheBannerAddress(string file, string? expected)
        => Assert.Equal(expected, WebLoadingConstants.GetLoadFileURL("http://127.0.0.1:8080/promo/", file));

    [Theory]
    [InlineData("https://example.com/game", true)]
    [InlineData("http://example.com/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("mailto:someone@example.com", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("null", false)]
    [InlineData("", false)]
    public void BannerLinksOpenOnlyAsAbsoluteHttpAddresses(string link, bool opens)
    {
        PromoDirector.OpenLink(link);

        Assert.Equal(opens ? [link] : [], _opened);
    }
}
