/*
 * Runs the first scene against a local HTTP server: the banner list is fetched, its pictures are
 * downloaded into a cache folder, a banner is shown, and closing it leads to the loader.
 * FirstSceneRun holds the server and the shell, so a test first sets up what is served, then calls
 * Start and steps frames until the banner or the loader appears. Several tests break one stage,
 * such as the list, a picture, the cache or the statistics connection, and check that the flow
 * still goes on.
 */
using Brightfen.CrossPromo;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Tests.Shell.Brightfen;

namespace Driftmark.Game.Tests.Services;

public sealed class BannerFlowTests : IDisposable
{
    private readonly FirstSceneRun _run = new();

    public void Dispose() => _run.Dispose();

    private static string CachedFile(string id) => Path.Combine(FirstSceneRun.BannersFolder, id + ".png");

    [Fact]
    public void TheListAndItsPicturesLoad_ABannerShows_ItsCloseLeadsThroughTheLoaderToTheGame()
    {
        _run.ServeList(3, FirstSceneRun.Banner("sea_raiders", 60), FirstSceneRun.Banner("sky_farm", 40));
        _run.Start();

        _run.StepUntilShown();

        var view = FirstSceneRun.View!;
        // The pick is random, so either banner is right, yet both pictures must be in the cache.
        Assert.Contains(view.Banner!.Banner_ID, new[] { "sea_raiders", "sky_farm" });
        Assert.Equal((64, 36), (view.GetSprite()!.Texture.Width, view.GetSprite()!.Texture.Height));
        Assert.True(File.Exists(CachedFile("sea_raiders")) && File.Exists(CachedFile("sky_farm")));
        // The picture's size is kept in the preferences apart from the file, so the two have to be
        // written and removed together.
        Assert.Equal("{\"Width\":64,\"Height\":36}", Preferences.GetString(CachedTexturesData.GetDataKey("sky_farm")));
        Assert.Equal(3, Preferences.GetInt(ConfigurationVerify.GetFullKey(7)));
        Assert.Equal(SceneNames.PrivacyPolicyScene, SceneManager.ActiveScene.Name);

        view.CloseButton!.OnClick.Invoke();

        // The view hides at once, while the change of scene needs further steps.
        Assert.False(view.IsShown);
        _run.Shell.StepUntilScene(SceneNames.HomeScene);
    }

    [Fact]
    public void AShowAndATapReachTheStatisticsServer_TheTapOpensTheLinkAndLeavesTheBannerUp()
    {
        var opened = new List<string>();
        Application.LinkLauncher = opened.Add;
        using var statistics = new StatisticsServer();
        CrossPromoSettings.Current = new CrossPromoSettings { BannerServer = _run.Server.BaseUrl, StatisticsServer = "127.0.0.1", StatisticsPort = statistics.Port };
        _run.ServeList(3, FirstSceneRun.Banner("abc", 100, link: "https://example.com/abc"));
        var connected = new TaskCompletionSource();
        // The list is held back until statistics are connected. Otherwise the banner could show
        // first and its show message would fail to send, leaving the read below without data.
        _run.Server.Delay(FirstSceneRun.ListPath, connected.Task);
        _run.Start();
        var director = EngineObject.FindFirstObjectByType<BannerController>()!;
        _run.StepUntil(() => director.Director?.Statistics.IsConnected == true, "the statistics connection");
        connected.SetResult();

        _run.StepUntilShown();
        Assert.Equal("000D0301070006006100620063", Convert.ToHexString(statistics.Read(13)));
        FirstSceneRun.View!.PictureButton!.OnClick.Invoke();

        // Both messages are 13 bytes long and differ only in the fourth, 01 after the show and 02
        // after the tap.
        Assert.Equal("000D0302070006006100620063", Convert.ToHexString(statistics.Read(13)));
        Assert.Equal(["https://example.com/abc"], opened);
        Assert.True(FirstSceneRun.View!.IsShown);
    }

    [Fact]
    public void FramesGoOnAndTheBannerShowsWhileTheStatisticsConnectStillWaits()
    {
        // Connector is static, so the old one is kept and put back in the finally block; a
        // connector that never finishes would otherwise spill into other tests.
        var previous = Brightfen.CrossPromo.Statistic.PromoStatistic.Connector;
        // This connect ends only by cancellation, like a server that never answers.
        Brightfen.CrossPromo.Statistic.PromoStatistic.Connector = static (_, _, token) => new ValueTask(Task.Delay(Timeout.Infinite, token));
        try
        {
            CrossPromoSettings.Current = new CrossPromoSettings { BannerServer = _run.Server.BaseUrl, StatisticsServer = "127.0.0.1", StatisticsPort = 9 };
            _run.ServeList(1, FirstSceneRun.Banner("a"));
            using var warnings = new LogCapture(LogKind.Warning);
            _run.Start();

            _run.StepUntilShown();

            var statistics = EngineObject.FindFirstObjectByType<BannerController>()!.Director!.Statistics;
            // The connection is still pending although the banner is up, so showing did not wait
            // for it. The show message is given up with a warning instead.
            Assert.False(statistics.Connection.IsCompleted);
            Assert.Contains("Failed to send for a 1", warnings.Messages);
        }
        finally
        {
            Brightfen.CrossPromo.Statistic.PromoStatistic.Connector = previous;
        }
    }

