using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>
/// One hit of a ray or sphere cast, or of an overlap. For a sphere cast that starts touching a collider, the
/// point is the collider's point nearest the origin and the distance runs from the origin to it.
/// </summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
