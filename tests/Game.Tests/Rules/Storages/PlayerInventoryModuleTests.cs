/*
 * Exercises the player's inventory as a module: its slots, the Get statistic it credits, the
 * events it puts on the bus, and the bag that changes its size. Tests act through Inventory, at
 * times together with EquipmentModule, and compare slot layouts, statistic counts and the lines in
 * _game.Events.Log. Because set-up steps also raise events, several tests clear that log before
 * the step they check. The last two tests reload the game to see what survives a save and a
 * changed design.
 */
using Driftmark.Game.Core.Logging;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Tests.Rules.Storages;

public sealed class PlayerInventoryModuleTests : IDisposable
{
    private const string NewGame = "tool_axe_stone:1@50#1,tool_pickaxe_stone:1@60#1,weapon_machete_iron:1@101#1,armor_pants_leather:1@40#1,medicine_bandage:3#3,_,_,_,_,_";

    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Fetched from _game on each use rather than stored, so after a Reload the tests do not go on
    /// with an object obtained earlier.
    /// </summary>
    private PlayerInventoryModule Inventory => _game.Get<PlayerInventoryModule>();

    private StatisticModule Statistics => _game.Get<StatisticModule>();

    [Fact]
    public void ANewGameCarriesTheStartingKitInTenPocketsEachUnitCredited()
    {
        Assert.Equal(NewGame, Slots.Describe(Inventory));
        Assert.Equal(10, Inventory.GetMaxCapacity());
        Assert.Equal(
            [1, 1, 1, 1, 3],
            new[] { "tool_axe_stone", "tool_pickaxe_stone", "weapon_machete_iron", "armor_pants_leather", "medicine_bandage" }
                .Select(id => Statistics.GetStatisticCount(ActionType.Get, id)));
        // The kit is credited in the statistics, yet it reaches the player without any recorded
        // event.
        Assert.Empty(_game.Events.Log);
        Assert.Null(Inventory.GetBagElements());
        Assert.Equal(0, Inventory.GetBugSize());
        Assert.True(Inventory.CanRemoveBug());
        Assert.Equal(10, Inventory.GetPocketElements().Count);
    }

    /// <summary>
    /// Credit is the number added minus the units already collected. With 5 offered, 2 collected
    /// and room for 4, 4 are added and 2 credited; with 3 offered and all 3 collected, nothing is
    /// credited.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 4, 4, 2)]
    [InlineData(3, 3, 20, 3, 0)]
    [InlineData(3, 0, 20, 3, 3)]
    [InlineData(6, 1, 0, 0, 0)]
    public void AddCreditsOnlyTheUnitsThatFittedAndWereNotCollectedElsewhere(int count, int collected, int room, int added, int credited)
    {
        Slots.Fill(Inventory, "junk:5,junk:5,junk:5,junk:5,junk:5,junk:5,junk:5,junk:5,junk:5,_");
        // Nine slots hold junk, so the last one is the only place for wood, and filling it to 20 -
        // room leaves exactly the room wanted. These units are passed as already collected.
        Inventory.Add("res_wood", 20 - room, 20 - room, 1f);
        int before = Statistics.GetStatisticCount(ActionType.Get, "res_wood");
        _game.Events.Log.Clear();

        Assert.Equal(added, Inventory.Add("res_wood", count, collected, 1f));

        Assert.Equal(credited, Statistics.GetStatisticCount(ActionType.Get, "res_wood") - before);
        Assert.Equal(added == 0 ? [] : ["PlayerInventoryItemAdd:res_woodx" + added], _game.Events.Log);
    }

    /// <summary>
    /// Of 12 units, 5 were collected before, so 7 are credited. Afterwards all 12 are marked, which
    /// keeps them from being credited again when they are moved.
    /// </summary>
    [Fact]
    public void SetAtStoresOnTheSlotCreditsTheUncollectedUnitsAndMarksThemAll()
    {
        Inventory.SetAt(6, "res_wood", 12, 5, 0);

        Assert.Equal("res_wood:12#12", Slots.Describe(Inventory.GetAt(6)));
        Assert.Equal(7, Statistics.GetStatisticCount(ActionType.Get, "res_wood"));
        Assert.Equal(6, Inventory.GetIndexOf("res_wood"));
        Assert.Equal(-1, Inventory.GetIndexOf("res_stone"));
    }

