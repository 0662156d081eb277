using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>Triangle data of a static mesh collider, in the collider object's local space; fixed once made.</summary>
public sealed class CollisionMesh
{
    private MeshTriangles? _prepared;

    public CollisionMesh(Vector3[] vertices, int[] triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Length % 3 != 0)
            throw new ArgumentException("triangle indices come in threes", nameof(triangles));
        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentException("triangle index out of range", nameof(triangles));
        }
        // Copies, so the prepared triangles can never go stale under a caller's later edits.
        Vertices = (Vector3[])vertices.Clone();
        Triangles = (int[])triangles.Clone();
    }

    public IReadOnlyList<Vector3> Vertices { get; }

    public IReadOnlyList<int> Triangles { get; }

    /// <summary>
    /// Builds the triangles and search tree that a collider at the world origin (no move, turn or scale)
    /// queries, now rather than when such a collider first needs them. Any one thread may call it before
    /// the mesh is handed to a collider, so a large mesh can be readied off the main thread.
    /// </summary>
    public void Prepare() => _ = Prepared;

    internal MeshTriangles Prepared => _prepared ??= new MeshTriangles(this, Matrix4x4.Identity);
}
