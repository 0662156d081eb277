/*
 * Times the main thread's frames while the showcase island is generated, either in a window or in
 * a bare World. Run calls Measure twice in one process, and only the second call prints. Measure
 * steps one frame at a time, times it, polls the scene for finished stages, and sleeps out the
 * rest of the frame slot until the generator is done or a minute has passed. Frame numbers in the
 * report are zero-based indexes into the list of times.
 */
using System.Diagnostics;
using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Raylib.Hosting;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Tables;
using Driftmark.Showcase;
using IslandGeneration;

namespace Driftmark.Bench;

/// <summary>
/// `terrain [--window]`: the main thread's frames while the island generator runs its whole pipeline (the
/// "terrain-generator" showcase), paced at 60 frames a second: the longest frame against the 33 ms budget,
/// and the frames around it. Headless by default; with --window the frames also draw (needs a display:
/// `xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Bench -- terrain --window`).
/// </summary>
internal static class TerrainGeneratorBench
{
    private const double FrameMs = 1000.0 / 60.0;

    public static int Run(bool window)
    {
        // The first run warms the code up; the second is measured.
        Measure(window, report: false);
        Measure(window, report: true);
        return 0;
    }

    private static void Measure(bool window, bool report)
    {
        Application.ResetForNewRun();
        GameTables.Install();
        // Exactly one of the two is non-null: the window host, which is given its own World, or
        // the bare World stepped directly.
        using var host = window ? new RaylibHost(new World(), multisampling: false) : null;
        using var headless = host is null ? new World() : null;
        // The loop below does the pacing itself, so that waiting stays out of the measured frame
        // times.
        Time.TargetFrameRate = -1;
        var generator = TerrainGeneratorScene.Build();
        var island = generator.GetComponent<MeshRenderer>()!;
        var frames = new List<double>();
        var marks = new List<(string Stage, int Frame)>();
        // Keeps only the first frame in which a stage's result is seen. It must run after the
        // frame's time is added, because frames.Count - 1 is then that frame's index.
        void Mark(string stage, bool reached)
        {
            if (reached && !marks.Exists(m => m.Stage == stage))
                marks.Add((stage, frames.Count - 1));
        }
        var clock = new Stopwatch();
        var started = Stopwatch.StartNew();
        while (!generator.IsGenerated && started.Elapsed < TimeSpan.FromSeconds(60))
        {
            clock.Restart();
            if (host is not null)
                host.RunFrame();
            else
                headless!.Step((float)(FrameMs / 1000.0));
            // Read before the stage checks and the sleep, so neither counts towards the frame.
            var ms = clock.Elapsed.TotalMilliseconds;
            frames.Add(ms);
            Mark("heights", generator.GetComponent<IslandHeightsGenerator>()!.GetHeights() is not null);
            Mark("mesh", island.GetComponent<MeshFilter>()!.SharedMesh is not null);
            Mark("textures", island.Material.GetTexture(BlendMaps.BlendTexture) is not null);
            Mark("palms", generator.Transform.Find("Palms Stage/Palms") is not null);
            Mark("rocks", generator.Transform.Find("Rocks Stage/Rocks") is not null);
            // A 4 ms frame sleeps about 12.7 ms; one over 16.7 ms goes straight on, and the lost
            // time is not caught up.
            if (ms < FrameMs)
                Thread.Sleep(TimeSpan.FromMilliseconds(FrameMs - ms));
        }
        if (!report)
            return;
        if (!generator.IsGenerated)
            throw new InvalidOperationException("the island was not generated within a minute");
        var longest = frames.IndexOf(frames.Max());
        // A sorted copy, since frames must stay in run order for the frame numbers. With 200
        // frames the median is entry 100 and the 95th percentile entry 190.
        var sorted = frames.Order().ToList();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
            "terrain generator ({0}): {1} frames in {2:F2} s, longest frame {3:F2} ms (frame {4}; budget 33 ms), median {5:F2} ms, 95th percentile {6:F2} ms",
            window ? "drawn at " + Driftmark.Engine.Rendering.Screen.Width + "x" + Driftmark.Engine.Rendering.Screen.Height : "headless",
            frames.Count, started.Elapsed.TotalSeconds, frames[longest], longest, sorted[sorted.Count / 2], sorted[sorted.Count * 95 / 100]));
        Console.WriteLine("stages done: " + string.Join(", ", marks.Select(m => string.Format(CultureInfo.InvariantCulture,
            "{0} in frame {1} ({2:F2} ms)", m.Stage, m.Frame, frames[m.Frame]))));
        Console.WriteLine("frames over 16.7 ms: " + string.Join(", ",
            frames.Select((ms, i) => (ms, i)).Where(f => f.ms > FrameMs).Select(f => string.Format(CultureInfo.InvariantCulture, "#{0} {1:F1}", f.i, f.ms))));
    }
}
