/*
 * Checks that the renderers under one root are merged into area chunks, and how a batch reacts
 * when a member is hidden, destroyed, recoloured, moved or given another shader. The constructor
 * builds a camera and five rocks; each test then merges, steps the world and draws through
 * RecordingDevice, which splits the result into scenery calls and separately drawn meshes. A
 * change to a rock is picked up by the next Step, so a Step has to come between the change and the
 * draw.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.Tests.Core;

namespace Driftmark.Engine.Tests.Rendering;

public sealed class SceneryBatchTests : WorldFixture
{
    private static readonly Mesh Rock = MeshFactory.Sphere(0.5f, 6, 4).FlatShaded();

    private readonly Camera _camera;
    private readonly GameObject _root;
    private readonly MeshRenderer[] _rocks;

    public SceneryBatchTests()
    {
        _camera = new GameObject("Camera").AddComponent<Camera>();
        _camera.Transform.Position = new Vector3(5f, 5f, -10f);
        _root = new GameObject("Scatter");
        var shared = new Material(Shader.Find("Driftmark/Outline")!);
        _rocks = new MeshRenderer[5];
        for (var i = 0; i < _rocks.Length; i++)
        {
            var go = new GameObject("Rock " + i);
            go.Transform.SetParent(_root.Transform, false);
            // The rocks stand at x = 1, 3, 5, 7 and 9, centred on the camera's x of 5, and close
            // enough together to share one area.
            go.Transform.LocalPosition = new Vector3(i * 2f + 1f, 0f, 10f);
            go.AddComponent<MeshFilter>().SharedMesh = Rock;
            _rocks[i] = go.AddComponent<MeshRenderer>();
            // This has to come before Material is read, because that read copies the material in
            // place. The copies get reds of 0.5, 0.6, 0.7, 0.8 and 0.9, so a tint tells which rock
            // it came from.
            _rocks[i].SharedMaterial = shared;
            // Every rock with its own material copy, as island objects have.
            _rocks[i].Material.Color = new Color(0.5f + i * 0.1f, 0.5f, 0.5f);
        }
    }

    /// <summary>
    /// Members lie one after another in the merged arrays, each taking Rock.VertexCount entries, so
    /// member 2 starts at 2 * Rock.VertexCount.
    /// </summary>
    private static Vector3[] RangeOf(Vector3[] vertices, int member) => vertices.AsSpan(member * Rock.VertexCount, Rock.VertexCount).ToArray();

    [Fact]
    public void MembersDrawAsOneAreaWithTheirOwnColours()
    {
        var batch = SceneryBatch.Merge(_root);
        Step();
        var drawn = RecordingDevice.Draw(_camera);
        Assert.Empty(drawn.Meshes);
        var call = Assert.Single(drawn.Scenery);
        Assert.Equal(5, call.Chunk.VisibleMembers);
        Assert.Equal(5, batch.MemberCount);
        // Rock 2 has a red of 0.5 + 2 * 0.1 = 0.7, read at the first vertex of its run.
        Assert.Equal(new Vector4(0.7f, 0.5f, 0.5f, 1f), call.Tints[2 * Rock.VertexCount]);
    }

    [Fact]
    public void AGivenListMergesOnlyTheListedObjectsWithTheirChildrenOnce()
    {
        // The pebble hangs under rock 0, so it can be reached both through its parent and by its
        // own entry in the list.
        var pebble = new GameObject("Pebble");
        pebble.Transform.SetParent(_rocks[0].Transform, false);
        pebble.AddComponent<MeshFilter>().SharedMesh = Rock;
        var pebbleRenderer = pebble.AddComponent<MeshRenderer>();
        pebbleRenderer.SharedMaterial = _rocks[0].SharedMaterial;

        // Rock 0 is listed twice and the pebble is covered twice, which leaves three distinct
        // members: rock 0, the pebble and rock 3.
        var batch = StaticBatcher.Combine([_rocks[0].GameObject, _rocks[3].GameObject, _rocks[0].GameObject, pebble], _root);
        Step();

        Assert.Same(_root, batch.Root);
        Assert.Equal(3, batch.MemberCount);
        Assert.True(batch.Contains(pebbleRenderer) && batch.Contains(_rocks[3]));
        Assert.False(batch.Contains(_rocks[1]));
        var drawn = RecordingDevice.Draw(_camera);
        Assert.Equal(3, Assert.Single(drawn.Scenery).Chunk.VisibleMembers);
        // Rocks 1, 2 and 4 stay outside the batch. Their instances are summed because they may be
        // drawn in one call or in several.
        Assert.Equal(3, drawn.Meshes.Sum(m => m.Instances.Length));
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("disabled")]
    [InlineData("deactivated")]
    public void ARemovedMemberIsFoldedAwayNextFrameAndTheRestStays(string how)
    {
        SceneryBatch.Merge(_root);
        Step();
        // Drawing once before the change lets the later call report as dirty only what changed
        // since then.
        var before = Assert.Single(RecordingDevice.Draw(_camera).Scenery).Vertices;
        switch (how)
        {
            case "destroyed": EngineObject.Destroy(_rocks[2].GameObject); break;
            case "disabled": _rocks[2].Enabled = false; break;
            case "deactivated": _rocks[2].GameObject.SetActive(false); break;
        }
        Step();
        var call = Assert.Single(RecordingDevice.Draw(_camera).Scenery);
        Assert.Equal(4, call.Chunk.VisibleMembers);
        // Folding puts all of the member's vertices on one point, so its triangles have no area,
        // while the array keeps its length and the other members keep their offsets.
        Assert.Single(RangeOf(call.Vertices, 2).Distinct());
        foreach (var other in new[] { 0, 1, 3, 4 })
            Assert.Equal(RangeOf(before, other), RangeOf(call.Vertices, other));
        // Only the removed rock's vertices go to the GPU again.
        Assert.Equal([(2 * Rock.VertexCount, Rock.VertexCount)], call.Dirty);
    }

    [Fact]
    public void AHiddenMemberComesBackWhenShownAgain()
    {
        SceneryBatch.Merge(_root);
        Step();
        var whole = Assert.Single(RecordingDevice.Draw(_camera).Scenery).Vertices;
        _rocks[1].Enabled = false;
        Step();
        // The folded state is drawn once here, so the rock really has to be written back
        // afterwards.
        RecordingDevice.Draw(_camera);
        _rocks[1].Enabled = true;
        Step();
        var call = Assert.Single(RecordingDevice.Draw(_camera).Scenery);
        Assert.Equal(whole, call.Vertices);
        Assert.Equal(5, call.Chunk.VisibleMembers);
    }

    [Fact]
    public void APerObjectValueRewritesOnlyThatMember()
    {
        SceneryBatch.Merge(_root);
        Step();
        RecordingDevice.Draw(_camera);
        // The two values travel in different vertex streams, the outline colour in ParamsA and the
        // colour in Tints, yet they share one dirty range because they belong to one member.
        _rocks[3].Material.SetColor("_outlineColor", Color.Green);
        _rocks[3].Material.Color = Color.Red;
        Step();
        var call = Assert.Single(RecordingDevice.Draw(_camera).Scenery);
        Assert.Equal([(3 * Rock.VertexCount, Rock.VertexCount)], call.Dirty);
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), call.Tints[3 * Rock.VertexCount]);
        Assert.Equal(new Vector4(0f, 1f, 0f, 1f), call.Chunk.ParamsA[3 * Rock.VertexCount]);
    }

    [Theory]
    [InlineData("moved")]
    [InlineData("new shader")]
    public void AMemberThatChangesMoreLeavesAndIsDrawnOnItsOwn(string how)
    {
        var batch = SceneryBatch.Merge(_root);
        Step();
        // Unlike a new colour, a move of its own or another shader takes the rock out of the batch
        // for good, so Contains turns false.
        if (how == "moved")
            _rocks[0].Transform.Position += Vector3.UnitY;
        else
            _rocks[0].Material.Shader = Shader.Default;
        Step();
        var drawn = RecordingDevice.Draw(_camera);
        Assert.Equal(4, Assert.Single(drawn.Scenery).Chunk.VisibleMembers);
        // One mesh with one instance is expected, and its matrix must be the rock's present one,
        // so a moved rock shows up at its new place.
        Assert.Equal(_rocks[0].Transform.LocalToWorldMatrix, Assert.Single(Assert.Single(drawn.Meshes).Instances).Model);
        Assert.False(batch.Contains(_rocks[0]));
    }

    [Fact]
    public void MovingTheRootMovesTheBatchWithoutBreakingIt()
    {
        var batch = SceneryBatch.Merge(_root);
        Step();
        // The rocks keep their places relative to the root, so this does not count as a move of
        // any member.
        _root.Transform.Position = new Vector3(0f, 0f, 3f);
        Step();
        var drawn = RecordingDevice.Draw(_camera);
        Assert.Empty(drawn.Meshes);
        Assert.Equal(5, Assert.Single(drawn.Scenery).Chunk.VisibleMembers);
        Assert.Equal(5, batch.MemberCount);
    }

    [Fact]
    public void MembersAreMergedPerArea()
    {
        // Rock 4 ends up 93 units from its nearest neighbour at x = 7, far more than one area of
        // 24, so it must get a chunk of its own.
        _rocks[4].Transform.LocalPosition = new Vector3(100f, 0f, 10f);
        SceneryBatch.Merge(_root, areaSize: 24f);
        // Both groups have to be in view to be recorded. From here the rocks at either end are
        // about 79 units away, well inside the far plane of 200.
        _camera.Transform.Position = new Vector3(50f, 60f, 0f);
        _camera.Transform.LookAt(new Vector3(50f, 0f, 10f));
        _camera.FarClipPlane = 200f;
        Step();
        // Sorted, so the test does not depend on the order in which areas are drawn.
        var areas = RecordingDevice.Draw(_camera).Scenery.Select(c => c.Chunk.VisibleMembers).Order();
        Assert.Equal([1, 4], areas);
    }
}
