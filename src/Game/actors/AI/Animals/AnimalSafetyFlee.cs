/*
 * Sends the animal to a random reachable point at run speed, which the flee flag set on entry
 * selects in the animal's update, and returns it to Wait on arrival.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Game.Actors.StateMachine;

namespace Driftmark.Game.Actors.AI;

/// <summary>A harmless animal running to a point up to 50 units off, then standing again.</summary>
public sealed class AnimalSafetyFlee : FSMState<SafetyInput, SafetyInput.States>
{
    [Tunable]
    private float _runRadius = 50f;

    [Tunable]
    private float _stoppingDistance = 1f;

    private Vector3 _navPoint;

    public override SafetyInput.States StateID => SafetyInput.States.Flee;

    public Vector3 NavPoint => _navPoint;

    public override void Enter()
    {
        var animal = _entity!;
        if (!animal.GetRandomNavPoint(_runRadius, out _navPoint))
        {
            // No usable point was found, so the run is given up; entering Wait clears the flag.
            animal.ChangeState(SafetyInput.States.Wait);
            return;
        }

        AnimalMoves.GoTo(animal.GetNavMeshAgent(), _navPoint);
        animal.SetFleed(true);
    }

    public override void Execute()
    {
        var animal = _entity!;
        AnimalMoves.ForwardSpeed(animal.GetAnimator(), animal.GetSelfTransform(), animal.GetNavMeshAgent(), 1f);
        // Height counts too: 0.6 across and 0.9 up is about 1.08, not yet arrived.
        if (Vector3.Distance(animal.GetSelfTransform().Position, _navPoint) < _stoppingDistance)
        {
            animal.ChangeState(SafetyInput.States.Wait);
        }
    }

    public override void Exit() => CreatureSenses.Halt(_entity!.GetNavMeshAgent());
}
