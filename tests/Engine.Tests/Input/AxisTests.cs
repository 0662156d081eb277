/*
 * Checks the named axes of the input system, using the bindings and scripted source set up by
 * InputTestBase. A test scripts keys, pointer moves or wheel turns, calls Step to turn them into
 * one frame of input, and then reads the axes. Scripted changes show up only after a Step.
 * Expected values follow from the rates and scales in TestBindings and the 0.1 second frame.
 */
using System.Globalization;
using System.Numerics;
using Driftmark.Engine.Input;
using static Driftmark.Engine.Input.Input;

namespace Driftmark.Engine.Tests.Input;

public class AxisTests : InputTestBase
{
    // One token per 0.1 s frame: the keys held in it ("-" for none); then the expected smoothed and raw
    // values after each frame. Keys move the value 3 units per second towards the target.
    [Theory]
    [InlineData("Forward", "W W W W - - - -", "0.3 0.6 0.9 1 0.7 0.4 0.1 0", "1 1 1 1 0 0 0 0")]
    [InlineData("Forward", "W W W S S", "0.3 0.6 0.9 -0.3 -0.6", "1 1 1 -1 -1")]
    [InlineData("Forward", "W W W - S", "0.3 0.6 0.9 0.6 -0.3", "1 1 1 0 -1")]
    [InlineData("Forward", "W W W+S W+S", "0.3 0.6 0.3 0", "1 1 0 0")]
    [InlineData("Forward", "Up Up Down", "0.3 0.6 -0.3", "1 1 -1")]
    [InlineData("Side", "D D A Left Right+D", "0.3 0.6 -0.3 -0.6 0.3", "1 1 -1 -1 1")]
    [InlineData("Side", "W W", "0 0", "0 0")]
    public void Key_axes_smooth_snap_on_reverse_and_read_raw(string axis, string frames, string smoothed, string raw)
    {
        // Remembers the keys of the previous frame so that those missing from the next token can
        // be released.
        var held = new HashSet<Key>();
        var expected = Numbers(smoothed);
        var expectedRaw = Numbers(raw);
        var tokens = frames.Split(' ');
        for (var frame = 0; frame < tokens.Length; frame++)
        {
            // A plus sign joins keys held together, so "W+S" becomes the set of W and S, while "-"
            // becomes an empty set that releases everything held.
            var keys = tokens[frame] == "-" ? [] : tokens[frame].Split('+').Select(Enum.Parse<Key>).ToHashSet();
            foreach (var key in held.Except(keys))
                Script.Release(key);
            foreach (var key in keys)
                Script.Press(key);
            held = keys;
            Step();
            // With "W W W S", the value climbs to 0.9, snaps to zero on the reversal and moves 0.3
            // the other way, giving -0.3. With W and S together the target is zero and nothing
            // snaps, so 0.6 eases back to 0.3.
            Assert.Equal(expected[frame], GetAxis(axis), 4);
            Assert.Equal(expectedRaw[frame], GetAxisRaw(axis));
        }
    }

    private static float[] Numbers(string text)
        => text.Split(' ').Select(t => float.Parse(t, CultureInfo.InvariantCulture)).ToArray();

    [Fact]
    public void ResetAll_drops_the_smoothing()
    {
        Script.Press(Key.W);
        Step();
        Step();
        ResetAll();
        Assert.Equal(0f, GetAxis("Forward"));
        // W is still held, so the value climbs again from zero to 0.3; without the reset a third
        // step would have reached 0.9.
        Step();
        Assert.Equal(0.3f, GetAxis("Forward"), 4);
    }

    [Fact]
    public void Mouse_axes_read_the_drag_only_while_the_right_button_is_held()
    {
        // Gives the pointer a known starting place, since the first frame of a source reports no
        // movement.
        Script.MoveTo(new Vector2(100f, 100f));
        Step();
        Script.MoveBy(new Vector2(20f, -10f));
        Step();
        Assert.Equal(new Vector2(20f, -10f), MouseDelta);
        // The raw pointer delta is reported without the button, but the look axes stay at zero
        // until it is held.
        Assert.Equal((0f, 0f), (GetAxis("Look X"), GetAxis("Look Y")));

        Script.Press(MouseButton.Right);
        Script.MoveBy(new Vector2(20f, -10f));
        Step();
        // Screen y grows downwards; moving up is a positive look axis.
        Assert.Equal(2f, GetAxis("Look X"), 4);
        // The move of -10 pixels is flipped in sign and scaled by 0.1, which gives 1.
        Assert.Equal(1f, GetAxis("Look Y"), 4);
        Assert.Equal(2f, GetAxisRaw("Look X"), 4);

        Step();
        Assert.Equal((0f, 0f), (GetAxis("Look X"), GetAxis("Look Y")));
        // Both moves count, with or without the button: 100 + 20 + 20 on x and 100 - 10 - 10 on y.
        Assert.Equal(new Vector2(140f, 80f), MousePosition);
    }

    [Fact]
    public void The_wheel_counts_for_one_frame()
    {
        Script.Scroll(2f);
        Step();
        Assert.Equal(new Vector2(0f, 2f), MouseScrollDelta);
        // Two wheel notches times the axis scale of 0.1.
        Assert.Equal(0.2f, GetAxis("Zoom"), 4);
        Step();
        Assert.Equal(Vector2.Zero, MouseScrollDelta);
        Assert.Equal(0f, GetAxis("Zoom"));
    }

    [Fact]
    public void The_first_frame_of_a_source_has_no_pointer_jump()
    {
        Script.MoveTo(new Vector2(500f, 300f));
        Step();
        // There is no earlier position to measure from, so the jump to (500, 300) yields no delta.
        Assert.Equal(Vector2.Zero, MouseDelta);
        Assert.Equal(new Vector2(500f, 300f), MousePosition);
    }
}
