/*
 * Drives sliders, dropdowns, input fields, scroll views and buttons with the scripted pointer and
 * keyboard, and checks both their state and the events they raise. Pointer calls only set up
 * input; a widget reacts when a frame is stepped, so each press, move or release is followed by
 * Step. Widgets are put together by hand from images and rects, mostly around the screen's centre,
 * which makes Centre the usual place to click.
 */
using System.Numerics;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Tests.UI;

public sealed class WidgetTests : UIFixture
{
    private static readonly Vector2 Centre = new(640f, 360f);

    [Theory]
    [InlineData(SliderDirection.LeftToRight, -50f, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, -50f, 0.75f)]
    public void A_slider_takes_its_value_from_the_pointer(SliderDirection direction, float offset, float expected)
    {
        var canvas = MakeCanvas();
        var slider = MakeImage("slider", canvas.Transform, new Vector2(200f, 20f)).GameObject.AddComponent<Slider>();
        var fill = MakeRect("fill", slider.Transform, Vector2.Zero);
        var area = (RectTransform)slider.Transform;
        fill.SetParent(area, worldPositionStays: false);
        slider.FillRect = fill;
        slider.Direction = direction;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        // The slider is 200 wide, from x 540 to 740. A press at 590 lies 50 / 200 = 0.25 from the
        // left, which counts as 0.75 when the direction runs from the right.
        Pointer.Press(Centre + new Vector2(offset, 0f));
        Step();
        Pointer.Release();
        Step();
        Assert.Equal(expected, slider.Value, 3);
        // The press alone reports the value; the release must not report it again.
        Assert.Equal([expected], seen);
        // A fill that grows from the right begins at 1 - 0.75 = 0.25 of the width; one that grows
        // from the left begins at 0.
        Assert.Equal(direction == SliderDirection.RightToLeft ? new Vector2(1f - expected, 0f) : Vector2.Zero, fill.AnchorMin);
    }

