/*
 * Passes the runtime's clock readings through one shared, stateless instance.
 */
namespace Driftmark.Game.Core;

/// <summary>The machine's own clock.</summary>
public sealed class SystemDeviceClock : IDeviceClock
{
    public static readonly SystemDeviceClock Instance = new();

    private SystemDeviceClock()
    {
    }

    public long UtcNowTicks => DateTime.UtcNow.Ticks;

    /// <summary>
    /// Wraps to negative after about 24.9 days of uptime.
    /// </summary>
    public int TickCount => Environment.TickCount;
}
