/*
 * Checks how a storage of item slots adds, removes, splits, sizes and reports its contents. Tests
 * write the slots as a layout string, run one operation, and compare the layout read back by
 * Slots.Describe. Observed builds the storage and routes its three notices into _notices, so a
 * test can also assert which notices came and in what order. xUnit creates a new instance of the
 * class for each test case, so _game and _notices start fresh.
 */
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;

namespace Driftmark.Game.Tests.Rules.Storages;

public sealed class GameItemStorageTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly List<string> _notices = [];

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Stacks of the same item are topped up in slot order before empty slots are used, and the
    /// collected units are handed out first. In the row adding 7 res_stone with 2 collected, slot 1
    /// takes 1 (collected), slot 3 takes 3 (one collected), and the last 3 go to slot 0 with none.
    /// Durable items take one slot per piece, and their durability is scaled by the multiplier: 101
    /// at 0.5 gives 50, and a factor of 20 stops at 255.
    /// </summary>
    [Theory]
    [InlineData("res_stone:3,_,_", "res_stone", 6, 0, 1f, 6, "res_stone:5,res_stone:4,_")]
    [InlineData("junk:1,junk:2,junk:3", "res_stone", 3, 0, 1f, 0, "junk:1,junk:2,junk:3")]
    [InlineData("_,_", "res_wood", 4, 1, 1f, 4, "res_wood:4#1,_")]
    [InlineData("_,_", "res_wood", 3, 0, 1f, 3, "res_wood:3,_")]
    [InlineData("_,res_stone:4,_,res_stone:2", "res_stone", 7, 2, 1f, 7, "res_stone:3,res_stone:5#1,_,res_stone:5#1")]
    [InlineData("_,junk:1,_,_", "weapon_machete_iron", 3, 0, 0.5f, 3, "weapon_machete_iron:1@50,junk:1,weapon_machete_iron:1@50,weapon_machete_iron:1@50")]
    [InlineData("_,_", "weapon_sword", 3, 3, 1f, 2, "weapon_sword:1@100#1,weapon_sword:1@100#1")]
    [InlineData("_", "armor_helm_test", 1, 0, 20f, 1, "armor_helm_test:1@255")]
    public void AddTopsUpStacksThenFillsEmptySlotsAndAnswersWhatFitted(
        string layout, string id, int count, int collected, float durabilityMult, int added, string after)
    {
        var storage = Observed(layout);

        Assert.Equal(added, storage.Add(id, count, collected, durabilityMult));
        Assert.Equal(after, Slots.Describe(storage));
        // The add notice carries the number that fitted, not the number asked for, and comes
        // before the change notice. When nothing fits there is no notice at all.
        Assert.Equal(added == 0 ? [] : ["add " + id + " " + added, "change"], _notices);
    }

    /// <summary>
    /// Plain stacks are drained from the lowest slot: 4 taken from 3 and 3 leaves an empty slot and
    /// 2. Durable pieces go by lowest durability, and of two equal pieces the one in the earlier
    /// slot goes first, so of 40, 10 and 10 the sword in slot 5 disappears.
    /// </summary>
    [Theory]
    [InlineData("res_wood:3,res_wood:3", "res_wood", 4, "_,res_wood:2")]
    [InlineData("res_wood:3#3,junk:2,res_wood:5#1", "res_wood", 3, "_,junk:2,res_wood:5#1")]
    [InlineData("res_wood:3,_", "res_wood", 0, "res_wood:3,_")]
    [InlineData("junk:1,_,weapon_sword:1@40,_,_,weapon_sword:1@10,_,weapon_sword:1@10", "weapon_sword", 1, "junk:1,_,weapon_sword:1@40,_,_,_,_,weapon_sword:1@10")]
    [InlineData("weapon_sword:1@40,weapon_sword:1@10,weapon_sword:1@20", "weapon_sword", 2, "weapon_sword:1@40,_,_")]
    public void RemoveTakesInSlotOrderOrTheLeastDurablePiecesFirst(string layout, string id, int count, string after)
    {
        var storage = Observed(layout);

        storage.Remove(id, count);

        Assert.Equal(after, Slots.Describe(storage));
        // Removal by id raises a change notice but no removed notice, and it does so even for a
        // count of 0.
        Assert.Equal(["change"], _notices);
    }

    /// <summary>
    /// The smaller half moves and the larger stays, and the moved half takes the collected units
    /// first. From 7 with 3 collected, 3 units move with all 3 marks and 4 stay with none; from 9
    /// with 9, 4 move and 5 stay. The target may lie before the source, as in the second row.
    /// </summary>
    [Theory]
    [InlineData("res_wood:7#3,_", 0, "res_wood:4,res_wood:3#3")]
    [InlineData("_,res_wood:9#9,_", 1, "res_wood:4#4,res_wood:5#5,_")]
    [InlineData("res_stone:2#1,junk:1,_", 0, "res_stone:1,junk:1,res_stone:1#1")]
    [InlineData("res_rope:50,_", 0, "res_rope:25,res_rope:25")]
    public void SeparateMovesHalfIntoTheFirstEmptySlotKeepingTheTotalAndTheCollectedUnits(string layout, int index, string after)
    {
        var storage = Observed(layout);

        storage.Separate(index);

        Assert.Equal(after, Slots.Describe(storage));
        Assert.Equal(["change"], _notices);
    }

    /// <summary>
    /// Each row holds a layout, the refused call and the parameter its exception must name.
    /// Removing more than the storage holds is reported against "id", not the count. Separate
    /// blames "index" in three cases: no empty slot to move into, a stack of one, and an empty
    /// slot.
    /// </summary>
    public static TheoryData<string, Action<GameItemStorage>, string> Refusals => new()
    {
        { "res_wood:3,res_wood:2", s => s.Remove("res_wood", 6), "id" },
        { "res_wood:3,_", s => s.RemoveOneAt(1), "index" },
        { "res_wood:3,junk:1", s => s.Separate(0), "index" },
        { "res_wood:1,_", s => s.Separate(0), "index" },
        { "_,_", s => s.Separate(0), "index" },
        { "res_wood:3,_", s => s.GetAt(0).RemoveCount(4), "count" },
        { "res_wood:3,_", s => s.RemoveAt(2, false), "index" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void RefusalsNameTheirParameterAndChangeNothing(string layout, Action<GameItemStorage> operation, string parameter)
    {
        var storage = Observed(layout);

        var error = Assert.ThrowsAny<ArgumentOutOfRangeException>(() => operation(storage));

        Assert.Equal(parameter, error.ParamName);
        Assert.Equal(layout, Slots.Describe(storage));
        Assert.Empty(_notices);
    }

    [Fact]
    public void AddOfAnUnknownItemFailsWithItsIdAndChangesNothing()
    {
        var storage = Observed("res_wood:3,_");

        var error = Assert.Throws<ArgumentException>(() => storage.Add("nope", 1, 0, 1f));

        // The exact match also fixes that the exception carries no parameter name, because
        // ArgumentException would append that to its message.
        Assert.Equal("item nope", error.Message);
        Assert.Equal("res_wood:3,_", Slots.Describe(storage));
        Assert.Empty(_notices);
    }

    /// <summary>
    /// A stack of res_wood holds 20, so 15 plus two empty slots leaves 5 + 20 + 20 = 45. Slots
    /// holding another item count as no room, even when they are not full.
    /// </summary>
    [Theory]
    [InlineData("res_wood:15,_,_", "res_wood", 45)]
    [InlineData("res_wood:15,junk:1,res_wood:20", "res_wood", 5)]
    [InlineData("junk:5,junk:5", "res_wood", 0)]
    public void FreeCountForSumsRoomInEmptyAndSameItemSlots(string layout, string id, int free)
    {
        Assert.Equal(free, Slots.Storage(layout).FreeCountFor(id));
    }

    [Fact]
    public void RemoveAtNoticesTheOldSlotUnlessSilencedAndRemoveOneAtNoticesOneUnit()
    {
        var storage = Observed("res_wood:3,junk:2,_");
        // The slot object is kept to show that RemoveAt puts another object in its place: the held
        // one still reads res_wood:3 after the storage is empty.
        var held = storage.GetAt(0);

        storage.RemoveAt(0, false);
        // The true flag silences the change notice as well as the removed notice, so the list
        // below stems from the first call alone.
        storage.RemoveAt(1, true);
        Assert.Equal("_,_,_", Slots.Describe(storage));
        Assert.Equal("res_wood:3", Slots.Describe(held));
        Assert.Equal(["removed res_wood 3", "change"], _notices);

        _notices.Clear();
        storage = Observed("res_wood:3,_");
        storage.RemoveOneAt(0);
        Assert.Equal("res_wood:2", Slots.Describe(storage.GetAt(0)));
        Assert.Equal(["removed res_wood 1", "change"], _notices);
    }

    [Fact]
    public void ResizeDropsTrailingSlotsWithTheirContentsSilentlyAndNeverAddsSlots()
    {
        var storage = Observed("res_wood:3,junk:2,res_stone:1");

        storage.Resize(1);
        Assert.Equal("res_wood:3", Slots.Describe(storage));
        Assert.Equal(1, storage.GetMaxCapacity());

        // Growing raises the reported capacity only; the slot list stays at one entry. Code that
        // walks the slots must therefore not assume there are as many as GetMaxCapacity answers.
        storage.Resize(4);
        Assert.Single(storage.Stacks);
        Assert.Equal(4, storage.GetMaxCapacity());
        Assert.Empty(_notices);
    }

    [Fact]
    public void SlotsKeepTheirInvariants()
    {
        var slot = Slots.Storage("res_wood:2#2").GetAt(0);

        slot.Durability = 300;
        Assert.Equal(255, slot.Durability);
        slot.Durability = -4;
        Assert.Equal(0, slot.Durability);

        // The collected count falls along with the count, so it does not exceed it. Taking the
        // last unit also clears the item hash and the durability, and one more removal throws
        // because the slot is empty.
        slot.RemoveOne();
        Assert.Equal("res_wood:1#1", Slots.Describe(slot));
        slot.RemoveOne();
        Assert.Equal((0, 0, 0, 0), (slot.ItemHash, slot.Count, slot.Durability, (int)slot.CollectedCount));
        Assert.Throws<InvalidOperationException>(slot.RemoveOne);

        var durable = Definitions.Get<GameItem>("weapon_sword")!;
        Assert.Equal("weapon_sword:1@100", Slots.Describe(GameItemsStack.Create(durable, 1)));
        Assert.Equal("durability stack must be 1", Assert.Throws<ArgumentException>(() => GameItemsStack.Create(durable, 2)).Message);
    }

    /// <summary>
    /// The handlers are attached after the layout has been filled in, so _notices holds nothing
    /// from the set-up. A second call in one test adds to the same list, which has to be cleared in
    /// between.
    /// </summary>
    private GameItemStorage Observed(string layout)
    {
        var storage = Slots.Storage(layout);
        storage.OnStorageChange += () => _notices.Add("change");
        storage.OnItemAdd += (id, n) => _notices.Add("add " + id + " " + n);
        storage.OnItemRemoved += (id, n) => _notices.Add("removed " + (id ?? "-") + " " + n);
        return storage;
    }
}
