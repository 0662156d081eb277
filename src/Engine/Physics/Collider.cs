using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>
/// A collision shape on an object. It takes part in queries while it is enabled and its object is active in
/// the hierarchy; pose changes of its transform are seen by the next query.
/// </summary>
public abstract class Collider : Behaviour
{
    [Tunable] private bool _isTrigger;
    private Transform? _transform;
    private int _seenVersion = -1;
    private bool _shapeDirty = true;

    internal ColliderProxy? Proxy { get; private set; }

    internal PhysicsWorld? Owner { get; private set; }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            if (Proxy is not null)
                Proxy.IsTrigger = value;
        }
    }

    /// <summary>The rigid body on this object or its nearest parent with one.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>(includeInactive: true);

    /// <summary>The point of this collider nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        Owner?.SyncTransforms();
        var shape = Proxy?.Shape ?? CreateShape(null);
        shape.ClosestPoint(position, float.MaxValue, out var closest);
        return closest;
    }

    protected override void OnEnable()
    {
        var world = World.Current.GetSystem<PhysicsWorld>();
        _transform = Transform;
        _seenVersion = _transform.Version;
        _shapeDirty = false;
        Proxy = new ColliderEntry(this, CreateShape(null));
        Owner = world;
        world.Register(this);
    }

    protected override void OnDisable()
    {
        Owner?.Unregister(this);
        Owner = null;
        Proxy = null;
    }

    /// <summary>Shape settings changed; the proxy is rebuilt before the next query.</summary>
    internal void MarkShapeDirty()
    {
        _shapeDirty = true;
        Owner?.MarkDirty(this);
    }

    internal Transform? TrackedTransform => _transform;

    internal int SeenVersion => _seenVersion;

    /// <summary>Brings the proxy up to date with the transform and settings; true when it moved.</summary>
    internal bool Sync()
    {
        var proxy = Proxy;
        if (proxy is null || _transform is null)
            return false;
        if (!_shapeDirty && _transform.Version == _seenVersion)
            return false;
        _seenVersion = _transform.Version;
        _shapeDirty = false;
        proxy.Shape = CreateShape(proxy.Shape);
        return true;
    }

    /// <summary>Whether character controllers and bodies are stopped by this collider.</summary>
    internal virtual bool BlocksOthers => true;

    /// <summary>The world-space shape for the current pose and settings, updating <paramref name="reuse"/> when it fits.</summary>
    internal abstract Shape CreateShape(Shape? reuse);

    /// <summary>Largest absolute component of the object's world scale, for radii.</summary>
    internal static float MaxScale(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
}
