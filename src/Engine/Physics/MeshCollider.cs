namespace Driftmark.Engine.Physics;

/// <summary>A static triangle mesh; a surface, so the inside of a closed mesh is not solid.</summary>
public sealed class MeshCollider : Collider
{
    private static readonly CollisionMesh Empty = new([], []);

    [Tunable] private CollisionMesh? _sharedMesh;

    public CollisionMesh? SharedMesh
    {
        get => _sharedMesh;
        set { _sharedMesh = value; MarkShapeDirty(); }
    }

    internal override Shape CreateShape(Shape? reuse) => new MeshShape(_sharedMesh ?? Empty, Transform.LocalToWorldMatrix);
}
