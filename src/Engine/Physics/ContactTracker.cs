/*
 * Each call to Update runs in two stages. It first queries around each mover that has a proxy and
 * stamps the pairs it finds with the current step number. Dispatch then compares stamps to pick
 * enter, stay or exit, and Notify passes the pair to both sides through TellTrigger or
 * TellCollision. Listeners therefore run only after all pairs of the step are gathered. _pairs and
 * _byKey hold the same pairs, one for iteration and one for lookup, and must change together. The
 * remaining lists are scratch buffers reused between steps.
 */
using System.Numerics;
using Driftmark.Engine.Platform;

namespace Driftmark.Engine.Physics;

/// <summary>
/// Finds which colliders touch after each physics step and tells the behaviours on both objects when a
/// touch begins, goes on and ends. Only pairs with a moving side are watched: a rigid body or a character
/// controller. Solid pairs count as collisions only when one side has a rigid body.
/// </summary>
internal sealed class ContactTracker
{
    private const float Margin = 0.01f;
    private readonly PhysicsWorld _world;
    private readonly Dictionary<(int, int), ContactPair> _byKey = new();
    /// <summary>
    /// Swapped with _next at the end of Dispatch, so ended pairs drop out without removals from the
    /// list being walked.
    /// </summary>
    private List<ContactPair> _pairs = new();
    private List<ContactPair> _next = new();
    private readonly List<ShapeHit> _hits = new();
    private readonly List<Collider> _movers = new();
    private readonly List<ITriggerListener> _triggerListeners = new();
    private readonly List<ICollisionListener> _collisionListeners = new();
    /// <summary>
    /// Number of the current step; a pair whose Seen differs was not touched in it.
    /// </summary>
    private int _stamp;

    public ContactTracker(PhysicsWorld world)
    {
        _world = world;
    }

    /// <summary>
    /// One touching pair, kept from its first touch to its exit. Trigger is fixed when the pair is
    /// made, so its enter, stay and exit go to the same kind of listener.
    /// </summary>
    private sealed class ContactPair(Collider a, Collider b, bool trigger)
    {
        public Collider A { get; } = a;
        public Collider B { get; } = b;
        public bool Trigger { get; } = trigger;
        public int Seen;
        /// <summary>
        /// True until the first Dispatch that handles the pair, which is what separates enter from
        /// stay.
        /// </summary>
        public bool Fresh = true;
        public Vector3 Point;
        public Vector3 Normal;
    }

    public void Update()
    {
        _stamp++;
        _world.Movers(_movers);
        foreach (var mover in _movers)
        {
            if (mover.Proxy is null)
                continue;
            // Triggers are included because they are reported too; the mover's own proxy is
            // ignored so that it does not find itself.
            var filter = new QueryFilter(Physics.AllLayers, IncludeTriggers: true, Ignore: mover.Proxy);
            _world.Touching(mover.Proxy.Shape, Margin, filter, _hits);
            var body = mover.AttachedRigidbody;
            foreach (var hit in _hits)
            {
                var other = (Collider)hit.Proxy.Owner!;
                var otherBody = other.AttachedRigidbody;
                // Colliders that belong to one rigid body move together, so they are not contacts
                // of each other.
                if (body is not null && ReferenceEquals(body, otherBody))
                    continue;
                // A character does not touch colliders carried below its own transform.
                if (mover is CharacterController && other.Transform.IsChildOf(mover.Transform))
                    continue;
                var trigger = mover.IsTrigger || other.IsTrigger;
                // A trigger pair needs no rigid body, but a solid pair without one, such as a
                // character against a plain wall, is dropped here.
                if (!trigger && body is null && otherBody is null)
                    continue;
                // The smaller id goes first, so movers 7 and 3 finding each other both arrive at
                // key (3, 7) and share one pair.
                var key = mover.InstanceId < other.InstanceId ? (mover.InstanceId, other.InstanceId) : (other.InstanceId, mover.InstanceId);
                if (!_byKey.TryGetValue(key, out var pair))
                {
                    pair = new ContactPair(mover, other, trigger);
                    _byKey[key] = pair;
                    _pairs.Add(pair);
                }
                pair.Seen = _stamp;
                pair.Point = hit.Point;
                // Normal is stored as seen from A. When the hit was found from B's side it points
                // the other way and is negated.
                pair.Normal = ReferenceEquals(pair.A, mover) ? hit.Normal : -hit.Normal;
            }
        }
        Dispatch();
    }

