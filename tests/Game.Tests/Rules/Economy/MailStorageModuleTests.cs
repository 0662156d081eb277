/*
 * Checks the mail box of the economy rules: what enters it, what merges, how entries expire or are
 * removed, and what a save keeps. The constructor builds the module once and clears the logs, so a
 * test starts with the two start goods, res_wood:10 and res_grass:4, in the box and no recorded
 * events. Tests then act through Mail, move the game clock by hand, and compare the box as one
 * string from Entries with the recorded events. Removal by expiry happens only in CheckAllItems,
 * so tests that move the clock must call it, directly or through a subscribed handler.
 */
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Tests.Rules.Economy;

public sealed class MailStorageModuleTests : IDisposable
{
    private const long Month = MailStorageModule.MonthSeconds;

    private readonly EconomyGame _game = new();
    private readonly long _created;

    public MailStorageModuleTests()
    {
        _created = _game.Now;
        // Modules are made on first request, and making this one mails the start goods. Without
        // this line those mailings would happen inside the test and add their events and reports
        // to its counts.
        _ = Mail;
        _game.Events.Log.Clear();
        _game.Analytics.Reports.Clear();
    }

    public void Dispose() => _game.Dispose();

    private MailStorageModule Mail => _game.Get<MailStorageModule>();

    /// <summary>
    /// Keeps the order of the box and marks loot boxes with L, so "res_stone:2" and "res_stone:1L"
    /// are different entries of the same id.
    /// </summary>
    private string Entries() => string.Join(",", Mail.GetAllItems().Select(e => e!.ItemId + ":" + e.Count + (e.IsLootBox ? "L" : "")));

    [Fact]
    public void ANewGameMailsTheStartGoodsForThirtyDaysAndReportsThem()
    {
        using var fresh = new EconomyGame();
        var mail = fresh.Get<MailStorageModule>();

        Assert.Equal(["res_wood", "res_grass"], mail.GetAllItems().Select(e => e!.ItemId));
        Assert.Equal([10, 4], mail.GetAllItems().Select(e => e!.Count));
        Assert.All(mail.GetAllItems(), e => Assert.Equal(Month, mail.GetTimeLeft(e!)));
        Assert.All(mail.GetAllItems(), e => Assert.False(e!.IsFromShop));
        Assert.Equal(
            ["MailBoxAdded id=res_wood added=10 source=startState CharacterLevel=1", "MailBoxAdded id=res_grass added=4 source=startState CharacterLevel=1"],
            fresh.Reports);
        Assert.Equal(["Mail", "Mail"], fresh.Events.Log);
    }

    [Fact]
    public void MailedCoinsGoToTheBalanceWithoutAnEntryAnEventOrAReport()
    {
        Mail.AddItem("coins", 50, "quest", false, Month);
        Mail.AddItem("coins", -5, "quest", false, Month);

        Assert.Equal(80, _game.Get<MoneyModule>().GetMoneyAmount());
        Assert.Equal("res_wood:10,res_grass:4", Entries());
        Assert.Empty(_game.Events.Log);
        Assert.Empty(_game.Reports);
    }

    [Fact]
    public void EveryItemMailingIsItsOwnEntryWhileLootboxesMerge()
    {
        Mail.AddItem("res_wood", 3, "ShopWoodPack", false, MailStorageModule.Endless);
        Mail.AddItem("res_stone", 2, "ShopCard", true, MailStorageModule.Endless);
        Mail.AddLootbox("lootbox_wooden", 1, "LootboxFromShop", true, MailStorageModule.Endless);
        Mail.AddLootbox("lootbox_wooden", 2, "LootboxFromTrade", true, MailStorageModule.Endless);
        Mail.AddLootbox("res_stone", 1, "LootboxFromTrade", true, MailStorageModule.Endless);

        // The two lootbox_wooden mailings merge into 1 + 2 = 3, while the second res_wood stays
        // apart from the first 10. The loot box with id res_stone does not join the plain
        // res_stone entry.
        Assert.Equal("res_wood:10,res_grass:4,res_wood:3,res_stone:2,lootbox_wooden:3L,res_stone:1L", Entries());
        // Counting by id sums over separate entries: 10 + 3 for wood, and 2 + 1 for stone, where
        // the loot box entry counts too.
        Assert.Equal(13, Mail.GetItemCountByID("res_wood"));
        Assert.Equal(3, Mail.GetItemCountByID("res_stone"));
        Assert.Equal(5, _game.Events.Count("Mail"));
        Assert.Equal(["MailBoxAdded id=res_wood added=3 source=ShopWoodPack CharacterLevel=1"], _game.Reports);
        // This entry was mailed with false as the fourth argument and is still marked as from the
        // shop, so that argument alone does not decide the mark.
        Assert.True(Mail.GetAllItems()[2]!.IsFromShop);
        Assert.Equal(-1, Mail.GetTimeLeft(Mail.GetAllItems()[2]!));
    }

