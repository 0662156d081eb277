using System.Numerics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.Physics;

/// <summary>
/// An oriented box; centre and size are in the object's local space. Added by code, it starts fitted to the
/// renderers under its object (a unit box at the origin when there are none).
/// </summary>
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

    protected internal override void OnAdded()
    {
        if (RendererBounds.Local(Transform) is { } fitted)
        {
            _center = fitted.Center;
            _size = fitted.Size;
        }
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
