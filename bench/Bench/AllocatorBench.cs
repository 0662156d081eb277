using System.Diagnostics;
using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Raylib.Hosting;
using Driftmark.Showcase.IslandLoad;

namespace Driftmark.Bench;

/// <summary>
/// Frame time of a fresh process drawing the island-load scene, with the C library's allocation thresholds
/// set at start and without, each in its own process, alternating. Run under a display:
/// `dotnet run -c Release --project bench/Bench -- allocator`.
/// </summary>
internal static class AllocatorBench
{
    private const int Rounds = 3;
    private const int Frames = 240;
    private const int Skipped = 20;

    public static int Run()
    {
        var results = new Dictionary<bool, List<(double Ms, double Faults)>> { [true] = new(), [false] = new() };
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var tuned in new[] { false, true })
                results[tuned].Add(Child(tuned));
        }
        foreach (var tuned in new[] { false, true })
        {
            var runs = results[tuned];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"thresholds {(tuned ? "set   " : "default")}: median frame {runs.Select(r => r.Ms).Order().ElementAt(runs.Count / 2):F2} ms, {runs.Select(r => r.Faults).Order().ElementAt(runs.Count / 2):F0} page faults per frame (runs {string.Join(", ", runs.Select(r => r.Ms.ToString("F2", CultureInfo.InvariantCulture)))} ms)"));
        }
        return 0;
    }

    /// <summary>One fresh process: `allocator-child true|false`; prints the median frame after the first few.</summary>
    public static int RunChild(bool tuned)
    {
        Application.ResetForNewRun();
        using var host = new RaylibHost(new World(), multisampling: false, tuneAllocator: tuned);
        Time.TargetFrameRate = -1;
        IslandLoadScene.Create().SetMerged(false);
        // One draw per object, as an unbatched scene of a few hundred objects is drawn.
        host.World.GetSystem<Driftmark.Engine.Rendering.RenderSystem>().Batching = false;
        var times = new List<double>();
        var clock = new Stopwatch();
        long faults = 0;
        for (var i = 0; i < Frames; i++)
        {
            if (i == Skipped)
                faults = MinorFaults();
            clock.Restart();
            host.RunFrame();
            if (i >= Skipped)
                times.Add(clock.Elapsed.TotalMilliseconds);
        }
        faults = MinorFaults() - faults;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{times.Order().ElementAt(times.Count / 2):F3} {faults / (double)(Frames - Skipped):F1}"));
        return 0;
    }

    /// <summary>Page faults the process has taken so far (every thread), from /proc/self/stat.</summary>
    private static long MinorFaults()
    {
        var stat = File.ReadAllText("/proc/self/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // Field 10 of the line is minflt; the split starts at field 3.
        return long.Parse(fields[7], CultureInfo.InvariantCulture);
    }

    private static (double Ms, double Faults) Child(bool tuned)
    {
        var last = ChildProcess.LastLine("allocator-child", tuned ? "true" : "false");
        return (double.Parse(last[0], CultureInfo.InvariantCulture), double.Parse(last[1], CultureInfo.InvariantCulture));
    }
}
