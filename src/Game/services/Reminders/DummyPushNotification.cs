using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Services.Reminders;

/// <summary>The desktop's sender: the desktop has no notification service, so nothing is scheduled or cancelled.</summary>
public sealed class DummyPushNotification : IPushNotification
{
    public void SendNotif(int id, long delay, string title, string message, Color bgColor)
    {
    }

    public void CancelNotif(int id)
    {
    }

    public void CancelAll()
    {
    }
}
