/*
 * Makes the banner objects that the notification controllers use as templates. Wide and Small both
 * start from Slot, which gives an inactive outer object with the NotificationView and an inner
 * body, then fill the body with a plate and a label. Each ends by passing those parts to the
 * view's Wire, so a new kind of banner has to do the same before its view is used.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Shell.Notifications;

namespace Driftmark.Game.Content.Notices;

/// <summary>Banner templates, switched off: a body that slides inside a fixed slot, with plate, icon and text.</summary>
internal static class BannerViews
{
    /// <summary>A centred text banner.</summary>
    public static NotificationView Wide(string name, Vector2 size, float fontSize, Color plate, Color text)
    {
        var (view, body) = Slot(name, size);
        var background = Plate(body, plate);
        var label = GameStyle.Kit.Label("Text", body, string.Empty, new TextStyle(fontSize, text, FontStyle.Bold), TextAnchor.MiddleCenter)
            .Fill(new Padding(16f, 16f, 0f, 0f));
        // This banner has no icon, hence the null in the icon's place.
        view.Wire(body, label, null, background, 1f, 0.92f, 1f);
        return view;
    }

    /// <summary>A small banner with an icon at its left and the text beside it.</summary>
    public static NotificationView Small(string name, Vector2 size)
    {
        var (view, body) = Slot(name, size);
        var background = Plate(body, NotificationsTemplate.BannerColor);
        var icon = UIKit.Image("Icon", body, Color.White, new Vector2(36f, 36f)).Place(TextAnchor.MiddleLeft, new Vector2(14f, 0f));
        icon.RaycastTarget = false;
        // The left inset of 66 clears the icon, which ends at 14 + 36 = 50, and leaves a gap of
        // 16.
        var label = GameStyle.Kit.Label("Text", body, string.Empty).Fill(new Padding(66f, 10f, 0f, 0f));
        view.Wire(body, label, icon, background, 1f, 0.88f, 1f);
        return view;
    }

    /// <summary>
    /// Slot and body have the same size but are separate objects: a layout group can position the
    /// slot while the body moves inside it. The slot has no parent yet, so the caller must attach
    /// it.
    /// </summary>
    private static (NotificationView View, RectTransform Body) Slot(string name, Vector2 size)
    {
        var slot = UIKit.Rect(name, null, size);
        var body = UIKit.Rect("Body", slot, size);
        var view = slot.GameObject.AddComponent<NotificationView>();
        slot.GameObject.SetActive(false);
        return (view, body);
    }

    /// <summary>
    /// Has to be called before the icon and label are made, so that the plate is the earlier
    /// sibling and stays behind them. With raycasts off it does not catch clicks.
    /// </summary>
    private static Image Plate(RectTransform body, Color color)
    {
        var plate = GameStyle.Kit.Box("Plate", body, color).Fill();
        plate.RaycastTarget = false;
        return plate;
    }
}
