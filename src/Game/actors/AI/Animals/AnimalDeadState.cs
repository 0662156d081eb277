using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors.StateMachine;

namespace Driftmark.Game.Actors.AI;

/// <summary>An animal's end: its body collider off, the agent stopped and off, the death animation.</summary>
public abstract class AnimalDeadState<TSelf, TStates> : FSMState<TSelf, TStates>
    where TSelf : AnimalInput<TSelf, TStates>
    where TStates : struct, Enum
{
    [Tunable]
    private string _deadTriggerName = "IsDeath";

    [Tunable]
    private Collider? _collider;

    /// <summary>The body collider; the animal's own when content names none.</summary>
    public Collider? Collider
    {
        get => _collider;
        set => _collider = value;
    }

    public override void Enter()
    {
        var animal = _entity!;
        var collider = _collider ?? animal.GetComponent<Collider>();
        if (collider is not null)
        {
            collider.Enabled = false;
        }

        var agent = animal.GetNavMeshAgent();
        agent.IsStopped = true;
        agent.Enabled = false;
        animal.GetAnimator()?.SetTrigger(_deadTriggerName);
        Calm(animal);
    }

    protected abstract void Calm(TSelf animal);
}