    [Fact]
    public void EntriesExpireOnlyWhenTheMailTabChecks()
    {
        Mail.AddItem("res_stone", 1, "quest", false, 60);
        Mail.AddItem("junk", 1, "shop", false, MailStorageModule.Endless);
        _game.AdvanceSeconds(61);
        var expired = Mail.GetAllItems()[2]!;

        Assert.Equal(0, Mail.GetTimeLeft(expired));
        Assert.Contains(expired, Mail.GetAllItems());
        // A further month also runs out the start goods, so the check removes three entries and
        // raises one event for each; the endless junk stays.
        _game.AdvanceSeconds(Month);
        _game.Events.Log.Clear();

        Mail.CheckAllItems();

        Assert.Equal("junk:1", Entries());
        Assert.Equal(["Mail", "Mail", "Mail"], _game.Events.Log);
    }

    [Fact]
    public void AMailTabThatChecksOnEveryMailEventSeesEachExpiryAsANestedEvent()
    {
        Mail.AddItem("res_stone", 1, "quest", false, 60);
        Mail.AddItem("junk", 1, "quest", false, 60);
        _game.AdvanceSeconds(60);
        var tab = new CheckingMailTab(Mail);
        _game.Core.EventManager.SubscribeTo<MailStorageUpdatedEvent>(tab.MailStorageUpdatedHandler);
        _game.Events.Log.Clear();

        // The first event makes the tab check, which removes one expired entry and raises the
        // second event from inside the first; that check removes the other and raises the third,
        // which finds nothing. Removal must therefore cope with the list changing during its own
        // event.
        Mail.OnMailStorageUpdate();

        Assert.Equal("res_wood:10,res_grass:4", Entries());
        Assert.Equal(3, tab.Seen);
        Assert.Equal(3, _game.Events.Count("Mail"));
    }

    /// <summary>
    /// Asking for 5 of 4 grass removes the entry instead of leaving -1, and taking exactly 10 of 10
    /// leaves no empty entry behind.
    /// </summary>
    [Theory]
    [InlineData("res_grass", 5, "res_wood:10", 1)]
    [InlineData("res_wood", 10, "res_grass:4", 1)]
    [InlineData("res_wood", 3, "res_wood:7,res_grass:4", 1)]
    [InlineData("res_stone", 1, "res_wood:10,res_grass:4", 0)]
    public void RemovingByIdLowersTheFirstEntryAndAnUnknownIdChangesNothing(string id, int count, string left, int events)
    {
        Mail.RemoveItem(id, count);

        Assert.Equal(left, Entries());
        Assert.Equal(events, _game.Events.Count("Mail"));
    }

    [Fact]
    public void RemovingAnEntryTakesThatVeryEntry()
    {
        Mail.AddItem("res_wood", 3, "shop", false, MailStorageModule.Endless);
        var second = Mail.GetAllItems()[2]!;

        Mail.RemoveItem(second);
        // An object with equal id and count is not the stored entry, so nothing goes; the two
        // events belong to AddItem and the removal before this.
        Mail.RemoveObject(new MailObject { ItemId = "res_wood", Count = 10 });

        Assert.Equal("res_wood:10,res_grass:4", Entries());
        Assert.Equal(2, _game.Events.Count("Mail"));
    }

    [Fact]
    public void TheBoxIsSavedAndALoadDropsEntriesOfItemsTheDesignNoLongerHas()
    {
        Mail.AddLootbox("ShopLootboxNotDesigned", 1, "LootboxFromShop", true, MailStorageModule.Endless);
        Mail.AddLootbox("ShopFreeWood", 1, "LootboxFromShop", true, MailStorageModule.Endless);
        Mail.AddItem("res_retired", 1, "quest", false, Month);

        _game.Reload();

        // ShopFreeWood survives because a shop card has that id, though it is no item.
        Assert.Equal("res_wood:10,res_grass:4,ShopFreeWood:1L", Entries());
        Assert.Equal(_created, Mail.GetAllItems()[0]!.StartTime);
    }

    private sealed class CheckingMailTab(MailStorageModule mail)
    {
        public int Seen { get; private set; }

        public void MailStorageUpdatedHandler(MailStorageUpdatedEvent e)
        {
            Seen++;
            mail.CheckAllItems();
        }
    }
}
