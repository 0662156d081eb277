using System.Diagnostics;
using System.Globalization;
using Driftmark.Engine;
using Driftmark.Game.Core;
using Driftmark.Game.Tests.PlayThrough;

namespace Driftmark.Bench;

/// <summary>
/// `playthrough [runs]`: the headless play-through of the tests, timed. Reports the rule operations per second
/// (saves and loads included, as in the game) and the size of the save at the end.
/// </summary>
public static class PlayThroughBench
{
    public static int Run(int runs)
    {
        var previous = SharedTime.Clock;
        try
        {
            RunOnce();
            var times = new List<double>();
            var playing = new List<double>();
            var restarts = new List<double>();
            int operations = 0;
            int saves = 0;
            int size = 0;
            for (int i = 0; i < runs; i++)
            {
                var watch = Stopwatch.StartNew();
                var host = RunOnce();
                double total = watch.Elapsed.TotalSeconds;
                times.Add(total);
                playing.Add(total - host.Host.RestartTime.TotalSeconds);
                restarts.Add(host.Host.RestartTime.TotalSeconds / host.Host.Saves);
                (operations, saves, size) = (host.Operations, host.Host.Saves, host.Host.SaveSize);
            }

            double median = Median(times);
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "play-through ({0} runs, medians): {1} rule operations and {2} save-and-loads per game in {3:F2} ms, {4:N0} operations/s with the restarts, {5:N0} operations/s between them; {6:F3} ms per save-and-load; save at the end {7} bytes",
                runs,
                operations,
                saves,
                median * 1000,
                operations / median,
                operations / Median(playing),
                Median(restarts) * 1000,
                size));
            return 0;
        }
        finally
        {
            SharedTime.Clock = previous;
        }
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static (int Operations, PlayThroughHost Host) RunOnce()
    {
        // The harvest asks the window manager whether the inventory is on top, which needs a running world.
        using var world = new World();
        var clock = new PlayThroughClock();
        SharedTime.Clock = clock;
        var host = new PlayThroughHost(clock);
        var script = new PlayScript(host);
        script.Run();
        return (script.Operations, host);
    }
}
