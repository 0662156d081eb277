/*
 * Ends a humanoid's movement: entering Dead stops the agent and then disables it, which also makes
 * HumanoidInput.MobAttackEvent return before it deals damage.
 */
using Driftmark.Game.Actors.StateMachine;

namespace Driftmark.Game.Actors.AI;

/// <summary>The end: the agent stops and goes off.</summary>
public sealed class DeadState : FSMState<HumanoidInput, HumanoidInput.States>
{
    public override HumanoidInput.States StateID => HumanoidInput.States.Dead;

    public override void Enter()
    {
        var agent = _entity!.GetNavMeshAgent();
        agent.IsStopped = true;
        agent.Enabled = false;
    }
}
