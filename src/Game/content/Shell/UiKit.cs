/*
 * Creates interface objects from explicit sizes and positions, without layout groups. Rect and
 * Stretch make the bare rectangles; Panel adds an image to a Rect, Text adds a label, and Button,
 * Toggle and Dropdown are composed from those two. Root and OwnCanvas serve the top of a screen.
 * The class keeps no state beyond its palette, so each call stands alone and the caller owns what
 * it returns.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Localization;

namespace Driftmark.Game.Content.Shell;

/// <summary>Builds the shell's screens in code: rectangles, panels, texts, buttons, toggles and lists in one style.</summary>
internal static class UiKit
{
    /// <summary>
    /// The last two digits are the alpha: F2 is 242 of 255, so the panel lets about 5 % of what
    /// lies behind it through.
    /// </summary>
    public static readonly Color PanelColor = Color.ParseHex("#1E2A33F2");
    public static readonly Color ButtonColor = Color.ParseHex("#D9A441");
    public static readonly Color ButtonTextColor = Color.ParseHex("#1E2A33");
    public static readonly Color TextColor = Color.ParseHex("#F4EBD9");
    public static readonly Color MutedColor = Color.ParseHex("#A9B8C2");
    public static readonly Color FieldColor = Color.ParseHex("#34444F");

    public static GameObject Root(string name)
    {
        // Created with a RectTransform in place of a plain Transform, which is what makes the cast
        // below valid.
        var go = GameObject.Create<RectTransform>(name);
        ((RectTransform)go.Transform).Stretch();
        return go;
    }

    /// <summary>A screen-space canvas of its own, drawn above the window manager's canvas by <paramref name="sortOrder"/>.</summary>
    public static Canvas OwnCanvas(GameObject root, int sortOrder)
    {
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ReferenceResolution = new Vector2(Screen.DefaultWidth, Screen.DefaultHeight);
        // Halfway between matching width and height, so both sides of the screen weigh equally in
        // the scale.
        canvas.MatchWidthOrHeight = 0.5f;
        return canvas;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var rect = (RectTransform)GameObject.Create<RectTransform>(name).Transform;
        // The parent is set before size and position, so that both are applied in the parent's
        // space.
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static RectTransform Stretch(string name, Transform parent)
    {
        var rect = (RectTransform)GameObject.Create<RectTransform>(name).Transform;
        rect.SetParent(parent, worldPositionStays: false);
        rect.Stretch();
        return rect;
    }

    public static Image Panel(string name, Transform parent, Vector2 size, Vector2 position, Color color)
    {
        var image = Rect(name, parent, size, position).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A text; with <paramref name="localized"/> the text is a key that follows the language.</summary>
    public static Label Text(string name, Transform parent, string text, float fontSize, Vector2 size, Vector2 position,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool localized = false, Color? color = null)
    {
        var go = Rect(name, parent, size, position).GameObject;
        var label = go.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = color ?? TextColor;
        // Texts ignore the pointer, so a press on a button's caption reaches the button's image.
        label.RaycastTarget = false;
        if (localized)
        {
            // Added after the text is set, so the label already holds its key when this component
            // arrives.
            go.AddComponent<LocalizedLabel>();
        }

        return label;
    }

    public static Button Button(string name, Transform parent, string key, Vector2 size, Vector2 position, out Label caption, bool localized = true)
    {
        var image = Panel(name, parent, size, position, ButtonColor);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The caption is as large as the button, so its centred text sits in the middle; with
        // localized off, the key is shown as it stands.
        caption = Text("Text", image.Transform, key, 18f, size, Vector2.Zero, localized: localized, color: ButtonTextColor);
        return button;
    }

    public static Button Button(string name, Transform parent, string key, Vector2 size, Vector2 position) =>
        Button(name, parent, key, size, position, out _);

    /// <summary>A box with a check mark and a localised caption to its right.</summary>
    public static Toggle Toggle(string name, Transform parent, string key, Vector2 position)
    {
        var row = Rect(name, parent, new Vector2(300f, 36f), position);
        // Offsets count from the row's centre: the box spans -150 to -120, flush with the left
        // edge of the 300-wide row, and the label spans -100 to 150, ending at the right edge.
        var box = Panel("Box", row, new Vector2(30f, 30f), new Vector2(-135f, 0f), FieldColor);
        var check = Panel("Check", box.Transform, new Vector2(18f, 18f), Vector2.Zero, ButtonColor);
        check.RaycastTarget = false;
        // The toggle sits on the box, not the row, and the box is its target graphic; the check is
        // the graphic it shows or hides with its state.
        var toggle = box.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        Text("Label", row, key, 18f, new Vector2(250f, 36f), new Vector2(25f, 0f), TextAnchor.MiddleLeft, localized: true);
        return toggle;
    }

    /// <summary>A drop-down list whose opened list shows one row per option under it.</summary>
    public static Dropdown Dropdown(string name, Transform parent, Vector2 size, Vector2 position)
    {
        var image = Panel(name, parent, size, position, FieldColor);
        var dropdown = image.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = image;
        dropdown.CaptionText = Text("Caption", image.Transform, string.Empty, 18f, size, Vector2.Zero);

        // Four rows tall and centred 2.5 rows down, so its top meets the box's lower edge. With a
        // height of 36 the list is 144 tall, centred at -90, and spans -18 to -162.
        var template = Panel("Template", image.Transform, new Vector2(size.X, size.Y * 4f), new Vector2(0f, -size.Y * 2.5f), PanelColor);
        var content = Stretch("Content", template.Transform);
        // Raised 1.5 rows from the centre of the four-row list, which puts it in the top row: at
        // height 36 it spans 36 to 72, and 72 is the list's upper edge.
        var item = Panel("Item", content, size, new Vector2(0f, size.Y * 1.5f), FieldColor);
        var itemToggle = item.GameObject.AddComponent<Toggle>();
        itemToggle.TargetGraphic = item;
        Text("Item Label", item.Transform, string.Empty, 18f, size, Vector2.Zero);
        // The template is only a pattern for the opened list, so it stays hidden itself.
        template.GameObject.SetActive(false);
        dropdown.Template = template.RectTransform;
        return dropdown;
    }
}
