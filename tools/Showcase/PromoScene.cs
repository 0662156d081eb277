/*
 * Opens the game in one of three views and leaves a driver that outlives scene changes. The
 * agreement view clears the stored agreement version and starts the game without a server; the two
 * banner views first start a loopback server with painted pictures and point the cross-promotion
 * settings at it. The driver then acts for the player: it ticks the agreement's box, or closes the
 * banner and later shows the mini-banner on the home island. In the plain banner view it does
 * nothing but count time.
 */
using Brightfen.CrossPromo;
using Core.PrivacyPolicy;
using Core.PrivacyPolicy.UI;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Shell.Loader;
using Driftmark.Tests.Shared;

namespace Driftmark.Showcase;

/// <summary>
/// The game's first scene to look at: the agreement as a first start shows it (the box ticks itself after a
/// moment), a banner from an in-process loopback banner server, and the mini-banner on the home island
/// after that banner closed, shown as the death window would show it.
/// </summary>
internal sealed class PromoScene : Behaviour
{
    private static LoopbackHttpServer? _server;

    private float _time;
    /// <summary>
    /// Negative until the home scene is reached, so that zero can mean its first frame.
    /// </summary>
    private float _onIsland = -1f;
    /// <summary>
    /// Marks the one action of the agreement or mini-banner view as finished, so it is not
    /// repeated.
    /// </summary>
    private bool _done;

    private enum Stage
    {
        Agreement,
        Banner,
        MiniBanner,
    }

    private Stage Shows { get; set; }

    public static void Agreement()
    {
        // Has to come before Start, which opens the game; a version left from an earlier run would
        // otherwise still be stored.
        PrivacyPolicyDirector.CleanAgreenmentVersion();
        Start(Stage.Agreement);
    }

    public static void Banner() => Start(Stage.Banner, withServer: true);

    public static void MiniBanner() => Start(Stage.MiniBanner, withServer: true);

    protected override void Update()
    {
        _time += Time.DeltaTime;
        // The cheap tests come first, so the scene is searched only after 1.5 seconds and until
        // the box is ticked. If the view is not shown yet, the next frame tries again.
        if (Shows == Stage.Agreement && !_done && _time > 1.5f && FindFirstObjectByType<PrivacyPolicyView>() is { IsShown: true } view)
        {
            Log.Info("showcase: the box is ticked at frame " + Time.FrameCount);
            view.AgreeToggle!.IsOn = true;
            _done = true;
        }

        if (Shows == Stage.MiniBanner)
        {
            MiniBannerStep();
        }
    }

    private void MiniBannerStep()
    {
        // Reached only in the mini-banner view; the plain banner view leaves its banner open.
        if (SceneManager.ActiveScene.Name == SceneNames.PrivacyPolicyScene && _time > 1f
            && FindFirstObjectByType<Brightfen.CrossPromo.UI.BannerView>() is { IsShown: true } banner)
        {
            Log.Info("showcase: the banner closes at frame " + Time.FrameCount);
            banner.Close();
        }

        if (SceneManager.ActiveScene.Name != SceneNames.HomeScene || _done)
        {
            return;
        }

        // The first frame on the island gives 0 and later ones add their delta, so loading time
        // does not use up the half second of waiting.
        _onIsland = _onIsland < 0f ? 0f : _onIsland + Time.DeltaTime;
        if (_onIsland > 0.5f)
        {
            Log.Info("showcase: the mini-banner shows at frame " + Time.FrameCount);
            BannerControllerRuntime.Instance?.Show();
            _done = true;
        }
    }

    private static void Start(Stage shows, bool withServer = false)
    {
        if (withServer)
        {
            // The server and the settings must be ready before the game starts, so that its banner
            // requests go to the loopback address.
            ServeBanners();
            ReturningPlayer.StartGame();
        }
        else
        {
            GameStart.Open(null);
        }

        var driver = new GameObject("Promo Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<PromoScene>().Shows = shows;
    }

    private static void ServeBanners()
    {
        _server = new LoopbackHttpServer();
        // Each Banner_File must match a path served below, without the leading slash:
        // "banners/night_reef.png" is answered at "/banners/night_reef.png". The two percentages
        // add up to 100.
        _server.Serve("/CrossPromo/KeldBannerConfig.txt", """
            { "Version": 1, "Application_ID": 1, "Banners": [
              { "Active": true, "Banner_ID": "sunset_isles", "Banner_File": "banners/sunset_isles.png", "Banner_Link": "https://example.com/", "Percent": 60 },
              { "Active": true, "Banner_ID": "night_reef", "Banner_File": "banners/night_reef.png", "Banner_Link": "https://example.com/", "Percent": 40 } ] }
            """);
        _server.Serve("/banners/sunset_isles.png", BannerArt.Paint(1280, 720,
            Color.ParseHex("#3D5A99"), Color.ParseHex("#F6A65A"), Color.ParseHex("#1E6F8F"), Color.ParseHex("#1C2B2F")));
        _server.Serve("/banners/night_reef.png", BannerArt.Paint(1280, 720,
            Color.ParseHex("#0E1638"), Color.ParseHex("#B98BE0"), Color.ParseHex("#123A5A"), Color.ParseHex("#0A1016")));
        CrossPromoSettings.Current = new CrossPromoSettings { BannerServer = _server.BaseUrl };
        // The server has to last as long as the game may ask for banners, so it is disposed on
        // quitting and not with the driver.
        Application.Quitting += _server.Dispose;
    }
}
