/*
 * Checks the size a BoxCollider takes when code adds it to an object. It should enclose the meshes
 * drawn by the object and its children, measured in the object's own space, and fall back to a
 * unit box when nothing is drawn. The meshes must be in place before the collider is added, which
 * is why the tests call Drawn first.
 */
using System.Numerics;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.Tests.Physics;

public sealed class BoxColliderFitTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_box_added_by_code_fits_what_its_object_and_children_draw_in_the_objects_own_space()
    {
        var root = new GameObject("Chest");
        root.Transform.Position = new Vector3(10f, 0f, 5f);
        root.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        Drawn(root.Transform, "Body", MeshFactory.Box(new Vector3(2f, 1f, 1f)), new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        var lid = Drawn(root.Transform, "Lid", MeshFactory.Box(new Vector3(1f, 2f, 0.2f)), new Vector3(0f, 1.2f, 0f), Rotation.Euler(90f, 0f, 0f));
        // An inactive child still counts towards the fit; without the lid the box would be only 1
        // high and 1 deep.
        lid.SetActive(false);

        var box = root.AddComponent<BoxCollider>();

        // The body spans y 0 to 1 and z -0.5 to 0.5. The lid, tipped by 90 degrees, is 0.2 high
        // and 2 deep, spanning y 1.1 to 1.3 and z -1 to 1. Together that is y 0 to 1.3, centred on
        // 0.65, with a depth of 2.
        Assert.Equal(new Vector3(0f, 0.65f, 0f), box.Center, new Vector3Comparer(1e-4f));
        Assert.Equal(new Vector3(2f, 1.3f, 2f), box.Size, new Vector3Comparer(1e-4f));
        // The ray comes down at z = 5.9, inside the fitted reach of 4 to 6 around the chest but
        // outside a default unit box, which would end at 5.5.
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(10f, 5f, 5.9f), -Vector3.UnitY, 10f), "the fitted box stands where the chest is drawn");
    }

    [Fact]
    public void A_box_on_an_object_that_draws_nothing_or_copied_from_a_tuned_one_keeps_its_own_size()
    {
        var bare = new GameObject("Trigger").AddComponent<BoxCollider>();
        Assert.Equal((Vector3.Zero, Vector3.One), (bare.Center, bare.Size));

        var tuned = new GameObject("Rock");
        Drawn(tuned.Transform, "Body", MeshFactory.Box(new Vector3(4f, 4f, 4f)), Vector3.Zero, Quaternion.Identity);
        var box = tuned.AddComponent<BoxCollider>();
        // Adding the collider fits it to the 4-unit mesh, so the copy would show 4 again if
        // Instantiate caused a new fit.
        box.Size = new Vector3(1f, 2f, 3f);
        var copy = EngineObject.Instantiate(tuned).GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector3(1f, 2f, 3f), copy.Size);
    }

    private static GameObject Drawn(Transform parent, string name, Mesh mesh, Vector3 at, Quaternion turn)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, worldPositionStays: false);
        // Placement is set in the parent's space, so the fit expected in that space does not
        // depend on where the root stands or how it is turned.
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = turn;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>();
        return go;
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Equality within a tolerance cannot be matched by a hash of the components, so a constant
        /// keeps equal vectors from getting different hashes.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
