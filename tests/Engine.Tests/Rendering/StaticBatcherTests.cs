/*
 * Checks both ways into StaticBatcher: Combine, which takes an object tree, groups its enabled
 * renderers by material and layer and puts merged renderers under the root, and Merge, which joins
 * a plain list of meshes with matrices and cuts it at the vertex limit. The tests compare vertex
 * and triangle counts, world positions and the side each triangle faces. Add builds one part under
 * a parent, and Normal works out a triangle's facing from its corner order.
 */
using System.Numerics;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.Tests.Core;

namespace Driftmark.Engine.Tests.Rendering;

public sealed class StaticBatcherTests : WorldFixture
{
    /// <summary>
    /// The part is parented without keeping its world place, so position is relative to the parent.
    /// </summary>
    private static MeshRenderer Add(Transform parent, Mesh mesh, Material material, Vector3 position, int layer = 0)
    {
        var go = new GameObject("Part") { Layer = layer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    [Fact]
    public void PartsAreMergedPerMaterialAndLayerAndTheOriginalsSwitchedOff()
    {
        var root = new GameObject("Island");
        root.Transform.Position = new Vector3(10f, 0f, 0f);
        var bark = new Material(Shader.Default) { Name = "Bark" };
        var leaves = new Material(Shader.Default) { Name = "Leaves" };
        var box = MeshFactory.Box(Vector3.One);
        var cone = MeshFactory.Cone(1f, 2f, 8);
        var originals = new List<MeshRenderer>();
        for (var i = 0; i < 5; i++)
        {
            originals.Add(Add(root.Transform, box, bark, new Vector3(i * 3f, 0f, 0f)));
            originals.Add(Add(root.Transform, cone, leaves, new Vector3(i * 3f, 1f, 0f)));
        }
        // Same mesh and material as the other leaves, but on layer 4, so it must form a third
        // group of its own.
        originals.Add(Add(root.Transform, cone, leaves, new Vector3(0f, 0f, 9f), layer: 4));
        // Switched off before combining, so it must be left out; with it the bark mesh would hold
        // six boxes instead of five.
        var skipped = Add(root.Transform, box, bark, Vector3.Zero);
        skipped.Enabled = false;

        var combined = StaticBatcher.Combine(root);

        Assert.Equal(3, combined.Count);
        Assert.Equal(["Bark", "Leaves", "Leaves"], combined.Select(r => r.SharedMaterial!.Name));
        Assert.Equal([0, 0, 4], combined.Select(r => r.GameObject.Layer));
        Assert.Equal([5 * box.VertexCount, 5 * cone.VertexCount, cone.VertexCount], combined.Select(r => r.Mesh!.VertexCount));
        Assert.Equal(5 * box.TriangleCount, combined[0].Mesh!.TriangleCount);
        // The originals stay in the scene and are only disabled, which keeps them from being drawn
        // a second time.
        Assert.All(originals, r => Assert.False(r.Enabled));
        Assert.All(combined, r => Assert.Same(root.Transform, r.Transform.Parent));
        var drawn = World.GetSystem<RenderSystem>().Renderers;
        // The render system must list just the three merged renderers, in the order Combine
        // returned them.
        Assert.Equal(combined, drawn.OfType<MeshRenderer>());
    }

    [Fact]
    public void VerticesKeepTheirWorldPlaceAndMirroredPartsKeepFacingOut()
    {
        var root = new GameObject("Root");
        // The root is moved and turned so that vertices stored in the wrong space would show: they
        // are read back through the merged object's transform, which sits under this root.
        root.Transform.Position = new Vector3(0f, 5f, 0f);
        root.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        var material = new Material(Shader.Default);
        var triangle = MeshFactory.FromVertices([new(0f, 0f, 0f), new(0f, 1f, 0f), new(1f, 0f, 0f)], [0, 1, 2]);
        var plain = Add(root.Transform, triangle, material, new Vector3(1f, 0f, 0f));
        var mirrored = Add(root.Transform, triangle, material, new Vector3(-1f, 0f, 0f));
        // A negative scale on one axis mirrors the part and so reverses the way its corners run.
        mirrored.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        // Taken before combining, plain part first. The later comparison goes index by index, so
        // it also requires that the merge keeps the order of parts and vertices.
        var worldBefore = new[] { plain, mirrored }.SelectMany(r => r.Mesh!.Vertices.Select(v => r.Transform.TransformPoint(v))).ToArray();
        var facing = new[] { plain, mirrored }.Select(r => Normal(r.Mesh!, 0, r.Transform)).ToArray();

        var merged = StaticBatcher.Combine(root).Single();

        var worldAfter = merged.Mesh!.Vertices.Select(v => merged.Transform.TransformPoint(v)).ToArray();
        for (var i = 0; i < worldBefore.Length; i++)
            Assert.True(Vector3.Distance(worldBefore[i], worldAfter[i]) < 1e-4f, $"vertex {i}");
        // Each merged triangle faces where its stored normal points, mirrored or not.
        for (var t = 0; t < 2; t++)
        {
            // This normal comes from the corner order and the next one from the mesh data. A dot
            // product above 0.99 means they are within about 8 degrees; a mirrored part merged
            // with its corners unturned would give about -1.
            var n = Normal(merged.Mesh!, t, merged.Transform);
            var stored = merged.Transform.TransformDirection(merged.Mesh!.Normals[merged.Mesh!.Triangles[t * 3]]);
            Assert.True(Vector3.Dot(n, stored) > 0.99f, $"triangle {t}");
        }
        // Confirms that the setup tests something: before the merge, the corner order of the two
        // parts faced opposite ways.
        Assert.True(Vector3.Dot(facing[0], facing[1]) < 0f, "the mirrored part faces the other way");
    }

    /// <summary>
    /// Two parts fill a mesh, so seven parts are cut into 2 + 2 + 2 + 1, which makes four meshes.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(7, 4)]
    public void AGroupIsCutSoNoMeshPassesTheVertexLimit(int parts, int meshes)
    {
        // 30,000 vertices a part: two fit under 65,535, three do not.
        var big = new Mesh("Big") { Vertices = new Vector3[30_000], Triangles = [0, 1, 2] };
        var list = Enumerable.Range(0, parts).Select(_ => (big, Matrix4x4.Identity)).ToList();

        var merged = StaticBatcher.Merge(list, "Grass");

        Assert.Equal(meshes, merged.Count);
        Assert.All(merged, m => Assert.True(m.VertexCount <= StaticBatcher.MaxVertices));
        Assert.Equal(parts * 30_000, merged.Sum(m => m.VertexCount));
        Assert.Equal(parts, merged.Sum(m => m.TriangleCount));
        // Indices have to be shifted by the vertices already in their own mesh, so the second part
        // starts at 30,000, and the count begins again at 0 in the next mesh.
        Assert.All(merged, m => Assert.All(m.Triangles, i => Assert.InRange(i, 0, m.VertexCount - 1)));
    }

    /// <summary>
    /// The cross product of two edges gives the facing, so it depends on the corner order and not
    /// on stored normals. The triangle must have an area, as normalizing a zero vector gives NaN.
    /// </summary>
    private static Vector3 Normal(Mesh mesh, int triangle, Transform frame)
    {
        var a = frame.TransformPoint(mesh.Vertices[mesh.Triangles[triangle * 3]]);
        var b = frame.TransformPoint(mesh.Vertices[mesh.Triangles[triangle * 3 + 1]]);
        var c = frame.TransformPoint(mesh.Vertices[mesh.Triangles[triangle * 3 + 2]]);
        return Vector3.Normalize(Vector3.Cross(b - a, c - a));
    }
}
