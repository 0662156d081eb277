using System.Numerics;

namespace Driftmark.Game.Shell.Notifications;

/// <summary>Timing (seconds) and slide start of one kind of banner.</summary>
public sealed class NotificationViewData
{
    /// <summary>Fade-in time.</summary>
    public float ShowTime { get; set; }

    /// <summary>From the banner's start to the start of its fade-out.</summary>
    public float DelayTime { get; set; }

    /// <summary>Fade-out time.</summary>
    public float HideTime { get; set; }

    /// <summary>Slide-in time.</summary>
    public float MovementTime { get; set; }

    /// <summary>Local position the banner slides from, towards (0, 0, 0).</summary>
    public Vector3 MovementStartPos { get; set; }
}
