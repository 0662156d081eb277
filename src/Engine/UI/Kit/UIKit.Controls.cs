/*
 * Assembles each interactive control in the same order: a body rectangle, its child graphics and
 * labels, then the behaviour component on the body, which is handed those children. Labels ignore
 * the pointer, so a click on text lands on the body behind it. The body's height is given twice,
 * as a rectangle size for free placement and through Height as a layout element, which is what a
 * row or column reads.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.UI;

public sealed partial class UIKit
{
    /// <summary>A rounded button in the colours of its kind with its caption centred; hover and press tint it.</summary>
    public Button Button(string name, Transform parent, string text, ButtonKind kind = ButtonKind.Primary) => Button(name, parent, text, kind, out _);

    /// <summary>
    /// Hands back the caption as well, for callers that change the text or its look later.
    /// </summary>
    public Button Button(string name, Transform parent, string text, ButtonKind kind, out Label caption)
    {
        var look = Style.Button(kind);
        var body = Box(name, parent, look.Fill, new Vector2(200f, Style.ControlHeight)).Height(Style.ControlHeight);
        caption = Label("Text", body.Transform, text, new TextStyle(Style.ButtonTextSize, look.Text), TextAnchor.MiddleCenter);
        var button = body.GameObject.AddComponent<Button>();
        button.TargetGraphic = body;
        button.Colors = Style.Tints;
        return button;
    }

    /// <summary>A box with a check mark and its text to the right; the whole row takes the click.</summary>
    public Toggle Toggle(string name, Transform parent, string text, ToggleGroup? group = null, bool isOn = false)
    {
        var row = Rect(name, parent, new Vector2(260f, Style.ToggleHeight));
        var box = Box("Box", row, Style.Track, new Vector2(Style.ToggleBox, Style.ToggleBox)).Place(TextAnchor.MiddleLeft);
        var check = Box("Check", box.Transform, Style.Accent, new Vector2(Style.CheckMark, Style.CheckMark));
        // The mark sits over the box and would otherwise take the pointer itself.
        check.RaycastTarget = false;
        check.Enabled = false;
        // The left inset clears the box plus a gap, so the text starts beside it and not
        // underneath.
        Label("Text", row, text).Fill(new Padding(Style.ToggleBox + Style.TextInset, 0f, 0f, 0f));
        // An invisible image gives the whole row a surface to click, since its label lets clicks
        // through; the tint goes to the box instead.
        row.GameObject.AddComponent<Image>().Color = Color.Clear;
        var toggle = row.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        toggle.Colors = Style.Tints;
        toggle.Group = group;
        // Set last, when the mark and group are in place, and without notifying, as building a
        // control is no user's choice.
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle.Height(Style.ToggleHeight);
    }

    /// <summary>A track filled up to the value with a handle on it; press or drag anywhere on it.</summary>
    public Slider Slider(string name, Transform parent, float min = 0f, float max = 1f, float value = 0f)
    {
        var track = Box(name, parent, Style.Track, new Vector2(260f, Style.SliderHeight));
        var area = Stretch("Fill Area", track.Transform);
        var fill = Box("Fill", area, Style.Accent).Fill();
        // Presses on the filled part go through to the track, which carries the slider.
        fill.RaycastTarget = false;
        var handle = Box("Handle", area, Style.Handle).Size(Style.SliderHandle, 10f);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.TargetGraphic = handle;
        slider.Colors = Style.Tints;
        // The range goes in before the value, so the start value is taken against the caller's
        // limits and not the component's own defaults.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider.Height(Style.SliderHeight);
    }

    /// <summary>
    /// A drop-down showing the chosen option; a click opens the list below it (a scroll view of four rows
    /// made from its template), a click on a row chooses it.
    /// </summary>
    public Dropdown Dropdown(string name, Transform parent, IEnumerable<string>? options = null)
    {
        var body = Box(name, parent, Style.Surface, new Vector2(260f, Style.ControlHeight));
        var height = body.RectTransform.SizeDelta.Y;
        var caption = Label("Caption", body.Transform, string.Empty).Fill(new Padding(Style.TextInset, 0f, 0f, 0f));
        // The arrow is just a letter in the body style at the muted size, inset from the right
        // edge.
        Label("Arrow", body.Transform, "v", Style.Body with { Size = Style.Muted.Size }, TextAnchor.MiddleRight).Fill(new Padding(0f, Style.TextInset, 0f, 0f));

        var template = Box("Template", body.Transform, Style.Surface, new Vector2(0f, 4f * height));
        // Anchored along the body's bottom edge with its pivot at the top, the list hangs below
        // the body with a gap of 2; a width of 0 on stretched anchors means as wide as the body.
        template.RectTransform.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        template.RectTransform.Pivot = new Vector2(0.5f, 1f);
        template.RectTransform.AnchoredPosition = new Vector2(0f, -2f);
        template.GameObject.AddComponent<RectMask>();
        var content = Rect("Content", template.Transform, new Vector2(0f, height));
        // Pinned to the top with a top pivot, so extra height extends the content downwards and
        // the first row stays put.
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = template.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        // One pattern row, as high as the closed control, which is why the template's height of
        // four such rows shows four options.
        var item = Rect("Item", content, new Vector2(0f, height));
        item.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        item.Pivot = new Vector2(0.5f, 1f);
        var itemBack = item.GameObject.AddComponent<Image>();
        itemBack.Color = Color.Clear;
        var itemToggle = item.GameObject.AddComponent<Toggle>();
        itemToggle.TargetGraphic = itemBack;
        itemToggle.Colors = new ColorBlock(Color.Clear, Style.Accent.WithAlpha(0.5f), Style.Accent, Color.Clear);
        Label("Item Label", item, string.Empty).Fill(new Padding(Style.TextInset, 0f, 0f, 0f));
        // The template is only a pattern, so it is hidden before the drop-down is added and
        // doesn't show as an open list.
        template.GameObject.SetActive(false);

        var dropdown = body.GameObject.AddComponent<Dropdown>();
        dropdown.TargetGraphic = body;
        dropdown.Colors = Style.Tints;
        // The caption and template are assigned before the options are added, so the drop-down has
        // its parts when its list changes.
        dropdown.CaptionText = caption;
        dropdown.Template = template.RectTransform;
        if (options is not null)
            dropdown.AddOptions(options);
        return dropdown.Height(Style.ControlHeight);
    }

    /// <summary>A one-line text field with a hint shown while it is empty.</summary>
    public InputField InputField(string name, Transform parent, string placeholder = "", int characterLimit = 0)
    {
        var body = Box(name, parent, Style.Input, new Vector2(260f, Style.ControlHeight));
        var inset = new Padding(Style.TextInset, Style.TextInset, 0f, 0f);
        // Hint and text share one inset, so typed text begins exactly where the hint did; the hint
        // is made first and so comes before the text among the body's children.
        var hint = Label("Placeholder", body.Transform, placeholder, Style.Placeholder).Fill(inset);
        var text = Label("Text", body.Transform, string.Empty, Style.InputText).Fill(inset);
        var field = body.GameObject.AddComponent<InputField>();
        field.TargetGraphic = body;
        field.Colors = Style.Tints;
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = characterLimit;
        return field.Height(Style.ControlHeight);
    }
}