    /// <summary>
    /// The cases are an HTTP error, JSON cut short, a literal null, an empty list, and a list whose
    /// banners are inactive or have a share of zero.
    /// </summary>
    [Theory]
    [InlineData(404, "not here")]
    [InlineData(200, "{ \"Version\": 3, \"Banners\": [")]
    [InlineData(200, "null")]
    [InlineData(200, "{\"Version\":3,\"Application_ID\":7,\"Banners\":[]}")]
    [InlineData(200, "{\"Version\":3,\"Application_ID\":7,\"Banners\":[{\"Active\":false,\"Banner_ID\":\"off\",\"Banner_File\":\"off.png\",\"Percent\":50},{\"Active\":true,\"Banner_ID\":\"zero\",\"Banner_File\":\"zero.png\",\"Percent\":0}]}")]
    public void AListThatFailsOrOffersNothingGoesOnToTheLoaderWithoutABanner(int status, string body)
    {
        _run.Server.Serve(FirstSceneRun.ListPath, body, status);
        // Both pictures can be downloaded, so a missing banner in the last case comes from Active
        // and Percent, not from a failed request.
        _run.Server.Serve("/off.png", FirstSceneRun.Picture(8, 8));
        _run.Server.Serve("/zero.png", FirstSceneRun.Picture(8, 8));
        _run.Start();

        _run.StepUntilLoader();

        // The pattern does not match when there is no view at all, so a missing view and a hidden
        // one both pass.
        Assert.False(FirstSceneRun.View is { IsShown: true });
        Assert.Equal(1, _run.Server.CountOf(FirstSceneRun.ListPath));
    }

    [Fact]
    public void OnlyAGoodPictureBelowTheBannerAddressIsShown_EveryOtherBannerCountsAsFailed()
    {
        var good = FirstSceneRun.Banner("good", 10);
        var text = FirstSceneRun.Banner("text", 10);
        var huge = FirstSceneRun.Banner("huge", 10);
        var missing = FirstSceneRun.Banner("missing", 10);
        _run.Server.Serve("/b/text.png", "<html>not a picture</html>");
        // One pixel over the limit on a single side is enough to be refused; the 2049 in the
        // warning below is MaxSide plus one.
        _run.Server.Serve("/b/huge.png", FirstSceneRun.Picture(BannersCache.MaxSide + 1, 1));
        _run.Server.Serve("/b/missing.png", "gone", status: 404);
        // These must be refused before a request is made. The first two fail on the id, by a path
        // in it or one character too many. The others fail on the address: climbing out of the
        // folder plainly or percent-encoded, naming another host, or starting from the root.
        BannerInfo[] refused =
        [
            FirstSceneRun.Banner("../x", 10),
            FirstSceneRun.Banner(new string('a', BannerIds.MaxLength + 1), 10),
            FirstSceneRun.Banner("climbs", 10, "b/../../secret.png"),
            FirstSceneRun.Banner("encoded", 10, "b/%2e%2e/secret.png"),
            FirstSceneRun.Banner("elsewhere", 10, "http://127.0.0.2/x.png"),
            FirstSceneRun.Banner("host", 10, "//127.0.0.2/x.png"),
            FirstSceneRun.Banner("rooted", 10, "/b/good.png"),
        ];
        _run.ServeList(1, [good, text, huge, missing, .. refused]);
        using var warnings = new LogCapture(LogKind.Warning);
        _run.Start();

        _run.StepUntilShown();

        var director = EngineObject.FindFirstObjectByType<BannerController>()!.Director!;
        // The pick is random, so one draw could hit the good banner by luck; twenty draws make a
        // failed banner left in the pool likely to show.
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal("good", director.Display.GetRandomBanner()!.Banner_ID);
        }

