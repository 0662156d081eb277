using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Content.Art;
using Driftmark.Game.Content.Tables;
using Driftmark.Game.Content.Style;

namespace Driftmark.Game.Content.Hud;

/// <summary>
/// The HUD's pieces on the game's kit (<see cref="GameStyle.Kit"/>): rectangles anchored where the HUD needs
/// them, and what the kit has no part for: round controls with icons and the key badges.
/// </summary>
internal static class HudParts
{
    private static UIKit Kit => GameStyle.Kit;

    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = UIKit.Rect(name, parent, size);
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle that spans the given fraction of its parent.</summary>
    public static RectTransform Span(string name, Transform? parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rect = UIKit.Rect(name, parent);
        rect.SetAnchors(anchorMin, anchorMax);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    public static Image Picture(string name, Transform parent, string sprite, Vector2 size, Color color, Vector2 position = default, bool raycast = false)
    {
        var image = UIKit.Image(name, parent, color, size);
        image.RectTransform.AnchoredPosition = position;
        image.Sprite = HudArt.Get(sprite);
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A label centred in its own rectangle; with <paramref name="localized"/> the text is a key that follows the language.</summary>
    /// <summary>A centred label in a box of its own at <paramref name="position"/> from its parent's centre.</summary>
    public static Label Text(string name, Transform parent, string text, TextStyle style, Vector2 box, Vector2 position)
    {
        var holder = Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), position, box);
        return Kit.Label("Text", holder, text, style, TextAnchor.MiddleCenter);
    }

    /// <summary>An invisible area that takes pointer presses.</summary>
    public static Image TouchArea(RectTransform rect)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = Color.Clear;
        return image;
    }

    /// <summary>
    /// A round control in its own object: a disc with a faint rim and an icon, its hover and press look, and
    /// (when named) a <see cref="CustomButton"/>; the object is returned so callers add more.
    /// </summary>
    public static GameObject RoundControl(string name, Transform parent, Vector2 anchor, Vector2 position, float size, string icon, bool primary, params string[] buttonNames)
    {
        var rect = Rect(name, parent, anchor, new Vector2(0.5f), position, new Vector2(size, size));
        var disc = rect.GameObject.AddComponent<Image>();
        disc.Sprite = HudArt.Get(HudArt.Disc);
        Picture("Rim", rect, HudArt.Ring, new Vector2(size, size), primary ? Color.ParseHex("#FFF1C880") : HudStyle.Rim);
        Picture("Icon", rect, icon, new Vector2(size * 0.56f, size * 0.56f), primary ? HudStyle.IconOnPrimary : HudStyle.Icon);
        CustomButton? first = null;
        foreach (var buttonName in buttonNames)
        {
            var button = rect.GameObject.AddComponent<CustomButton>();
            button.Configure(buttonName);
            first ??= button;
        }

        rect.GameObject.AddComponent<ControlLook>().Configure(
            disc,
            primary ? HudStyle.Primary : HudStyle.Control,
            primary ? HudStyle.PrimaryHover : HudStyle.ControlHover,
            primary ? HudStyle.PrimaryPressed : HudStyle.ControlPressed,
            first);
        return rect.GameObject;
    }

    /// <summary>The key the game's key table binds to <paramref name="binding"/>, in a badge on the control's upper right.</summary>
    public static void KeyBadge(GameObject control, string binding, float size)
    {
        var key = KeyLabels.ForButton(binding) ?? throw new InvalidOperationException("the key table binds nothing to " + binding);
        var width = Math.Max(30f, 12f + key.Length * 10f);
        var offset = size * 0.36f;
        var badge = Kit.Box("Key " + key, control.Transform, HudStyle.KeyBadge, new Vector2(width, 28f));
        badge.RectTransform.AnchoredPosition = new Vector2(offset, offset);
        badge.RaycastTarget = false;
        Kit.Label("Text", badge.Transform, key, new TextStyle(16f, HudStyle.KeyText, FontStyle.Bold), TextAnchor.MiddleCenter);
    }

    /// <summary>A round screen button with its hover and press look and a plain button for clicks.</summary>
    public static Button ScreenButton(string name, Transform parent, Vector2 anchor, Vector2 position, float size, string icon)
    {
        var control = RoundControl(name, parent, anchor, position, size, icon, primary: false);
        var button = control.AddComponent<Button>();
        button.Colors = new ColorBlock(Color.White, Color.White, Color.White, new Color(1f, 1f, 1f, 0.5f));
        return button;
    }

    /// <summary>A gold count badge on a control's upper left; hidden until its owner shows it.</summary>
    public static Label CountBadge(GameObject control, float size, out GameObject badge)
    {
        var offset = size * 0.36f;
        var plate = Kit.Box("Badge", control.Transform, HudStyle.Badge, new Vector2(30f, 26f));
        plate.RectTransform.AnchoredPosition = new Vector2(-offset, offset);
        plate.RaycastTarget = false;
        var label = Kit.Label("Count", plate.Transform, string.Empty, new TextStyle(16f, HudStyle.BadgeText, FontStyle.Bold), TextAnchor.MiddleCenter);
        label.HorizontalOverflow = TextOverflow.Overflow;
        badge = plate.GameObject;
        badge.SetActive(false);
        return label;
    }
}
