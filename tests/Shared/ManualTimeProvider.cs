/*
 * Keeps the current time as a field and compares the due times of its timers with it. Advance
 * moves the time first and then runs the due callbacks on the caller's thread, so they have been
 * called by the time it returns. A timer fires once per Change.
 */
namespace Driftmark.Tests.Shared;

/// <summary>A clock that moves only when told: timers made from it fire on <see cref="Advance"/>.</summary>
public sealed class ManualTimeProvider : TimeProvider
{
    private readonly List<ManualTimer> _timers = [];
    private DateTimeOffset _now = new(2030, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => _now;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new ManualTimer(this, callback, state);
        timer.Change(dueTime, period);
        lock (_timers)
            _timers.Add(timer);
        return timer;
    }

    public void Advance(TimeSpan by)
    {
        _now += by;
        ManualTimer[] due;
        // Copied under the lock and fired outside it, so a callback can create timers without
        // disturbing this enumeration.
        lock (_timers)
            due = _timers.Where(t => t.Due is { } at && at <= _now).ToArray();
        foreach (var timer in due)
            timer.Fire();
    }

    private sealed class ManualTimer(ManualTimeProvider clock, TimerCallback callback, object? state) : ITimer
    {
        public DateTimeOffset? Due { get; private set; }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            Due = dueTime == Timeout.InfiniteTimeSpan ? null : clock._now + dueTime;
            return true;
        }

        public void Fire()
        {
            // Cleared before the callback, which may call Change to set the next due time;
            // clearing afterwards would erase it.
            Due = null;
            callback(state);
        }

        public void Dispose() => Due = null;

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
