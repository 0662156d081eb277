/*
 * Checks what using an item from an inventory slot does for each kind of item: wearables swap with
 * what is worn, consumables, coins and marks lose one unit, and loot boxes go to the mail. Tests
 * place an item with SetAt, call UseItem with the storage and slot, then compare the slot with the
 * module that received the effect. Slots 0 and 2 are filled in a new game, while most tests put
 * their items into slot 5.
 */
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Tests.Rules.Storages;

namespace Driftmark.Game.Tests.Rules.Economy;

public sealed class ItemsUsingModuleTests : IDisposable
{
    private const int Inventory = StoragesModule.PlayerInventoryId;

    private readonly EconomyGame _game = new();

    public void Dispose() => _game.Dispose();

    private ItemsUsingModule Use => _game.Get<ItemsUsingModule>();

    private PlayerInventoryModule Pockets => _game.Get<PlayerInventoryModule>();

    private EquipmentModule Equipment => _game.Get<EquipmentModule>();

    private string Worn(EquipType slot) => Slots.Describe(Equipment.GetInfo().GetEquip(slot));

    /// <summary>
    /// Covers CanUse by item id alone. An id missing from the design gives false, not an exception,
    /// unlike UseItem on an empty slot.
    /// </summary>
    [Theory]
    [InlineData("tool_axe_stone", true)]
    [InlineData("armor_helm_test", true)]
    [InlineData("food_fish", true)]
    [InlineData("bag_small", true)]
    [InlineData("coins", true)]
    [InlineData("black_mark", true)]
    [InlineData("lootbox_wooden", true)]
    [InlineData("res_wood", false)]
    [InlineData("furniture_oven", false)]
    [InlineData("junk", false)]
    [InlineData("nothing", false)]
    public void TheUseButtonIsOfferedForWearablesConsumablesAndCashableItemsOnly(string id, bool usable)
    {
        Assert.Equal(usable, Use.CanUse(id));
    }

    [Fact]
    public void AToolGoesToTheWeaponSlotAndTheWeaponWornComesBack()
    {
        Use.UseItem(Inventory, 0);
        Assert.Equal("tool_axe_stone:1@50#1", Worn(EquipType.weapon));
        Assert.Equal("_", Slots.Describe(Pockets.GetAt(0)));

        // The machete takes the weapon slot, and the axe lands in slot 2, which the machete has
        // just left, with its durability of 50 unchanged.
        Use.UseItem(Inventory, 2);
        Assert.Equal("weapon_machete_iron:1@101#1", Worn(EquipType.weapon));
        Assert.Equal("tool_axe_stone:1@50#1", Slots.Describe(Pockets.GetAt(2)));
    }

    [Fact]
    public void ArmourGoesToItsOwnSlotAndThePieceWornComesBackIntoTheSameSlot()
    {
        Pockets.SetAt(5, "armor_boots_test", 1, 1, 30);
        Pockets.SetAt(6, "armor_boots_fur", 1, 1, 12);
        // Puts on the first pair, so that the next use has something to swap out.
        Use.UseItem(Inventory, 5);

        Use.UseItem(Inventory, 6);

        Assert.Equal("armor_boots_fur:1@12#1", Worn(EquipType.boots));
        // The worn pair returns to slot 6, where the new pair came from, although slot 5 is free
        // as well. Its durability of 30 travels with it.
        Assert.Equal("armor_boots_test:1@30#1", Slots.Describe(Pockets.GetAt(6)));
    }

    [Fact]
    public void AConsumableIsEatenOneUnitAtATime()
    {
        var stats = _game.Get<PlayerStatsModule>();
        // Lowers hunger first, so that the effect of eating can show in the value checked below.
        stats.AddHunger(-50);
        Pockets.SetAt(5, "food_fish", 2, 2, 0);

        Use.UseItem(Inventory, 5);

        Assert.Equal(80, stats.GetHunger());
        Assert.Equal("food_fish:1#1", Slots.Describe(Pockets.GetAt(5)));
    }

