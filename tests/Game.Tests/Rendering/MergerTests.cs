/*
 * Tests the components that merge several renderers into fewer meshes, and the one that turns a
 * mesh inside out. LodOptimizer merges the parts within each level of one group and does so on
 * activation, LodCombiner merges matching levels across child groups when asked, and MeshCombiner
 * merges all children onto the object itself. Small helpers build the hierarchies from boxes and
 * balls. The tests then compare vertex counts, world positions, materials and the fate of the
 * source objects, and check that mismatched input is refused.
 */
using System.Numerics;
using Brightfen.MeshCombiner;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Rendering;

namespace Driftmark.Game.Tests.Rendering;

public sealed class MergerTests : IDisposable
{
    /// <summary>
    /// Each test gets its own world, disposed afterwards, in which the objects below are created.
    /// </summary>
    private readonly World _world = new();
    private readonly Mesh _box = MeshFactory.Box(Vector3.One);
    private readonly Mesh _ball = MeshFactory.Sphere(0.5f, 6, 4);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// A minimal concrete interaction, needed because the tests examine the outline materials that
    /// the abstract base collects.
    /// </summary>
    private sealed class Usable : AbstractInteraction
    {
        public override void Run(GameObject interactor)
        {
        }
    }

    /// <summary>
    /// Each call returns a new material instance. Tests use this to show that separate instances
    /// with equal contents may be merged, while a different name makes them unequal.
    /// </summary>
    private static Material Stone(string name = "Stone") => new(Shader.Find("Driftmark/Outline")!) { Name = name };

