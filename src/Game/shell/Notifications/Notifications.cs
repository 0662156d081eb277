namespace Driftmark.Game.Shell.Notifications;

/// <summary>The one first-in-first-out queue of banners; anyone may add at any time, the manager takes.</summary>
public static class Notifications
{
    public static Queue<NotifSettings> Queue { get; } = new();

    public static void Add(NotifSettings log)
    {
        ArgumentNullException.ThrowIfNull(log);
        Queue.Enqueue(log);
    }

    /// <summary>The oldest payload, removed from the queue.</summary>
    public static NotifSettings Get() => Queue.Dequeue();
}
