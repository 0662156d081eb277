/*
 * Walks an animal to a random reachable point picked on entry, then changes to the derived class's
 * Wait state on arrival or to its Alarm state when alarmed. The point stays fixed until the next
 * entry.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Game.Actors.StateMachine;

namespace Driftmark.Game.Actors.AI;

/// <summary>An animal wandering to a random point a few units off; alarmed it reacts at once, arrived it stands.</summary>
public abstract class AnimalWalkState<TSelf, TStates> : FSMState<TSelf, TStates>
    where TSelf : AnimalInput<TSelf, TStates>
    where TStates : struct, Enum
{
    [Tunable]
    private float _walkRadius = 5f;

    [Tunable]
    private float _stoppingDistance = 1f;

    [Tunable]
    private float _maxCatchRadius = 10f;

    [Tunable]
    private float _minCatchRadius = 3f;

    [Tunable]
    private float _FOVAngle = 60f;

    private Vector3 _navPoint;

    public Vector3 NavPoint => _navPoint;

    protected abstract TStates Alarm { get; }

    protected abstract TStates Wait { get; }

    public override void Enter()
    {
        var animal = _entity!;
        // On failure the point is the animal's own position, and Calm is not reached.
        if (!animal.GetRandomNavPoint(_walkRadius, out _navPoint))
        {
            animal.ChangeState(Wait);
            return;
        }

        AnimalMoves.GoTo(animal.GetNavMeshAgent(), _navPoint);
        Calm(animal);
    }

    public override void Execute()
    {
        var animal = _entity!;
        // The limit is half that of the flee and attack states: a forward speed of 1.2 gives 0.5
        // here.
        AnimalMoves.ForwardSpeed(animal.GetAnimator(), animal.GetSelfTransform(), animal.GetNavMeshAgent(), 0.5f);
        // A set flag skips the sight test, and alarm wins over arrival in the same frame.
        if (IsAlarmed(animal) || animal.FindEnemy(_minCatchRadius, _maxCatchRadius, _FOVAngle))
        {
            animal.ChangeState(Alarm);
        }
        else if (Vector3.Distance(animal.GetSelfTransform().Position, _navPoint) < _stoppingDistance)
        {
            animal.ChangeState(Wait);
        }
    }

    public override void Exit() => CreatureSenses.Halt(_entity!.GetNavMeshAgent());

    protected abstract void Calm(TSelf animal);

    protected abstract bool IsAlarmed(TSelf animal);
}
