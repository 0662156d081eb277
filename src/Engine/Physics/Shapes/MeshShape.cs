using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>A static triangle mesh in world space, with its own tree for culling.</summary>
internal sealed class MeshShape : TriangleSetShape
{
    private readonly MeshTriangles _mesh;
    private readonly List<int> _found = new();

    // Untransformed, the mesh's own prepared triangles serve as they are.
    public MeshShape(CollisionMesh mesh, Matrix4x4 localToWorld)
        => _mesh = localToWorld.IsIdentity ? mesh.Prepared : new MeshTriangles(mesh, localToWorld);

    public override Aabb Bounds => _mesh.Bounds;

    protected override void Gather(Aabb region, List<Triangle> into)
    {
        _found.Clear();
        _mesh.Tree.Query(region, _found);
        foreach (var index in _found)
            into.Add(_mesh.Triangles[index]);
    }
}