    /// <summary>
    /// The first row exceeds the res_stone stack size of 5 and is reported against "item". A
    /// collected count above the count is refused by both SetAt and Add, and index 10 lies just
    /// past the ten pockets.
    /// </summary>
    public static TheoryData<Action<PlayerInventoryModule>, string> Refusals => new()
    {
        { i => i.SetAt(6, "res_stone", 6, 0, 0), "item" },
        { i => i.SetAt(6, "res_wood", 3, 4, 0), "collectedCount" },
        { i => i.SetAt(10, "res_wood", 3, 0, 0), "index" },
        { i => i.Add("res_wood", 3, 4, 1f), "collectedCount" },
        { i => i.Remove("medicine_bandage", 4), "id" },
        { i => i.RemoveOneAt(7), "index" },
        { i => i.Separate(0), "index" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void RefusalsChangeNothingAndCreditNothing(Action<PlayerInventoryModule> operation, string parameter)
    {
        var error = Assert.ThrowsAny<ArgumentOutOfRangeException>(() => operation(Inventory));

        Assert.Equal(parameter, error.ParamName);
        Assert.Equal(NewGame, Slots.Describe(Inventory));
        Assert.Equal(0, Statistics.GetStatisticCount(ActionType.Get, "res_wood") + Statistics.GetStatisticCount(ActionType.Get, "res_stone"));
        Assert.Empty(_game.Events.Log);
    }

    /// <summary>
    /// The two entry points fail differently: SetAt throws KeyNotFoundException and Add throws
    /// ArgumentException, so a caller handling one does not cover the other.
    /// </summary>
    [Fact]
    public void UnknownItemsAreRefusedBeforeAnythingChanges()
    {
        Assert.Equal("item not found nope", Assert.Throws<KeyNotFoundException>(() => Inventory.SetAt(6, "nope", 1, 0, 0)).Message);
        Assert.Equal("item nope", Assert.Throws<ArgumentException>(() => Inventory.Add("nope", 1, 0, 1f)).Message);
        Assert.Equal(NewGame, Slots.Describe(Inventory));
    }

    [Fact]
    public void TheStoragesNoticesReachTheBusAndTheModulesOwnChangeNotice()
    {
        int changes = 0;
        void Changed() => changes++;
        Inventory.AddListener(Changed);

        // Four of these calls count as changes: RemoveOneAt, the unsilenced RemoveAt, Add and
        // Remove. The silenced RemoveAt gives neither an event nor a change, Remove by id gives a
        // change but no event, and InvokeChange comes after the listener has been detached.
        Inventory.RemoveOneAt(4);
        Inventory.RemoveAt(0, false);
        Inventory.RemoveAt(1, true);
        Inventory.Add("res_wood", 2, 0, 1f);
        Inventory.Remove("res_wood", 1);
        Inventory.RemoveListener(Changed);
        Inventory.InvokeChange();

        Assert.Equal(
            ["PlayerInventoryItemRemoved:medicine_bandagex1", "PlayerInventoryItemRemoved:tool_axe_stonex1", "PlayerInventoryItemAdd:res_woodx2"],
            _game.Events.Log);
        Assert.Equal(4, changes);
    }

    [Fact]
    public void WearingABagAddsItsSlotsAndTakingItOffGivesThemBack()
    {
        var equipment = _game.Get<EquipmentModule>();
        Inventory.Add("bag_large", 1, 0, 1f);
        int bagSlot = Inventory.GetIndexOf("bag_large");

        // Wearing the bag takes it out of its pocket, and its 15 slots are appended as indices 10
        // to 24.
        equipment.EquipBug(0, bagSlot);
        Assert.Equal(25, Inventory.GetMaxCapacity());
        Assert.Equal(25, Inventory.GetAllElements().Count);
        Assert.Equal(15, Inventory.GetBugSize());
        Assert.Equal(15, Inventory.GetBagElements()!.Count);
        Assert.Equal("bag_large", equipment.GetInfo().GetEquip(EquipType.bag).ItemId);

        Inventory.SetAt(20, "res_wood", 4, 4, 0);
        Assert.False(Inventory.CanRemoveBug());
        // The pocket is empty now, so this call asks to take the worn bag off. Both this and
        // DeleteSlotitem are refused while slot 20 holds wood, since shrinking to 10 slots would
        // lose it.
        equipment.EquipBug(0, bagSlot);
        equipment.DeleteSlotitem(EquipType.bag);
        Assert.Equal(25, Inventory.GetMaxCapacity());
        Assert.Equal("res_wood:4#4", Slots.Describe(Inventory.GetAt(20)));

        Inventory.RemoveAt(20, true);
        equipment.EquipBug(0, bagSlot);
        Assert.Equal(10, Inventory.GetMaxCapacity());
        Assert.Equal(10, Inventory.GetAllElements().Count);
        Assert.Equal("bag_large", Inventory.GetAt(bagSlot).ItemId);
        // The log also holds item events, so it is filtered first. One entry is for putting the
        // bag on and one for taking it off; the refused attempts add none.
        Assert.Equal(["BugChange", "BugChange"], _game.Events.Log.Where(e => e == "BugChange"));
    }

    [Fact]
    public void ABagCannotBeWornFromItsOwnSlotsAndAWornBagIsOnlyReplacedByALargerOne()
    {
        var equipment = _game.Get<EquipmentModule>();
        Inventory.Add("bag_small", 1, 0, 1f);
        equipment.EquipBug(0, Inventory.GetIndexOf("bag_small"));
        // Slot 12 belongs to the worn bag, whose slots are 10 to 19. Equipping from there would
        // remove the very slot the new bag comes from.
        Inventory.SetAt(12, "bag_other", 1, 1, 0);
        Inventory.SetAt(5, "bag_large", 1, 1, 0);
        _game.Events.Log.Clear();

        equipment.EquipBug(0, 12);
        // The other bag is moved to a pocket so that the next refusal depends on its size and no
        // longer on where it lies.
        Inventory.RemoveAt(12, true);
        Inventory.SetAt(6, "bag_other", 1, 1, 0);
        equipment.EquipBug(0, 6);
        Assert.Equal("bag_small", equipment.GetInfo().GetEquip(EquipType.bag).ItemId);
        Assert.Empty(_game.Events.Log);

        equipment.EquipBug(0, 5);
        Assert.Equal("bag_large", equipment.GetInfo().GetEquip(EquipType.bag).ItemId);
        // The replaced bag goes into the pocket the larger one came from, so no extra free slot is
        // needed.
        Assert.Equal("bag_small", Inventory.GetAt(5).ItemId);
        Assert.Equal(25, Inventory.GetMaxCapacity());
        Assert.Equal(["BugChange"], _game.Events.Log);
    }

    [Fact]
    public void ALoadedInventoryComesBackWholeWithItsBagSlotsAndEveryUnitMarkedCollected()
    {
        var equipment = _game.Get<EquipmentModule>();
        Inventory.Add("bag_small", 1, 0, 1f);
        equipment.EquipBug(0, Inventory.GetIndexOf("bag_small"));
        // Writing straight to the slot bypasses SetAt, which would have marked all units
        // collected. This leaves 9 units with 2 marked, a state the load has to complete to 9.
        Inventory.GetAt(15).ItemId = "res_wood";
        Inventory.GetAt(15).Count = 9;
        Inventory.GetAt(15).CollectedCount = 2;
        string before = Slots.Describe(Inventory).Replace("res_wood:9#2", "res_wood:9#9", StringComparison.Ordinal);

        _game.Reload();

        Assert.Equal(before, Slots.Describe(Inventory));
        Assert.Equal(20, Inventory.GetMaxCapacity());
        Assert.Empty(_game.Events.Log);
        // Loading leaves the log empty, so this removal shows that the reloaded storage is
        // connected to the bus again.
        Inventory.RemoveOneAt(15);
        Assert.Equal(["PlayerInventoryItemRemoved:res_woodx1"], _game.Events.Log);
    }

    /// <summary>
    /// The items sit in three places: rope in a chest and in pocket 7, and the machete in the
    /// weapon slot. Three slots are emptied, hence three warnings, while the wood beside the rope
    /// stays.
    /// </summary>
    [Fact]
    public void SlotsOfItemsTheDesignNoLongerHasAreEmptiedAtLoadWithALogLine()
    {
        var storages = _game.Get<StoragesModule>();
        int chest = storages.RegisterStorage(2);
        Slots.Fill(storages.GetById(chest), "res_rope:9,res_wood:3");
        Inventory.SetAt(7, "res_rope", 4, 4, 0);
        _game.Get<EquipmentModule>().EquipWeapon(0, Inventory.GetIndexOf("weapon_machete_iron"));
        var warnings = new List<string>();
        RulesLog.Sink = (level, text) =>
        {
            if (level == RulesLogLevel.Warning)
            {
                warnings.Add(text);
            }
        };

        try
        {
            // The replaced texts must match TestDesign.Json() character for character. If an entry
            // there is reformatted, Replace changes nothing, the item stays known and the
            // assertions below fail.
            string design = TestDesign.Json()
                .Replace("""{ "Id": "res_rope", "StackSize": 50 },""", "", StringComparison.Ordinal)
                .Replace("""{ "Id": "weapon_machete_iron", "StackSize": 1, "Damage": 12, "Ats": 0.8, "Durability": 101 },""", "", StringComparison.Ordinal);
            _game.Reload(design);

            Assert.True(Inventory.GetAt(7).IsEmpty());
            Assert.True(_game.Get<EquipmentModule>().GetInfo().GetEquip(EquipType.weapon).IsEmpty());
            Assert.Equal("weapon_hand", _game.Get<EquipmentModule>().GetWeaponInfo()!.Id);
            Assert.Equal("_,res_wood:3", Slots.Describe(_game.Get<StoragesModule>().GetById(chest)));
            Assert.Equal(3, warnings.Count);
        }
        finally
        {
            // The sink is static and would otherwise keep feeding this test's list during later
            // tests, even if an assertion above throws.
            RulesLog.Sink = static (_, _) => { };
        }
    }
}
