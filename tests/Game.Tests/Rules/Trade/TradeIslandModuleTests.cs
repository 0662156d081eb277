/*
 * Checks the trader: starting its island opens a contract chosen by player level, deliveries from
 * the inventory fill it, and claiming turns its reward into mail. The tests drive this through the
 * islands module or directly with CreateNew, then compare contract state, mail, inventory and
 * analytics. The contract itself lives in the items trade module under a number, which must be
 * freed when the trader is done with it.
 */
using Driftmark.Game.Core;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Tests.Rules.World;

namespace Driftmark.Game.Tests.Rules.Trade;

public sealed class TradeIslandModuleTests : IDisposable
{
    private readonly WorldGame _game = new(TradeDesign.Json());

    public TradeIslandModuleTests()
    {
        // Both islands are set before a test runs; the tests below start and check event_trader.
        Islands.SetIsland("event_trader");
        Islands.SetIsland("event_wreck");
    }

    public void Dispose() => _game.Dispose();

    private TradeIslandModule Trader => _game.Get<TradeIslandModule>();

    private RandomIslandsGeneratorModule Islands => _game.Get<RandomIslandsGeneratorModule>();

    private PlayerInventoryModule Inventory => _game.Get<PlayerInventoryModule>();

    private MailStorageModule Mail => _game.Get<MailStorageModule>();

    // The new game's own mail is not the trader's business.
    private List<MailObject> Lootboxes => Mail.GetAllItems().Where(m => m!.IsLootBox).Select(m => m!).ToList();

    /// <summary>
    /// At 250 XP the level is 3, which fits trade_b and trade_d, and the later one wins. At 700 XP
    /// no band reaches the level, so trade_c is taken: it shares the highest top, 4, with trade_d
    /// but comes first.
    /// </summary>
    [Theory]
    [InlineData(0, "trade_a")]
    [InlineData(100, "trade_b")]
    [InlineData(250, "trade_d")]
    [InlineData(450, "trade_d")]
    [InlineData(700, "trade_c")]
    public void TheContractIsTheLastWhoseBandHoldsTheLevelElseTheFirstWithTheHighestTop(int xp, string expected)
    {
        _game.Get<ExperienceModule>().AddXPByReason(xp);

        Trader.CreateNew();

        Assert.Equal(expected, Trader.GetTradeId());
    }

    [Fact]
    public void ATraderIslandOpensAContractThatIsFilledFromTheInventoryAndClaimedIntoTheMail()
    {
        Islands.StartRandomIsland("event_trader", 3600, 60);
        // Starting the island again while it runs must not open a second contract: the number
        // stays 1 and only one order is reported.
        Islands.StartRandomIsland("event_trader", 3600, 60);

        Assert.True(Trader.IsActive());
        Assert.Equal(1, Trader.State.LastTradeId);
        // The reward table names stone twice, 2 and 3, which are summed to 5 before the tile is
        // shown.
        Assert.Equal(new KeyValuePair<int, int>(HashHelper.ComputeHash("res_stone"), 5), Trader.FirstReward());
        Assert.Equal(["TraderOrderNew tradeId=trade_a lvl=1 Slot0=res_wood:7 Slot1=tool_axe_stone:2"], _game.Analytics.Named("TraderOrderNew"));

        Inventory.Add("res_wood", 7, 0, 1f);
        Trader.AddItemsFromPlayerStorage(Inventory.GetIndexOf("res_wood"));
        Trader.AddItemsFromPlayerStorage(Inventory.GetIndexOf("tool_axe_stone"));
        // Only one of two axes is delivered, so claiming now does nothing: the contract stays and
        // no mail arrives.
        Trader.GetReward();
        Assert.True(Trader.IsActive());
        Assert.Empty(Lootboxes);

        Inventory.Add("tool_axe_stone", 1, 0, 1f);
        Trader.AddItemsFromPlayerStorage(Inventory.GetIndexOf("tool_axe_stone"));
        Assert.True(Trader.IsCompleted());
        Trader.GetReward();

        Assert.Equal([("res_stone", 5, -1L, true), ("junk", 1, -1L, true)], Lootboxes.Select(m => (m.ItemId!, m.Count, m.lifeTime, m.IsLootBox)));
        // Claiming clears the contract and frees its number in the trade module; only the hash of
        // the last trade id is kept.
        Assert.False(Trader.IsActive());
        Assert.Equal(default, Trader.FirstReward());
        Assert.Null(Trader.GetTradeId());
        Assert.Null(Trader.GetInfo());
        Assert.False(_game.Get<ItemsTradeModule>().Exist(1));
        Assert.Equal(HashHelper.ComputeHash("trade_a"), Trader.State.LastTradeIdHashName);
        Assert.Equal(["TraderOrderComplete tradeId=trade_a lvl=1 Slot0=res_stone:5 Slot1=junk:1"], _game.Analytics.Named("TraderOrderComplete"));

        // The claim also ends the island's time, but the island is switched off only by the next
        // check.
        Assert.Equal(0, Islands.GetTimeLeft("event_trader"));
        Islands.CheckAllIslands();
        Assert.False(Islands.GetIslandActive("event_trader"));
    }

