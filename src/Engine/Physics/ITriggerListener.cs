namespace Driftmark.Engine.Physics;

/// <summary>
/// Implemented by behaviours that want to hear about trigger volumes touching their object's colliders.
/// A pair is watched when one side is a trigger and either side belongs to a rigid body or a character controller.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other) { }

    void OnTriggerStay(Collider other) { }

    void OnTriggerExit(Collider other) { }
}
