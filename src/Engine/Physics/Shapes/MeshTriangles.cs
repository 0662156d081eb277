/*
 * Transforms a mesh's indexed triangles to world space once, then builds the search tree and
 * overall bounds from them.
 */
using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>The world-space triangles of a collision mesh under one transform, with their search tree.</summary>
internal sealed class MeshTriangles
{
    public MeshTriangles(CollisionMesh mesh, Matrix4x4 localToWorld)
    {
        var count = mesh.Triangles.Count / 3;
        Triangles = new Triangle[count];
        // Starts inside out, so the first union yields exactly the first triangle's bounds.
        var bounds = new Aabb(new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (var i = 0; i < count; i++)
        {
            var a = Vector3.Transform(mesh.Vertices[mesh.Triangles[i * 3]], localToWorld);
            var b = Vector3.Transform(mesh.Vertices[mesh.Triangles[i * 3 + 1]], localToWorld);
            var c = Vector3.Transform(mesh.Vertices[mesh.Triangles[i * 3 + 2]], localToWorld);
            Triangles[i] = new Triangle(a, b, c);
            bounds = bounds.Union(Triangles[i].Bounds);
        }
        // An empty mesh would keep the inside-out bounds, so it gets a zero-size box at the
        // transform's translation instead.
        Bounds = count > 0 ? bounds : new Aabb(localToWorld.Translation, localToWorld.Translation);
        Tree = new TriangleBvh(Triangles);
    }

    public Triangle[] Triangles { get; }

    public TriangleBvh Tree { get; }

    public Aabb Bounds { get; }
}
