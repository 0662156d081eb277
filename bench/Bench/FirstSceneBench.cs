/*
 * Counts and times headless frames around the game's first scene. Run steps three fresh worlds
 * from a start scene until a wanted scene is active, then twice times the first scene while the
 * statistics connect hangs and a banner comes over loopback. Each measurement lives inside a
 * HeadlessRun, which resets static application state and owns a temporary data folder, so two of
 * them must not overlap.
 */
using System.Diagnostics;
using System.Globalization;
using Brightfen.CrossPromo;
using Brightfen.CrossPromo.Statistic;
using Brightfen.CrossPromo.UI;
using Core.PrivacyPolicy;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Shell.Loader;
using Driftmark.Tests.Shared;

namespace Driftmark.Bench;

/// <summary>
/// `firstscene`: headless frames from the first scene to the loader (agreement stored, nothing configured)
/// against starting at the loader, and the worst frame of the first scene while a statistics connect waits
/// (a connector that never answers) and a banner loads from a loopback server.
/// </summary>
public static class FirstSceneBench
{
    private const float Frame = 1f / 60f;

    public static int Run()
    {
        var toLoader = Frames(SceneNames.PrivacyPolicyScene, SceneNames.LoadingScene);
        var firstToHome = Frames(SceneNames.PrivacyPolicyScene, SceneNames.HomeScene);
        var loaderToHome = Frames(SceneNames.LoadingScene, SceneNames.HomeScene);
        // The target and the budget are only printed, not enforced; a run is stopped by the
        // exception for a scene or banner that never arrives. With 40 frames against 38 the text
        // says 2 more.
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "first scene to the loader: {0} frames; to the home island {1} frames from the first scene, {2} from the loader ({3} more; target at most 3)",
            toLoader, firstToHome, loaderToHome, firstToHome - loaderToHome));

        // The first pass warms the code up; the second is measured.
        WhileConnectWaits();
        var frames = WhileConnectWaits();
        // Ascending order puts the worst frame last and the median at Count / 2, the upper middle
        // for an even count (index 2 of 4). The list holds at least one time, because a frame is
        // recorded before the banner is looked for.
        frames.Sort();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "first scene with a banner while the statistics connect waits: {0} frames, worst {1:F2} ms, median {2:F3} ms (budget 16 ms)",
            frames.Count, frames[^1], frames[frames.Count / 2]));
        return 0;
    }

    private static int Frames(string start, string until)
    {
        using var run = new HeadlessRun();
        PrivacyPolicyController.StoreAgreement();
        SceneManager.LoadScene(start);
        // The step comes before the check, so the result is the number of steps taken and at least
        // 1. The cap of 500 is about 8.3 simulated seconds.
        for (var frame = 1; frame <= 500; frame++)
        {
            run.World.Step(Frame);
            if (SceneManager.ActiveScene.Name == until)
            {
                return frame;
            }
        }

        throw new InvalidOperationException(until + " never came from " + start);
    }

    private static List<double> WhileConnectWaits()
    {
        using var server = new LoopbackHttpServer();
        server.Serve("/CrossPromo/KeldBannerConfig.txt",
            "{\"Version\":1,\"Application_ID\":1,\"Banners\":[{\"Active\":true,\"Banner_ID\":\"a\",\"Banner_File\":\"a.png\",\"Banner_Link\":\"https://example.com/\",\"Percent\":100}]}");
        server.Serve("/a.png", Png.Encode(new Texture2D(1280, 720)));
        var previous = PromoStatistic.Connector;
        // An infinite delay ends only through its token, so the connect stays pending while frames
        // are timed. It is installed before the scene loads, ahead of the first step that could
        // connect.
        PromoStatistic.Connector = static (_, _, token) => new ValueTask(Task.Delay(Timeout.Infinite, token));
        try
        {
            // Declared inside the try, so the world is torn down before the finally block puts the
            // old connector back.
            using var run = new HeadlessRun();
            CrossPromoSettings.Current = new CrossPromoSettings { BannerServer = server.BaseUrl, StatisticsServer = "127.0.0.1" };
            PrivacyPolicyController.StoreAgreement();
            SceneManager.LoadScene(SceneNames.PrivacyPolicyScene);
            var times = new List<double>();
            var watch = new Stopwatch();
            var started = Stopwatch.StartNew();
            // The limit is wall-clock time, since the banner travels over real HTTP however many
            // frames are stepped. The 1 ms sleep gives that transfer room, and falls outside the
            // sample because the watch is read before it.
            while (started.Elapsed < TimeSpan.FromSeconds(10))
            {
                watch.Restart();
                run.World.Step(Frame);
                times.Add(watch.Elapsed.TotalMilliseconds);
                if (EngineObject.FindFirstObjectByType<BannerView>() is { IsShown: true })
                {
                    return times;
                }

                Thread.Sleep(1);
            }

            throw new InvalidOperationException("the banner never showed");
        }
        finally
        {
            PromoStatistic.Connector = previous;
            CrossPromoSettings.Current = null;
        }
    }

    /// <summary>A fresh headless world with the game's scenes, over a data folder of its own.</summary>
    private sealed class HeadlessRun : IDisposable
    {
        private readonly string _folder = Directory.CreateTempSubdirectory("driftmark-bench-").FullName;

        public HeadlessRun()
        {
            Application.ResetForNewRun();
            Application.PersistentDataPath = _folder;
            SceneLoader.ResetForTests();
            GameStart.Register();
            World.GetSystem<UISystem>().Input = null;
        }

        public World World { get; } = new();

        public void Dispose()
        {
            // Singletons go while their world still exists, then the world, then the static state;
            // the folder is deleted last, after the world that ran over it is gone.
            Driftmark.Game.Core.Singletons.SingletonComponents.DestroyAll();
            World.Dispose();
            Application.ResetForNewRun();
            Directory.Delete(_folder, recursive: true);
        }
    }
}
