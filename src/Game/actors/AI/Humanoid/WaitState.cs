/*
 * Walks a humanoid to one random point picked on entry. Enter sends the agent there or returns to
 * Idle if no point is found; Execute feeds the mover and ends in Idle on arrival, or in Attack
 * when the player is found or the creature is aggressive. Exit halts the agent.
 */
using System.Numerics;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Navigation;
using Driftmark.Game.Actors.StateMachine;

namespace Driftmark.Game.Actors.AI;

/// <summary>Wandering to a random reachable point; there it stands again, and on spotting the player it attacks.</summary>
public sealed class WaitState : FSMState<HumanoidInput, HumanoidInput.States>
{
    [Tunable]
    private float _walkRadius = 25f;

    [Tunable]
    private float _stoppingDistance = 2f;

    [Tunable]
    private Vector3 _lookAtOffset = new(0f, 1f, 0f);

    [Tunable]
    private float _maxCatchRadius = 12f;

    [Tunable]
    private float _minCatchRadius = 0.5f;

    [Tunable]
    private float _FOVAngle = 60f;

    [Tunable]
    private MoveStyle _moveStyle = MoveStyle.Walk;

    [Tunable]
    private float _moveSpeed = 2.25f;

    private Vector3 _navPoint;
    private Transform? _self;
    private NavMeshAgent? _agent;

    public override HumanoidInput.States StateID => HumanoidInput.States.Walk;

    public Vector3 NavPoint => _navPoint;

    public override void Enter()
    {
        _self = _entity!.GetSelfTransform();
        _agent = _entity.GetNavMeshAgent();
        // Without a point the agent is left untouched, and Idle starts its timer anew, so the next
        // try comes after another full wait.
        if (!_entity.GetRandomNavPoint(_walkRadius, out _navPoint))
        {
            _entity.ChangeState(HumanoidInput.States.Idle);
            return;
        }

        _agent.SetDestination(_navPoint);
        // A destination alone is not enough: an agent that came in stopped would keep its place.
        _agent.IsStopped = false;
        _entity.GetAnim()?.SetFloat(AnimatorHashes.MoveSpeed, _moveSpeed);
        _agent.Speed = _moveSpeed;
        _entity.GetMoveStyleManager()?.SetMoveStyle(_moveStyle);
    }

    public override void Execute()
    {
        if (_entity!.GetCharacterMover() is { } mover)
        {
            var look = CreatureSenses.EaseLook(mover.GetTargetPos(), _navPoint + _lookAtOffset, _agent!);
            mover.SetMoveInputs(CreatureSenses.LocalVelocity(_self!, _agent!), look, isSimpleRot: true);
        }

        // Arrival needs less than the stopping distance: with the default 2, being 1.9 units away
        // ends the walk and exactly 2 does not.
        if (Vector3.Distance(_self!.Position, _navPoint) < _stoppingDistance)
        {
            _entity.ChangeState(HumanoidInput.States.Idle);
        }

        // Comes after the arrival test with no return between, so if both hold, Attack is the last
        // state asked for.
        if (_entity.FindEnemy(_minCatchRadius, _maxCatchRadius, _FOVAngle) || _entity.GetIsAgressive())
        {
            _entity.ChangeState(HumanoidInput.States.Attack);
        }
    }

    public override void Exit() => CreatureSenses.Halt(_agent!);
}
