using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using Driftmark.Game.Actors.StateMachine;

namespace Driftmark.Game.Actors.AI;

/// <summary>
/// An aggressive animal chasing the player: it runs in, stops within 3 units and turns to face the player,
/// and bites while within 4 (the attack clip's strike calls the bite), until it dies.
/// </summary>
public sealed class AnimalUnsafetyAttack : FSMState<UnSafetyInput, UnSafetyInput.States>
{
    public static readonly int IsAttack = Animator.StringToHash("isAttack");

    [Tunable]
    private float _attackDistance = 4f;

    [Tunable]
    private float _stoppingDistance = 3f;

    private Vector3 _navPoint;

    public override UnSafetyInput.States StateID => UnSafetyInput.States.Attack;

    public override void Enter()
    {
        var animal = _entity!;
        var agent = animal.GetNavMeshAgent();
        CreatureSenses.Halt(agent);
        agent.IsStopped = false;
        animal.SetAgressive(true);
    }

    public override void Execute()
    {
        var animal = _entity!;
        var self = animal.GetSelfTransform();
        var agent = animal.GetNavMeshAgent();
        AnimalMoves.ForwardSpeed(animal.GetAnimator(), self, agent, 1f);
        if (animal.GetTargetTransform() is not { } target)
        {
            return;
        }

        _navPoint = target.Position;
        agent.SetDestination(_navPoint);
        var distance = Vector3.DistanceSquared(self.Position, _navPoint);
        agent.IsStopped = distance <= _stoppingDistance * _stoppingDistance;
        animal.GetAnimator()?.SetBool(IsAttack, distance <= _attackDistance * _attackDistance);
        if (agent.IsStopped)
        {
            var euler = self.EulerAngles;
            var facing = Rotation.ToEuler(Rotation.LookRotation(_navPoint - self.Position, Vector3.UnitY)).Y;
            // A plain blend of the angle values: from 350° toward 10° it turns the long way round.
            self.EulerAngles = euler with { Y = GameMath.Lerp(euler.Y, facing, Time.DeltaTime * agent.AngularSpeed) };
        }
    }

    public override void Exit() => CreatureSenses.Halt(_entity!.GetNavMeshAgent());
}
