using System.Diagnostics;
using System.Globalization;
using Core.PrivacyPolicy;
using Driftmark.Engine;
using Driftmark.Engine.Hosting;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Raylib.Hosting;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Shell.Loader;

namespace Driftmark.Bench;

/// <summary>
/// Time from start to the first drawn frame of the home island, windowed against headless, each start a
/// fresh process with a fresh data folder, in alternating rounds; the windowed start also with loading
/// frames paced, as before. Run under a display: `dotnet run -c Release --project bench/Bench -- start`.
/// </summary>
internal static class StartBench
{
    private const int Rounds = 5;

    public static int Run()
    {
        var modes = new[] { "headless", "window", "window-paced" };
        var results = modes.ToDictionary(m => m, _ => new List<(double Ms, int Frames)>());
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var mode in modes)
                results[mode].Add(Child(mode));
        }
        var headless = Median(results["headless"]);
        foreach (var mode in modes)
        {
            var ms = Median(results[mode]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{mode,-13} {ms,7:F0} ms to the first island frame (median of {Rounds}; {results[mode][0].Frames} frames), {ms / headless:F2}x headless"));
        }
        return 0;
    }

    /// <summary>One start in a child process: `start-child MODE`.</summary>
    public static int RunChild(string mode)
    {
        var clock = Stopwatch.StartNew();
        var folder = Path.Combine(Path.GetTempPath(), "driftmark-start-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        try
        {
            Application.PersistentDataPath = folder;
            // A returning player: the agreement was accepted before, so the start goes through to the island.
            PrivacyPolicyController.StoreAgreement();
            using GameLoop host = mode == "headless"
                ? new HeadlessHost()
                : new RaylibHost(new World(), multisampling: false) { PaceWhileLoading = mode == "window-paced" };
            Time.TargetFrameRate = DesktopRun.DefaultFrameRate;
            GameStart.Open(null);
            var frames = 0;
            while (SceneManager.ActiveScene.Name != SceneNames.HomeScene && frames < 5000)
            {
                host.RunFrame();
                frames++;
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{clock.Elapsed.TotalMilliseconds:F1} {frames}"));
            host.Shutdown();
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (double Ms, int Frames) Child(string mode)
    {
        var last = ChildProcess.LastLine("start-child", mode);
        return (double.Parse(last[0], CultureInfo.InvariantCulture), int.Parse(last[1], CultureInfo.InvariantCulture));
    }

    private static double Median(List<(double Ms, int Frames)> runs)
    {
        var sorted = runs.Select(r => r.Ms).Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