    [Fact]
    public void A_dragged_whole_number_slider_steps_and_clamps()
    {
        var canvas = MakeCanvas();
        var slider = MakeImage("slider", canvas.Transform, new Vector2(100f, 20f)).GameObject.AddComponent<Slider>();
        slider.MinValue = 0f;
        slider.MaxValue = 10f;
        slider.WholeNumbers = true;
        Pointer.Press(Centre);
        Step();
        Assert.Equal(5f, slider.Value);
        // The slider spans x 590 to 690, so this point is 0.63 along; 6.3 is rounded to 6.
        Pointer.MoveTo(Centre + new Vector2(13f, 0f));
        Step();
        Assert.Equal(6f, slider.Value);
        // Far beyond the slider's edge: the drag goes on while the pointer is held, and the value
        // stops at the maximum.
        Pointer.MoveTo(Centre + new Vector2(300f, 0f));
        Step();
        Assert.Equal(10f, slider.Value);
        // Values set from code are clamped as well.
        slider.Value = -4f;
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void A_dropdown_opens_a_list_above_everything_and_picks_an_option()
    {
        var canvas = MakeCanvas();
        var body = MakeImage("dropdown", canvas.Transform, new Vector2(200f, 30f));
        var caption = MakeRect("caption", body.Transform, new Vector2(200f, 30f)).GameObject.AddComponent<Label>();
        var template = MakeImage("template", body.Transform, new Vector2(200f, 120f), new Vector2(0f, -75f));
        var content = MakeRect("content", template.Transform, new Vector2(200f, 30f));
        // Anchor and pivot at the top centre make the content hang from the list's upper edge,
        // with room to grow downwards. The item below is set up the same way.
        content.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        content.Pivot = new Vector2(0.5f, 1f);
        var item = MakeImage("item", content, new Vector2(200f, 30f));
        item.RectTransform.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        item.RectTransform.Pivot = new Vector2(0.5f, 1f);
        item.GameObject.AddComponent<Toggle>();
        MakeRect("item label", item.Transform, new Vector2(200f, 30f)).GameObject.AddComponent<Label>();
        // The template only serves as a pattern for the opened list and must not show or take
        // clicks itself.
        template.GameObject.SetActive(false);
        // Covers the list's place (not the body), so the list must draw above it to be hit.
        MakeImage("later sibling", canvas.Transform, new Vector2(400f, 100f), new Vector2(0f, -80f));

        var dropdown = body.GameObject.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.Template = template.RectTransform;
        dropdown.AddOptions(["English", "Русский", "Español"]);
        var picked = new List<int>();
        dropdown.OnValueChanged.AddListener(picked.Add);
        Step();
        Assert.Equal("English", caption.Text);

        Click(Centre);
        Assert.True(dropdown.IsExpanded);
        var second = dropdown.List!.GetComponentsInChildren<Toggle>().Single(t => t.Name == "Item 1");
        Assert.Equal("Русский", second.GetComponentInChildren<Label>()!.Text);
        // The item's pivot is on its upper edge, so 15 down is the middle of its 30 high row.
        var at = UIGeometry.LocalToScreenPoint(second.GetComponent<Image>()!.RectTransform, new Vector2(0f, -15f));
        var hits = new List<RaycastResult>();
        EventSystem.RaycastAll(at, hits);
        var names = hits.Select(h => h.GameObject!.Name).ToList();
        // Hits come topmost first, so a smaller index means the list is drawn above the sibling.
        Assert.True(names.IndexOf("Item 1") < names.IndexOf("later sibling"));

        Click(at);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(1, dropdown.Value);
        Assert.Equal("Русский", caption.Text);
        Assert.Equal([1], picked);

        Click(Centre);
        // A click away from the list closes it and leaves the chosen value as it was.
        Click(new Vector2(50f, 700f));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(1, dropdown.Value);
    }

    [Fact]
    public void An_input_field_takes_typed_text_without_markup_and_ends_on_enter()
    {
        var canvas = MakeCanvas();
        var body = MakeImage("field", canvas.Transform, new Vector2(200f, 30f));
        var text = MakeRect("text", body.Transform, new Vector2(200f, 30f)).GameObject.AddComponent<Label>();
        var hint = MakeRect("hint", body.Transform, new Vector2(200f, 30f)).GameObject.AddComponent<Label>();
        var field = body.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CharacterLimit = 8;
        field.ContentType = InputContentType.Standard;
        var ended = new List<string>();
        field.OnEndEdit.AddListener(ended.Add);
        // The field has no focus yet, so typed text must not reach it.
        Pointer.Type("ignored");
        Step();
        Assert.Equal(string.Empty, field.Text);
        Assert.True(hint.Enabled);

        Click(Centre);
        Assert.True(field.IsFocused);
        Pointer.Type("<b>Ёж");
        Step();
        Assert.Equal("<b>Ёж", text.Text);
        // Markup is off on the label, so typed tags appear as plain characters.
        Assert.False(text.RichText);
        Assert.False(hint.Enabled);
        Pointer.Type("12345");
        Step();
        // "<b>Ёж" is 5 characters long, so the limit of 8 leaves room for only three of the five
        // digits.
        Assert.Equal("<b>Ёж123", field.Text);
        Pointer.Backspace();
        Step();
        Assert.Equal("<b>Ёж12", field.Text);
        // Submitting drops the focus and reports the final text once.
        Pointer.Submit();
        Step();
        Assert.False(field.IsFocused);
        Assert.Equal(["<b>Ёж12"], ended);
    }

    /// <summary>
    /// Characters that do not fit are dropped one by one and the rest kept: a leading minus passes
    /// for integers, only the first point for decimals, and letters outside the Latin alphabet
    /// count as alphanumeric.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, "-1a2.3", "-123")]
    [InlineData(InputContentType.DecimalNumber, "1.2.3x", "1.23")]
    [InlineData(InputContentType.Alphanumeric, "ab c-1Ж", "abc1Ж")]
    public void Content_types_filter_typed_characters(InputContentType type, string typed, string expected)
    {
        var canvas = MakeCanvas();
        var field = MakeImage("field", canvas.Transform, new Vector2(200f, 30f)).GameObject.AddComponent<InputField>();
        field.ContentType = type;
        Click(Centre);
        Pointer.Type(typed);
        Step();
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void A_scroll_view_clamps_reports_normalised_position_and_glides_on()
    {
        var canvas = MakeCanvas();
        var view = MakeImage("view", canvas.Transform, new Vector2(200f, 200f));
        var content = MakeRect("content", view.Transform, new Vector2(200f, 1000f));
        content.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        // With the pivot and anchors at the top, the content's y is the distance scrolled down
        // from the start. 1000 of content in a 200 high view leaves 800 to scroll.
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        content.AnchoredPosition = new Vector2(0f, 100f);
        // Position 1 is the top and 0 the bottom: 1 - 100 / 800 = 0.875. It is worked out on
        // reading, without a frame.
        Assert.Equal(0.875f, scroll.VerticalNormalizedPosition, 3);
        content.AnchoredPosition = new Vector2(0f, -50f);
        // Clamping happens in the frame update, so a position past the top is pulled back only
        // after this step.
        Step();
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);

        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(800f, content.AnchoredPosition.Y, 2);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(400f, content.AnchoredPosition.Y, 2);

        // A quick flick keeps moving after the release and slows down.
        Pointer.Press(Centre);
        Step();
        // Four moves of 20 upwards, one per frame, build up the speed that carries on after the
        // release. The content starts from 400, leaving it room to glide either way.
        for (var i = 1; i <= 4; i++)
        {
            Pointer.MoveTo(Centre + new Vector2(0f, 20f * i));
            Step();
        }
        Pointer.Release();
        Step();
        var released = content.AnchoredPosition.Y;
        Step(10);
        Assert.True(content.AnchoredPosition.Y > released + 10f);
        var speed = scroll.Velocity.Y;
        Step(30);
        Assert.True(scroll.Velocity.Y < speed);
        Step(600);
        // The speed must reach exactly zero and not merely fade towards it.
        Assert.Equal(0f, scroll.Velocity.Y);
        Assert.InRange(content.AnchoredPosition.Y, released + 10f, 800f);
    }

    [Fact]
    public void An_elastic_scroll_view_springs_back_past_its_edge()
    {
        var canvas = MakeCanvas();
        var view = MakeImage("view", canvas.Transform, new Vector2(200f, 200f));
        var content = MakeRect("content", view.Transform, new Vector2(200f, 400f));
        content.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        content.Pivot = new Vector2(0.5f, 1f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        // Without inertia, any movement after the release comes from the spring alone.
        scroll.Inertia = false;
        Step();
        Pointer.Press(Centre);
        Step();
        Pointer.MoveTo(Centre - new Vector2(0f, 20f));
        Step();
        Pointer.MoveTo(Centre - new Vector2(0f, 120f));
        Step();
        var pulled = content.AnchoredPosition.Y;
        // The content already stands at its top, so pulling down takes y below zero. The pointer
        // moves 120 but the content at most 90, as the pull meets resistance past the edge.
        Assert.InRange(pulled, -90f, -1f);
        Pointer.Release();
        Step(120);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_canvas_group_that_is_not_interactable_greys_its_buttons()
    {
        var canvas = MakeCanvas();
        var image = MakeImage("button", canvas.Transform, new Vector2(100f, 100f));
        var button = image.GameObject.AddComponent<Button>();
        // The group sits on the canvas, so the button takes its state from a parent and not from a
        // setting of its own.
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        Step();
        Assert.False(button.IsInteractable());
        Assert.Equal(button.Colors.Disabled, image.Tint);
        group.Interactable = true;
        Pointer.Press(Centre);
        Step();
        Assert.Equal(button.Colors.Pressed, image.Tint);
        // The pointer is still over the button after the release, so it goes back to highlighted
        // and not to its normal colour.
        Pointer.Release();
        Step();
        Assert.Equal(button.Colors.Highlighted, image.Tint);
        button.OnClick.RemoveAllListeners();
        Assert.Equal(0, button.OnClick.ListenerCount);
    }
}
