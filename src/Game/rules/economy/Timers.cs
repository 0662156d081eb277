using Driftmark.Game.Core;

namespace Driftmark.Game.Rules.Economy;

/// <summary>Time left of the economy's timers, computed when asked from absolute rules-clock times.</summary>
internal static class Timers
{
    /// <summary>Whole seconds until <paramref name="startTime"/> + <paramref name="durationSec"/>, truncated; 0 once passed.</summary>
    public static long SecondsLeft(long startTime, long durationSec)
    {
        long end = startTime + (durationSec * 1000);
        long now = SharedTime.GetTimestamp(false);
        return now < end ? (end - now) / 1000 : 0;
    }
}
