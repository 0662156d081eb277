/*
 * Compares delivering one event through EventManager with invoking the same handlers from an
 * array. Setup creates ten counters and wires the Handle of each both ways, so either benchmark
 * raises all ten totals by 1.
 */
using BenchmarkDotNet.Attributes;
using Driftmark.Game.Core.Events;

namespace Driftmark.Bench;

/// <summary>One push to 10 subscribers on the rules event bus, against calling the same 10 handlers directly.</summary>
public class EventBusPushBench
{
    private const int Subscribers = 10;

    private readonly EventManager _bus = new();
    private EventBusCounter[] _targets = null!;
    private Action<EventBusTick>[] _direct = null!;

    [GlobalSetup]
    public void Setup()
    {
        _targets = Enumerable.Range(0, Subscribers).Select(_ => new EventBusCounter()).ToArray();
        _direct = _targets.Select(t => (Action<EventBusTick>)t.Handle).ToArray();
        foreach (var target in _targets)
        {
            _bus.SubscribeTo<EventBusTick>(target.Handle);
        }
    }

    [Benchmark(Baseline = true)]
    public void DirectDelegateCalls()
    {
        // Built once outside the loop, matching the single tick that PushEvent builds per push.
        var tick = new EventBusTick(1);
        foreach (var handler in _direct)
        {
            handler(tick);
        }
    }

    [Benchmark]
    public void PushEvent() => _bus.PushEvent(new EventBusTick(1));
}
