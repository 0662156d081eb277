using Driftmark.Game.Core;

namespace Driftmark.Game.Services.Reminders;

/// <summary>What was scheduled of one kind of reminder; times are seconds on the rules clock.</summary>
public sealed class EventNotification
{
    /// <summary>A notification of this kind is scheduled.</summary>
    public bool IsSended { get; set; }

    /// <summary>When the scheduled notification fires.</summary>
    public long CoolDownStartTime { get; set; }

    /// <summary>When it was scheduled.</summary>
    public long LastSendTime { get; set; }

    /// <summary>The delay in seconds.</summary>
    public int Timer { get; set; }

    /// <summary>Seconds on the rules clock now.</summary>
    public static long GetCurrentTimestamp() => SharedTime.FromMSToSec(SharedTime.GetTimestamp(false));

    public void SetSended(int timer)
    {
        long now = GetCurrentTimestamp();
        CoolDownStartTime = now + timer;
        LastSendTime = now;
        Timer = timer;
        IsSended = true;
    }

    public void SetCanceled()
    {
        IsSended = false;
        CoolDownStartTime = 0;
        LastSendTime = 0;
        Timer = 0;
    }

    /// <summary>True until <paramref name="coolDown"/> seconds after the scheduled one was due; never for a new or cancelled record.</summary>
    public bool InCoolDown(int coolDown) => CoolDownStartTime + coolDown >= GetCurrentTimestamp();

    /// <summary>Seconds until the scheduled one fires; 0 once due.</summary>
    public long GetSecondsRemaining() => Math.Max(LastSendTime + Timer - GetCurrentTimestamp(), 0);
}
