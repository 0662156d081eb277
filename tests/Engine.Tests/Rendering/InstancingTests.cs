/*
 * Checks how the render system groups renderers into instanced draws, and when it must split or
 * rebuild those groups. Tests create objects through Make, step the world, then draw with
 * RecordingDevice and look at the recorded Meshes with their instances. Renderers with the same
 * mesh, shader and shared values go into one draw, even if their material objects differ, while
 * tint and outline colour travel with the instance. The remaining tests cover draw order, cached
 * bounds and the Batching switch.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.Tests.Core;

namespace Driftmark.Engine.Tests.Rendering;

public sealed class InstancingTests : WorldFixture
{
    /// <summary>
    /// The meshes are shared by the tests because grouping depends on the mesh: a new box for each
    /// object would split the draws.
    /// </summary>
    private static readonly Mesh Box = MeshFactory.Box(Vector3.One);
    private static readonly Mesh Ball = MeshFactory.Sphere(0.5f, 8, 6);

    private readonly Camera _camera;

    public InstancingTests()
    {
        _camera = new GameObject("Camera").AddComponent<Camera>();
    }

    private static Shader Outline => Shader.Find("Driftmark/Outline")!;

    /// <summary>
    /// Places the object at z = 10, in view of the camera, and at a chosen x, which tests later use
    /// to tell instances apart.
    /// </summary>
    private static MeshRenderer Make(Mesh mesh, Material material, float x = 0f)
    {
        var go = new GameObject("thing");
        go.Transform.Position = new Vector3(x, 0f, 10f);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>
    /// The number is the count of draws expected for two objects. The two colours are stored per
    /// instance and leave one draw; a difference in width, shader, mesh or texture needs a second.
    /// </summary>
    public static TheoryData<string, int> Differences => new()
    {
        { "colour", 1 },
        { "outline colour", 1 },
        { "outline width", 2 },
        { "shader", 2 },
        { "mesh", 2 },
        { "texture", 2 },
    };

    [Theory]
    [MemberData(nameof(Differences))]
    public void CopiesShareADrawUnlessASharedValueDiffers(string difference, int draws)
    {
        var shared = new Material(Outline);
        var first = Make(Box, shared);
        var second = Make(difference == "mesh" ? Ball : Box, shared, x: 2f);
        // Each object gets its own material copy, as interactables do.
        _ = first.Material;
        // Both renderers now hold separate but equal copies, so whatever splits the draw is the
        // one value changed below.
        var other = second.Material;
        switch (difference)
        {
            case "colour": other.Color = Color.Red; break;
            case "outline colour": other.SetColor("_outlineColor", Color.Green); break;
            case "outline width": other.SetFloat("_outlineWidth", 0.6f); break;
            case "shader": other.Shader = Shader.Find("Driftmark/vegetation_Dissolve")!; break;
            case "texture": other.MainTexture = new Texture2D(2, 2); break;
        }
        Step();
        var drawn = RecordingDevice.Draw(_camera);
        Assert.Equal(draws, drawn.Meshes.Count);
        // A group holding a single instance still goes through the batched path, so this holds for
        // the split cases too.
        Assert.All(drawn.Meshes, m => Assert.True(m.Batched));
        Assert.Equal(2, drawn.Meshes.Sum(m => m.Instances.Length));
    }

    [Fact]
    public void EachCopyKeepsItsOwnColourAndPerObjectValues()
    {
        var shared = new Material(Outline);
        var plain = Make(Box, shared);
        var selected = Make(Box, shared, x: 2f);
        selected.Material.SetColor("_outlineColor", new Color(0.3f, 0.97f, 0.375f, 0f));
        selected.Material.Color = Color.Yellow;
        Step();
        var call = Assert.Single(RecordingDevice.Draw(_camera).Meshes);
        // Sorting by x makes the checks independent of the order in which instances were put into
        // the group: plain is at 0, selected at 2.
        var byPlace = call.Instances.OrderBy(i => i.Model.Translation.X).ToArray();
        Assert.Equal(plain.Transform.LocalToWorldMatrix, byPlace[0].Model);
        // The first keeps the shader's starting outline colour, the second its own.
        Assert.Equal(Outline.VectorDefaults["_outlineColor"], byPlace[0].ParamsA);
        // The alpha of 0 must arrive unchanged, as a plain fourth value.
        Assert.Equal(new Vector4(0.3f, 0.97f, 0.375f, 0f), byPlace[1].ParamsA);
        Assert.Equal(new Vector4(1f, 0.92f, 0.016f, 1f), byPlace[1].Tint);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    [InlineData("deactivated")]
    [InlineData("new shader")]
    public void ARendererLeavesItsGroupAtOnce(string change)
    {
        var material = new Material(Shader.Default);
        var renderers = Enumerable.Range(0, 3).Select(i => Make(Box, material, x: i)).ToArray();
        Step();
        // Drawing once forms the group of three, so the second draw tests leaving an existing
        // group rather than never joining one.
        Assert.Equal(3, Assert.Single(RecordingDevice.Draw(_camera).Meshes).Instances.Length);
        var leaving = renderers[1];
        switch (change)
        {
            case "disabled": leaving.Enabled = false; break;
            case "destroyed": EngineObject.Destroy(leaving.GameObject); break;
            case "deactivated": leaving.GameObject.SetActive(false); break;
            // Going through Material copies it first; setting the shader on the shared material
            // would move all three renderers.
            case "new shader": leaving.Material.Shader = Outline; break;
        }
        Step();
        var drawn = RecordingDevice.Draw(_camera).Meshes;
        var group = Assert.Single(drawn, m => m.Shader == Shader.Default);
        Assert.Equal(2, group.Instances.Length);
        // The renderer that leaves was made at x = 1, so the group must have lost exactly that one
        // and not a neighbour.
        Assert.DoesNotContain(group.Instances, i => i.Model.Translation.X == 1f);
        // With a new shader the object is still drawn, in a group of its own, which makes two
        // draws; in the other cases it is gone.
        Assert.Equal(change == "new shader" ? 2 : 1, drawn.Count);
    }

    [Fact]
    public void SeeThroughGroupsFollowTheSolidOnesFarToNear()
    {
        var fade = Shader.Find("Driftmark/Fade")!;
        // The near object is made before the far one, so creation order alone would give the wrong
        // sequence.
        var near = Make(Ball, new Material(fade));
        near.Transform.Position = new Vector3(0f, 0f, 5f);
        Make(Box, new Material(fade)).Transform.Position = new Vector3(0f, 0f, 20f);
        // The solid box is made last and stands at z = 10, between the two others, yet must come
        // first because it is solid.
        Make(Box, new Material(Shader.Default));
        Step();
        var drawn = RecordingDevice.Draw(_camera).Meshes;
        Assert.Equal([Shader.Default, fade, fade], drawn.Select(m => m.Shader));
        Assert.Equal([Box, Box, Ball], drawn.Select(m => m.Mesh));
    }

    [Fact]
    public void StillRenderersWorkOutTheirBoundsOnce()
    {
        var material = new Material(Shader.Default);
        var renderers = Enumerable.Range(0, 20).Select(i => Make(Box, material, x: i - 10f)).ToArray();
        Step();
        var rendering = World.GetSystem<RenderSystem>();
        RecordingDevice.Draw(_camera);
        // The counter covers the latest draw, not a running total: 20 for the first, 0 when
        // nothing moved, then 1 for the single renderer moved.
        Assert.Equal(20, rendering.Stats.BoundsUpdates);
        Step();
        RecordingDevice.Draw(_camera);
        Assert.Equal(0, rendering.Stats.BoundsUpdates);
        renderers[3].Transform.Position += Vector3.UnitY;
        Step();
        RecordingDevice.Draw(_camera);
        Assert.Equal(1, rendering.Stats.BoundsUpdates);
    }

    [Fact]
    public void WithBatchingOffEveryRendererIsADrawOfItsOwn()
    {
        var material = new Material(Shader.Default);
        for (var i = 0; i < 4; i++)
            Make(Box, material, x: i);
        // The four boxes share mesh and material and would otherwise be one draw, so only the
        // switch can separate them.
        World.GetSystem<RenderSystem>().Batching = false;
        Step();
        var drawn = RecordingDevice.Draw(_camera).Meshes;
        Assert.Equal(4, drawn.Count);
        Assert.All(drawn, m => Assert.False(m.Batched));
    }
}
