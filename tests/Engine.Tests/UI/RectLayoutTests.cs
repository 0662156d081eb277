/*
 * Checks how canvas scale, anchors, pivots, offsets and rotation combine into screen rects and
 * positions. Canvas units refer to a 1280 by 720 layout, and the scale factor turns them into
 * pixels. That factor is brought up to date by a step, so tests that set the screen size step
 * before they compare. Expected values are written as sums of the inputs, and the Round overloads
 * remove float noise before whole structs are compared.
 */
using System.Numerics;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Tests.UI;

public sealed class RectLayoutTests : UIFixture
{
    /// <summary>
    /// Match 0 follows the width and 1 the height: 1920 by 720 gives 1.5 or 1. Halfway the two
    /// ratios blend geometrically: 640 / 1280 = 0.5 and 1440 / 720 = 2 give 1, where a plain
    /// average would give 1.25.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 0f, 1f)]
    [InlineData(2560f, 1440f, 0f, 2f)]
    [InlineData(1920f, 720f, 0f, 1.5f)]
    [InlineData(1920f, 720f, 1f, 1f)]
    [InlineData(640f, 1440f, 0.5f, 1f)]
    public void Canvas_scale_follows_the_screen(float width, float height, float match, float scale)
    {
        Screen.SetSize((int)(width), (int)(height));
        var canvas = MakeCanvas();
        canvas.MatchWidthOrHeight = match;
        Step();
        Assert.Equal(scale, canvas.ScaleFactor, 3);
        Assert.Equal(new Rect(0f, 0f, width, height), Round(canvas.RectTransform.ScreenRect));
    }

    [Theory]
    [InlineData(1280f, 720f, 1f)]
    [InlineData(2560f, 1440f, 2f)]
    public void Anchored_and_stretched_rects_land_on_the_screen(float width, float height, float s)
    {
        Screen.SetSize((int)(width), (int)(height));
        var canvas = MakeCanvas();
        Step();

        // Pinned to the top-right corner, 10 units in and 20 down.
        var corner = MakeRect("corner", canvas.Transform, new Vector2(100f, 50f));
        corner.SetAnchors(Vector2.One, Vector2.One);
        corner.Pivot = Vector2.One;
        corner.AnchoredPosition = new Vector2(-10f, -20f);
        // With the pivot at the top right, the right edge lies 10 units in and the left one 100
        // further, hence 110; vertically 20 + 50 = 70.
        Assert.Equal(new Rect(width - 110f * s, height - 70f * s, 100f * s, 50f * s), Round(corner.ScreenRect));

        // Stretched with insets; a child centred in it follows when the screen changes.
        var panel = MakeRect("panel", canvas.Transform, Vector2.Zero);
        panel.SetAnchors(Vector2.Zero, Vector2.One);
        // OffsetMin holds the left and bottom insets. OffsetMax is negative because it points
        // inward from the top right corner.
        panel.OffsetMin = new Vector2(10f, 20f);
        panel.OffsetMax = new Vector2(-30f, -40f);
        Assert.Equal(new Vector2(1280f - 40f, 720f - 60f), panel.Rect.Size);
        Assert.Equal(new Rect(10f * s, 20f * s, width - 40f * s, height - 60f * s), Round(panel.ScreenRect));
        var inner = MakeRect("inner", panel, new Vector2(20f, 20f));
        // The panel's middle in canvas units is 10 + 1240 / 2 = 630 and 20 + 660 / 2 = 350.
        Assert.Equal(new Vector3(630f, 350f, 0f) * s, Round(inner.Position));

        Screen.SetSize((int)(width / 2f), (int)(height / 2f));
        // The new screen size reaches the canvas scale in this step; the elements follow without
        // being set again.
        Step();
        Assert.Equal(s / 2f, canvas.ScaleFactor, 3);
        Assert.Equal(new Rect(width / 2f - 110f * s / 2f, height / 2f - 70f * s / 2f, 100f * s / 2f, 50f * s / 2f), Round(corner.ScreenRect));
        Assert.Equal(new Vector3(630f, 350f, 0f) * s / 2f, Round(inner.Position));
    }