    /// <summary>
    /// The position is local to the parent, and a missing mesh means the box. The material is
    /// passed on even when null, which one test depends on.
    /// </summary>
    private MeshRenderer Part(Transform parent, string name, Vector3 position, Material? material, Mesh? mesh = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalPosition = position;
        go.AddComponent<MeshFilter>().SharedMesh = mesh ?? _box;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>An object at (10, 0, 5) whose levels hold the given numbers of parts, all of one material.</summary>
    private (GameObject Root, List<List<MeshRenderer>> Levels) Grouped(int[] counts, Func<int, int, Material?>? material = null)
    {
        var root = new GameObject("Rocks");
        // The object stays inactive while it is built, so that an optimizer added later first runs
        // when the test activates it, with the levels already set.
        root.SetActive(false);
        root.Transform.Position = new Vector3(10f, 0f, 5f);
        var stone = Stone();
        var levels = new List<List<MeshRenderer>>();
        for (var l = 0; l < counts.Length; l++)
        {
            var parts = new List<MeshRenderer>();
            // Parts stand 2 apart along x and alternate box and ball, so three parts are two boxes
            // and one ball. Each level is raised by its index.
            for (var p = 0; p < counts[l]; p++)
                parts.Add(Part(root.Transform, "L" + l + "P" + p, new Vector3(p * 2f, l, 0f), material is null ? stone : material(l, p), p % 2 == 0 ? _box : _ball));
            levels.Add(parts);
        }
        var group = root.AddComponent<LodGroup>();
        // Level l gets height 0.6 / (l + 1) and fade 0.1 * (l + 1), giving 0.6, 0.3, 0.2 and 0.1,
        // 0.2, 0.3 for three levels.
        group.SetLods([.. levels.Select((parts, l) => new LodLevel(0.6f / (l + 1), parts, 0.1f * (l + 1)))]);
        return (root, levels);
    }

    [Fact]
    public void TheOptimizerMergesEachLevelIntoOneChildInPlaceAndRecollectsTheOutlines()
    {
        var (root, levels) = Grouped([3, 2, 0]);
        var usable = root.AddComponent<Usable>();
        // Taken before activation, because merging destroys the part whose transform is used here.
        var worldCorner = levels[0][1].Transform.TransformPoint(_ball.Vertices[0]);
        var optimizer = root.AddComponent<LodOptimizer>();
        root.SetActive(true);

        Assert.True(optimizer.IsOptimized);
        var group = root.GetComponent<LodGroup>()!;
        Assert.Equal([0.6f, 0.3f, 0.2f], group.Levels.Select(l => l.ScreenRelativeHeight));
        // The fades are computed products, so they are compared with a tolerance.
        Assert.Equal([0.1f, 0.2f, 0.3f], group.Levels.Select(l => l.FadeTransitionWidth), new FloatComparer());
        Assert.Equal(["LOD0", "LOD1"], group.Levels.Take(2).Select(l => l.Renderers.Single().GameObject.Name));
        // A level without parts keeps its place in the group but gets no child object.
        Assert.Empty(group.Levels[2].Renderers);
        Assert.All(levels.SelectMany(l => l), part => Assert.True(part.GameObject.IsDestroyed));
        Assert.Equal(["LOD0", "LOD1"], Enumerable.Range(0, root.Transform.ChildCount).Select(i => root.Transform.GetChild(i).GameObject.Name));

        var lod0 = (MeshRenderer)group.Levels[0].Renderers[0];
        // Level 0 holds parts 0, 1 and 2: box, ball, box.
        Assert.Equal(2 * _box.VertexCount + _ball.VertexCount, lod0.Mesh!.VertexCount);
        Assert.Equal("Stone", lod0.SharedMaterial!.Name);
        // The merged mesh shows every part where it stood.
        Assert.Contains(lod0.Mesh.Vertices, v => Vector3.Distance(lod0.Transform.TransformPoint(v), worldCorner) < 1e-4f);
        // Although the root stands at (10, 0, 5), the merged child has an identity world matrix,
        // so its vertices are stored in world coordinates.
        Assert.Equal(Matrix4x4.Identity, lod0.Transform.LocalToWorldMatrix);
        // The part centres in level 0 lie at x = 0, 2 and 4, and the boxes extend beyond them, so
        // the group's size must exceed 4.
        Assert.True(group.Size > 4f);

        // The interaction must hold the materials of the two merged renderers, not those of the
        // destroyed parts.
        Assert.Equal(2, usable.MaterialOutline.Count);
        Assert.Same(lod0.SharedMaterial, usable.MaterialOutline[0]);
        // Both levels started from one shared material. Colouring the first must leave the second
        // alone, so each merged renderer needs its own instance.
        lod0.SharedMaterial!.SetColor(AbstractInteraction.OutlineColorProperty, Color.Green);
        Assert.NotEqual(Color.Green, ((MeshRenderer)group.Levels[1].Renderers[0]).SharedMaterial!.GetColor(AbstractInteraction.OutlineColorProperty));
    }

    [Fact]
    public void LevelsOfSingleRenderersAndObjectsWithoutAGroupAreLeftAlone()
    {
        var (single, levels) = Grouped([1, 1]);
        var untouched = single.AddComponent<LodOptimizer>();
        single.SetActive(true);
        var bare = new GameObject("Bare");
        var part = Part(bare.Transform, "Part", Vector3.Zero, Stone());
        // A second part makes this object worth merging, so only the missing LodGroup explains why
        // nothing happens.
        Part(bare.Transform, "Other", Vector3.One, Stone());
        // This object is already active, so no separate activation is needed.
        var lonely = bare.AddComponent<LodOptimizer>();

        Assert.False(untouched.IsOptimized);
        Assert.Equal(levels.Select(l => (Renderer)l[0]), single.GetComponent<LodGroup>()!.Levels.Select(l => l.Renderers[0]));
        Assert.All(levels, l => Assert.False(l[0].IsDestroyed));
        Assert.False(lonely.IsOptimized);
        Assert.Equal(2, bare.Transform.ChildCount);
        Assert.False(part.IsDestroyed);
    }

    [Fact]
    public void PartsOfDifferentMaterialsInALevelFailNamingTheObjectAndTheLevel()
    {
        // Only part 1 of level 1 differs. Level 0 has two separate but equal Stone instances, and
        // the expected index 1 shows that they pass the check.
        var (root, _) = Grouped([2, 2], (level, part) => level == 1 && part == 1 ? Stone("Moss") : Stone());
        var messages = new List<string>();
        // The failure during activation surfaces as a logged message and not as an exception in
        // the test, hence the listener. The log event is static, so the finally block removes it
        // even when an assertion fails.
        void Listen(string message, string stack, LogKind kind) => messages.Add(message);
        Log.MessageLogged += Listen;
        try
        {
            var optimizer = root.AddComponent<LodOptimizer>();
            root.SetActive(true);
            Assert.False(optimizer.IsOptimized);
        }
        finally
        {
            Log.MessageLogged -= Listen;
        }
        Assert.Contains(messages, m => m.Contains("All renderers must have equal materials in one level of lod: Rocks, LOD index: 1", StringComparison.Ordinal));
    }

    [Fact]
    public void ALevelPartWithoutAMaterialTakesTheGroupsMaterial()
    {
        // Part 2 has no material while parts 0 and 1 do; the null must not count as a mismatch.
        var (root, _) = Grouped([3], (_, part) => part == 2 ? null : Stone());
        root.AddComponent<LodOptimizer>();
        root.SetActive(true);

        Assert.Equal("Stone", ((MeshRenderer)root.GetComponent<LodGroup>()!.Levels[0].Renderers[0]).SharedMaterial!.Name);
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return go;
    }

    /// <summary>
    /// Builds a group with one box per height, named after the holder and the level, such as First0
    /// and First1. Fades rise by 0.25 per level. Each call makes its own material, so two groups
    /// share equal materials but not the same instance.
    /// </summary>
    private void Lods(GameObject holder, Vector3 at, float[] heights, string material = "Bark")
    {
        var group = holder.AddComponent<LodGroup>();
        var mat = Stone(material);
        group.SetLods([.. heights.Select((h, i) => new LodLevel(h, [Part(holder.Transform, holder.Name + i, at + new Vector3(0f, i, 0f), mat)], i * 0.25f))]);
    }

    [Fact]
    public void TheLodCombinerMergesEachLevelAcrossTheChildGroupsOnce()
    {
        var root = new GameObject("Grove");
        var first = Child(root, "First");
        var second = Child(root, "Second");
        Lods(first, new Vector3(-3f, 0f, 0f), [0.5f, 0.2f]);
        Lods(second, new Vector3(3f, 0f, 0f), [0.4f, 0.1f]);
        var combiner = root.AddComponent<LodCombiner>();

        combiner.Optimize();
        // The repeated call must change nothing; the child count below would expose a second set
        // of merged levels.
        combiner.Optimize();

        var own = root.GetComponent<LodGroup>()!;
        // For heights 0.5 and 0.4, then 0.2 and 0.1, the lower of each pair is expected, which
        // here is also the second group's.
        Assert.Equal([0.4f, 0.1f], own.Levels.Select(l => l.ScreenRelativeHeight));
        Assert.Equal([0f, 0.25f], own.Levels.Select(l => l.FadeTransitionWidth));
        Assert.Equal(["LOD0", "LOD1"], own.Levels.Select(l => l.Renderers.Single().GameObject.Name));
        Assert.Equal(2 * _box.VertexCount, ((MeshRenderer)own.Levels[0].Renderers[0]).Mesh!.VertexCount);
        // Unlike the optimizer, the combiner keeps its sources: child groups are disabled and
        // their parts deactivated, not destroyed.
        Assert.False(first.GetComponent<LodGroup>()!.Enabled);
        Assert.False(second.GetComponent<LodGroup>()!.Enabled);
        Assert.All(new[] { "First0", "First1", "Second0" }, name => Assert.False(root.Transform.Find((name.StartsWith('F') ? "First/" : "Second/") + name)!.GameObject.ActiveSelf));
        // Two original holders plus LOD0 and LOD1.
        Assert.Equal(4, root.Transform.ChildCount);
        Assert.True(combiner.IsOptimized);
    }

    /// <summary>
    /// The first value selects how the test builds its hierarchy, the second is the exact message
    /// expected.
    /// </summary>
    public static TheoryData<string, string> CombinerFaults => new()
    {
        { "none", "no any lods" },
        { "counts", "there are differernt lods in children" },
        { "materials", "All renderers must have equal materials in one level of lod: Grove, LOD index: 0" },
    };

    [Theory]
    [MemberData(nameof(CombinerFaults))]
    public void TheLodCombinerFailsBeforeMergingWhenTheGroupsDoNotMatch(string fault, string message)
    {
        var root = new GameObject("Grove");
        if (fault != "none")
        {
            Lods(Child(root, "First"), Vector3.Zero, [0.5f, 0.2f]);
            // For "counts" the second group has one level against two. For "materials" all its
            // levels use Leaves, so the mismatch is already found at level 0.
            Lods(Child(root, "Second"), Vector3.One, fault == "counts" ? [0.5f] : [0.5f, 0.2f], fault == "materials" ? "Leaves" : "Bark");
        }
        var combiner = root.AddComponent<LodCombiner>();

        var error = Assert.Throws<InvalidOperationException>(combiner.Optimize);

        Assert.Equal(message, error.Message);
        Assert.False(combiner.IsOptimized);
        // No group has been added and the parts are still active, so the checks must come before
        // any change to the hierarchy.
        Assert.Null(root.GetComponent<LodGroup>());
        Assert.All(root.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.GameObject.ActiveSelf));
        Assert.Throws<NotImplementedException>(combiner.CombineWithoutLods);
    }