    [Fact]
    public void ABagIsWornAndTheInventoryGrows()
    {
        Pockets.SetAt(5, "bag_small", 1, 1, 0);

        Use.UseItem(Inventory, 5);

        Assert.Equal("bag_small:1#1", Worn(EquipType.bag));
        Assert.Equal(20, Pockets.GetMaxCapacity());
    }

    [Fact]
    public void ACoinItemAddsOneCoinPerUse()
    {
        Pockets.SetAt(5, "coins", 2, 2, 0);

        // Each use turns one unit into one coin, never the whole stack: 30 coins become 31, then
        // 32, and the second use empties the slot.
        Use.UseItem(Inventory, 5);
        Assert.Equal(31, _game.Get<MoneyModule>().GetMoneyAmount());
        Assert.Equal("coins:1#1", Slots.Describe(Pockets.GetAt(5)));

        Use.UseItem(Inventory, 5);
        Assert.Equal(32, _game.Get<MoneyModule>().GetMoneyAmount());
        Assert.Equal("_", Slots.Describe(Pockets.GetAt(5)));
    }

    [Fact]
    public void ABlackMarkIsAddedUnlessTheCapWouldRefuseItThenItStaysInTheSlot()
    {
        var marks = _game.Get<BlackMarkModule>();
        Pockets.SetAt(5, "black_mark", 3, 3, 0);

        Use.UseItem(Inventory, 5);
        Assert.Equal(2, marks.GetMarksAmount());

        // Brings the marks from 2 to 254, where one more would be refused.
        marks.AddMark(252);
        Assert.False(Use.CanUse("black_mark"));
        // The refused use does not throw. It must leave the item in place, or the player would
        // lose a mark that was never added.
        Use.UseItem(Inventory, 5);
        Assert.Equal(254, marks.GetMarksAmount());
        Assert.Equal("black_mark:2#2", Slots.Describe(Pockets.GetAt(5)));
    }

    [Fact]
    public void ALootboxItemOpensIntoTheMailBoxThatNeverExpires()
    {
        Pockets.SetAt(5, "lootbox_wooden", 2, 2, 0);
        var mail = _game.Get<MailStorageModule>();
        // Removes earlier reports, so that the final check shows that opening the boxes sends
        // none.
        _game.Analytics.Reports.Clear();

        Use.UseItem(Inventory, 5);
        Use.UseItem(Inventory, 5);

        // Two uses end up in one mail entry with a count of 2, found at the end of the list. A
        // time left of -1 marks an entry without expiry.
        var box = mail.GetAllItems()[^1]!;
        Assert.Equal(("lootbox_wooden", 2, true), (box.ItemId, box.Count, box.IsLootBox));
        Assert.Equal(-1, mail.GetTimeLeft(box));
        Assert.Equal("_", Slots.Describe(Pockets.GetAt(5)));
        Assert.Empty(_game.Reports);
    }

    [Theory]
    [InlineData("junk")]
    [InlineData("res_wood")]
    [InlineData("furniture_oven")]
    public void OtherItemsAreRefusedAndStayInTheSlot(string id)
    {
        Pockets.SetAt(5, id, 1, 1, 0);

        // The exception comes before anything is taken from the slot, so callers should ask CanUse
        // first and a refused item is not lost.
        Assert.Throws<NotImplementedException>(() => Use.UseItem(Inventory, 5));

        Assert.Equal(id + ":1#1", Slots.Describe(Pockets.GetAt(5)));
    }

    [Fact]
    public void AnEmptySlotFailsInTheItemLookup()
    {
        // UseItem has no separate answer for an empty slot; the failure comes from looking up the
        // item, and the message is checked to tell it from other missing keys.
        Assert.StartsWith("item not found", Assert.Throws<KeyNotFoundException>(() => Use.UseItem(Inventory, 7)).Message, StringComparison.Ordinal);
    }
}
