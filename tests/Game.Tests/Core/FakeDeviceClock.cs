/*
 * Gives tests a clock that stands still until it is set or advanced, with wall time and tick
 * counter moving together.
 */
using Driftmark.Game.Core;

namespace Driftmark.Game.Tests.Core;

/// <summary>A settable device clock for the rules clock.</summary>
public sealed class FakeDeviceClock : IDeviceClock
{
    public long UtcNowTicks { get; set; } = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;

    public int TickCount { get; set; } = 1000;

    public void AdvanceMilliseconds(long ms)
    {
        UtcNowTicks += ms * TimeSpan.TicksPerMillisecond;
        // Wraps to negative values past int.MaxValue, as the system's tick counter does.
        TickCount = unchecked(TickCount + (int)ms);
    }
}
