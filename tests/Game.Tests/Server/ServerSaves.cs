/*
 * Builds serialized saves with a chosen money amount through the real game logic, so the bytes are
 * ones the game can load.
 */
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Economy;

namespace Driftmark.Game.Tests.Server;

/// <summary>Save maps as the server would hold them.</summary>
public static class ServerSaves
{
    public static byte[] WithMoney(long money)
    {
        var logic = ConcreteSLCreater.CreateNewSharedLogic(null);
        logic.Get<MoneyModule>().State.AmountOfMoney = money;
        // Must follow the money change, so that the bytes returned below include it.
        logic.UpdateSerializedState();
        return logic.SerializedState;
    }
}
