/*
 * Keeps the enemy in place and attacking while the player lives; Execute never changes state, so
 * the enemy does not take up the chase again from here.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Actors.StateMachine;

namespace Driftmark.Game.Tutorial;

/// <summary>The tutorial enemy stands and strikes at the player for good.</summary>
public sealed class AttackPlayer : FSMState<HumanoidTutorInput, HumanoidTutorInput.States>
{
    public override HumanoidTutorInput.States StateID => HumanoidTutorInput.States.AttackPlayer;

    public override void Execute()
    {
        var player = _entity!.GetPlayerTrans();
        if (!player.IsAlive())
        {
            return;
        }

        // Zero movement with an aim point 1.5 units above the player's position.
        _entity.GetCharacterMover()?.SetMoveInputs(Vector2.Zero, player!.Position + (1.5f * Vector3.UnitY), isSimpleRot: true);
        _entity.GetCharacterAttacker()?.SetAttackInputs(true);
    }
}