    private void Dispatch()
    {
        _next.Clear();
        foreach (var pair in _pairs)
        {
            // Proxies are checked again here because a listener called earlier in this loop may
            // have disabled one of the colliders.
            var alive = pair.Seen == _stamp && pair.A.Proxy is not null && pair.B.Proxy is not null;
            var phase = !alive ? ContactPhase.Exit : pair.Fresh ? ContactPhase.Enter : ContactPhase.Stay;
            // Cleared before the listeners run, so the next step sees the pair as an ongoing one.
            pair.Fresh = false;
            if (alive)
                _next.Add(pair);
            else
                _byKey.Remove(pair.A.InstanceId < pair.B.InstanceId ? (pair.A.InstanceId, pair.B.InstanceId) : (pair.B.InstanceId, pair.A.InstanceId));
            Notify(pair, phase);
        }
        (_pairs, _next) = (_next, _pairs);
    }

    private enum ContactPhase
    {
        Enter,
        Stay,
        Exit,
    }

    private void Notify(ContactPair pair, ContactPhase phase)
    {
        if (pair.Trigger)
        {
            TellTrigger(pair.A, pair.B, phase);
            TellTrigger(pair.B, pair.A, phase);
            return;
        }
        // On exit the point and normal are those of the last touch, while the velocities are read
        // now. B receives the same contact with normal and relative velocity negated.
        var relative = VelocityOf(pair.A) - VelocityOf(pair.B);
        TellCollision(new Collision(pair.A, pair.B, pair.Point, pair.Normal, relative), phase);
        TellCollision(new Collision(pair.B, pair.A, pair.Point, -pair.Normal, -relative), phase);
    }

    private static Vector3 VelocityOf(Collider collider)
    {
        var body = collider.AttachedRigidbody;
        if (body is not null)
            return body.Velocity;
        // Without a rigid body only a character controller has a speed of its own; other colliders
        // count as standing still.
        return collider is CharacterController controller ? controller.Velocity : Vector3.Zero;
    }

    private void TellTrigger(Collider self, Collider other, ContactPhase phase)
    {
        foreach (var host in Hosts(self))
        {
            host.GetComponents(_triggerListeners);
            // Walks a copy, so refilling the shared list during a callback cannot break the loop.
            // The enabled check comes right before each call, which skips listeners that an
            // earlier callback turned off.
            foreach (var listener in _triggerListeners.ToArray())
            {
                if (listener is not Behaviour { IsActiveAndEnabled: true } behaviour)
                    continue;
                try
                {
                    switch (phase)
                    {
                        case ContactPhase.Enter: listener.OnTriggerEnter(other); break;
                        case ContactPhase.Stay: listener.OnTriggerStay(other); break;
                        default: listener.OnTriggerExit(other); break;
                    }
                }
                catch (Exception e)
                {
                    // Caught per listener, so one that throws does not keep the rest from being
                    // told.
                    Log.Exception(e, behaviour);
                }
            }
        }
    }

    private void TellCollision(Collision collision, ContactPhase phase)
    {
        foreach (var host in Hosts(collision.ThisCollider))
        {
            host.GetComponents(_collisionListeners);
            foreach (var listener in _collisionListeners.ToArray())
            {
                if (listener is not Behaviour { IsActiveAndEnabled: true } behaviour)
                    continue;
                try
                {
                    switch (phase)
                    {
                        case ContactPhase.Enter: listener.OnCollisionEnter(collision); break;
                        case ContactPhase.Stay: listener.OnCollisionStay(collision); break;
                        default: listener.OnCollisionExit(collision); break;
                    }
                }
                catch (Exception e)
                {
                    Log.Exception(e, behaviour);
                }
            }
        }
    }

    /// <summary>The collider's own object, and its rigid body's object when that is another one.</summary>
    private static IEnumerable<GameObject> Hosts(Collider collider)
    {
        if (collider.IsDestroyed)
            yield break;
        yield return collider.GameObject;
        var body = collider.AttachedRigidbody;
        // When the body sits on the collider's own object, yielding it again would tell the same
        // listeners twice.
        if (body is not null && !body.IsDestroyed && !ReferenceEquals(body.GameObject, collider.GameObject))
            yield return body.GameObject;
    }
}
