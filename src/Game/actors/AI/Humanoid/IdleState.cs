/*
 * Keeps a humanoid standing with its look eased towards a point ahead. Enter fetches the body and
 * agent, sets the speed and move style and starts the timer; Execute leaves for Walk when the time
 * is up, or for Attack when the player is found or the creature is already aggressive. Exit halts
 * the agent.
 */
using System.Numerics;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Navigation;
using Driftmark.Game.Actors.StateMachine;

namespace Driftmark.Game.Actors.AI;

/// <summary>Standing and looking ahead; after a while it goes wandering, and on spotting the player it attacks.</summary>
public sealed class IdleState : FSMState<HumanoidInput, HumanoidInput.States>
{
    [Tunable]
    private Vector3 _lookAtOffset = new(0f, 1f, 0f);

    [Tunable]
    private float _maxCatchRadius = 12f;

    [Tunable]
    private float _minCatchRadius = 0.5f;

    [Tunable]
    private float _FOVAngle = 45f;

    [Tunable]
    private float _waitingTime = 20f;

    [Tunable]
    private MoveStyle _moveStyle = MoveStyle.Walk;

    [Tunable]
    private float _moveSpeed = 2.25f;

    private float _timer;
    private Transform? _self;
    private NavMeshAgent? _agent;

    public override HumanoidInput.States StateID => HumanoidInput.States.Idle;

    public override void Enter()
    {
        _self = _entity!.GetSelfTransform();
        _agent = _entity.GetNavMeshAgent();
        _entity.GetAnim()?.SetFloat(AnimatorHashes.MoveSpeed, _moveSpeed);
        _agent.Speed = _moveSpeed;
        _entity.GetMoveStyleManager()?.SetMoveStyle(_moveStyle);
        _timer = Time.TimeSinceStart;
    }

    public override void Execute()
    {
        if (_entity!.GetCharacterMover() is { } mover)
        {
            // The aim is 10 units ahead plus the offset: from the origin, facing along Z, the look
            // eases towards (0, 1, 10) by default.
            var look = CreatureSenses.EaseLook(mover.GetTargetPos(), _self!.Position + (10f * _self.Forward) + _lookAtOffset, _agent!);
            mover.SetMoveInputs(CreatureSenses.LocalVelocity(_self, _agent!), look, isSimpleRot: true);
        }

        if (Time.TimeSinceStart - _timer > _waitingTime)
        {
            _entity.ChangeState(HumanoidInput.States.Walk);
        }

        // Tested after the timer with no return between, so when both apply in one tick Attack is
        // the last state asked for.
        if (_entity.FindEnemy(_minCatchRadius, _maxCatchRadius, _FOVAngle) || _entity.GetIsAgressive())
        {
            _entity.ChangeState(HumanoidInput.States.Attack);
        }
    }

    public override void Exit() => CreatureSenses.Halt(_agent!);
}