    [Fact]
    public void ATraderIslandThatEndsTakesItsContractWithoutReward()
    {
        Islands.StartRandomIsland("event_trader", 600, 60);
        Inventory.Add("res_wood", 7, 0, 1f);
        Trader.AddItemsFromPlayerStorage(Inventory.GetIndexOf("res_wood"));
        // Moves the clock by the island's whole 600 seconds, given in milliseconds, so the check
        // finds it expired.
        _game.Advance(600_000);

        Islands.CheckAllIslands();

        Assert.False(Trader.IsActive());
        Assert.Empty(_game.Get<ItemsTradeModule>().State.Trades!);
        Assert.Empty(Lootboxes);
        // The delivered wood is lost with the contract. Delivering or disabling afterwards, with
        // no contract open, must pass without an exception.
        Assert.Equal(0, Inventory.Count("res_wood"));
        Trader.AddItemsFromPlayerStorage(0);
        Trader.ForceDisable();
    }

    [Fact]
    public void ANewContractReplacesTheRunningOneAndItsDeliveries()
    {
        Trader.CreateNew();
        Trader.AddItemsFromPlayerStorage(Inventory.GetIndexOf("tool_axe_stone"));

        Trader.CreateNew();

        // The new contract takes number 1 again and starts with 0 axes added, while the axe given
        // to the old one is not returned.
        Assert.Equal([(1, 0)], _game.Get<ItemsTradeModule>().State.Trades!.Select(t => (t.Key, (int)t.Value![HashHelper.ComputeHash("tool_axe_stone")]!.Added)));
        Assert.Equal(0, Inventory.Count("tool_axe_stone"));
    }

    [Fact]
    public void AnEmptyRewardShowsNoTileAndTheDailyChestRollsTheFirstRewardTableEachTime()
    {
        // 250 XP leads to trade_d, which asks for nothing and rewards nothing, so it is complete
        // at once and has no first reward.
        _game.Get<ExperienceModule>().AddXPByReason(250);
        Trader.CreateNew();
        Assert.True(Trader.IsCompleted());
        Assert.Equal(default, Trader.FirstReward());

        Trader.GetRewardForDailyLootbox();
        Trader.GetRewardForDailyLootbox();

        // Each daily roll gives 5 stone and 1 junk from the first contract's reward table; two
        // rolls add up in the same mail entries. The running contract is untouched and no
        // completed order is reported.
        Assert.Equal([("res_stone", 10), ("junk", 2)], Lootboxes.Select(m => (m.ItemId!, m.Count)));
        Assert.Equal("trade_d", Trader.GetTradeId());
        Assert.Empty(_game.Analytics.Named("TraderOrderComplete"));
    }

    [Fact]
    public void TheContractAndItsRewardSurviveSaveAndLoad()
    {
        Trader.CreateNew();
        _game.Reload();

        Assert.Equal("trade_a", Trader.GetTradeId());
        // The rolled reward is saved with the contract, in order, so a reload does not lose it.
        Assert.Equal([(HashHelper.ComputeHash("res_stone"), 5), (HashHelper.ComputeHash("junk"), 1)], Trader.State.Rewards!.Select(r => (r.Key, r.Value)));
        Assert.Equal(2, Trader.GetInfo()!.Count);
    }
}
