using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>
/// The physics of one world: every enabled collider and rigid body, the queries over them, and the fixed
/// step that moves bodies and reports trigger and collision contacts.
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    private readonly CollisionWorld _core = new();
    private readonly List<Collider> _colliders = new();
    private readonly List<CharacterController> _controllers = new();
    private readonly List<Transform> _transforms = new();
    private readonly List<int> _versions = new();
    private readonly List<Collider> _dirty = new();
    private readonly List<Collider> _bodyColliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<ShapeHit> _hits = new();
    private readonly ContactTracker _contacts;

    public PhysicsWorld()
    {
        _contacts = new ContactTracker(this);
    }

    public override int Order => -100;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries that ask for the global choice see trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    internal CollisionWorld Core => _core;

    internal IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>The enabled character controllers, in the order they were enabled.</summary>
    internal IReadOnlyList<CharacterController> Controllers => _controllers;

    internal void Register(Collider collider)
    {
        _colliders.Add(collider);
        if (collider is CharacterController controller)
            _controllers.Add(controller);
        _transforms.Add(collider.TrackedTransform!);
        _versions.Add(collider.SeenVersion);
        _core.Add(collider.Proxy!);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.Proxy is not null)
            _core.Remove(collider.Proxy);
        var index = _colliders.IndexOf(collider);
        if (index < 0)
            return;
        if (collider is CharacterController controller)
            _controllers.Remove(controller);
        _colliders.RemoveAt(index);
        _transforms.RemoveAt(index);
        _versions.RemoveAt(index);
    }

    internal void MarkDirty(Collider collider) => _dirty.Add(collider);

    internal void AddBody(Rigidbody body) => _bodies.Add(body);

    /// <summary>The colliders that can move into others: character controllers and the colliders of rigid bodies.</summary>
    internal void Movers(List<Collider> into)
    {
        into.Clear();
        // One by one: adding a list of a narrower type goes through a boxed enumerator, every physics step.
        foreach (var controller in _controllers)
            into.Add(controller);
        foreach (var body in _bodies)
        {
            body.GetComponentsInChildren(_bodyColliders);
            foreach (var collider in _bodyColliders)
            {
                if (collider.Proxy is not null && collider is not CharacterController && ReferenceEquals(collider.AttachedRigidbody, body))
                    into.Add(collider);
            }
        }
    }

    internal void RemoveBody(Rigidbody body) => _bodies.Remove(body);

    /// <summary>Makes every pose change since the last query visible to queries.</summary>
    public void SyncTransforms()
    {
        // One tight pass over the transform versions; only changed colliders rebuild their shapes.
        for (var i = 0; i < _transforms.Count; i++)
        {
            if (_transforms[i].Version == _versions[i])
                continue;
            var collider = _colliders[i];
            if (collider.Sync())
                _core.Moved(collider.Proxy!);
            _versions[i] = collider.SeenVersion;
        }
        if (_dirty.Count == 0)
            return;
        foreach (var collider in _dirty)
        {
            if (collider.Sync())
                _core.Moved(collider.Proxy!);
        }
        _dirty.Clear();
    }

    internal QueryFilter Filter(int layerMask, QueryTriggerInteraction triggers, ColliderProxy? ignore = null)
        => new(layerMask, triggers switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => QueriesHitTriggers,
        }, ignore);

    internal List<ShapeHit> Raycast(Vector3 origin, Vector3 direction, float maxDistance, QueryFilter filter)
    {
        SyncTransforms();
        _core.Raycast(origin, direction, maxDistance, filter, _hits);
        return _hits;
    }

    internal List<ShapeHit> SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, QueryFilter filter)
    {
        SyncTransforms();
        _core.SphereCast(origin, radius, direction, maxDistance, filter, _hits);
        return _hits;
    }

    internal List<ShapeHit> OverlapSphere(Vector3 center, float radius, QueryFilter filter)
    {
        SyncTransforms();
        _core.OverlapSphere(center, radius, filter, _hits);
        return _hits;
    }

    internal List<ShapeHit> OverlapBox(in OrientedBox box, QueryFilter filter)
    {
        SyncTransforms();
        _core.OverlapBox(box, filter, _hits);
        return _hits;
    }

    /// <summary>Colliders touching a moving collider's shape (within <paramref name="margin"/>), into <paramref name="into"/>.</summary>
    internal void Touching(Shape shape, float margin, QueryFilter filter, List<ShapeHit> into)
    {
        switch (shape)
        {
            case SphereShape s:
                _core.OverlapSphere(s.Center, s.Radius + margin, filter, into);
                break;
            case CapsuleShape c:
                _core.OverlapCapsule(c.P, c.Q, c.Radius + margin, filter, into);
                break;
            case BoxShape b:
                _core.OverlapBox(new OrientedBox(b.Box.Center, b.Box.HalfExtents + new Vector3(margin), b.Box.Rotation), filter, into);
                break;
            default:
                into.Clear();
                break;
        }
    }

    protected internal override void PhysicsStep(float fixedDelta)
    {
        SyncTransforms();
        foreach (var body in _bodies.ToArray())
        {
            if (body.IsActiveAndEnabled && !body.IsKinematic)
                RigidbodyStepper.Step(this, body, fixedDelta);
        }
        SyncTransforms();
        _contacts.Update();
    }

    public override void Dispose()
    {
        _colliders.Clear();
        _transforms.Clear();
        _versions.Clear();
        _dirty.Clear();
        _bodies.Clear();
        base.Dispose();
    }
}
