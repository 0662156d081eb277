using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>
/// A simple rigid body: gravity, linear and angular velocity, forces, and contacts with solid colliders,
/// enough for a body to tip over and fall. The colliders on its object and children (without a nearer
/// body of their own) are its shape.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    [Tunable] private float _mass = 1f;
    internal Vector3 PendingAcceleration;
    internal Vector3 PendingAngularAcceleration;

    public float Mass
    {
        get => _mass;
        set => _mass = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "mass must be > 0");
    }

    public float Drag { get; set; }

    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body is moved only by its transform; forces and gravity do nothing.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>Friction against what it lies on, 0..1.</summary>
    public float Friction { get; set; } = 0.6f;

    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about a world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    public Vector3 WorldCenterOfMass => RigidbodyStepper.CenterOfMass(this);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic)
            return;
        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            default: Velocity += force; break;
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic)
            return;
        var inertia = RigidbodyStepper.Inertia(this);
        switch (mode)
        {
            case ForceMode.Force: PendingAngularAcceleration += torque / inertia; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: AngularVelocity += torque / inertia; break;
            default: AngularVelocity += torque; break;
        }
    }

    /// <summary>A force at a world point: it pushes the body and turns it about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>
    /// A push away from <paramref name="explosionPosition"/>, applied at the body's point nearest to it and
    /// fading linearly to nothing at <paramref name="explosionRadius"/>. The upwards modifier moves the centre
    /// of the blast down, so the push lifts.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var nearest = RigidbodyStepper.NearestPoint(this, explosionPosition);
        var distance = Vector3.Distance(nearest, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius)
            return;
        var center = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var away = nearest - center;
        if (away.LengthSquared() < 1e-12f)
            away = WorldCenterOfMass - center;
        if (away.LengthSquared() < 1e-12f)
            away = Vector3.UnitY;
        var falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        AddForceAtPosition(Vector3.Normalize(away) * (explosionForce * falloff), nearest, mode);
    }

    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void MoveRotation(Quaternion rotation) => Transform.Rotation = rotation;

    protected override void OnEnable() => World.Current.GetSystem<PhysicsWorld>().AddBody(this);

    protected override void OnDisable()
    {
        World.Current.GetSystem<PhysicsWorld>().RemoveBody(this);
        PendingAcceleration = Vector3.Zero;
        PendingAngularAcceleration = Vector3.Zero;
    }
}
