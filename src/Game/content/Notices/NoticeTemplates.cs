/*
 * Ties resource paths to the methods that build the notification manager, tooltip and spotlight,
 * so Register must run before those paths are looked up.
 */
using Driftmark.Engine;
using Driftmark.Game.Shell.Notifications;
using Driftmark.Game.Shell.Spotlight;
using Driftmark.Game.Shell.Tooltip;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Content.Notices;

/// <summary>The notification manager with its controllers, the item tooltip and the spotlight overlay.</summary>
public static class NoticeTemplates
{
    public const string ManagerPath = "Singletones/" + nameof(NotificationsManager);

    public static void Register()
    {
        Resources.Register(ManagerPath, NotificationsTemplate.Build);
        // Taking the key from the class name with nameof keeps the two in step when the class is
        // renamed.
        Resources.Register(SimpleUI.TemplatePrefix + nameof(HintView), HintTemplate.Build);
        Resources.Register(SimpleUI.TemplatePrefix + nameof(ModalBlockerUI), SpotlightTemplate.Build);
    }
}
