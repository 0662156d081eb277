using Driftmark.Engine;
using Driftmark.Game.Actors.StateMachine;

namespace Isometric.Character.AI;

/// <summary>The bot watches the player and turns aggressive once the player's chest comes within reach of its temper.</summary>
public sealed class BotWaitState : FSMState<BotController, BotController.States>
{
    [Tunable]
    private float _agrDistance = 10f;

    public override BotController.States StateID => BotController.States.Wait;

    public override void Execute()
    {
        var bot = _entity!;
        bot.FeedMover(bot.GetPlayerChestTrans()!.Position);
        if (bot.GetPlayerDist() < _agrDistance)
        {
            bot.ChangeState(BotController.States.Attack);
        }
    }
}
