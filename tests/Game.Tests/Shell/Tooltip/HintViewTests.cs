/*
 * Checks the text, size and placement of the item hint. The text tests call HintView's static
 * formatting methods and compare them with lines built from the same localization keys. The
 * placement tests open a hint with ShowFor at a finger position and measure the screen rectangle
 * of HintView.Current, in screen pixels with y growing upwards. Several read that rectangle
 * without stepping a frame, so ShowFor has to finish its layout before it returns.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Tooltip;
using Driftmark.Game.Tests.Shell.Notices;

namespace Driftmark.Game.Tests.Shell.Tooltip;

public sealed class HintViewTests : NoticeFixture
{
    private static string L(string key) => GameLocalization.Localize(key);

    private static string Line(string key, string value) => L(key) + " : " + value;

    /// <summary>
    /// Expected stat lines per item kind, set off from the description by a blank line. A stat of
    /// zero is left out, but a negative one is shown. Thirst, hunger, move speed and damage end in
    /// a line break while health, armor and ats do not, which is why the berries' text ends in
    /// "\n". Ats is shown as its reciprocal with one decimal: 0.5 gives 2.0, and 3 gives 0.3. Kinds
    /// without stats add nothing, not even the blank line.
    /// </summary>
    public static TheoryData<Localizable, string> StatLines() => new()
    {
        { new Consumables { Id = "berries", Thirst = 0, Hunger = 20, Health = 0 }, "\n\n" + Line("hunger_key", "20") + "\n" },
        { new Consumables { Id = "soup", Thirst = 5, Hunger = 30, Health = -2 }, "\n\n" + Line("thirst_key", "5") + "\n" + Line("hunger_key", "30") + "\n" + Line("health_key", "-2") },
        { new ArmorDef { Id = "vest", MoveSpeed = -3, Armor = 12 }, "\n\n" + Line("move_speed_key", "-3") + "\n" + Line("armor_key", "12") },
        { new ArmorDef { Id = "cap", Armor = 4 }, "\n\n" + Line("armor_key", "4") },
        { new ToolsGameItem { Id = "spear", Damage = 12.5f, Ats = 0.5f }, "\n\n" + Line("damage_key", "12.5") + "\n" + Line("ats_key", "2.0") },
        { new ToolsGameItem { Id = "net", Damage = 0f, Ats = 3f }, "\n\n" + Line("ats_key", "0.3") },
        { new GameItem { Id = "shell" }, string.Empty },
        { new PerkDef { Id = "healthy" }, string.Empty },
    };

    [Theory]
    [MemberData(nameof(StatLines))]
    public void The_description_ends_in_the_stat_lines_of_its_kind(Localizable item, string lines)
    {
        Assert.Equal(L(item.GetDescriptionKey()) + lines, HintView.GetFullLocalizedDescription(item));
    }

    [Fact]
    public void The_title_is_the_name_in_upper_case()
    {
        var item = new GameItem { Id = "shell" };
        Assert.Equal(L(item.GetNameKey()).ToUpperInvariant(), HintView.GetFullLocalizedTitle(item));
    }

    /// <summary>
    /// Nine finger positions, given as fractions of the screen (four edges, four corners and the
    /// centre), at two resolutions make 18 cases.
    /// </summary>
    public static TheoryData<int, int, float, float> Cells()
    {
        var data = new TheoryData<int, int, float, float>();
        foreach (var (width, height) in new[] { (1280, 720), (2560, 1440) })
        {
            foreach (var (x, y) in new[] { (0.02f, 0.5f), (0.98f, 0.5f), (0.5f, 0.02f), (0.5f, 0.98f), (0.02f, 0.98f), (0.98f, 0.98f), (0.02f, 0.02f), (0.98f, 0.02f), (0.5f, 0.5f) })
            {
                data.Add(width, height, x, y);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cells))]
    public void The_tooltip_stays_on_the_screen_for_a_cell_near_every_edge(int width, int height, float x, float y)
    {
        Screen.SetSize(width, height);
        // A frame has to pass after the resize so that the canvas takes on the new screen size
        // before the hint is placed.
        Step();
        var finger = new Vector2(width * x, height * y);
        var item = new ToolsGameItem { Id = "spear", Damage = 12f, Ats = 0.5f };

        HintView.ShowFor(item, finger, 0.6f);
        Step();

        var view = HintView.Current!;
        var box = view.RectTransform.ScreenRect;
        // Tolerates float rounding when the box sits exactly on an edge.
        const float slack = 0.01f;
        Assert.InRange(box.XMin, -slack, width + slack);
        Assert.InRange(box.XMax, -slack, width + slack);
        Assert.InRange(box.YMin, -slack, height + slack);
        Assert.InRange(box.YMax, -slack, height + slack);
        Assert.False(box.Contains(finger), "the tooltip covers the finger");
        // The layout is designed 1280 wide, so at 2560 the scale is 2 and the box must cover twice
        // its own width in pixels; it may not shrink to fit.
        var scale = width / 1280f;
        Assert.Equal(view.RectTransform.Rect.Width * scale, box.Width, 0.01f);
        Assert.Equal(HintView.GetFullLocalizedTitle(item), view.TitleText!.Text);
        Assert.Equal(HintView.GetFullLocalizedDescription(item), view.DescriptionText!.Text);
    }

    [Fact]
    public void Near_the_top_it_sits_flush_with_the_top_beside_the_finger_towards_the_centre()
    {
        Step();
        // The finger is 20 pixels below the top of a 720-pixel screen and right of the centre at
        // 640, so the hint has to go to its left.
        HintView.ShowFor("TITLE", "text", new Vector2(1000f, 700f), 0.6f);
        var box = HintView.Current!.RectTransform.ScreenRect;

        Assert.Equal(720f, box.YMax, 0.01f);
        Assert.Equal(1000f - HintView.SizeDeltaPosX, box.XMax, 0.01f);
    }

    [Fact]
    public void It_sizes_itself_to_its_texts_and_keeps_its_minimum_width()
    {
        Step();
        HintView.ShowFor("T", "one", new Vector2(640f, 200f), 0.5f);
        var view = HintView.Current!;
        var shortSize = view.RectTransform.Rect.Size;
        // 315 is the minimum width, which applies here because both texts are shorter than that.
        Assert.Equal(315f, shortSize.X);
        Assert.Equal(0.5f, view.BackgroundImage!.Alpha, 0.001f);

        HintView.ShowFor(new string('W', 60), "one\ntwo\nthree\nfour", new Vector2(640f, 200f), 0.5f);
        var longSize = view.RectTransform.Rect.Size;
        Assert.True(longSize.X > shortSize.X);
        Assert.True(longSize.Y > shortSize.Y);
        // A second ShowFor while a hint is open reuses the same view and sizes it again.
        Assert.Same(view, HintView.Current);
    }

    [Fact]
    public void The_first_open_after_a_close_equals_a_second_open_at_the_same_place()
    {
        Step();
        var at = new Vector2(300f, 200f);
        HintView.ShowFor("TITLE", "line one\nline two", at, 0.6f);
        var first = HintView.Current!.RectTransform.ScreenRect;
        HintView.Hide();
        // The closed hint leaves Current once a frame has passed, so the next ShowFor starts
        // without an open view.
        Step();
        Assert.Null(HintView.Current);

        HintView.ShowFor("TITLE", "line one\nline two", at, 0.6f);
        // Showing again over the open view must land on the same rectangle as the very first open;
        // a layout that settled only on the second call would differ here.
        HintView.ShowFor("TITLE", "line one\nline two", at, 0.6f);
        Assert.Equal(first, HintView.Current!.RectTransform.ScreenRect);
    }
}
