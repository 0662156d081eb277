using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>An oriented box; centre and size are in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    [Tunable] private Vector3 _center;
    [Tunable] private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeDirty(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; MarkShapeDirty(); }
    }

    internal override Shape CreateShape(Shape? reuse)
    {
        if (reuse is not BoxShape shape)
            return new BoxShape(WorldBox());
        shape.Box = WorldBox();
        return shape;
    }

    internal OrientedBox WorldBox()
    {
        var t = Transform;
        var scale = Vector3.Abs(t.LossyScale);
        return new OrientedBox(t.TransformPoint(_center), _size * 0.5f * scale, t.Rotation);
    }
}
