/*
 * Drives the chase: Enter sets the run style, Execute steers the agent to the player's current
 * position and passes its velocity on as move input, and Exit halts the agent so that it does not
 * carry on into the attack state.
 */
using System.Numerics;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Actors.StateMachine;

namespace Driftmark.Game.Tutorial;

/// <summary>The tutorial enemy runs at the player, slowing within reach, and strikes once close enough.</summary>
public sealed class MoveToPlayer : FSMState<HumanoidTutorInput, HumanoidTutorInput.States>
{
    [Tunable]
    private float _attackDistance = 2.5f;

    public override HumanoidTutorInput.States StateID => HumanoidTutorInput.States.MoveToPlayer;

    public override void Enter() => _entity!.GetMoveStyleManager()?.SetMoveStyle(MoveStyle.Run);

    public override void Execute()
    {
        var enemy = _entity!;
        var player = enemy.GetPlayerTrans();
        if (!player.IsAlive())
        {
            return;
        }

        var self = enemy.GetSelfTrans();
        var agent = enemy.GetNavMeshAgent();
        var velocity = self.InverseTransformDirection(agent.Velocity);
        var aim = player!.Position + (1.5f * Vector3.UnitY);
        agent.SetDestination(player.Position);
        var distance = Vector3.DistanceSquared(player.Position, self.Position);
        // Both sides are squared, so 2.5 is compared as 6.25.
        if (distance < _attackDistance * _attackDistance)
        {
            enemy.ChangeState(HumanoidTutorInput.States.AttackPlayer);
        }

        // Scales the input down over the last unit: full from 3.5 away, half at 3, zero at 2.5 or
        // nearer. Execute runs on after ChangeState, and there the factor is zero.
        var move = new Vector2(velocity.X, velocity.Z) * GameMath.Clamp(MathF.Sqrt(distance) - _attackDistance, 0f, 1f);
        enemy.GetCharacterMover()?.SetMoveInputs(move, aim, isSimpleRot: true);
    }

    public override void Exit() => CreatureSenses.Halt(_entity!.GetNavMeshAgent());
}
