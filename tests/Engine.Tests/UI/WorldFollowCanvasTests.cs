/*
 * Checks that a canvas following a world target is placed at the target's projected screen point,
 * and is hidden and absent from the screen draw list when the target lies behind the camera.
 * Position and visibility are read only after Step, because a frame has to run before they reflect
 * the target.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Tests.UI;

public sealed class WorldFollowCanvasTests : UIFixture
{
    [Theory]
    [InlineData(0f, 0f, 10f, true, 640f, 360f)]
    [InlineData(0f, 0f, -10f, false, 0f, 0f)]
    public void A_world_canvas_sits_over_its_target_and_hides_behind_the_camera(float x, float y, float z, bool visible, float sx, float sy)
    {
        var camera = new GameObject("cam") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(x, y, z);
        var canvas = MakeCanvas("marker");
        canvas.RenderMode = CanvasRenderMode.WorldFollow;
        canvas.WorldTarget = target.Transform;
        canvas.RectTransform.SizeDelta = new Vector2(100f, 20f);
        var label = MakeImage("plate", canvas.Transform, new Vector2(100f, 20f));
        Step();
        Assert.Equal(visible, canvas.IsVisible);
        Assert.Equal(visible, World.GetSystem<UISystem>().DrawList.Any(i => i.Graphic == label));
        if (!visible)
            return;
        // The camera keeps its default pose, so a target straight ahead at (0, 0, 10) projects to
        // (640, 360).
        Assert.Equal(sx, canvas.RectTransform.Position.X, 1);
        Assert.Equal(sy, canvas.RectTransform.Position.Y, 1);

        // Following the target as it moves up: the marker moves up the screen.
        target.Transform.Position += new Vector3(0f, 1f, 0f);
        Step();
        // Screen Y grows upward here: a one-unit rise must lift it from 360 past 370.
        Assert.True(canvas.RectTransform.Position.Y > sy + 10f);
    }
}
