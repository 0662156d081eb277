using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>
/// An upright capsule moved only by <see cref="Move"/>: it slides along what it touches, steps up ledges up to
/// <see cref="StepOffset"/>, and does not climb ground steeper than <see cref="SlopeLimit"/>. Centre is in the
/// object's local space (it turns with the object); the capsule's axis is always world up.
/// </summary>
public sealed class CharacterController : Collider
{
    [Tunable] private Vector3 _center;
    [Tunable] private float _radius = 0.5f;
    [Tunable] private float _height = 2f;
    [Tunable] private bool _detectCollisions = true;

    public float SlopeLimit { get; set; } = 45f;

    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Contacts closer than this count as touching (for the flags and the grounded state).</summary>
    public float SkinWidth { get; set; } = 0.08f;

    /// <summary>Moves shorter than this are ignored.</summary>
    public float MinMoveDistance { get; set; } = 0.001f;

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

    /// <summary>When off, other controllers and bodies pass through this one; queries still see it.</summary>
    public bool DetectCollisions
    {
        get => _detectCollisions;
        set => _detectCollisions = value;
    }

    public bool IsGrounded { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Speed of the last move (its displacement over the frame time).</summary>
    public Vector3 Velocity { get; private set; }

    internal override bool BlocksOthers => _detectCollisions;

    internal override Shape CreateShape(Shape? reuse)
    {
        Segment(Transform.Position, out var p, out var q);
        return CapsuleShape.Update(reuse, p, q, _radius);
    }

    private void Segment(Vector3 position, out Vector3 bottom, out Vector3 top)
    {
        var center = position + Vector3.Transform(_center, Transform.Rotation);
        var half = MathF.Max(_height * 0.5f - _radius, 0f);
        bottom = center - Vector3.UnitY * half;
        top = center + Vector3.UnitY * half;
    }

    /// <summary>Moves by <paramref name="motion"/> as far as the world allows; returns where it touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled || Owner is null)
            return CollisionFlags.None;
        if (motion.Length() < MinMoveDistance)
            return CollisionFlags.None;
        Owner.SyncTransforms();
        var start = Transform.Position;
        var mover = new CharacterMover(Owner, this, start);
        var end = mover.Move(start, motion, out var flags);
        Transform.Position = end;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        var dt = Time.DeltaTime;
        Velocity = dt > 0f ? (end - start) / dt : Vector3.Zero;
        return flags;
    }

    internal void CapsuleAt(Vector3 position, out Vector3 bottom, out Vector3 top) => Segment(position, out bottom, out top);
}
