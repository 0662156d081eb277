/*
 * Shows text notices of one kind through a set of views copied from a template when the component
 * wakes. The copies are placed under one root; showing a payload searches that root's children,
 * while the list of copies answers whether any shows and serves cancelling. A refused payload
 * stays with the notifications manager, which offers it again on a later update.
 */
using Driftmark.Engine;

namespace Driftmark.Game.Shell.Notifications;

/// <summary>A fixed pool of text banners: a payload takes the first free one and is refused when none is free.</summary>
public sealed class LogNotificationsController : Behaviour, INotifController
{
    [Tunable]
    private NotifType _notifType;

    [Tunable]
    private int _notificationsCacheCount = 3;

    [Tunable]
    private NotificationViewData? _notificationSettings;

    [Tunable]
    private Transform? _root;

    [Tunable]
    private NotificationView? _template;

    private readonly List<NotificationView> _notifications = [];

    public NotifType NotifType => _notifType;

    public bool ShowsAny => _notifications.Exists(static view => view.IsShowing);

    /// <summary>The views made at wake-up, in order.</summary>
    public IReadOnlyList<NotificationView> Views => _notifications;

    internal void Wire(NotifType notifType, int count, NotificationViewData settings, Transform root, NotificationView template)
    {
        _notifType = notifType;
        // Read once, by Awake, so a count wired after that makes no further copies.
        _notificationsCacheCount = count;
        _notificationSettings = settings;
        _root = root;
        _template = template;
    }

    public bool Show(NotifSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // Children are tried in order: with three views and only the first showing, the second
        // takes the payload; with all three showing, the loop runs out and the answer is false.
        for (var i = 0; i < _root!.ChildCount; i++)
        {
            var view = _root.GetChild(i).GameObject.GetComponent<NotificationView>()
                ?? throw new InvalidOperationException("every child of " + Name + "'s root needs a notification view");
            if (!view.IsShowing)
            {
                // These banners show the text alone.
                view.Show(_notificationSettings!, settings.Text, null);
                return true;
            }
        }

        return false;
    }

    public void CancelAll()
    {
        foreach (var view in _notifications)
        {
            view.Cancel();
        }
    }

    protected override void Awake()
    {
        for (var i = 0; i < _notificationsCacheCount; i++)
        {
            var copy = Instantiate(_template!.GameObject, _root);
            _notifications.Add(copy.GetComponent<NotificationView>()!);
        }
    }
}