    [Fact]
    public void TheMeshCombinerShowsEveryPartOnTheObjectItselfOrRefusesMixedMaterials()
    {
        var root = new GameObject("Fence");
        root.Transform.Position = new Vector3(5f, 0f, 0f);
        // Turning and moving the root makes a merge that ignores the parts' transforms relative to
        // it fail the corner check.
        root.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        var wood = Stone("Wood");
        var parts = Enumerable.Range(0, 3).Select(i => Part(root.Transform, "Post" + i, new Vector3(i, 0f, 0f), wood)).ToList();
        var corner = parts[2].Transform.TransformPoint(_box.Vertices[0]);
        var combiner = root.AddComponent<MeshCombiner>();

        combiner.CombineMeshes();

        var merged = root.GetComponent<MeshRenderer>()!;
        Assert.Equal(3 * _box.VertexCount, merged.Mesh!.VertexCount);
        Assert.Same(wood, merged.SharedMaterial);
        // The merged mesh belongs to the root's own renderer, so its vertices are in the root's
        // local space and are transformed back to world space for comparison.
        Assert.Contains(merged.Mesh.Vertices, v => Vector3.Distance(root.Transform.TransformPoint(v), corner) < 1e-4f);
        Assert.All(parts, p => Assert.False(p.GameObject.ActiveSelf));

        var mixed = new GameObject("Mixed");
        Part(mixed.Transform, "A", Vector3.Zero, wood);
        var other = Part(mixed.Transform, "B", Vector3.One, Stone("Iron"));
        var error = Assert.Throws<InvalidOperationException>(mixed.AddComponent<MeshCombiner>().CombineMeshes);
        Assert.Equal("All renderers must have equal materials: Mixed", error.Message);
        // A refused merge leaves the parts visible and adds no renderer to the object.
        Assert.True(other.GameObject.ActiveSelf);
        Assert.Null(mixed.GetComponent<MeshRenderer>());
    }

