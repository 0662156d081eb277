/*
 * Checks how touch handlers on a UI cell open and close the item hint. OnCell builds a canvas with
 * one cell and puts the handler on it, Setup gives the handler its item, and the scripted pointer
 * inherited from NoticeFixture presses the cell while frames are stepped. The outcome is read from
 * the static HintView.Current, which is null while no hint is open.
 */
using System.Numerics;
using Driftmark.Engine;
using Color = Driftmark.Engine.Rendering.Color;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Tooltip;
using Driftmark.Game.Tests.Shell.Notices;

namespace Driftmark.Game.Tests.Shell.Tooltip;

public sealed class HintTouchHandlerTests : NoticeFixture
{
    private static readonly Vector2 Cell = new(640f, 200f);

    private static T OnCell<T>()
        where T : Behaviour, new()
    {
        var canvas = UIKit.Rect("Canvas", null).GameObject.AddComponent<Canvas>();
        var cell = UIKit.Image("Cell", canvas.Transform, Color.White, new Vector2(80f, 80f));
        // The anchored position counts from the canvas centre at (640, 360), so the screen point
        // (640, 200) becomes (0, -160).
        cell.RectTransform.AnchoredPosition = Cell - new Vector2(640f, 360f);
        return cell.GameObject.AddComponent<T>();
    }

    private void Hold(float seconds)
    {
        Pointer.Press(Cell);
        StepSeconds(seconds);
        Pointer.Release();
        // The release needs a frame of its own before a following press, or the handler would not
        // see the two holds as separate.
        Step();
    }

    [Fact]
    public void Short_presses_add_up_to_the_long_press_and_lifting_closes()
    {
        OnCell<HintTouchHandler>().Setup(new GameItem { Id = "shell" });
        Step();
        Hold(0.2f);
        Assert.Null(HintView.Current);

        Pointer.Press(Cell);
        // This press is shorter than the 0.2 seconds that opened nothing, so only the sum of 0.32
        // seconds can explain the hint.
        StepSeconds(0.12f);
        Assert.NotNull(HintView.Current);
        Assert.Equal(HintTouchHandler.BackgroundAlpha, HintView.Current!.BackgroundImage!.Alpha, 0.001f);

        Pointer.Release();
        Step(2);
        Assert.Null(HintView.Current);
    }

    [Fact]
    public void A_handler_without_an_item_opens_nothing()
    {
        OnCell<HintTouchHandler>();
        Step();
        Pointer.Press(Cell);
        // One second is well past the 0.32 that suffices with an item, so the missing Setup is
        // what keeps the hint closed.
        StepSeconds(1f);
        Assert.Null(HintView.Current);
    }

    [Fact]
    public void The_immediate_handler_opens_at_the_touch_and_closes_on_release()
    {
        OnCell<ImmediateHintTouch>().Setup(new GameItem { Id = "shell" }, 0.65f);
        Step();
        Pointer.Press(Cell);
        Step();
        Assert.Equal(0.65f, HintView.Current!.BackgroundImage!.Alpha, 0.001f);
        Pointer.Release();
        Step(2);
        Assert.Null(HintView.Current);
    }
}
