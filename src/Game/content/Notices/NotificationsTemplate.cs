/*
 * Assembles the notification manager: a canvas root, a stretched object for the controllers and,
 * under it, four controllers with their display areas. Each controller is wired with its timings,
 * the area where notices appear and an inactive template view. Log builds the two text banner
 * controllers, while Small and Quest build those with their own controller types. The template
 * hangs under its controller's holder, apart from the area, so it takes no place in a stack. Area
 * heights are worked out from the number of notices and must be changed along with it.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Shell.Notifications;

namespace Driftmark.Game.Content.Notices;

/// <summary>
/// The manager's own canvas above the windows with four controllers: the quest-taken banner at the top,
/// small notices stacked at the left, the big notice in the middle and the quest card at the right.
/// </summary>
internal static class NotificationsTemplate
{
    public const int SortOrder = 500;

    public static readonly Color BannerColor = GameStyle.Ink;
    public static readonly Color AccentColor = GameStyle.Gold;

    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);

    public static GameObject Build()
    {
        var root = UIKit.Stretch(nameof(NotificationsManager), null).GameObject;
        GameStyle.Kit.Canvas(root, SortOrder);
        var controllers = UIKit.Stretch("Controllers", root.Transform);
        root.AddComponent<NotificationsManager>().ControllersRoot = controllers;

        // Room for three banners: 56 high plus the stack's spacing of 6 makes 62 for each, and 3
        // is also the count that Log passes on.
        Log(controllers, NotifType.Default, "Quest Added", Anchored(controllers, "Quest Added Root", TopCentre, TopCentre, new Vector2(0f, -96f), new Vector2(640f, 3 * 62f)),
            BannerViews.Wide("Quest Added View", new Vector2(640f, 56f), 22f, AccentColor, GameStyle.Ink),
            new NotificationViewData { ShowTime = 0.3f, DelayTime = 3f, HideTime = 0.6f, MovementTime = 0.3f, MovementStartPos = new Vector3(0f, 40f, 0f) });
        Small(controllers);
        // Three banners of 80 + 6 make an area 258 high. It is centred 150 above the middle and
        // fills from its top edge, so the first banner starts 279 above the middle.
        Log(controllers, NotifType.Big, "Big", Anchored(controllers, "Big Root", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), new Vector2(820f, 3 * 86f)),
            BannerViews.Wide("Big View", new Vector2(820f, 80f), 34f, BannerColor, AccentColor),
            new NotificationViewData { ShowTime = 0.4f, DelayTime = 2.6f, HideTime = 0.8f, MovementTime = 0.4f, MovementStartPos = new Vector3(0f, -30f, 0f) });
        Quest(controllers);
        return root;
    }

    /// <summary>
    /// Both anchors are the same point, so the area keeps its size when the parent is resized and
    /// position is the offset of its pivot from that point.
    /// </summary>
    private static RectTransform Anchored(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = UIKit.Rect(name, parent, size);
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        var stack = rect.GameObject.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 6f;
        // With size control and forced expansion off, the notices keep the size they were built
        // with and the group just places them.
        stack.ChildControlWidth = false;
        stack.ChildControlHeight = false;
        stack.ChildForceExpandWidth = false;
        stack.ChildForceExpandHeight = false;
        // Notices line up with the side the area is pinned to: pivot 0 gives left, 1 gives right,
        // and other values such as 0.5 give the centre. The vertical part is always upper, so
        // stacks start at the top.
        stack.ChildAlignment = pivot.X switch { 0f => TextAnchor.UpperLeft, 1f => TextAnchor.UpperRight, _ => TextAnchor.UpperCenter };
        return rect;
    }

    private static void Log(RectTransform parent, NotifType type, string name, RectTransform root, NotificationView template, NotificationViewData data)
    {
        var holder = UIKit.Stretch(name + " Controller", parent);
        template.Transform.SetParent(holder, worldPositionStays: false);
        // The 3 has to agree with the factor in the area heights that Build passes in; a higher
        // count would outgrow the area.
        holder.GameObject.AddComponent<LogNotificationsController>().Wire(type, 3, data, root, template);
    }

    private static void Small(RectTransform parent)
    {
        var holder = UIKit.Stretch("Small Controller", parent);
        // Four notices of 50 plus spacing 6 need 4 * 56 = 224, matching the count of 4 wired
        // below.
        var root = Anchored(parent, "Small Root", TopLeft, TopLeft, new Vector2(24f, -96f), new Vector2(440f, 4 * 56f));
        var template = BannerViews.Small("Small View", new Vector2(440f, 50f));
        template.Transform.SetParent(holder, worldPositionStays: false);
        var data = new NotificationViewData { ShowTime = 0.25f, DelayTime = 4f, HideTime = 0.5f, MovementTime = 0.25f, MovementStartPos = new Vector3(-80f, 0f, 0f) };
        holder.GameObject.AddComponent<SmallLogNotificationsController>().Wire(NotifType.Small, 4, data, root, template);
    }

    private static void Quest(RectTransform parent)
    {
        var holder = UIKit.Stretch("Quest Controller", parent);
        // A plain rectangle of the card's size without a layout group, since a group would set the
        // position of the card that slides here.
        var root = UIKit.Rect("Quest Root", parent, QuestCardTemplate.Size);
        // Centred pivot: the card rests at the root's centre, local (0, 0, 0).
        root.SetAnchors(TopRight, TopRight);
        // Half the size is subtracted because the pivot is central: (-24 - 220, -96 - 105) =
        // (-244, -201), which puts the card's top right corner 24 in from the right and 96 down.
        root.AnchoredPosition = new Vector2(-24f, -96f) - QuestCardTemplate.Size / 2f;
        var card = QuestCardTemplate.Build();
        card.Transform.SetParent(holder, worldPositionStays: false);
        // The start at x = 460 is a little less than the card's width of 440 plus the margin of
        // 24, so the card comes in from almost wholly beyond the right edge.
        var data = new NotificationViewData { ShowTime = 0.35f, DelayTime = 4f, HideTime = 0.4f, MovementTime = 0.35f, MovementStartPos = new Vector3(460f, 0f, 0f) };
        holder.GameObject.AddComponent<QuestNotificationsController>().Wire(data, root, card);
    }
}
