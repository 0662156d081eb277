namespace Driftmark.Engine.Physics;

/// <summary>Implemented by behaviours that want to hear about solid contacts involving a rigid body.</summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision) { }

    void OnCollisionStay(Collision collision) { }

    void OnCollisionExit(Collision collision) { }
}
