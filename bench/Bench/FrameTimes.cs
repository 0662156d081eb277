using System.Diagnostics;
using Driftmark.Engine.Raylib.Hosting;

namespace Driftmark.Bench;

/// <summary>Frames of a windowed host run and timed one by one, and the spread of the times.</summary>
internal static class FrameTimes
{
    /// <summary>Runs <paramref name="frames"/> frames, adding each one's milliseconds to <paramref name="into"/> when given.</summary>
    public static void Run(RaylibHost host, int frames, List<double>? into)
    {
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            host.RunFrame();
            into?.Add(clock.Elapsed.TotalMilliseconds);
        }
    }

    public static double Median(List<double> values) => Percentile(values, 0.5);

    public static double Percentile(List<double> values, double p)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * p))];
    }
}