    [Fact]
    public void ReversedNormalsTurnTheObjectsOwnMeshAndColliderInsideOut()
    {
        var shared = MeshFactory.Sphere(1f, 8, 6);
        // An independent copy records the normals and triangles as they were, so the test can tell
        // whether the shared mesh was altered.
        var before = shared.Clone();
        var dome = new GameObject("Sky");
        // Activation waits until filter, collider and reverser are all in place.
        dome.SetActive(false);
        dome.AddComponent<MeshFilter>().SharedMesh = shared;
        var collider = dome.AddComponent<MeshCollider>();
        dome.AddComponent<ReverseNormals>();
        dome.SetActive(true);

        var mesh = dome.GetComponent<MeshFilter>()!.SharedMesh!;
        // The object must receive its own copy, since other users of the shared mesh would
        // otherwise be turned inside out too.
        Assert.NotSame(shared, mesh);
        Assert.Equal(before.Normals, shared.Normals);
        Assert.Equal(before.Normals.Select(n => -n), mesh.Normals);
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            // Swapping the first two indices reverses the winding: a triangle (0, 1, 2) becomes
            // (1, 0, 2).
            Assert.Equal((before.Triangles[i + 1], before.Triangles[i], before.Triangles[i + 2]), (mesh.Triangles[i], mesh.Triangles[i + 1], mesh.Triangles[i + 2]));
            // Seen from the centre, every triangle now faces inwards.
            var (a, b, c) = (mesh.Vertices[mesh.Triangles[i]], mesh.Vertices[mesh.Triangles[i + 1]], mesh.Vertices[mesh.Triangles[i + 2]]);
            // The cross product gives the facing by winding, and a + b + c points from the centre
            // towards the triangle. A product of zero or less means it faces inwards; the small
            // margin covers rounding and triangles without area.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) <= 1e-5f);
        }
        // The collider must use the reversed winding as well.
        Assert.Equal(mesh.Triangles, collider.SharedMesh!.Triangles);
    }

    private sealed class FloatComparer : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-5f;

        /// <summary>
        /// Values within the tolerance count as equal and must therefore share a hash code; a
        /// constant ensures that.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