    [Fact]
    public void Moving_through_the_plain_transform_updates_the_anchored_position()
    {
        var canvas = MakeCanvas();
        var rect = MakeRect("moved", canvas.Transform, new Vector2(10f, 10f));
        rect.Position = new Vector3(100f, 200f, 0f);
        Assert.Equal(new Vector2(100f - 640f, 200f - 360f), Round(rect.AnchoredPosition));

        // Re-parenting keeps the world position by default and the local layout when asked.
        var other = MakeRect("other", canvas.Transform, new Vector2(300f, 300f), new Vector2(50f, 0f));
        rect.SetParent(other);
        Assert.Equal(new Vector3(100f, 200f, 0f), Round(rect.Position));
        // Under the other parent, whose middle is at x 690, the local x became 100 - 690 = -590.
        // Keeping that local layout under the canvas moves the element 50 units to the left in the
        // world.
        rect.SetParent(canvas.Transform, worldPositionStays: false);
        Assert.Equal(new Vector2(100f - 640f - 50f, 200f - 360f), Round(rect.AnchoredPosition));
    }

    [Theory]
    [InlineData(0f, 640f, 440f, 0f, 80f, false)]
    [InlineData(0f, 720f, 360f, 80f, 0f, true)]
    [InlineData(90f, 640f, 440f, 80f, 0f, true)]
    [InlineData(90f, 720f, 360f, 0f, -80f, false)]
    [InlineData(45f, 640f + 60f, 360f + 60f, 84.853f, 0f, true)]
    public void Screen_points_convert_into_a_rotated_rect(float degrees, float sx, float sy, float lx, float ly, bool inside)
    {
        var canvas = MakeCanvas();
        var rect = MakeRect("rotated", canvas.Transform, new Vector2(200f, 100f));
        rect.LocalRotation = Rotation.Euler(new Vector3(0f, 0f, degrees));
        // The return value tells that the conversion worked, not that the point is inside;
        // containment is checked separately. The rect reaches 100 by 50 from its middle, so a
        // point 80 above it is outside at first but inside after a quarter turn, when it maps to
        // (80, 0). At 45 degrees (60, 60) maps to 60 * sqrt(2) = 84.853 along x.
        Assert.True(UIGeometry.ScreenPointToLocalPointInRectangle(rect, new Vector2(sx, sy), out var local));
        Assert.Equal(lx, local.X, 2);
        Assert.Equal(ly, local.Y, 2);
        Assert.Equal(inside, UIGeometry.RectangleContainsScreenPoint(rect, new Vector2(sx, sy)));
    }

    [Fact]
    public void Lossy_scale_and_corners_follow_the_canvas()
    {
        Screen.SetSize((int)(2560f), (int)(1440f));
        var canvas = MakeCanvas();
        Step();
        var rect = MakeRect("r", canvas.Transform, new Vector2(10f, 20f));
        rect.LocalScale = new Vector3(3f, 3f, 1f);
        // The canvas scale of 2 multiplies the local 3, while depth stays at 1. Half of 10 by 20,
        // times 6, puts the corners 30 and 60 pixels from the screen's middle.
        Assert.Equal(new Vector3(6f, 6f, 1f), rect.LossyScale);
        // Index 0 is the bottom left corner and index 2 the top right one.
        var corners = rect.GetWorldCorners();
        Assert.Equal(new Vector3(1280f - 30f, 720f - 60f, 0f), Round(corners[0]));
        Assert.Equal(new Vector3(1280f + 30f, 720f + 60f, 0f), Round(corners[2]));
    }

    /// <summary>
    /// Two decimals absorb float error while still showing an offset of a hundredth of a pixel.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));

    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
