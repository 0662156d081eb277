/*
 * Builds the colliders that the physics tests query and simulate. Each builder makes a new
 * GameObject, places it, adds one collider, sets its dimensions and returns the collider, through
 * which a test reaches the object. Bodies are not added here, so a shape stays without a Rigidbody
 * until a test gives it one.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;

namespace Driftmark.Engine.Tests.Physics;

/// <summary>Small builders for test scenes.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// The size is the full extent, not half of it: a box of size 1 at z = 5 has its near face at
    /// 4.5.
    /// </summary>
    public static BoxCollider Box(Vector3 center, Vector3 size, Quaternion? rotation = null, int layer = 0, bool trigger = false, string name = "box")
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = center;
        // A default Quaternion is all zeros and no valid rotation, so the parameter is nullable
        // and null becomes Identity.
        go.Transform.Rotation = rotation ?? Quaternion.Identity;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    public static SphereCollider Sphere(Vector3 center, float radius, int layer = 0, bool trigger = false, string name = "sphere")
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = center;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>
    /// The height is measured from tip to tip, caps included, along the chosen direction.
    /// </summary>
    public static CapsuleCollider Capsule(Vector3 center, float radius, float height, CapsuleDirection direction = CapsuleDirection.Y, string name = "capsule")
    {
        var go = new GameObject(name);
        go.Transform.Position = center;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Direction = direction;
        return capsule;
    }

    /// <summary>
    /// The origin is the field's low x and z corner rather than its centre; a field 20 wide is
    /// centred by passing -10 for both.
    /// </summary>
    public static TerrainCollider Terrain(Vector3 origin, HeightField field, string name = "terrain")
    {
        var go = new GameObject(name);
        go.Transform.Position = origin;
        var terrain = go.AddComponent<TerrainCollider>();
        terrain.HeightField = field;
        return terrain;
    }

    /// <summary>A square of two triangles in the XY plane at the object's position, <paramref name="half"/> wide.</summary>
    public static MeshCollider Quad(Vector3 center, float half, string name = "quad")
    {
        var go = new GameObject(name);
        go.Transform.Position = center;
        var mesh = go.AddComponent<MeshCollider>();
        // Corners lie half to either side of the centre, so a half of 3 gives sides of 6. The two
        // triangles share the diagonal from corner 0 to corner 2 and are wound alike, with normals
        // towards +Z.
        mesh.SharedMesh = new CollisionMesh(
            [new(-half, -half, 0f), new(half, -half, 0f), new(half, half, 0f), new(-half, half, 0f)],
            [0, 1, 2, 0, 2, 3]);
        return mesh;
    }

    /// <summary>A 40 x 40 floor whose top is at y = 0.</summary>
    public static BoxCollider Floor(float size = 40f, int layer = 0) => Box(new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size), layer: layer, name: "floor");
}
