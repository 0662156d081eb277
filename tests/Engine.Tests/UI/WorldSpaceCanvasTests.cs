/*
 * Checks how bars placed in the scene are drawn: smaller with distance, far before near, and left
 * out when behind the camera or a wall. Bar and Wall build the scene, then Drawn steps the world
 * and records the canvases one camera pass draws. The camera comes from the constructor and is
 * shared by the recording and by ScreenWidth.
 */
using System.Numerics;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.Tests.Rendering;
using Driftmark.Engine.UI;

namespace Driftmark.Engine.Tests.UI;

public sealed class WorldSpaceCanvasTests : UIFixture
{
    private readonly Camera _camera;

    public WorldSpaceCanvasTests()
    {
        _camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
    }

    /// <summary>A health bar of 100 × 12 units at a hundredth of a metre each, facing the camera.</summary>
    private static Canvas Bar(Vector3 at, Transform? parent = null)
    {
        var canvas = MakeCanvas("Bar");
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        if (parent is not null)
            canvas.Transform.SetParent(parent, worldPositionStays: false);
        // Set after parenting, so the given point is a world position even for a bar with a
        // parent.
        canvas.Transform.Position = at;
        canvas.Transform.LocalScale = new Vector3(0.01f);
        canvas.RectTransform.SizeDelta = new Vector2(100f, 12f);
        MakeImage("Fill", canvas.Transform, new Vector2(100f, 12f)).Color = Color.Red;
        return canvas;
    }

    private static void Wall(Vector3 at)
    {
        var wall = new GameObject("Wall");
        wall.Transform.Position = at;
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 0.5f);
    }

    private float ScreenWidth(Bounds bounds)
        => _camera.WorldToScreenPoint(bounds.Max).X - _camera.WorldToScreenPoint(bounds.Min).X;

    /// <summary>
    /// The step comes first so that the recorded pass sees the canvases just placed.
    /// </summary>
    private List<RecordingDevice.CanvasCall> Drawn()
    {
        Step();
        return RecordingDevice.Draw(_camera).Canvases;
    }

    [Fact]
    public void ABarFartherAwayIsDrawnSmallerAndFarOnesFirst()
    {
        var near = Bar(new Vector3(0f, 0f, 5f));
        var far = Bar(new Vector3(1f, 0f, 20f));
        var drawn = Drawn();
        Assert.Equal([far, near], drawn.Select(c => c.Canvas));
        // At 5 and 20 units the widths differ about fourfold; 3.5 leaves a margin.
        Assert.True(ScreenWidth(drawn[0].Bounds) * 3.5f < ScreenWidth(drawn[1].Bounds));
        // Drawn with the scene, not over the screen.
        Assert.DoesNotContain(World.GetSystem<UISystem>().DrawList, i => i.Canvas == near);
    }

    [Theory]
    [InlineData("behind the camera", 0f, -5f, false)]
    [InlineData("behind a wall", 0f, 15f, false)]
    [InlineData("beside the wall", 6f, 15f, true)]
    public void ABarOutOfSightIsNotDrawn(string where, float x, float z, bool seen)
    {
        // The wall spans x from -2 to 2 at z = 10. The sight line to (6, 0, 15) crosses that depth
        // at x = 4 and so passes beside it.
        Wall(new Vector3(0f, 0f, 10f));
        Bar(new Vector3(x, 0f, z));
        Assert.True(seen == (Drawn().Count == 1), where);
    }

    [Fact]
    public void TheBodyABarHangsOnDoesNotHideIt()
    {
        var creature = new GameObject("Creature");
        creature.Transform.Position = new Vector3(0f, 0f, 10f);
        creature.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        // The box's front face is at z = 9, in front of the bar at z = 10. Being the bar's parent
        // is what sets it apart from the wall in the test above.
        Bar(new Vector3(0f, 0f, 10f), creature.Transform);
        Assert.Single(Drawn());
    }
}
