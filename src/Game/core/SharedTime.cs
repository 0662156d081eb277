using System.Globalization;
using Driftmark.Game.Core.Logging;

namespace Driftmark.Game.Core;

/// <summary>
/// The rules clock: timestamps in signed 64-bit milliseconds since 0001-01-01 UTC. Timers in saved records
/// are absolute values of this clock. The synchronised form belongs to the dormant server path.
/// </summary>
public static class SharedTime
{
    /// <summary>Margin kept from the ends of the device counter's range.</summary>
    public const int MagicTimeUnworking = 120000;

    private static long _diff;
    private static IDeviceClock _clock = SystemDeviceClock.Instance;

    /// <summary>The device clock read by the rules clock. Tests set a fake one and put the system clock back.</summary>
    public static IDeviceClock Clock
    {
        get => _clock;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _clock = value;
        }
    }

    public static bool Synced { get; private set; }

    /// <summary>Whether the device counter was above 0 when the clock was first used.</summary>
    public static bool MoreThenZero { get; } = Environment.TickCount > 0;

    /// <summary>Raised when the synchronised clock cannot be trusted.</summary>
    public static Action UnsyncTimeDetect { get; set; } = static () => { };

    /// <summary>
    /// The current time in milliseconds. Only a host running against the game server reads the synchronised
    /// clock, and only when asked to; everything else reads the device clock.
    /// </summary>
    public static long GetTimestamp(bool synced)
    {
        if (synced && ServerMode)
        {
            return GetSyncedTimestamp();
        }

        return Clock.UtcNowTicks / TimeSpan.TicksPerMillisecond;
    }

    /// <summary>Milliseconds to seconds, truncated toward zero.</summary>
    public static long FromMSToSec(long ms) => ms / 1000;

    /// <summary>The device's millisecond counter widened to 64 bits.</summary>
    public static long GetTicks() => Clock.TickCount;

    /// <summary>Takes the server's time (8 bytes of 100 ns ticks, least significant first) against the counter at sending.</summary>
    public static void SyncTime(byte[] data, long sent)
    {
        ArgumentNullException.ThrowIfNull(data);
        long serverTicks = System.Buffers.Binary.BinaryPrimitives.ReadInt64LittleEndian(data.AsSpan(0, 8));
        _diff = sent - (serverTicks / TimeSpan.TicksPerMillisecond);
        Synced = true;
    }

    /// <summary>Forgets the server's time, so the clock reads as never synchronised again (a fresh run in tests).</summary>
    internal static void ForgetSync()
    {
        _diff = 0;
        Synced = false;
    }

    /// <summary>Whether the device counter can be used for the synchronised clock.</summary>
    public static bool CheckTicks()
    {
        int c = Clock.TickCount;
        if (c == 0 || (Clock.TickCount > 0) != MoreThenZero)
        {
            return false;
        }

        return c > 0
            ? c <= int.MaxValue - MagicTimeUnworking
            : c >= int.MinValue + MagicTimeUnworking;
    }

    /// <summary>The server-synchronised time; fails with "Time unsynced with server" when it cannot be trusted.</summary>
    public static long GetSyncedTimestamp()
    {
        if (Synced && CheckTicks())
        {
            return GetTicks() - _diff;
        }

        UnsyncTimeDetect();
        RulesLog.Error(GetTicks().ToString(CultureInfo.InvariantCulture));
        throw new InvalidOperationException("Time unsynced with server");
    }

    /// <summary>Set by the rules host: true only when it runs against the game server.</summary>
    internal static bool ServerMode { get; set; }
}
