/*
 * Turns a tunable local centre and radius into a world-space sphere for the physics code. Setters
 * mark the shape dirty, and CreateShape reads the current transform each time it runs.
 */
using System.Numerics;

namespace Driftmark.Engine.Physics;

public sealed class SphereCollider : Collider
{
    [Tunable] private Vector3 _center;
    [Tunable] private float _radius = 0.5f;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeDirty(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = value; MarkShapeDirty(); }
    }

    internal override Shape CreateShape(Shape? reuse)
    {
        var center = Transform.TransformPoint(_center);
        var radius = _radius * MaxScale(Transform.LossyScale);
        // A sphere passed in is updated in place and returned, so whoever holds it sees the new
        // values; null or another shape type gets a new object.
        if (reuse is not SphereShape shape)
            return new SphereShape(center, radius);
        shape.Center = center;
        shape.Radius = radius;
        return shape;
    }
}
