using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Notifications;

namespace Driftmark.Game.Shell.Notices;

/// <summary>
/// The island HUD window, and the one way to put a short notice on the screen: <see cref="Notify"/>
/// queues a small banner that the notification manager shows while the HUD is the top window.
/// </summary>
public sealed class HUDView : Behaviour
{
    private const int KeptNotices = 64;

    /// <summary>The texts of the latest small notices asked for, oldest first (the last 64).</summary>
    public static List<string> Notices { get; } = [];

    /// <summary>Queues a small notice; the text is shown as given, so callers localise it first.</summary>
    public static void Notify(string text, Sprite? icon = null)
    {
        Notifications.Notifications.Add(new NotifSettings(text, icon, NotifType.Small));
        if (Notices.Count == KeptNotices)
        {
            Notices.RemoveAt(0);
        }

        Notices.Add(text);
    }
}