        // The text and the oversized picture did arrive, but neither may stay in the cache.
        Assert.Equal(["good"], FirstSceneRun.Folder().Select(Path.GetFileNameWithoutExtension));
        // The whole request list is compared, in list order, so it also proves that no refused
        // banner reached the server.
        Assert.Equal(
            new[] { FirstSceneRun.ListPath, "/b/good.png", "/b/text.png", "/b/huge.png", "/b/missing.png" },
            _run.Server.Requests.ToArray());
        Assert.Contains("Banner text download failed: no banner texture (not a PNG file)", warnings.Messages);
        Assert.Contains(warnings.Messages, m => m.StartsWith("Banner huge download failed: no banner texture (PNG picture is 2049x1", StringComparison.Ordinal));
        Assert.Contains(warnings.Messages, m => m.StartsWith("Banner missing download failed: HTTP 404", StringComparison.Ordinal));
        Assert.Equal(2, warnings.Messages.Count(m => m.StartsWith("Banner id refused", StringComparison.Ordinal)));
    }

    [Fact]
    public void ACacheThatCannotBeWrittenFailsEveryDownloadAndTheFlowStillEndsInTheLoader()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FirstSceneRun.BannersFolder)!);
        // A plain file at the folder's path stops the folder from being created, so no picture can
        // be stored.
        File.WriteAllText(FirstSceneRun.BannersFolder, "a file where the cache folder should be");
        _run.ServeList(1, FirstSceneRun.Banner("a"), FirstSceneRun.Banner("b"));
        _run.Start();

        _run.StepUntilLoader();

        // One request for each picture: a failed write must not lead to another download.
        Assert.Equal(1, _run.Server.CountOf("/b/a.png"));
        Assert.Equal(1, _run.Server.CountOf("/b/b.png"));
    }

    [Fact]
    public void AnUnchangedVersionFetchesOnlyMissingPictures_ANewOneFetchesAllAndIsStored()
    {
        // Plays one whole visit from serving the list to the loader. The cache and the stored
        // version carry over between rounds, and that is what the test depends on.
        void Round(int version)
        {
            _run.ServeList(version, FirstSceneRun.Banner("a"), FirstSceneRun.Banner("b"));
            _run.Start();
            _run.StepUntilShown();
            FirstSceneRun.View!.Close();
            _run.StepUntilLoader();
        }

        Round(5);
        File.Delete(CachedFile("b"));
        Round(5);
        // The counts add up over rounds: the first fetched both pictures and the second only the
        // deleted b, giving 1 and 2.
        Assert.Equal((1, 2), (_run.Server.CountOf("/b/a.png"), _run.Server.CountOf("/b/b.png")));
        Assert.Equal(5, Preferences.GetInt(ConfigurationVerify.GetFullKey(7)));

        Round(6);
        // A new version fetches both again even though both files are cached, giving 2 and 3.
        Assert.Equal((2, 3), (_run.Server.CountOf("/b/a.png"), _run.Server.CountOf("/b/b.png")));
        Assert.Equal(6, Preferences.GetInt(ConfigurationVerify.GetFullKey(7)));
    }

    [Fact]
    public void PicturesTheListNoLongerNamesLeaveWithTheirSizeRecordsAfterAShow()
    {
        Directory.CreateDirectory(FirstSceneRun.BannersFolder);
        // Plants what an older list would have left behind, a picture and its size record, before
        // the scene starts.
        File.WriteAllBytes(CachedFile("retired"), FirstSceneRun.Picture(4, 4));
        Preferences.SetString(CachedTexturesData.GetDataKey("retired"), "{\"Width\":4,\"Height\":4}");
        _run.ServeList(1, FirstSceneRun.Banner("current"));
        _run.Start();

        _run.StepUntilShown();

        Assert.False(File.Exists(CachedFile("retired")));
        Assert.False(Preferences.HasKey(CachedTexturesData.GetDataKey("retired")));
        Assert.True(File.Exists(CachedFile("current")));
    }

    [Fact]
    public void NothingIsRequestedBeforeTheAgreementHolds_ThenTheBannerFollowsTheAcceptance()
    {
        _run.ServeList(1, FirstSceneRun.Banner("a"));
        _run.Start(agreed: false);
        // Twenty frames with short real pauses give a request sent too early time to reach the
        // server before the check.
        for (var i = 0; i < 20; i++)
        {
            _run.Shell.Step();
            Thread.Sleep(2);
        }

        Assert.Empty(_run.Server.Requests);
        var agreement = EngineObject.FindFirstObjectByType<global::Core.PrivacyPolicy.UI.PrivacyPolicyView>()!;
        agreement.AgreeToggle!.IsOn = true;
        agreement.AcceptButton!.OnClick.Invoke();

        _run.StepUntilShown();
        // Two requests are the list and its one picture, so nothing was fetched twice.
        Assert.Equal(2, _run.Server.Requests.Count);
    }

    [Fact]
    public void AnEmptyBannerAddressRequestsNothingAndGoesOnToTheLoaderAtOnce()
    {
        // Fresh settings leave the banner address empty. The list is still served, so an empty
        // request log is due to the settings and not to a missing answer.
        CrossPromoSettings.Current = new CrossPromoSettings();
        _run.ServeList(1, FirstSceneRun.Banner("a"));
        using var lines = new LogCapture(LogKind.Log);
        _run.Start();

        // Two steps without any waiting must be enough, since there is no download to wait for.
        _run.Shell.Step(2);

        Assert.Equal(SceneNames.LoadingScene, SceneManager.ActiveScene.Name);
        Assert.Empty(_run.Server.Requests);
        // It is captured as an ordinary log line, not a warning, and must appear exactly once.
        Assert.Single(lines.Messages, m => m.Contains("not configured", StringComparison.Ordinal));
    }
}
