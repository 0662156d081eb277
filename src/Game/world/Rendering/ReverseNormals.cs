using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Rendering;

/// <summary>Turns its object's mesh inside out when it wakes (a sky dome seen from within), collider included.</summary>
public sealed class ReverseNormals : Behaviour
{
    protected override void Awake()
    {
        if (GetComponent<MeshFilter>()?.Mesh is not { } mesh)
            return;
        var normals = mesh.Normals;
        for (var i = 0; i < normals.Length; i++)
            normals[i] = -normals[i];
        var triangles = mesh.Triangles;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
            (triangles[i], triangles[i + 1]) = (triangles[i + 1], triangles[i]);
        mesh.MarkChanged();
        if (GetComponent<MeshCollider>() is { } collider)
            collider.SharedMesh = new CollisionMesh(mesh.Vertices, triangles);
    }
}
