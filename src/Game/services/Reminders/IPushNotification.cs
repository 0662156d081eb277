using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Services.Reminders;

/// <summary>What the platform does with reminders: schedule one after a delay, cancel one, cancel all.</summary>
public interface IPushNotification
{
    /// <summary>Schedules notification <paramref name="id"/> <paramref name="delay"/> seconds from now.</summary>
    void SendNotif(int id, long delay, string title, string message, Color bgColor);

    void CancelNotif(int id);

    void CancelAll();
}
