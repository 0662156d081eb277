/*
 * Turns the local settings into a world-space segment and radius, which CreateShape passes to
 * CapsuleShape.Update along with the shape to reuse. The property setters mark the shape dirty;
 * writing a field directly does not.
 */
using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>A capsule along a local axis; <see cref="Height"/> includes both end caps.</summary>
public sealed class CapsuleCollider : Collider
{
    [Tunable] private Vector3 _center;
    [Tunable] private float _radius = 0.5f;
    [Tunable] private float _height = 2f;
    [Tunable] private CapsuleDirection _direction = CapsuleDirection.Y;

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

    public float Height
    {
        get => _height;
        set { _height = value; MarkShapeDirty(); }
    }

    public CapsuleDirection Direction
    {
        get => _direction;
        set { _direction = value; MarkShapeDirty(); }
    }

    internal override Shape CreateShape(Shape? reuse)
    {
        var t = Transform;
        var scale = Vector3.Abs(t.LossyScale);
        // The radius follows the larger of the two cross scales: direction Y with scale (1, 2, 3)
        // stretches the height by 2 and the radius by 3.
        var (axis, along, across) = _direction switch
        {
            CapsuleDirection.X => (Vector3.UnitX, scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleDirection.Z => (Vector3.UnitZ, scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (Vector3.UnitY, scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        var radius = _radius * across;
        // Half the segment between the cap centres: height 2 and radius 0.5 give 0.5. A height
        // below the diameter gives 0, leaving a sphere.
        var half = MathF.Max(_height * along * 0.5f - radius, 0f);
        var center = t.TransformPoint(_center);
        var worldAxis = t.TransformDirection(axis);
        return CapsuleShape.Update(reuse, center - worldAxis * half, center + worldAxis * half, radius);
    }
}
