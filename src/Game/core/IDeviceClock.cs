namespace Driftmark.Game.Core;

/// <summary>The device clock the rules clock reads. Tests install a fake one through <see cref="SharedTime.Clock"/>.</summary>
public interface IDeviceClock
{
    /// <summary>Current UTC date and time in 100-nanosecond intervals since 0001-01-01.</summary>
    long UtcNowTicks { get; }

    /// <summary>Milliseconds since the device started, wrapping at the signed 32-bit limits.</summary>
    int TickCount { get; }
}
