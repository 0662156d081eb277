/*
 * Shows log banners from a fixed set of views, cloned once in Awake and then reused, so showing a
 * banner creates no objects. Show picks a view from that list, ShowsAny and CancelAll walk it, and
 * Awake has to run before Show. Values passed to Wire count only if they arrive before Awake,
 * except the settings, which Show reads at each call.
 */
using Driftmark.Engine;

namespace Driftmark.Game.Shell.Notifications;

/// <summary>A pool of small banners with icons; when every one shows, the first is restarted.</summary>
public sealed class SmallLogNotificationsController : Behaviour, INotifController
{
    [Tunable]
    private NotifType _notifType;

    [Tunable]
    private NotificationViewData? _notificationSettings;

    [Tunable]
    private int _notificationsCacheCount;

    [Tunable]
    private NotificationView? _template;

    [Tunable]
    private Transform? _notificationContentRoot;

    private List<NotificationView>? _notificationViews;

    public NotifType NotifType => _notifType;

    public bool ShowsAny => _notificationViews is not null && _notificationViews.Exists(static view => view.IsShowing);

    /// <summary>The views made at wake-up, in order.</summary>
    public IReadOnlyList<NotificationView> Views => _notificationViews ?? [];

    internal void Wire(NotifType notifType, int count, NotificationViewData settings, Transform contentRoot, NotificationView template)
    {
        _notifType = notifType;
        _notificationsCacheCount = count;
        _notificationSettings = settings;
        _notificationContentRoot = contentRoot;
        _template = template;
    }

    public bool Show(NotifSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (_notificationViews is null || _notificationViews.Count == 0 || _notificationSettings is null)
        {
            throw new InvalidOperationException("The notification view array or settings is null: check the values of " + Name + ".");
        }

        // Find takes the first idle view in creation order. With three views and the first two
        // showing, index 2 is used; with all three showing, index 0 is started again.
        var view = _notificationViews.Find(static v => !v.IsShowing) ?? _notificationViews[0];
        // Under an inactive parent the banner is refused, and false tells the caller so.
        if (view.Transform.Parent is { } parent && !parent.GameObject.ActiveInHierarchy)
        {
            return false;
        }

        view.Show(_notificationSettings, settings.Text, settings.Sprite);
        return true;
    }

    public void CancelAll()
    {
        foreach (var view in Views)
        {
            view.Cancel();
        }
    }

    protected override void Awake()
    {
        // Created before the template check, so a missing template leaves an empty list; Show then
        // throws.
        _notificationViews = [];
        if (_template is null)
        {
            return;
        }

        // A count of zero or less also leaves the pool empty.
        for (var i = 0; i < _notificationsCacheCount; i++)
        {
            var copy = Instantiate(_template.GameObject, _notificationContentRoot);
            _notificationViews.Add(copy.GetComponent<NotificationView>()!);
        }
    }
}
