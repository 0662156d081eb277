using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>A contact as seen by one of the two colliders: the other collider and the touch.</summary>
public sealed class Collision
{
    internal Collision(Collider collider, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        ThisCollider = collider;
        Collider = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The receiver's own collider.</summary>
    public Collider ThisCollider { get; }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Contact point on the other collider.</summary>
    public Vector3 Point { get; }

    /// <summary>Contact normal pointing from the other collider toward the receiver's.</summary>
    public Vector3 Normal { get; }

    public Vector3 RelativeVelocity { get; }
}
