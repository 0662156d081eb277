using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Shell;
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
        var label = UiKit.Text("Text", body, string.Empty, fontSize, size - new Vector2(32f, 0f), Vector2.Zero, color: text);
        label.FontStyle = FontStyle.Bold;
        view.Wire(body, label, null, background, 1f, 0.92f, 1f);
        return view;
    }

    /// <summary>A small banner with an icon at its left and the text beside it.</summary>
    public static NotificationView Small(string name, Vector2 size)
    {
        var (view, body) = Slot(name, size);
        var background = Plate(body, NotificationsTemplate.BannerColor);
        var icon = UiKit.Panel("Icon", body, new Vector2(36f, 36f), new Vector2(-size.X / 2f + 32f, 0f), Color.White);
        icon.RaycastTarget = false;
        var label = UiKit.Text("Text", body, string.Empty, 18f, new Vector2(size.X - 76f, size.Y), new Vector2(28f, 0f), TextAnchor.MiddleLeft);
        view.Wire(body, label, icon, background, 1f, 0.88f, 1f);
        return view;
    }

    private static (NotificationView View, RectTransform Body) Slot(string name, Vector2 size)
    {
        var slot = (RectTransform)GameObject.Create<RectTransform>(name).Transform;
        slot.SizeDelta = size;
        var body = UiKit.Rect("Body", slot, size, Vector2.Zero);
        var view = slot.GameObject.AddComponent<NotificationView>();
        slot.GameObject.SetActive(false);
        return (view, body);
    }

    private static Image Plate(RectTransform body, Color color)
    {
        var plate = UiKit.Stretch("Plate", body).GameObject.AddComponent<Image>();
        plate.Color = color;
        plate.RaycastTarget = false;
        return plate;
    }
}
