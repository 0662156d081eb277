/*
 * Checks small reusable UI widgets: a fading text, a dropdown list that scrolls to its selection,
 * a resource tile and a touch handler. Each test builds its widget in code on a fresh canvas,
 * wires the parts that it needs, and steps frames through the inherited fixture. Time-dependent
 * behaviour is checked just before and just after the moment it should change.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Widgets;
using Driftmark.Game.Tests.Shell.Notices;

namespace Driftmark.Game.Tests.Shell.Widgets;

public sealed class WidgetTests : NoticeFixture
{
    private static Canvas MakeCanvas() => UIKit.Rect("Canvas", null).GameObject.AddComponent<Canvas>();

    private static FadeOutText MakeFader(float speed)
    {
        var rect = UIKit.Rect("Damage", MakeCanvas().Transform, new Vector2(80f, 30f));
        var fader = rect.GameObject.AddComponent<FadeOutText>();
        // Speed is the opacity lost per second, so a speed of 2 fades a text out in half a second.
        fader.Wire(rect.GameObject.AddComponent<Label>(), speed);
        return fader;
    }

    [Fact]
    public void A_fading_text_reaches_zero_after_its_time_and_switches_itself_off()
    {
        var fader = MakeFader(2f);
        Step();
        fader.ShowAndFadeText("-25");
        var group = fader.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, group.Alpha);

        StepSeconds(0.45f);
        Assert.True(fader.GameObject.ActiveSelf);
        // After 0.45 seconds the opacity is 1 - 2 * 0.45 = 0.1; the range leaves room for a frame
        // more or less.
        Assert.InRange(group.Alpha, 0.05f, 0.15f);
        // This brings the total to 0.55 seconds, past the half second the fade takes.
        StepSeconds(0.1f);
        Assert.False(fader.GameObject.ActiveSelf);
        Assert.False(fader.IsFading);
        Assert.Equal("-25", fader.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_new_text_while_fading_restarts_at_full_opacity()
    {
        var fader = MakeFader(2f);
        Step();
        fader.ShowAndFadeText("-1");
        StepSeconds(0.3f);
        fader.ShowAndFadeText("-2");
        Assert.Equal(1f, fader.GetComponent<CanvasGroup>()!.Alpha);
        // Together with the first 0.3 seconds this makes 0.7, longer than one fade. The text is
        // still active only because the second call started the fade over.
        StepSeconds(0.4f);
        Assert.True(fader.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_inactive_text_takes_the_text_but_fades_only_once_active()
    {
        var fader = MakeFader(2f);
        fader.GameObject.SetActive(false);
        Step();
        fader.ShowAndFadeText("+10");
        // A full second would be enough for two fades, so the unchanged opacity shows that no time
        // counts while the object is inactive.
        StepSeconds(1f);
        Assert.Equal(1f, fader.GetComponent<CanvasGroup>()!.Alpha);

        fader.GameObject.SetActive(true);
        // The fade starts from activation with the text given earlier, and 0.6 seconds exceeds its
        // half second.
        StepSeconds(0.6f);
        Assert.False(fader.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The expected position is 1 - selected / options, where 1 is the top of the list: option 5 of
    /// 10 gives 0.5, and index 3 of 4 gives 0.25. The last option therefore does not reach 0.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 0.5f)]
    [InlineData(4, 0, 1f)]
    [InlineData(4, 3, 0.25f)]
    public void An_opened_list_scrolls_to_the_selected_option(int options, int selected, float expected)
    {
        var dropdownRect = UIKit.Rect("Dropdown", MakeCanvas().Transform, new Vector2(200f, 40f));
        dropdownRect.GameObject.AddComponent<Image>();
        var dropdown = dropdownRect.GameObject.AddComponent<Dropdown>();
        // The template is 120 high and an item 40, so three options fit and even the four-option
        // cases have something to scroll.
        var template = UIKit.Rect("Template", dropdownRect, new Vector2(200f, 120f));
        template.GameObject.AddComponent<Image>();
        template.GameObject.AddComponent<RectMask>();
        var content = UIKit.Rect("Content", template, new Vector2(200f, 40f));
        // Anchors and pivot at the top edge make the content grow downwards as options are added.
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        content.Pivot = new Vector2(0.5f, 1f);
        var item = UIKit.Rect("Item", content, new Vector2(200f, 40f));
        item.GameObject.AddComponent<Image>();
        item.GameObject.AddComponent<Toggle>();
        var scroll = template.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovement.Clamped;
        template.GameObject.AddComponent<ScrollRectMover>();
        template.GameObject.SetActive(false);
        dropdown.Template = template;
        // Options go in before the value, so that the selected index refers to an option that
        // exists.
        dropdown.AddOptions(Enumerable.Range(0, options).Select(i => "option " + i));
        dropdown.Value = selected;
        Step();

        dropdown.Show();
        // The opened list needs a few frames for its layout and for the mover to set the scroll
        // position.
        Step(3);

        var list = dropdown.List!.GetComponent<ScrollRect>()!;
        Assert.Equal(expected, list.VerticalNormalizedPosition, 0.01f);
    }

    [Fact]
    public void The_resource_tile_shows_the_icon_alone_when_it_has_no_rarity_or_counter()
    {
        var root = UIKit.Rect("Tile", MakeCanvas().Transform, new Vector2(80f, 80f));
        Image Part(string name) => UIKit.Rect(name, root, new Vector2(60f, 60f)).GameObject.AddComponent<Image>();
        var rarity = Part("Rarity");
        var icon = Part("Icon");
        var background = Part("Background");
        var counter = UIKit.Rect("Counter", root, new Vector2(60f, 20f)).GameObject.AddComponent<Label>();
        var tile = root.GameObject.AddComponent<ResourceUIElement>();
        tile.Wire(rarity, icon, background, counter);
        var sprite = new Sprite(new Texture2D(4, 4));
        var frame = new Sprite(new Texture2D(4, 4));

        // This overload takes no counter text, and with a null rarity sprite the tile must switch
        // off rarity, background and counter.
        tile.Init(sprite, null);
        Assert.Same(sprite, icon.Sprite);
        Assert.False(rarity.GameObject.ActiveSelf);
        Assert.False(background.GameObject.ActiveSelf);
        Assert.False(counter.GameObject.ActiveSelf);

        // The same tile is used again, so this call has to switch the rarity image back on after
        // the call before hid it.
        tile.Init("x3", frame);
        Assert.Equal("x3", counter.Text);
        Assert.True(rarity.GameObject.ActiveSelf);
        Assert.Same(frame, rarity.Sprite);
    }

    [Fact]
    public void The_touch_handler_raises_down_and_up()
    {
        var rect = UIKit.Rect("Pad", MakeCanvas().Transform, new Vector2(100f, 100f));
        // The Image gives the pad a graphic that the pointer can hit.
        rect.GameObject.AddComponent<Image>();
        var handler = rect.GameObject.AddComponent<CustomButtonTouchHandler>();
        var log = new List<string>();
        handler.PointerDownEvent += () => log.Add("down");
        handler.PointerUpEvent += () => log.Add("up");
        Step();

        // The pad sits at the canvas centre, which is (640, 360) on the 1280 by 720 screen.
        Pointer.Press(new Vector2(640f, 360f));
        Step();
        Assert.Equal(["down"], log);
        Pointer.Release();
        Step();
        Assert.Equal(["down", "up"], log);
    }
}
