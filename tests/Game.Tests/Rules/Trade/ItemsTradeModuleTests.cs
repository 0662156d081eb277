/*
 * Checks the contracts that list wanted items and take them out of the player's inventory. A
 * contract is registered under a loot table id whose roll in TradeDesign is certain, so its lines
 * can be compared exactly. Tests then deliver by inventory slot and read back the needed and added
 * counts, the remaining items and the event log.
 */
using Driftmark.Game.Core;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Tests.Rules.World;

namespace Driftmark.Game.Tests.Rules.Trade;

public sealed class ItemsTradeModuleTests : IDisposable
{
    private readonly WorldGame _game = new(TradeDesign.Json());

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Fetched from the game on each use, so after a Reload the test reads the loaded module and
    /// not the old one.
    /// </summary>
    private ItemsTradeModule Trades => _game.Get<ItemsTradeModule>();

    private PlayerInventoryModule Inventory => _game.Get<PlayerInventoryModule>();

    /// <summary>
    /// Contract lines are keyed by the hash of the item id, not by the id itself.
    /// </summary>
    private static int Hash(string id) => HashHelper.ComputeHash(id);

    [Fact]
    public void AContractHasOneLinePerItemInRollOrderWithRepeatsSummedAndCountsClamped()
    {
        int first = Trades.RegisterTrade("trade_a");
        int heap = Trades.RegisterTrade("trade_b");

        // trade_a rolls 3 wood, an empty slot, 4 wood and 2 axes: the wood lines merge into 7 at
        // the first position and the empty slot adds no line.
        Assert.Equal([(Hash("res_wood"), 7, 0), (Hash("tool_axe_stone"), 2, 0)], Trades.GetInfo(first)!.Select(l => (l.Key, (int)l.Value!.Needed, (int)l.Value.Added)));
        // The table asks for 300 rope, which is cut to 255.
        Assert.Equal(255, Trades.GetInfo(heap)![Hash("res_rope")]!.Needed);
        Assert.False(Trades.IsCompleted(first));
        Assert.Empty(_game.Events.Log);
    }

    [Fact]
    public void NumbersStartAtOneAndAFreedNumberIsUsedAgain()
    {
        Assert.Equal([1, 2, 3], new[] { "trade_c", "trade_c", "trade_c" }.Select(Trades.RegisterTrade));

        Trades.UnRegisterTrade(2);
        // Number 7 doesn't exist, so only the removal of 2 raises a change event.
        Trades.UnRegisterTrade(7);

        Assert.Equal(["ItemsTradeChange"], _game.Events.Log);
        Assert.False(Trades.Exist(2));
        Assert.Null(Trades.GetInfo(2));
        Assert.Equal(2, Trades.RegisterTrade("trade_c"));
    }

    [Fact]
    public void AnEmptyRollIsCompleteAtOnce()
    {
        int id = Trades.RegisterTrade("trade_d");
        Assert.Empty(Trades.GetInfo(id)!);
        // With no lines there is nothing left to deliver, so completion holds without a delivery.
        Assert.True(Trades.IsCompleted(id));
    }

    [Fact]
    public void DeliveryMovesTheShortfallUnitByUnitAndNeverMore()
    {
        int id = Trades.RegisterTrade("trade_a");
        Inventory.Add("res_wood", 9, 0, 1f);
        int wood = Inventory.GetIndexOf("res_wood");
        // Drops the events from adding the wood, so that only those of the delivery are counted.
        _game.Events.Log.Clear();

        Trades.AddItemsFromPlayerInvetory(id, wood);

        Assert.Equal(7, Trades.GetInfo(id)![Hash("res_wood")]!.Added);
        Assert.Equal(2, Inventory.Count("res_wood"));
        Assert.Equal(7, _game.Events.Only("PlayerInventoryItemRemoved:res_woodx1").Count);
        Assert.Equal("ItemsTradeChange", _game.Events.Log[^1]);

        _game.Events.Log.Clear();
        // The wood line is already full: nothing leaves the inventory, yet the change event is
        // still sent. Items without a line, such as the bandage, raise no event.
        Trades.AddItemsFromPlayerInvetory(id, wood);
        Assert.Equal(["ItemsTradeChange"], _game.Events.Log);
        Assert.Equal(2, Inventory.Count("res_wood"));

        _game.Events.Log.Clear();
        Trades.AddItemsFromPlayerInvetory(id, Inventory.GetIndexOf("medicine_bandage"));
        Trades.AddItemsFromPlayerInvetory(id, 9);
        Assert.Empty(_game.Events.Log);

        // The new game holds one axe and the contract wants two, so a second is added and
        // delivered before the contract is complete.
        Trades.AddItemsFromPlayerInvetory(id, Inventory.GetIndexOf("tool_axe_stone"));
        Inventory.Add("tool_axe_stone", 1, 0, 1f);
        Trades.AddItemsFromPlayerInvetory(id, Inventory.GetIndexOf("tool_axe_stone"));
        Assert.True(Trades.IsCompleted(id));
        // An unknown number throws here, whereas GetInfo answers null for one.
        Assert.Throws<KeyNotFoundException>(() => Trades.IsCompleted(99));
    }

    [Fact]
    public void ContractsAndTheirLineOrderSurviveSaveAndLoad()
    {
        int id = Trades.RegisterTrade("trade_a");
        Trades.AddItemsFromPlayerInvetory(id, Inventory.GetIndexOf("tool_axe_stone"));

        _game.Reload();

        Assert.Equal([(Hash("res_wood"), 7, 0), (Hash("tool_axe_stone"), 2, 1)], Trades.GetInfo(id)!.Select(l => (l.Key, (int)l.Value!.Needed, (int)l.Value.Added)));
    }
}
