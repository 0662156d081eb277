namespace Driftmark.Game.Services.Reminders;

/// <summary>Holds the reminder sender, made on first use: the do-nothing one, as the desktop has no notification service.</summary>
public static class PushNotificationManager
{
    private static IPushNotification? _push;

    /// <summary>The sender; tests put a recording one here (null makes the default again on next use).</summary>
    public static IPushNotification IPush
    {
        get => _push ??= new DummyPushNotification();
        internal set => _push = value;
    }
}
