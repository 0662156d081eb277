/*
 * Drives a humanoid's chase: each Execute finds the player's place on the mesh, sends the agent
 * there, and passes the agent's local velocity, an eased look point and the reach test to the
 * mover and attacker. Enter must run first, since it caches the transform and agent that Execute
 * and Exit use. Nothing here changes to another state.
 */
using System.Numerics;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Navigation;
using Driftmark.Game.Actors.StateMachine;

namespace Driftmark.Game.Actors.AI;

/// <summary>Chasing the player over the mesh and swinging within reach, until death.</summary>
public sealed class AttackState : FSMState<HumanoidInput, HumanoidInput.States>
{
    /// <summary>How far from the player its place on the mesh is looked for.</summary>
    public const float TargetSampleDistance = 15f;

    [Tunable]
    private float _stoppingDistance = 2f;

    [Tunable]
    private float _attackDistance = 2.5f;

    [Tunable]
    private MoveStyle _moveStyle = MoveStyle.Run;

    [Tunable]
    private float _moveSpeed = 3f;

    private Vector3 _lookVector;
    private Vector3 _navPoint;
    private Transform? _self;
    private NavMeshAgent? _agent;

    public override HumanoidInput.States StateID => HumanoidInput.States.Attack;

    public override void Enter()
    {
        _entity!.SetAgression(true);
        _self = _entity.GetSelfTransform();
        _agent = _entity.GetNavMeshAgent();
        _agent.ResetPath();
        _agent.IsStopped = false;
        _entity.GetAnim()?.SetFloat(AnimatorHashes.MoveSpeed, _moveSpeed);
        _agent.Speed = _moveSpeed;
        _entity.GetMoveStyleManager()?.SetMoveStyle(_moveStyle);
    }

    public override void Execute()
    {
        var target = _entity!.GetTargetTransform();
        // Without a target, or a mesh point near it, the agent keeps its last destination and no
        // new inputs are sent.
        if (!target.IsAlive() || !NavMesh.SamplePosition(target!.Position, out var hit, TargetSampleDistance, NavMesh.AllAreas))
        {
            return;
        }

        _navPoint = hit.Position;
        // Measured to the mesh point, while the swing is measured to the player; where both
        // coincide, at 2.2 units it runs and swings at once.
        _agent!.IsStopped = Vector3.Distance(_self!.Position, _navPoint) < _stoppingDistance;
        _agent.SetDestination(_navPoint);
        // The look goal lies 1.5 units along the player's own up axis.
        _lookVector = CreatureSenses.EaseLook(_lookVector, target.Position + (1.5f * target.Up), _agent);
        _entity.GetCharacterMover()?.SetMoveInputs(CreatureSenses.LocalVelocity(_self, _agent), _lookVector, isSimpleRot: true);
        _entity.GetCharacterAttacker()?.SetAttackInputs(Vector3.Distance(_self.Position, target.Position) < _attackDistance);
    }

    public override void Exit() => CreatureSenses.Halt(_agent!);
}
