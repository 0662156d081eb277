using System.Numerics;
using Driftmark.Engine;
using Driftmark.Game.Actors.StateMachine;

namespace Isometric.Character.AI;

/// <summary>The bot walks at the player's chest, stops close to it and attacks while in reach.</summary>
public sealed class BotAttackState : FSMState<BotController, BotController.States>
{
    [Tunable]
    private float _moveDistance = 2f;

    [Tunable]
    private float _attackDistance = 2.5f;

    private Vector3 _targetPos;

    public override BotController.States StateID => BotController.States.Attack;

    public override void Enter() => Release();

    public override void Execute()
    {
        var bot = _entity!;
        _targetPos = bot.GetPlayerChestTrans()!.Position;
        var distance = Vector3.Distance(_targetPos, bot.GetSelfTrans().Position);
        if (bot.GetNavMesh() is { Enabled: true } agent)
        {
            agent.SetDestination(_targetPos);
            agent.IsStopped = distance - _moveDistance <= 0f;
        }

        bot.FeedMover(_targetPos);
        bot.GetCharAttacker()?.SetInputs(distance < _attackDistance);
    }

    public override void Exit()
    {
        _entity!.GetCharAttacker()?.SetInputs(false);
        Release();
    }

    // A fresh start on the agent: no old path, free to move.
    private void Release()
    {
        if (_entity!.GetNavMesh() is { Enabled: true } agent)
        {
            agent.ResetPath();
            agent.IsStopped = false;
        }
    }
}
