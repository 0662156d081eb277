using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>A static triangle mesh in world space, with its own tree for culling.</summary>
internal sealed class MeshShape : TriangleSetShape
{
    private readonly Triangle[] _triangles;
    private readonly TriangleBvh _tree;
    private readonly List<int> _found = new();

    public MeshShape(CollisionMesh mesh, Matrix4x4 localToWorld)
    {
        var count = mesh.Triangles.Count / 3;
        _triangles = new Triangle[count];
        var bounds = new Aabb(new Vector3(float.MaxValue), new Vector3(float.MinValue));
        for (var i = 0; i < count; i++)
        {
            var a = Vector3.Transform(mesh.Vertices[mesh.Triangles[i * 3]], localToWorld);
            var b = Vector3.Transform(mesh.Vertices[mesh.Triangles[i * 3 + 1]], localToWorld);
            var c = Vector3.Transform(mesh.Vertices[mesh.Triangles[i * 3 + 2]], localToWorld);
            _triangles[i] = new Triangle(a, b, c);
            bounds = bounds.Union(_triangles[i].Bounds);
        }
        Bounds = count > 0 ? bounds : new Aabb(localToWorld.Translation, localToWorld.Translation);
        _tree = new TriangleBvh(_triangles);
    }

    public override Aabb Bounds { get; }

    protected override void Gather(Aabb region, List<Triangle> into)
    {
        _found.Clear();
        _tree.Query(region, _found);
        foreach (var index in _found)
            into.Add(_triangles[index]);
    }
}
