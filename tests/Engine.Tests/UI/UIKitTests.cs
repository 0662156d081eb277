/*
 * Checks the controls that UIKit builds: where layout groups put them, which colours they take
 * from the style, and how they answer the pointer. Each test builds a tree under a fresh canvas
 * and steps a frame before reading rectangles or clicking, since layout is worked out then.
 * Expected positions follow from the 1280x720 screen, with y growing upwards.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Tests.UI;

public sealed class UIKitTests : UIFixture
{
    private readonly UIKit _kit = new(new UIStyle { Rounded = UISprites.Rounded() });

    [Fact]
    public void A_window_laid_out_by_a_column_rows_and_a_grid_needs_no_positions()
    {
        var panel = _kit.Panel("Panel", MakeCanvas().Transform, new Vector2(600f, 400f));
        var column = _kit.Column("Column", panel.Transform, 10f, new Padding(20f, 20f, 20f, 20f)).Transform;
        var title = _kit.Label("Title", column, "Title", _kit.Style.Title).Height(40f);
        var row = _kit.Row("Row", column).Transform;
        // The only flexible item in the row, so it takes the width left over by the fixed button
        // and field.
        var caption = _kit.Label("Caption", row, "Caption").Flexible();
        var button = _kit.Button("Button", row, "<", ButtonKind.Secondary).Width(48f);
        var field = _kit.InputField("Field", row).Width(200f);
        var grid = _kit.Grid("Grid", column, new Vector2(200f, 30f), 2, new Vector2(12f, 8f)).Transform;
        var first = _kit.Toggle("First", grid, "First");
        var second = _kit.Toggle("Second", grid, "Second");
        var third = _kit.Toggle("Third", grid, "Third");
        Step();

        var box = panel.RectTransform.ScreenRect;
        Assert.Equal(new Rect(340f, 160f, 600f, 400f), box);
        // The panel spans y 160 to 560; 20 of padding and the 40 high title put the title's lower
        // edge at 500.
        Assert.Equal((box.YMax - 20f - 40f, 40f), (title.RectTransform.ScreenRect.YMin, title.RectTransform.ScreenRect.Height));
        var line = ((RectTransform)row).ScreenRect;
        Assert.Equal((title.RectTransform.ScreenRect.YMin - 10f, _kit.Style.ControlHeight), (line.YMax, line.Height));
        Assert.Equal(box.XMax - 20f, field.RectTransform.ScreenRect.XMax);
        Assert.Equal(field.RectTransform.ScreenRect.XMin - 10f, button.RectTransform.ScreenRect.XMax);
        // 600 less 40 of padding, the 48 and 200 wide neighbours and two gaps of 10 leaves 292.
        Assert.Equal(600f - 40f - 48f - 200f - 20f, caption.RectTransform.ScreenRect.Width);
        Assert.Equal(line.YMin - 10f, first.RectTransform.ScreenRect.YMax);
        Assert.Equal(first.RectTransform.ScreenRect.XMax + 12f, second.RectTransform.ScreenRect.XMin);
        // With two columns the third toggle starts a new row, 8 below the first.
        Assert.Equal(first.RectTransform.ScreenRect.YMin - 8f, third.RectTransform.ScreenRect.YMax);
    }

    [Theory]
    [InlineData(ButtonKind.Primary)]
    [InlineData(ButtonKind.Secondary)]
    [InlineData(ButtonKind.Destructive)]
    public void A_button_takes_its_kinds_colours_and_lights_up_under_the_pointer(ButtonKind kind)
    {
        // A highlight tint unlike white, so that the later check cannot pass on an untinted
        // button.
        var style = _kit.Style with { Tints = new ColorBlock(Color.White, new Color(0.5f, 0.6f, 0.7f), Color.Gray, Color.Clear) };
        var button = new UIKit(style).Button("Button", MakeCanvas().Transform, "Go", kind, out var caption);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        Step();

        var body = (Image)button.TargetGraphic!;
        // The kind sets Color, while the pointer state goes into Tint; the two are kept apart.
        Assert.Equal((style.Button(kind).Fill, style.Button(kind).Text), (body.Color, caption.Color));
        Pointer.MoveTo(new Vector2(640f, 360f));
        Step();
        Assert.Equal(style.Tints.Highlighted, body.Tint);
        Click(new Vector2(640f, 360f));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Kit_controls_answer_the_pointer()
    {
        var canvas = MakeCanvas().Transform;
        var toggle = _kit.Toggle("Toggle", canvas, "Toggle").Place(TextAnchor.UpperLeft, new Vector2(20f, 20f));
        var slider = _kit.Slider("Slider", canvas, 0f, 10f).Size(400f, 20f);
        var dropdown = _kit.Dropdown("Dropdown", canvas, ["one", "two"]).Place(TextAnchor.LowerLeft, new Vector2(20f, 100f));
        var field = _kit.InputField("Field", canvas, "hint").Place(TextAnchor.LowerRight, new Vector2(20f, 20f));
        Step();

        // The toggle sits 20 in from the left and top edges, so this point is 40 inside it across
        // and 15 down.
        Click(new Vector2(60f, 720f - 35f));
        Assert.True(toggle.IsOn);
        Assert.True(toggle.Graphic!.Enabled);
        // The slider spans x 440 to 840, so 740 is three quarters along: 0.75 * 10 = 7.5.
        Click(new Vector2(640f + 100f, 360f));
        Assert.Equal(7.5f, slider.Value);
        // The dropdown's lower left corner is at (20, 100); the click lands 22 above its lower
        // edge and opens a list with one toggle per option.
        Click(new Vector2(100f, 100f + 22f));
        Assert.Equal(2, dropdown.List!.GetComponentsInChildren<Toggle>().Length);
        Assert.True(field.Placeholder!.Enabled);
        // Setting the text hides the hint at once, with no frame in between.
        field.Text = "typed";
        Assert.False(field.Placeholder.Enabled);
    }

    [Fact]
    public void A_scroll_grid_grows_with_its_cells()
    {
        var scroll = _kit.ScrollGrid("Grid", MakeCanvas().Transform, new Vector2(50f, 50f), 4, out _, new Vector2(10f, 10f), new Padding(5f, 5f, 5f, 5f));
        for (var i = 0; i < 9; i++)
            UIKit.Image("Cell " + i, scroll.Content, Color.White);
        Step();

        // Nine cells in four columns make three rows: 5 + 150 + 20 + 5 = 180.
        Assert.Equal(5f + 3f * 50f + 2f * 10f + 5f, scroll.Content!.Rect.Height);
    }
}
