/*
 * Checks how touches become axis values, for the on-screen joystick and for the look pad. A test
 * builds the control on a canvas, moves the shared Pointer and steps a frame so that the UI
 * handles the event, then reads the axes by name from CustomAxis. The axes are shared by name and
 * not held by the control, so a reference kept from before a layout change goes stale.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Shell.Settings;

namespace Driftmark.Game.Tests.Actors;

public sealed class JoystickAndPadTests : ActorFixture
{
    private static readonly Vector2 ScreenCenter = new(Screen.Width / 2f, Screen.Height / 2f);

    /// <summary>
    /// The knob's range is 80 pixels, half the width of the 160-pixel base. A drag of (300, 300) is
    /// about 424 long and is cut to 80 along the diagonal, so both axes read 0.7071. The drag to
    /// -40 lies within the range and gives -40 / 80 = -0.5.
    /// </summary>
    [Fact]
    public void A_drag_past_the_range_stops_the_knob_on_the_circle_and_release_zeroes_both_axes()
    {
        var joystick = Joystick(hideOnRelease: false);
        var landing = ScreenCenter + new Vector2(-100f, -50f);
        Pointer.Press(landing);
        Step();
        // The base jumps to where the finger lands, so the drags below are measured from that
        // point and not from the screen centre.
        Assert.Equal(landing, Flat(joystick.JoystickBase!.Position));

        Pointer.MoveTo(landing + new Vector2(300f, 300f));
        Step();
        var knob = Flat(joystick.Stick!.Position) - landing;
        Assert.Equal(80f, knob.Length(), 3);
        Assert.Equal(0.7071f, CustomAxis.AllAxis.Find("Vertical")!.Value, 3);
        Assert.Equal(0.7071f, CustomAxis.AllAxis.Find("Horizontal")!.Value, 3);

        Pointer.MoveTo(landing + new Vector2(-40f, 0f));
        Step();
        Assert.Equal(-0.5f, CustomAxis.AllAxis.Find("Horizontal")!.Value, 3);
        Assert.Equal(0f, CustomAxis.AllAxis.Find("Vertical")!.Value, 3);

        Pointer.Release();
        Step();
        Assert.Equal(0f, CustomAxis.GetAxisValue("Vertical"));
        Assert.Equal(0f, CustomAxis.GetAxisValue("Horizontal"));
        // The stick returns to the rest position of the Play layout, which is zero, and not to
        // where the finger came down.
        Assert.Equal(new Vector3(0f, 0f, 0f), joystick.Stick.LocalPosition);
    }

    [Fact]
    public void A_hiding_layout_appears_under_the_touch_and_goes_on_release()
    {
        var joystick = Joystick(hideOnRelease: true);
        Assert.False(joystick.Stick!.GameObject.ActiveSelf);

        Pointer.Press(ScreenCenter);
        Step();
        Assert.True(joystick.Stick.GameObject.ActiveSelf);

        Pointer.Release();
        Step();
        Assert.False(joystick.Stick.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_new_layout_makes_new_axes_and_a_lost_touch_lets_go()
    {
        var joystick = Joystick(hideOnRelease: false);
        // Kept to show later that the new layout registers another axis object under the same
        // name.
        var before = CustomAxis.AllAxis.Find("Vertical");
        Pointer.Press(ScreenCenter);
        Step();
        Pointer.MoveTo(ScreenCenter + new Vector2(0f, 40f));
        Step();
        Assert.Equal(0.5f, CustomAxis.GetAxisValue("Vertical"), 3);

        // The window lost the pointer: no up event, but no touch either.
        World.GetSystem<UISystem>().Input = null;
        Step();
        Assert.False(joystick.IsPressed);
        Assert.Equal(0f, CustomAxis.GetAxisValue("Vertical"));

        // Layout 1 is the Tutorial one, whose rest position is 60 below the centre.
        joystick.SetNewType(1);
        Assert.NotSame(before, CustomAxis.AllAxis.Find("Vertical"));
        Assert.Equal(new Vector3(0f, -60f, 0f), joystick.Stick!.LocalPosition);
    }

    /// <summary>
    /// Both cases come to 0.03 per pixel for each unit of the setting. With a setting of 5, a move
    /// of 10 pixels reads 1.5 and one of -4 reads -0.6.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.15f)]
    [InlineData(10f, 0.3f)]
    public void The_pad_scales_pixels_by_the_sensitivity_setting_and_a_resting_finger_reads_zero(float setting, float perPixel)
    {
        // Stored before the pad is created, so the value is there whenever the pad reads it. The
        // key is the name of the enum member.
        Preferences.SetFloat(nameof(SettingsController.SettingsType.Sensetivity), setting);
        var canvas = Canvas();
        var pad = Area("Pad", canvas.Transform, new Vector2(400f, 400f), Vector2.Zero).GameObject.AddComponent<CustomTouchPad>();
        Step();
        Pointer.Press(ScreenCenter);
        Step();
        Pointer.MoveTo(ScreenCenter + new Vector2(10f, -4f));
        Step();

        Assert.Equal(10f * perPixel, CustomAxis.GetAxisValue("Mouse X"), 4);
        Assert.Equal(-4f * perPixel, CustomAxis.GetAxisValue("Mouse Y"), 4);
        Assert.True(pad.IsCurrentlyTweaking);

        var readings = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            Step();
            readings.Add(CustomAxis.AllAxis.Find("Mouse X")!.Value);
        }

        // The movement can still be read one step after the finger stopped, so only the last of
        // the three readings has to be 0.
        Assert.Equal(10f * perPixel, readings[0], 4);
        Assert.Equal(0f, readings[^1]);
        // Removes the stored setting so that it does not change the sensitivity for tests that run
        // later.
        Preferences.DeleteKey(nameof(SettingsController.SettingsType.Sensetivity));
    }

    [Fact]
    public void The_tutorial_placement_moves_the_unit_and_puts_it_back()
    {
        var joystick = Joystick(hideOnRelease: false);
        var placement = joystick.GameObject.AddComponent<SimpleJoystick>();
        placement.Configure(joystick.JoystickBase!, joystick.Stick!, new Vector3(200f, 150f, 0f));
        // Taken before the tutorial placement is switched on, as the position that switching it
        // off has to restore.
        var rest = joystick.JoystickBase!.LocalPosition;

        placement.SetTutorState(true);
        Assert.Equal(new Vector3(200f, 150f, 0f), joystick.Stick!.LocalPosition);
        placement.SetTutorState(false);
        Assert.Equal(rest, joystick.JoystickBase.LocalPosition);
        Assert.False(placement.IsTutorState);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Gives a joystick with layout 0, Play, already chosen and one frame stepped. Layout 1,
    /// Tutorial, does not hide. Base and stick are siblings under the area, so the stick's local
    /// position is measured from the area and not from the base.
    /// </summary>
    private CustomJoyStick Joystick(bool hideOnRelease)
    {
        var canvas = Canvas();
        var area = Area("Joystick", canvas.Transform, new Vector2(1280f, 720f), Vector2.Zero);
        var joystickBase = Area("Base", area, new Vector2(160f, 160f), Vector2.Zero);
        var stick = Area("Stick", area, new Vector2(70f, 70f), Vector2.Zero);
        // The images of base and stick let touches through, so a press on them reaches the area
        // beneath, which carries the joystick component.
        joystickBase.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        stick.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        var joystick = area.GameObject.AddComponent<CustomJoyStick>();
        joystick.Configure(joystickBase, stick, [new JoystickType("Play", hideOnRelease, Vector3.Zero), new JoystickType("Tutorial", false, new Vector3(0f, -60f, 0f))]);
        joystick.SetNewType(0);
        Step();
        return joystick;
    }
}
