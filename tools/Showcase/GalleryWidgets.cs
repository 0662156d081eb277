/*
 * Builds UI widgets by nesting plain objects and then wiring them to a control component. Rect is
 * the base step: Image, Stretched and through them Box and Label go through it, and the larger
 * widgets are put together from those. Each control component is added after its visible parts
 * exist, and then given references to them. Box takes its sprite from the shared Rounded property
 * at the moment it is called, so that should be set, for instance from MakeRounded, before widgets
 * are built.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Color = Driftmark.Engine.Rendering.Color;

namespace Driftmark.Showcase;

/// <summary>Builds the gallery's widgets from plain objects, the way screen templates are made in code.</summary>
internal static class GalleryWidgets
{
    public static readonly Color Panel = Color.ParseHex("#2B3440");
    public static readonly Color Accent = Color.ParseHex("#E0A030");
    public static readonly Color Text = Color.ParseHex("#ECEFF4");

    /// <summary>
    /// May be null, in which case boxes are built with no sprite. Changing it later doesn't alter
    /// boxes already made.
    /// </summary>
    public static Sprite? Rounded { get; set; }

    public static RectTransform Rect(string name, Transform parent, Vector2 size, Vector2? anchored = null)
    {
        // The object is created with a RectTransform as its transform, which is what makes this
        // cast valid.
        var rect = (RectTransform)GameObject.Create<RectTransform>(name).Transform;
        // The parent comes first because size and anchored position are measured against it;
        // passing false keeps the local values rather than the world placement.
        rect.SetParent(parent, worldPositionStays: false);
        rect.SizeDelta = size;
        rect.AnchoredPosition = anchored ?? Vector2.Zero;
        return rect;
    }

    public static RectTransform Stretched(string name, Transform parent)
    {
        var rect = Rect(name, parent, Vector2.Zero);
        rect.Stretch();
        return rect;
    }

    public static Image Image(string name, Transform parent, Vector2 size, Color color, Vector2? anchored = null)
    {
        var image = Rect(name, parent, size, anchored).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Image Box(string name, Transform parent, Vector2 size, Color color)
    {
        var image = Image(name, parent, size, color);
        image.Sprite = Rounded;
        // Slicing keeps the corners at their own size while the middle stretches, so one small
        // sprite serves boxes of different sizes.
        image.Type = ImageType.Sliced;
        return image;
    }

    public static Label Label(string name, Transform parent, string text, float size = 18f, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        // The label fills its parent, so the alignment decides where the text lands; callers that
        // want a margin move an offset afterwards.
        var label = Stretched(name, parent).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Text;
        label.Alignment = alignment;
        // Text lets the pointer through to the widget behind it, which is what handles the press.
        label.RaycastTarget = false;
        return label;
    }

    public static Button Button(Transform parent, string text, Vector2 size)
    {
        var image = Box("Button " + text, parent, size, Accent);
        // Label applies the light Text colour, so the dark one for the accent background is set on
        // its result.
        Label("Text", image.Transform, text, 18f, TextAnchor.MiddleCenter).Color = Color.ParseHex("#1B1F24");
        return image.GameObject.AddComponent<Button>();
    }

    public static Toggle Toggle(Transform parent, string text, ToggleGroup? group)
    {
        var row = Rect("Toggle " + text, parent, new Vector2(260f, 30f));
        var box = Box("Box", row, new Vector2(26f, 26f), Color.ParseHex("#4C566A"));
        box.RectTransform.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        // Anchored to the row's left edge, the box's centre is moved in by 13, half its width of
        // 26, which sets it flush with the edge.
        box.RectTransform.AnchoredPosition = new Vector2(13f, 0f);
        var check = Box("Check", box.Transform, new Vector2(16f, 16f), Accent);
        check.RaycastTarget = false;
        var label = Label("Text", row, text, 17f);
        // The text starts at 36: the box's 26 plus a gap of 10.
        label.RectTransform.OffsetMin = new Vector2(36f, 0f);
        var hit = row.GameObject.AddComponent<Image>();
        // An invisible image over the whole row catches the pointer, so a click on the text or the
        // gap works the toggle as well as one on the box.
        hit.Color = Color.Clear;
        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        toggle.Group = group;
        // Hides the tick at the start, to match a toggle that hasn't been switched on.
        check.Enabled = false;
        return toggle;
    }

    public static Slider Slider(Transform parent, Vector2 size)
    {
        var back = Box("Slider", parent, size, Color.ParseHex("#4C566A"));
        var area = Stretched("Fill Area", back.Transform);
        var fill = Box("Fill", area, Vector2.Zero, Accent);
        fill.RectTransform.Stretch();
        fill.RaycastTarget = false;
        var handle = Box("Handle", area, new Vector2(18f, size.Y + 10f), Text);
        // Replaces the size given above. Where the anchors span the area's height, a height of 10
        // means 10 more than the area, so a slider 20 high gets a handle of 30.
        handle.RectTransform.SizeDelta = new Vector2(18f, 10f);
        var slider = back.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        // The handle is the part that shows the slider's state colours, not the track.
        slider.TargetGraphic = handle;
        return slider;
    }

    public static Dropdown Dropdown(Transform parent, Vector2 size, IEnumerable<string> options)
    {
        var body = Box("Dropdown", parent, size, Color.ParseHex("#3B4252"));
        var caption = Label("Caption", body.Transform, string.Empty, 17f);
        caption.RectTransform.OffsetMin = new Vector2(10f, 0f);
        Label("Arrow", body.Transform, "v", 16f, TextAnchor.MiddleRight).RectTransform.OffsetMax = new Vector2(-10f, 0f);

        // The list template: a scroll view under the body with one item (a toggle with a label).
        var template = Box("Template", body.Transform, new Vector2(size.X, 4f * size.Y), Color.ParseHex("#3B4252"));
        template.RectTransform.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        // With the pivot at the top and the anchors on the body's bottom edge, the list hangs
        // below the body, with a gap of 2.
        template.RectTransform.Pivot = new Vector2(0.5f, 1f);
        template.RectTransform.AnchoredPosition = new Vector2(0f, -2f);
        // Clips rows that scroll outside the list.
        template.GameObject.AddComponent<RectMask>();
        var content = Rect("Content", template.Transform, new Vector2(0f, size.Y));
        // The anchors span the full width at the top, so a width of 0 means as wide as the parent,
        // and the top pivot makes added height grow downwards. The item below is set up the same
        // way.
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = template.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        var item = Rect("Item", content, new Vector2(0f, size.Y));
        item.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        item.Pivot = new Vector2(0.5f, 1f);
        var itemBack = item.GameObject.AddComponent<Image>();
        itemBack.Color = Color.Clear;
        var itemToggle = item.GameObject.AddComponent<Toggle>();
        itemToggle.TargetGraphic = itemBack;
        itemToggle.Colors = new ColorBlock(Color.Clear, Accent.WithAlpha(0.5f), Accent, Color.Clear);
        Label("Item Label", item, string.Empty, 17f).RectTransform.OffsetMin = new Vector2(10f, 0f);
        // Switched off once complete, so the pattern for the list isn't shown as part of the
        // closed dropdown.
        template.GameObject.SetActive(false);

        var dropdown = body.GameObject.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.Template = template.RectTransform;
        // Added after the caption and template are set, so the dropdown has its parts before it
        // has any options.
        dropdown.AddOptions(options);
        return dropdown;
    }

    public static InputField InputField(Transform parent, Vector2 size, string placeholder)
    {
        var body = Box("Input", parent, size, Color.ParseHex("#ECEFF4"));
        var hint = Label("Placeholder", body.Transform, placeholder, 17f);
        hint.Color = Color.ParseHex("#7B8394");
        hint.FontStyle = FontStyle.Italic;
        hint.RectTransform.OffsetMin = new Vector2(10f, 0f);
        var text = Label("Text", body.Transform, string.Empty, 17f);
        text.Color = Color.ParseHex("#1B1F24");
        // The same inset as the placeholder, so typed text begins where the hint did.
        text.RectTransform.OffsetMin = new Vector2(10f, 0f);
        var field = body.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = 24;
        return field;
    }

    /// <summary>A rounded white box (radius 10) for sliced panels.</summary>
    public static Sprite MakeRounded()
    {
        const int size = 32;
        const float radius = 10f;
        var texture = new Texture2D(size, size, "Rounded") { WrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Distance past the inner square from 10 to 22, or 0 within it, taken at the
                // pixel's centre. Pixels 0 and 31 both give 9.5, so the shape is symmetric.
                var dx = Math.Max(0f, Math.Max(radius - (x + 0.5f), x + 0.5f - (size - radius)));
                var dy = Math.Max(0f, Math.Max(radius - (y + 0.5f), y + 0.5f - (size - radius)));
                // Negative inside the rounded outline and positive outside; the next line turns it
                // into an edge one pixel soft. Corner pixel (0, 0) gives about 3.4 and is clear,
                // (3, 2) gives about -0.08 and alpha 0.58, and (0, 15) gives -0.5 and is opaque.
                var d = MathF.Sqrt(dx * dx + dy * dy) - radius;
                texture.SetPixel(x, y, Color.White.WithAlpha(Math.Clamp(0.5f - d, 0f, 1f)));
            }
        }
        texture.Apply();
        // A border of 11 on each side holds the whole corner curve plus one pixel, leaving the
        // middle 10 of 32 pixels to stretch. If the radius grows, size must stay larger than twice
        // the border.
        return new Sprite(texture, border: new Vector4(radius + 1f));
    }
}
