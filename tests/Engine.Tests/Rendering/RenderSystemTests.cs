/*
 * Checks what RenderSystem lists and in which order: renderers seen by a camera, cameras by depth,
 * queued screen text and the main light. The tests build objects in the fixture's world, query the
 * system directly and never draw. Those that depend on time passing call Step to move the world
 * on. MakeRenderer supplies a unit box, so expected bounds can be read straight off position and
 * scale.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.Tests.Core;

namespace Driftmark.Engine.Tests.Rendering;

public sealed class RenderSystemTests : WorldFixture
{
    private RenderSystem Rendering => World.GetSystem<RenderSystem>();

    private static MeshRenderer MakeRenderer(string name, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(Vector3.One);
        return go.AddComponent<MeshRenderer>();
    }

    /// <summary>
    /// Bit n of the mask admits layer n: -1 has all bits set, bits 4 and 5 admit water and ui, and
    /// 0 admits nothing.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { "default", "water", "ui" })]
    [InlineData(1 << 0, new[] { "default" })]
    [InlineData((1 << 4) | (1 << 5), new[] { "water", "ui" })]
    [InlineData(0, new string[0])]
    public void CullingMaskPicksRenderersByLayer(int mask, string[] expected)
    {
        MakeRenderer("default", 0);
        MakeRenderer("water", 4);
        MakeRenderer("ui", 5);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.CullingMask = mask;
        var visible = new List<Renderer>();
        Rendering.VisibleTo(camera, visible);
        // Compares the order as well as the names, so the visible list must follow creation order.
        Assert.Equal(expected, visible.Select(r => r.Name));
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, false)]    // behind
    [InlineData(0f, 0f, 0.1f, true)]     // closer than the near plane, but the box reaches past it
    [InlineData(22f, 0f, 10f, false)]    // just right of the view
    [InlineData(18.5f, 0f, 10f, true)]   // its edge pokes into the view (the view ends at x = 17.8)
    [InlineData(0f, 0f, 1100f, false)]   // beyond the far plane
    public void RenderersOutsideTheViewAreSkipped(float x, float y, float z, bool seen)
    {
        var box = MakeRenderer("box");
        box.Transform.Position = new Vector3(x, y, z);
        // Scaled to 2, the box reaches 1 to each side of its position. At z = 10 the view ends at
        // x = 17.8, so a box at 18.5 reaches in to 17.5 while one at 22 stops at 21.
        box.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        // With 90 degrees the view's half height equals the distance, 10 at z = 10; the half width
        // of 17.8 is that times 16 / 9.
        camera.FieldOfView = 90f;
        var visible = new List<Renderer>();
        Rendering.VisibleTo(camera, visible);
        Assert.Equal(seen, visible.Contains(box));
    }

    [Fact]
    public void RenderersStayListedInCreationOrderAcrossDisableAndDeactivate()
    {
        var a = MakeRenderer("a");
        var b = MakeRenderer("b");
        var c = MakeRenderer("c");
        // Two ways of leaving the list: the component is disabled for a, and the whole object is
        // deactivated for b.
        a.Enabled = false;
        b.GameObject.SetActive(false);
        Assert.Equal(["c"], Rendering.Renderers.Select(r => r.Name));
        // Brought back in reverse order, b before a, to show that the order comes from creation
        // and not from enabling.
        b.GameObject.SetActive(true);
        a.Enabled = true;
        Assert.Equal(["a", "b", "c"], Rendering.Renderers.Select(r => r.Name));
        EngineObject.Destroy(b.GameObject);
        Step();
        Assert.Equal(["a", "c"], Rendering.Renderers.Select(r => r.Name));
        // With b destroyed, c moves up from index 2 to 1, so an index into this list is not a
        // lasting handle.
        Assert.Same(c, Rendering.Renderers[1]);
    }

    [Fact]
    public void CamerasDrawByDepthThenCreation()
    {
        var back = new GameObject("back").AddComponent<Camera>();
        var overlay = new GameObject("overlay").AddComponent<Camera>();
        var world = new GameObject("world").AddComponent<Camera>();
        // The overlay is created before world yet must draw after it, so depth outranks creation.
        // World keeps its default depth, which lies between -1 and 10.
        overlay.Depth = 10f;
        back.Depth = -1f;
        var order = new List<Camera>();
        Rendering.CamerasInDrawOrder(order);
        Assert.Equal([back, world, overlay], order);
    }

    [Fact]
    public void ScreenTextLastsUntilTheNextFrameBegins()
    {
        Rendering.DrawText("hello", new Vector2(10f, 20f), 16f, Color.White);
        Assert.Single(Rendering.Texts);
        Step();
        Assert.Empty(Rendering.Texts);
    }

    [Fact]
    public void RendererBoundsFollowTheTransform()
    {
        var renderer = MakeRenderer("box");
        renderer.Transform.Position = new Vector3(10f, 0f, 0f);
        // Stretches one axis only, so a bounds size that mixed up the axes would show.
        renderer.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        Assert.Equal(new Vector3(10f, 0f, 0f), renderer.Bounds.Center);
        Assert.Equal(new Vector3(2f, 1f, 1f), renderer.Bounds.Size);
    }

    [Fact]
    public void MainLightIsTheFirstEnabledDirectionalLight()
    {
        var first = new GameObject("sun").AddComponent<Light>();
        var second = new GameObject("moon").AddComponent<Light>();
        // Neither light has its type set, so both count as directional by default and the earlier
        // one wins.
        Assert.Same(first, Rendering.MainLight);
        first.Enabled = false;
        Assert.Same(second, Rendering.MainLight);
    }
}
