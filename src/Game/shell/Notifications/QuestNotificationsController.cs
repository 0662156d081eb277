/*
 * Keeps one quest card for the life of the component and reuses it for each quest payload. Awake
 * clones the template under the root, so both have to be set by then, and Show relies on the
 * clone. Show returns true only when it started the card, which tells the caller whether the
 * payload was taken.
 */
using Driftmark.Engine;

namespace Driftmark.Game.Shell.Notifications;

/// <summary>The one quest card: a quest-kind payload starts it unless it is already showing.</summary>
public sealed class QuestNotificationsController : Behaviour, INotifController
{
    [Tunable]
    private NotifType _notifType = NotifType.QuestCompleted;

    [Tunable]
    private NotificationViewData? _notificationSettings;

    [Tunable]
    private Transform? _root;

    [Tunable]
    private QuestNotification? _template;

    private QuestNotification? _questNotification;

    public NotifType NotifType => _notifType;

    public bool ShowsAny => _questNotification is { IsShowing: true };

    /// <summary>The card made at wake-up.</summary>
    public QuestNotification? Card => _questNotification;

    internal void Wire(NotificationViewData settings, Transform root, QuestNotification template)
    {
        _notificationSettings = settings;
        _root = root;
        _template = template;
    }

    public bool Show(NotifSettings settings)
    {
        // A payload of another type throws InvalidCastException here, before the card is looked
        // at.
        var quest = (NotifSettingsHIDQuest)settings;
        var card = _questNotification!;
        // Reads as showing, or parented under an inactive object; a card without a parent passes.
        if (card.IsShowing || card.Transform.Parent is { } parent && !parent.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        card.Show(_notificationSettings!, quest.Quest, quest.TitleLocalizationKey);
        return true;
    }

    public void CancelAll() => _questNotification?.Cancel();

    protected override void Awake() =>
        _questNotification = Instantiate(_template!.GameObject, _root).GetComponent<QuestNotification>();
}
