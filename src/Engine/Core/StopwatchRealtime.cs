/*
 * Measures real time from the moment the instance is created.
 */
using System.Diagnostics;

namespace Driftmark.Engine;

public sealed class StopwatchRealtime : IRealtimeSource
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public TimeSpan Elapsed => _watch.Elapsed;
}
