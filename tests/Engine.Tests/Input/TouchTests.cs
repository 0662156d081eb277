/*
 * Checks the touch that the input system derives from the left mouse button. A test scripts the
 * pointer and button, calls Step, and compares the resulting touch through AssertTouch. Phases
 * advance one per Step, so the order of scripted changes and steps decides the phase expected.
 */
using System.Numerics;
using Driftmark.Engine.Input;
using static Driftmark.Engine.Input.Input;

namespace Driftmark.Engine.Tests.Input;

public class TouchTests : InputTestBase
{
    [Fact]
    public void The_left_button_plays_one_touch_through_its_phases()
    {
        Script.MoveTo(new Vector2(10f, 10f));
        Step();
        // Moving the pointer without the button makes no touch.
        Assert.Equal(0, TouchCount);

        Script.Press(MouseButton.Left);
        Step();
        AssertTouch(TouchPhase.Began, new Vector2(10f, 10f), Vector2.Zero);

        Script.MoveBy(new Vector2(5f, 0f));
        Step();
        AssertTouch(TouchPhase.Moved, new Vector2(15f, 10f), new Vector2(5f, 0f));

        // With no further movement the phase changes to stationary and the delta returns to zero,
        // while the position stays.
        Step();
        AssertTouch(TouchPhase.Stationary, new Vector2(15f, 10f), Vector2.Zero);

        Script.Release(MouseButton.Left);
        Step();
        // The touch is still listed on the frame of the release, and is gone only after the next
        // step.
        AssertTouch(TouchPhase.Ended, new Vector2(15f, 10f), Vector2.Zero);

        Step();
        Assert.Equal(0, TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => GetTouch(0));
    }

    [Fact]
    public void A_click_within_one_frame_begins_and_ends()
    {
        // The button goes down and up between two steps. The touch still begins on one frame and
        // ends on the next, so a reader sees both phases.
        Script.Tap(MouseButton.Left);
        Step();
        AssertTouch(TouchPhase.Began, Vector2.Zero, Vector2.Zero);
        Step();
        AssertTouch(TouchPhase.Ended, Vector2.Zero, Vector2.Zero);
    }

    [Fact]
    public void A_reset_cancels_the_touch_until_the_button_is_pressed_again()
    {
        Script.Press(MouseButton.Left);
        Step();
        ResetAll();
        Step();
        // The cancellation is reported on the step after the reset. The button is still held in
        // the script, but that alone starts no new touch; it takes a release and another press.
        AssertTouch(TouchPhase.Canceled, Vector2.Zero, Vector2.Zero);
        Step();
        Assert.Equal(0, TouchCount);
        Script.Release(MouseButton.Left);
        Step();
        Assert.Equal(0, TouchCount);
        Script.Press(MouseButton.Left);
        Step();
        AssertTouch(TouchPhase.Began, Vector2.Zero, Vector2.Zero);
    }

    [Fact]
    public void Other_buttons_and_the_multi_touch_switch_add_no_touches()
    {
        MultiTouchEnabled = false;
        Script.Press(MouseButton.Right);
        Script.Press(MouseButton.Middle);
        Step();
        Assert.Equal(0, TouchCount);
        // Switched back on before the left press, so the single touch below is seen with
        // multi-touch enabled.
        MultiTouchEnabled = true;
        Script.Press(MouseButton.Left);
        Step();
        Assert.Equal(1, TouchCount);
        // With one touch the only valid index is 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => GetTouch(1));
    }

    private static void AssertTouch(TouchPhase phase, Vector2 position, Vector2 delta)
    {
        // The count is checked first, so a missing touch fails here rather than as an exception
        // from GetTouch.
        Assert.Equal(1, TouchCount);
        Assert.Equal(new Touch(0, position, delta, phase), GetTouch(0));
    }
}
