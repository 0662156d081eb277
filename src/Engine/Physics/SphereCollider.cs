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

    internal override Shape CreateShape()
        => new SphereShape(Transform.TransformPoint(_center), _radius * MaxScale(Transform.LossyScale));
}
