using System.Diagnostics;
using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.Hosting;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Raylib.Hosting;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Shell;
using IslandGeneration;

namespace Driftmark.Bench;

/// <summary>
/// `home-island`: the home island's frame with its whole scatter against the bare island (every scatter sphere and
/// the camp switched off), in alternating rounds at 1280×720, multisampling off, frames uncapped, from the scene's
/// wide view; the main camera's draw calls beside each. Then the headless load of the island (its scatter and
/// navigation build) from the scene load to the first frame, several times.
/// Run under a display: `xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Bench -- home-island`.
/// </summary>
internal static class HomeIslandBench
{
    private const int Rounds = 5;
    private const int Warmup = 60;
    private const int Frames = 200;
    private const int Loads = 5;

    public static int Run()
    {
        Application.ResetForNewRun();
        Application.PersistentDataPath = Directory.CreateTempSubdirectory("driftmark-home-bench-").FullName;
        Windowed();
        Headless();
        return 0;
    }

    private static void Windowed()
    {
        using var host = new RaylibHost(new World(), multisampling: false);
        Time.TargetFrameRate = -1;
        GameStart.Register();
        SceneManager.LoadScene("HomeLocation");
        FrameTimes.Run(host, 5, null);
        var scatter = EngineObject.FindObjectsByType<InSphereGenerator>().Select(g => g.GameObject).Append(GameObject.Find("Camp")!).ToList();
        var rendering = host.World.GetSystem<RenderSystem>();
        var times = new Dictionary<bool, List<double>> { [true] = [], [false] = [] };
        var draws = new Dictionary<bool, int>();
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var full in (bool[])[true, false])
            {
                scatter.ForEach(o => o.SetActive(full));
                FrameTimes.Run(host, Warmup, null);
                FrameTimes.Run(host, Frames, times[full]);
                draws[full] = rendering.Views.Where(v => v.Camera == "Main Camera").Sum(v => v.DrawCalls);
            }
        }

        var bare = FrameTimes.Median(times[false]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"home island at {Screen.Width}x{Screen.Height}, msaa off, uncapped, {Rounds} rounds of {Frames} frames each, {scatter.Count - 1} scatter spheres"));
        foreach (var full in (bool[])[true, false])
        {
            var median = FrameTimes.Median(times[full]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {(full ? "full island" : "bare island"),-12} median {median:F2} ms (p90 {FrameTimes.Percentile(times[full], 0.9):F2}), {median / bare:F2}x bare; main camera {draws[full]} draws"));
        }
    }

    private static void Headless()
    {
        var loads = new List<double>();
        for (var i = 0; i < Loads + 1; i++)
        {
            using var host = new HeadlessHost();
            GameStart.Register();
            var clock = Stopwatch.StartNew();
            SceneManager.LoadScene("HomeLocation");
            for (var frame = 0; frame < 10 && SceneManager.ActiveScene.Name != "HomeLocation"; frame++)
            {
                host.RunFrame();
            }

            host.RunFrame();
            clock.Stop();
            if (i > 0)
            {
                loads.Add(clock.Elapsed.TotalMilliseconds);
            }

            if (!EngineObject.FindFirstObjectByType<NavMeshSurface>()!.IsBuilt)
            {
                throw new InvalidOperationException("the island's navigation was not built");
            }
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless load of the home island (scatter and navigation, to the first frame): median {FrameTimes.Median(loads):F1} ms, worst {loads.Max():F1} ms over {Loads} loads (budget 250 ms)"));
    }
}
