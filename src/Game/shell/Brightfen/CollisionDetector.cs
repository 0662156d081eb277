/*
 * Merges the trigger and collision callbacks of its object into three C# events, one each for
 * enter, stay and exit, so a subscriber needs one handler per phase. The first argument tells the
 * two kinds of contact apart, and nothing is stored between calls.
 */
using Driftmark.Engine;
using Driftmark.Engine.Physics;

namespace Brightfen;

/// <summary>Turns the physics notices of its object into three events, telling triggers from collisions.</summary>
public sealed class CollisionDetector : Behaviour, ITriggerListener, ICollisionListener
{
    public enum CollisionType
    {
        Trigger = 0,
        Collision = 1,
    }

    public event Action<CollisionType, Collider>? OnPhysicsEnter;

    public event Action<CollisionType, Collider>? OnPhysicsStay;

    public event Action<CollisionType, Collider>? OnPhysicsExit;

    public void OnTriggerEnter(Collider other) => OnPhysicsEnter?.Invoke(CollisionType.Trigger, other);

    public void OnTriggerStay(Collider other) => OnPhysicsStay?.Invoke(CollisionType.Trigger, other);

    public void OnTriggerExit(Collider other) => OnPhysicsExit?.Invoke(CollisionType.Trigger, other);

    public void OnCollisionEnter(Collision collision) => OnPhysicsEnter?.Invoke(CollisionType.Collision, Other(collision));

    public void OnCollisionStay(Collision collision) => OnPhysicsStay?.Invoke(CollisionType.Collision, Other(collision));

    public void OnCollisionExit(Collision collision) => OnPhysicsExit?.Invoke(CollisionType.Collision, Other(collision));

    /// <summary>
    /// Unwraps the collider so that collisions carry the same argument type as triggers. As an
    /// argument of a ?.Invoke call it runs, and rejects null, only while the event has a
    /// subscriber.
    /// </summary>
    private static Collider Other(Collision collision)
    {
        ArgumentNullException.ThrowIfNull(collision);
        return collision.Collider;
    }
}
