/*
 * Checks the overlay that blocks touches except through a hole placed over one element. Tests
 * build buttons that log their names, open the overlay, aim the hole at a button and click at
 * screen positions. A click is expected to reach the button beneath the hole and to be swallowed
 * elsewhere. The dimming is checked through the values given to the material, separately from the
 * touch area, because the two have different sizes.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Spotlight;
using Driftmark.Game.Tests.Shell.Notices;

namespace Driftmark.Game.Tests.Shell.Spotlight;

public sealed class ModalBlockerUITests : NoticeFixture
{
    /// <summary>
    /// Names are added in click order, so a list check shows both which button was pressed and that
    /// no other was.
    /// </summary>
    private readonly List<string> _pressed = [];

    private Button MakeButton(string name, Vector2 size, Vector2 at)
    {
        // Each button gets its own canvas, which is created before the overlay opens.
        var canvas = UIKit.Rect(name + " Canvas", null).GameObject.AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 0.5f;
        var image = UIKit.Image(name, canvas.Transform, Color.White, size);
        image.RectTransform.AnchoredPosition = at;
        var button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => _pressed.Add(name));
        return button;
    }

    private ModalBlockerUI Open()
    {
        Windows.Show<ModalBlockerUI>();
        // Lets the window run a frame before it is fetched and given a hole.
        Step();
        return Windows.Get<ModalBlockerUI>()!;
    }

    private static Vector2 ScreenCentre(RectTransform rect) => rect.ScreenRect.Center;

    [Fact]
    public void A_tap_in_the_hole_presses_the_element_beneath_and_a_tap_elsewhere_does_nothing()
    {
        var target = MakeButton("target", new Vector2(100f, 40f), new Vector2(-300f, 100f));
        var other = MakeButton("other", new Vector2(100f, 40f), new Vector2(300f, -100f));
        var overlay = Open();
        overlay.ActivateHole(target.RectTransform, 1f);
        Step();

        // The blocked button is clicked first, while the list is still empty, so a leak can't be
        // hidden by the valid press that follows.
        Click(ScreenCentre(other.RectTransform));
        Assert.Empty(_pressed);
        Click(ScreenCentre(target.RectTransform));
        Assert.Equal(["target"], _pressed);
    }

    [Fact]
    public void The_touch_area_follows_the_smaller_side_and_the_dimming_the_larger()
    {
        var target = MakeButton("target", new Vector2(100f, 40f), new Vector2(0f, 0f));
        var overlay = Open();
        overlay.ActivateHole(target.RectTransform, 1f);
        Step();

        // For a 100 by 40 button at factor 1, the dimming radius takes the larger side, 100, while
        // the touch hole is 40 wide.
        Assert.Equal(100f, overlay.Material!.GetFloat(ModalBlockerUI.RadiusProperty));
        Assert.Equal(100f, overlay.Material.GetFloat(ModalBlockerUI.ToAlphaLengthProperty));
        Assert.Equal(40f, ((RectTransform)overlay.Hole!.Transform).ScreenRect.Width, 0.01f);

        // Inside the button but outside the inscribed circle: swallowed.
        Click(ScreenCentre(target.RectTransform) + new Vector2(40f, 0f));
        Assert.Empty(_pressed);
    }

    [Fact]
    public void A_second_hole_moves_it_and_the_first_target_is_blocked()
    {
        var first = MakeButton("first", new Vector2(80f, 80f), new Vector2(-200f, 0f));
        var second = MakeButton("second", new Vector2(80f, 80f), new Vector2(200f, 0f));
        var overlay = Open();
        overlay.ActivateHole(first.RectTransform, 1f);
        // Moves the same hole without closing the overlay in between, so the first button has to
        // be covered again.
        overlay.ActivateHole(second.RectTransform, 1f);
        Step();

        Click(ScreenCentre(first.RectTransform));
        Click(ScreenCentre(second.RectTransform));
        Assert.Equal(["second"], _pressed);
    }

    [Fact]
    public void With_fewer_than_three_hits_the_touch_is_swallowed()
    {
        var overlay = Open();
        // A bare rectangle without an image or button, so there is nothing under the hole to
        // press.
        var empty = UIKit.Rect("nothing beneath", UIKit.Rect("Canvas", null).GameObject.AddComponent<Canvas>().Transform, new Vector2(60f, 60f));
        overlay.ActivateHole(empty, 1f);
        Step();

        // The middle of a 1280 by 720 screen, where the unmoved rectangle lies.
        Click(new Vector2(640f, 360f));
        Assert.Empty(_pressed);
    }

    /// <summary>
    /// Doubling the screen doubles the canvas scale from 1 to 2, yet the centre stays at (200,
    /// -100), as it is given in canvas units and not in pixels.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    public void The_centre_goes_to_the_shader_in_canvas_units_from_the_screen_centre(int width, int height, float scale)
    {
        Screen.SetSize(width, height);
        var target = MakeButton("target", new Vector2(60f, 60f), new Vector2(200f, -100f));
        var overlay = Open();
        overlay.ActivateHole(target.RectTransform, 1.5f);
        Step();

        var centre = overlay.Material!.GetVector(ModalBlockerUI.CenterPosProperty);
        Assert.Equal(200f, centre.X, 0.01f);
        Assert.Equal(-100f, centre.Y, 0.01f);
        // The side of 60 times the factor of 1.5 gives 90, at either screen size.
        Assert.Equal(90f, overlay.Material.GetFloat(ModalBlockerUI.RadiusProperty), 0.01f);
        Assert.Equal(scale, overlay.Material.GetVector(ModalBlockerUI.ScreenProperty).Z, 0.001f);

        // Clicks take screen pixels, so this also checks that the touch hole lands on the button
        // when the scale is 2.
        Click(ScreenCentre(target.RectTransform));
        Assert.Equal(["target"], _pressed);
    }
}
