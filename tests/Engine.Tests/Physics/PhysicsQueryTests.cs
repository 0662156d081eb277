/*
 * Checks the static physics queries (rays, sphere casts, overlaps and closest points) against
 * distances worked out by hand. Each test builds a small scene with PhysicsScene, queries it
 * straight away and compares the colliders, order and distances that come back. The scene lives in
 * the world of WorldFixture, while the trigger setting and the layer name table are static state
 * that the tests using them write themselves. The PhysicsApi alias is needed because the plain
 * name Physics would resolve to the enclosing test namespace.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.Tests.Core;
using PhysicsApi = Driftmark.Engine.Physics.Physics;

namespace Driftmark.Engine.Tests.Physics;

public sealed class PhysicsQueryTests : WorldFixture
{
    // Two layers the tests give their own meaning.
    private const int Walls = 9;
    private const int Bodies = 8;

    /// <summary>
    /// Expected distances follow from the near side of a shape centred at z = 10: the sphere gives
    /// 10 - 1 = 9, the upright capsule 10 - 0.5 = 9.5. The lying capsule gives 10 - 4 / 2 = 8,
    /// because its height includes the round caps.
    /// </summary>
    public static TheoryData<string, float, Vector3> RayTargets => new()
    {
        { "sphere", 9f, -Vector3.UnitZ },
        { "box", 9f, -Vector3.UnitZ },
        { "turned box", 8f, -Vector3.UnitZ },
        { "upright capsule", 9.5f, -Vector3.UnitZ },
        { "lying capsule", 8f, -Vector3.UnitZ },
        { "mesh", 10f, -Vector3.UnitZ },
    };

    /// <summary>
    /// Any kind not named here becomes the quad, so a misspelt kind in RayTargets would test a
    /// mesh. By its winding the quad's normal is +Z, yet the table expects -Z: a triangle is hit
    /// from behind too, and its normal is turned against the ray.
    /// </summary>
    private static Collider Make(string kind) => kind switch
    {
        "sphere" => PhysicsScene.Sphere(new Vector3(0, 0, 10), 1f),
        "box" => PhysicsScene.Box(new Vector3(0, 0, 10), new Vector3(2, 2, 2)),
        // A box 4 tall, turned a quarter about x, is 4 deep along z.
        "turned box" => PhysicsScene.Box(new Vector3(0, 0, 10), new Vector3(2, 4, 2), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2)),
        "upright capsule" => PhysicsScene.Capsule(new Vector3(0, 0, 10), 0.5f, 4f),
        "lying capsule" => PhysicsScene.Capsule(new Vector3(0, 0, 10), 0.5f, 4f, CapsuleDirection.Z),
        _ => PhysicsScene.Quad(new Vector3(0, 0, 10), 3f),
    };

    [Theory]
    [MemberData(nameof(RayTargets))]
    public void A_ray_reports_distance_point_normal_and_owner_for_every_shape(string kind, float distance, Vector3 normal)
    {
        var target = Make(kind);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Same(target, hit.Collider);
        Assert.Same(target.GameObject, hit.GameObject);
        Assert.Equal(distance, hit.Distance, 3);
        AssertNear(new Vector3(0, 0, distance), hit.Point);
        AssertNear(normal, hit.Normal);
        // A reach 0.01 short of the surface must miss, which shows that the maximum distance is
        // honoured.
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, distance - 0.01f));
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, -Vector3.UnitZ, 100f));
    }

    [Fact]
    public void A_ray_down_onto_a_height_field_finds_the_surface_height()
    {
        // The surface is a plane, so interpolating between samples adds no error. The field starts
        // at -10 on x and z, so world (2.5, 3.5) is local (12.5, 13.5) and the height is 1.25 +
        // 0.675 = 1.925.
        var field = HeightField.FromFunction(21, 21, 1f, (x, z) => 0.1f * x + 0.05f * z);
        PhysicsScene.Terrain(new Vector3(-10, 0, -10), field);
        Assert.True(PhysicsApi.Raycast(new Vector3(2.5f, 20, 3.5f), -Vector3.UnitY, out var hit));
        var expected = 0.1f * 12.5f + 0.05f * 13.5f;
        Assert.Equal(expected, hit.Point.Y, 3);
        Assert.True(hit.Normal.Y > 0.9f);
        // A second field in the same place shows that RaycastAll returns one hit for each
        // collider, even when their surfaces coincide.
        var sideways = PhysicsScene.Terrain(new Vector3(-10, 0, -10), field, "second");
        Assert.NotNull(sideways);
        Assert.Equal(2, PhysicsApi.RaycastAll(new Vector3(2.5f, 20, 3.5f), -Vector3.UnitY).Length);
    }

    [Fact]
    public void Long_casts_across_a_height_field_meet_the_first_hill()
    {
        // Flat at 0 with one ridge of height 4 along x = 150.
        var field = HeightField.FromFunction(201, 41, 1f, (x, z) => MathF.Max(0f, 4f - MathF.Abs(x - 150f)));
        // The shift of -20 puts the cast line z = 0 along the middle of the 41-sample depth.
        PhysicsScene.Terrain(new Vector3(0f, 0f, -20f), field);
        Assert.True(PhysicsApi.Raycast(new Vector3(-500f, 2f, 0f), Vector3.UnitX, out var hit, 999f));
        // At height 2 the slope is met where 4 - (150 - x) = 2, so at x = 148, which is 648 from
        // the start at -500.
        Assert.Equal(648f, hit.Distance, 2);
        Assert.True(PhysicsApi.SphereCast(new Vector3(-500f, 2f, 0f), 0.5f, Vector3.UnitX, out var sphere, 999f));
        // The sphere meets the 45-degree face when its centre is 0.5 from it: sqrt(2) / 2 earlier than the ray.
        Assert.Equal(648f - 0.5f * MathF.Sqrt(2f), sphere.Distance, 2);
        // At height 5 the ray clears the ridge, which peaks at 4.
        Assert.False(PhysicsApi.Raycast(new Vector3(-500f, 5f, 0f), Vector3.UnitX, 999f));
    }

    [Fact]
    public void All_hits_come_by_distance_with_ties_in_creation_order()
    {
        // The farthest box is created first, so a result left in creation order would fail. The
        // near faces lie at 19.5, 9.5, 9.5 and 4.5, and tieB precedes tieA because it was made
        // first.
        var far = PhysicsScene.Box(new Vector3(0, 0, 20), Vector3.One, name: "far");
        var tieB = PhysicsScene.Box(new Vector3(0, 0, 10), Vector3.One, name: "tieB");
        var tieA = PhysicsScene.Sphere(new Vector3(0, 0, 10), 0.5f, name: "tieA");
        var near = PhysicsScene.Box(new Vector3(0, 0, 5), Vector3.One, name: "near");
        var hits = PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal([near, tieB, tieA, far], hits.Select(h => h.Collider));
        // A buffer too small for the four hits must hold the nearest two in order, not whichever
        // two were found first.
        var buffer = new RaycastHit[2];
        Assert.Equal(2, PhysicsApi.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, buffer));
        Assert.Equal([near, tieB], buffer.Select(h => h.Collider));
        // The direction has length 3, so this also covers a ray that is not given a unit vector.
        Assert.True(PhysicsApi.Raycast(new Ray(Vector3.Zero, new Vector3(0f, 0f, 3f)), out var first, 100f));
        Assert.Same(near, first.Collider);
    }

    [Fact]
    public void A_sphere_cast_reports_initial_overlaps_by_distance_to_their_closest_point_before_swept_hits()
    {
        var touching = PhysicsScene.Sphere(new Vector3(0, 0, 0.5f), 0.2f, name: "touching");   // closest point 0.3 from the origin
        var beside = PhysicsScene.Box(new Vector3(1.5f, 0, 0), Vector3.One, name: "beside");    // closest point (1, 0, 0)
        var ahead = PhysicsScene.Sphere(new Vector3(0, 0, 5), 1f, name: "ahead");              // met after 3 units
        var around = PhysicsScene.Sphere(Vector3.Zero, 0.1f, name: "around");                 // holds the origin
        var results = new RaycastHit[10];
        // Three of the shapes already touch the unit sphere at its start. Their distance is
        // measured from the origin to their closest point, whereas ahead gets the travel of the
        // centre: 5 - 1 - 1 = 3. The box beside is exactly 1 away, so touching at the full radius
        // counts as an overlap.
        var n = PhysicsApi.SphereCastNonAlloc(Vector3.Zero, 1f, Vector3.UnitZ, results, 10f);
        Assert.Equal(4, n);
        Assert.Equal([around, touching, beside, ahead], results.Take(n).Select(h => h.Collider));
        Assert.Equal([0f, 0.3f, 1f, 3f], results.Take(n).Select(h => MathF.Round(h.Distance, 3)));
        // For an initial overlap the hit point is the closest point of the shape; for a swept hit
        // it is the point of contact.
        AssertNear(new Vector3(1, 0, 0), results[2].Point);
        AssertNear(new Vector3(0, 0, 4), results[3].Point);
        AssertNear(-Vector3.UnitZ, results[3].Normal);

        // With room for two, the cut falls after sorting, so the closest overlaps stay and the
        // swept hit is dropped.
        var cut = new RaycastHit[2];
        Assert.Equal(2, PhysicsApi.SphereCastNonAlloc(Vector3.Zero, 1f, Vector3.UnitZ, cut, 10f));
        Assert.Equal([around, touching], cut.Select(h => h.Collider));
        Assert.True(PhysicsApi.SphereCast(Vector3.Zero, 1f, Vector3.UnitZ, out var first, 10f));
        Assert.Same(around, first.Collider);
    }

    [Theory]
    [InlineData("box", 2.5f)]      // a sphere of 0.5 touches the face at z = 9 when its centre is at 8.5
    [InlineData("capsule", 2f)]
    [InlineData("mesh", 4.5f)]
    public void A_sphere_cast_meets_faces_edges_and_triangles(string kind, float distance)
    {
        Collider target = kind switch
        {
            "box" => PhysicsScene.Box(new Vector3(0, 0, 4), new Vector3(2, 2, 2)),
            "capsule" => PhysicsScene.Capsule(new Vector3(0, 0, 3), 0.5f, 4f),
            _ => PhysicsScene.Quad(new Vector3(0, 0, 5), 1f),
        };
        // The centre stops one radius short of each near surface: the box face at z = 3 gives 2.5,
        // the capsule side at 2.5 gives 2, and the flat quad at 5 gives 4.5.
        Assert.True(PhysicsApi.SphereCast(new Vector3(0, 0, 0), 0.5f, Vector3.UnitZ, out var hit, 20f));
        Assert.Same(target, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        // Passing beside a box corner: the rounded corner is met later than the face would be.
        Assert.Equal(kind != "capsule", PhysicsApi.SphereCast(new Vector3(1.3f, 1.3f, -5f), 0.5f, Vector3.UnitZ, out var edge, 20f));
        // The centre passes 0.3 outside the corner on both x and y, a squared offset of 0.18. That
        // leaves 0.25 - 0.18 = 0.07 along z, so contact comes sqrt(0.07) before the corner plane,
        // which is 8 ahead. The capsule's axis is 1.3 away, more than the two radii of 0.5
        // together, so that cast misses.
        if (kind == "box")
            Assert.Equal(8f - MathF.Sqrt(0.07f), edge.Distance, 3);
    }

    /// <summary>
    /// The global setting decides for triggers when the choice is UseGlobal; Ignore and Collide
    /// override it in either direction. The last row shows that Ignore leaves solid colliders
    /// alone. The IgnoreRaycast layer is missing from the default mask but present in AllLayers.
    /// </summary>
    public static TheoryData<bool, int, int, QueryTriggerInteraction, bool, bool> Filters => new()
    {
        // trigger, layer, mask, choice, queries hit triggers, hit expected
        { false, Walls, 1 << Walls, QueryTriggerInteraction.UseGlobal, true, true },
        { false, Walls, 1 << Bodies, QueryTriggerInteraction.UseGlobal, true, false },
        { false, LayerNames.IgnoreRaycast, PhysicsApi.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, true, false },
        { false, LayerNames.IgnoreRaycast, PhysicsApi.AllLayers, QueryTriggerInteraction.UseGlobal, true, true },
        { true, LayerNames.Default, PhysicsApi.AllLayers, QueryTriggerInteraction.UseGlobal, true, true },
        { true, LayerNames.Default, PhysicsApi.AllLayers, QueryTriggerInteraction.UseGlobal, false, false },
        { true, LayerNames.Default, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore, true, false },
        { true, LayerNames.Default, PhysicsApi.AllLayers, QueryTriggerInteraction.Collide, false, true },
        { false, LayerNames.Default, PhysicsApi.AllLayers, QueryTriggerInteraction.Ignore, true, true },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void Masks_and_trigger_choices_filter_every_query(bool trigger, int layer, int mask, QueryTriggerInteraction choice, bool global, bool expected)
    {
        // This is static state, so each row writes it rather than relying on what an earlier one
        // left.
        PhysicsApi.QueriesHitTriggers = global;
        // The box spans z from 4.5 to 5.5, within reach of all five queries below, so a miss can
        // come from the filters alone.
        PhysicsScene.Box(new Vector3(0, 0, 5), Vector3.One, layer: layer, trigger: trigger);
        Assert.Equal(expected, PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 10f, mask, choice));
        Assert.Equal(expected, PhysicsApi.SphereCastAll(Vector3.Zero, 0.2f, Vector3.UnitZ, 10f, mask, choice).Length == 1);
        Assert.Equal(expected, PhysicsApi.OverlapSphere(new Vector3(0, 0, 4), 1f, mask, choice).Length == 1);
        Assert.Equal(expected, PhysicsApi.OverlapBox(new Vector3(0, 0, 4), new Vector3(1), Quaternion.Identity, mask, choice).Length == 1);
        Assert.Equal(expected, PhysicsApi.CheckSphere(new Vector3(0, 0, 4), 1f, mask, choice));
    }

    [Fact]
    public void Layer_names_come_from_the_hosts_table_beside_the_engines_own()
    {
        // The table is static and shared by all code that looks up layer names, hence the finally
        // block that swaps in an empty one even when an assertion fails.
        LayerNames.Use(new Dictionary<int, string> { [Walls] = "Walls", [Bodies] = "Bodies" });
        try
        {
            Assert.Equal(Walls, LayerMask.NameToLayer("Walls"));
            Assert.Equal("Bodies", LayerMask.LayerToName(Bodies));
            Assert.Equal(LayerNames.IgnoreRaycast, LayerMask.NameToLayer("Ignore Raycast"));
            Assert.Equal(-1, LayerMask.NameToLayer("NoSuchLayer"));
            // A name that is not in the table adds no bit: the mask is 512 + 256 = 768.
            Assert.Equal((1 << Walls) | (1 << Bodies), LayerMask.GetMask("Walls", "Bodies", "NoSuchLayer"));
            Assert.Equal(string.Empty, LayerMask.LayerToName(31));
            // A refused table leaves the one in use.
            Assert.Throws<ArgumentException>(() => LayerNames.Use(new Dictionary<int, string> { [3] = "Default" }));
            // Layers are bits of a 32-bit mask, so 31 is the highest index and 32 is refused. The
            // table above is refused because its name already belongs to an engine layer.
            Assert.Throws<ArgumentOutOfRangeException>(() => LayerNames.Use(new Dictionary<int, string> { [32] = "Far" }));
            Assert.Equal(Walls, LayerMask.NameToLayer("Walls"));
        }
        finally
        {
            LayerNames.Use(new Dictionary<int, string>());
        }
    }

    [Fact]
    public void Disabling_a_collider_or_its_parent_hides_it_and_enabling_brings_it_back()
    {
        var parent = new GameObject("parent");
        var box = PhysicsScene.Box(new Vector3(0, 0, 5), Vector3.One);
        // The parent sits at the origin, so the box stays at z = 5 and the rays below need no
        // adjusting.
        box.Transform.SetParent(parent.Transform);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ));
        box.Enabled = false;
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ));
        box.Enabled = true;
        // The collider's own Enabled stays true here; the inactive parent alone must hide it, and
        // reactivating the parent is enough to bring it back.
        parent.SetActive(false);
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ));
        parent.SetActive(true);
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ));
        EngineObject.DestroyImmediate(box.GameObject);
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ));
    }

    [Fact]
    public void Moves_changes_of_shape_and_layer_and_colliders_added_at_run_time_are_seen_at_once()
    {
        var box = PhysicsScene.Box(new Vector3(0, 0, 5), Vector3.One);
        // This is the one step in the test. Each query after it must pick up the preceding change
        // without another step.
        Step();
        box.Transform.Position = new Vector3(0, 0, 8);
        Assert.Equal(7.5f, PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitZ)[0].Distance, 4);
        box.Size = new Vector3(1, 1, 3);
        // Growing the box to 3 along z moves its near face from 7.5 to 8 - 1.5 = 6.5.
        Assert.Equal(6.5f, PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitZ)[0].Distance, 4);
        var parent = new GameObject("parent");
        box.Transform.SetParent(parent.Transform);
        parent.Transform.Position = new Vector3(0, 0, 2);
        // Moving the parent by 2 carries the child's centre to 10, so the face is at 8.5. The
        // box's own transform is not written here, so the change has to reach the collider through
        // the hierarchy.
        Assert.Equal(8.5f, PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitZ)[0].Distance, 4);
        box.GameObject.Layer = Walls;
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, 1 << Bodies));
        var added = box.GameObject.AddComponent<SphereCollider>();
        added.Radius = 5f;
        // The new sphere shares the object's centre at z = 10, so its surface at 5 comes before
        // the box face at 8.5.
        Assert.Same(added, PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitZ)[0].Collider);
        var copy = EngineObject.Instantiate(box.GameObject, new Vector3(0, 0, 30), Quaternion.Identity);
        // The clone carries both colliders, so two objects with two colliders each give four hits.
        Assert.Equal(4, PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitZ).Length);
        Assert.Equal(3f, copy.GetComponent<BoxCollider>()!.Size.Z);
    }

    [Fact]
    public void An_oriented_box_overlap_follows_its_rotation()
    {
        var target = PhysicsScene.Sphere(new Vector3(2.5f, 0, 0), 0.2f);
        // The box reaches 3 along z and 0.5 along x. A quarter turn about y swaps those reaches,
        // which brings the sphere at x = 2.5 inside.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        Assert.Empty(PhysicsApi.OverlapBox(Vector3.Zero, new Vector3(0.5f, 0.5f, 3f), Quaternion.Identity));
        Assert.Equal([target], PhysicsApi.OverlapBox(Vector3.Zero, new Vector3(0.5f, 0.5f, 3f), turn));
        var buffer = new Collider[1];
        PhysicsScene.Sphere(new Vector3(-2.5f, 0, 0), 0.2f);
        // The nearest sphere is created last, so a one-slot buffer filled in creation order would
        // hold the wrong collider.
        PhysicsScene.Sphere(new Vector3(-0.5f, 0, 0), 0.2f, name: "nearest");
        Assert.Equal(1, PhysicsApi.OverlapBoxNonAlloc(Vector3.Zero, new Vector3(0.5f, 0.5f, 3f), buffer, turn));
        Assert.Equal("nearest", buffer[0].Name);
        Assert.Equal(1, PhysicsApi.OverlapSphereNonAlloc(Vector3.Zero, 10f, buffer));
        Assert.Equal("nearest", buffer[0].Name);
    }

    [Fact]
    public void Closest_point_lies_on_the_surface_or_is_the_point_itself_inside()
    {
        var box = PhysicsScene.Box(new Vector3(0, 0, 5), new Vector3(2, 2, 2));
        // The box spans -1 to 1 on x, so a point at 3 is pulled back to 1, while the inner point
        // below comes back unchanged.
        AssertNear(new Vector3(1, 0, 5), box.ClosestPoint(new Vector3(3, 0, 5)));
        AssertNear(new Vector3(0.2f, 0, 5), box.ClosestPoint(new Vector3(0.2f, 0, 5)));
    }

    /// <summary>
    /// Compares by straight-line distance, not per component. A NaN in either vector fails too,
    /// since NaN &lt;= tolerance is false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
