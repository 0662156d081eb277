using Driftmark.Game.Core;

namespace Driftmark.Bench;

/// <summary>The play-through's clock: it moves only when the game waits for a craft or a trip.</summary>
public sealed class PlayThroughClock : IDeviceClock
{
    public long UtcNowTicks { get; private set; } = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc).Ticks;

    public int TickCount { get; private set; } = 1000;

    public void Advance(long ms)
    {
        UtcNowTicks += ms * TimeSpan.TicksPerMillisecond;
        TickCount = unchecked(TickCount + (int)ms);
    }
}
