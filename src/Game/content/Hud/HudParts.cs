using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Content.Art;
using Driftmark.Game.Content.Tables;
using Driftmark.Game.Shell.Localization;

namespace Driftmark.Game.Content.Hud;

/// <summary>Builders of the HUD's pieces: anchored rectangles, round controls with icons, key badges.</summary>
internal static class HudParts
{
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)GameObject.Create<RectTransform>(name).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    /// <summary>A rectangle that spans the given fraction of its parent.</summary>
    public static RectTransform Span(string name, Transform? parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rect = (RectTransform)GameObject.Create<RectTransform>(name).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.SetAnchors(anchorMin, anchorMax);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    public static Image Picture(string name, Transform parent, string sprite, Vector2 size, Color color, Vector2 position = default, bool raycast = false)
    {
        var rect = Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = HudArt.Get(sprite);
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A label centred in its own rectangle; with <paramref name="localized"/> the text is a key that follows the language.</summary>
    public static Label Text(string name, Transform parent, string text, float size, Vector2 box, Vector2 position, Color color, bool localized = false)
    {
        var rect = Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), position, box);
        var label = rect.GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = color;
        label.RaycastTarget = false;
        if (localized)
        {
            rect.GameObject.AddComponent<LocalizedLabel>();
        }

        return label;
    }

    /// <summary>A rounded box of one colour (the panel picture, sliced).</summary>
    public static Image Box(string name, Transform parent, Vector2 size, Vector2 position, Color color)
    {
        var rect = Rect(name, parent, new Vector2(0.5f), new Vector2(0.5f), position, size);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = HudArt.Get(HudArt.Panel);
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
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
        var badge = Rect("Key " + key, control.Transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(offset, offset), new Vector2(width, 28f));
        var back = badge.GameObject.AddComponent<Image>();
        back.Sprite = HudArt.Get(HudArt.Panel);
        back.Type = ImageType.Sliced;
        back.Color = HudStyle.KeyBadge;
        back.RaycastTarget = false;
        var text = Rect("Text", badge, new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(width, 28f)).GameObject.AddComponent<Label>();
        text.Text = key;
        text.FontSize = 16f;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = HudStyle.KeyText;
        text.RaycastTarget = false;
    }
}
