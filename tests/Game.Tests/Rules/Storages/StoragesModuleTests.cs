/*
 * Checks how item stacks move between numbered chests and the player's inventory, and what those
 * moves report. Tests usually build a chest from a layout text with Chest, call the storages
 * module, and compare the layouts that Slots.Describe reads back. Slots.Fill writes straight into
 * the slots, so the setup leaves no credits or notices, and what Gets, the change list and the
 * event log hold afterwards comes from the call under test. Subscriptions therefore follow the
 * filling and precede the move.
 */
using Driftmark.Game.Core;
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Tests.Rules.Storages;

public sealed class StoragesModuleTests : IDisposable
{
    private const int Inventory = 0;
    /// <summary>
    /// Ten empty slots, the inventory's full capacity here. Slots.Fill touches only the slots its
    /// layout names, so a shorter text would leave later pockets as they were.
    /// </summary>
    private const string EmptyPockets = "_,_,_,_,_,_,_,_,_,_";

    private readonly TestGame _game = new();
    /// <summary>
    /// Both modules belong to the first container. After a Reload they still point at the old one,
    /// so a test that reloads must fetch its modules again.
    /// </summary>
    private readonly StoragesModule _storages;
    private readonly PlayerInventoryModule _inventory;
    private readonly List<string> _changes = [];

    public StoragesModuleTests()
    {
        _storages = _game.Get<StoragesModule>();
        _inventory = _game.Get<PlayerInventoryModule>();
        // Empties the pockets whatever a new game puts there, so that expected layouts can name
        // all ten slots.
        Slots.Fill(_inventory, EmptyPockets);
    }

    public enum Move
    {
        Swap,
        AddFrom,
        TakeAll,
    }

    /// <summary>
    /// TestGame swaps the static clock and definitions, and disposing it puts the clock back and
    /// resets the definitions. Without this a later test would run on leftovers.
    /// </summary>
    public void Dispose() => _game.Dispose();

    [Fact]
    public void RegisteredStoragesGetTheLowestFreeNumberFromTwo()
    {
        Assert.Equal([2, 3, 4], new[] { _storages.RegisterStorage(3), _storages.RegisterStorage(3), _storages.RegisterStorage(3) });
        _storages.UnRegisterStorage(4);
        Assert.Equal(4, _storages.RegisterStorage(1));
        Assert.Equal(5, _storages.RegisterStorage(1));
        // Number 5 is still taken here, so getting 4 back shows that a gap is filled before the
        // numbering goes on to 6.
        _storages.UnRegisterStorage(4);
        Assert.Equal(4, _storages.RegisterStorage(1));
        _storages.UnRegisterStorage(2);
        // Number 77 was never registered; removing it must pass silently and must not affect the
        // next number handed out.
        _storages.UnRegisterStorage(77);
        Assert.Equal(2, _storages.RegisterStorage(20));
        Assert.Equal(20, _storages.GetAllElements(2).Count);
    }

    [Fact]
    public void NumbersZeroAndOneAreTheInventoryAndTheEquipmentAndNeverRegistered()
    {
        // The wood makes the later IsEmpty(0) check meaningful: the answer is true although the
        // inventory holds items, because only registered storages are looked at. Unregistered 9
        // likewise counts as empty, while GetById, Swap and take-all throw for an unknown number.
        _inventory.Add("res_wood", 3, 0, 1f);

        Assert.Same(_inventory, _storages.GetById(0));
        Assert.Same(_game.Get<EquipmentModule>(), _storages.GetById(1));
        Assert.False(_storages.Contains(0));
        Assert.False(_storages.Contains(1));
        Assert.True(_storages.IsEmpty(0));
        Assert.True(_storages.IsEmpty(9));
        Assert.Throws<KeyNotFoundException>(() => _storages.GetById(2));
        Assert.Throws<KeyNotFoundException>(() => _storages.Swap(2, 0, 0, 0));
        Assert.Throws<KeyNotFoundException>(() => _storages.TakeAllFromToPlayerInventory(3));
        // Resizing number 0 has no effect, so the inventory keeps its ten slots.
        _storages.Resize(0, 2);
        Assert.Equal(10, _inventory.GetMaxCapacity());
    }

    /// <summary>
    /// In the merge row the target has 18 of 20 wood, so 2 units fit. They come from the 3
    /// collected ones, leaving 5 with 1 collected and making the target 20 with 20 collected.
    /// </summary>
    [Theory]
    // Merge: units of the same item go onto the target stack as far as it has room; collected units first.
    [InlineData(0, 1, "res_wood:7#3,res_wood:18#18,_", "res_wood:5#1,res_wood:20#20,_")]
    // Swap within one storage, and a slot onto itself does nothing.
    [InlineData(0, 2, "res_wood:7,junk:2,_", "_,junk:2,res_wood:7")]
    [InlineData(1, 1, "res_wood:7,junk:2,_", "res_wood:7,junk:2,_")]
    public void SwapWithinAChest(int from, int to, string chest, string chestAfter)
    {
        int number = Chest(chest);

        _storages.Swap(number, number, from, to);

        Assert.Equal(chestAfter, Slots.Describe(_storages.GetById(number)));
    }

    /// <summary>
    /// The last number in a row is the count of uncollected units that reached the pockets. For the
    /// rope row, 38 of 50 leaves room for 12: the 10 collected units go first, then 2 uncollected,
    /// so 2 are credited and 18 uncollected stay. In the last row 7 stone move, 1 of them already
    /// collected, plus 1 junk, which gives 6 + 1 = 7.
    /// </summary>
    [Theory]
    // A chest stack swapped into an empty pocket is credited to "Get" for the units not yet collected.
    [InlineData(Move.Swap, 1, 3, "_,res_wood:7#2,_", "_,_,_,_,_,_,_,_,_,_", "_,_,_", "_,_,_,res_wood:7#7,_,_,_,_,_,_", 5)]
    // Two different items change places; the pocket item goes to the chest keeping its marking.
    [InlineData(Move.Swap, 0, 0, "junk:2,_", "res_wood:4#4,_,_,_,_,_,_,_,_,_", "res_wood:4#4,_", "junk:2#2,_,_,_,_,_,_,_,_,_", 2)]
    // Merging chest units onto a pocket stack credits the uncollected ones (and marks them).
    [InlineData(Move.Swap, 0, 0, "res_wood:7#3,_", "res_wood:18#18,_,_,_,_,_,_,_,_,_", "res_wood:5#1,_", "res_wood:20#20,_,_,_,_,_,_,_,_,_", 0)]
    [InlineData(Move.Swap, 0, 0, "res_wood:7,_", "res_wood:10#10,_,_,_,_,_,_,_,_,_", "_,_", "res_wood:17#17,_,_,_,_,_,_,_,_,_", 7)]
    // AddFrom moves what fits of a stack and keeps the rest in place.
    [InlineData(Move.AddFrom, 0, 0, "res_rope:30#10,_", "res_rope:38#38,junk:5,junk:5,junk:5,junk:5,junk:5,junk:5,junk:5,junk:5,junk:5", "res_rope:18,_", "res_rope:50#50,junk:5,junk:5,junk:5,junk:5,junk:5,junk:5,junk:5,junk:5,junk:5", 2)]
    [InlineData(Move.AddFrom, 1, 0, "_,res_wood:25#5", "res_wood:15#15,_,_,_,_,_,_,_,_,_", "_,_", "res_wood:20#20,res_wood:20#20,_,_,_,_,_,_,_,_", 20)]
    // A single piece goes into the first empty slot, or stays when there is none.
    [InlineData(Move.AddFrom, 1, 0, "_,weapon_sword:1@30", "junk:1,_,_,_,_,_,_,_,_,_", "_,_", "junk:1,weapon_sword:1@30#1,_,_,_,_,_,_,_,_", 1)]
    [InlineData(Move.AddFrom, 0, 0, "weapon_sword:1@30", "junk:1,junk:1,junk:1,junk:1,junk:1,junk:1,junk:1,junk:1,junk:1,junk:1", "weapon_sword:1@30", "junk:1,junk:1,junk:1,junk:1,junk:1,junk:1,junk:1,junk:1,junk:1,junk:1", 0)]
    // Take-all: every pass moves what fits; single pieces need a free slot each.
    [InlineData(Move.TakeAll, 0, 0, "weapon_sword:1@30,weapon_sword:1@20,weapon_sword:1@10", "junk:1,junk:1,junk:1,junk:1,junk:1,junk:1,junk:1,junk:1,junk:1,_", "_,weapon_sword:1@20,weapon_sword:1@10", "junk:1,junk:1,junk:1,junk:1,junk:1,junk:1,junk:1,junk:1,junk:1,weapon_sword:1@30#1", 1)]
    [InlineData(Move.TakeAll, 0, 0, "res_stone:4#1,junk:3,res_stone:4", "res_stone:3#3,junk:4,junk:5,junk:5,junk:5,junk:5,junk:5,junk:5,junk:5,_", "_,junk:2,res_stone:1", "res_stone:5#5,junk:5#1,junk:5,junk:5,junk:5,junk:5,junk:5,junk:5,junk:5,res_stone:5#5", 7)]
    public void MovesBetweenAChestAndTheInventory(Move move, int chestSlot, int pocket, string chest, string pockets, string chestAfter, string pocketsAfter, int credited)
    {
        int number = Chest(chest);
        Slots.Fill(_inventory, pockets);

        // Only Swap reads the pocket column, and take-all ignores the chest slot too; rows for
        // those moves carry 0 there as filler.
        switch (move)
        {
            case Move.Swap:
                _storages.Swap(number, Inventory, chestSlot, pocket);
                break;
            case Move.AddFrom:
                _storages.AddFrom(number, Inventory, chestSlot);
                break;
            default:
                _storages.TakeAllFromToPlayerInventory(number);
                break;
        }

        Assert.Equal(chestAfter, Slots.Describe(_storages.GetById(number)));
        Assert.Equal(pocketsAfter, Slots.Describe(_inventory));
        Assert.Equal(credited, Gets());
    }

    [Fact]
    public void SwappingAFullSlotOntoAnEmptyOneTellsTheSourceOfAnEmptyRemoval()
    {
        int chest = Chest("res_wood:5,_");
        var removed = new List<string>();
        var storage = (GameItemStorage)_storages.GetById(chest);
        // A null id is recorded as "-", so the expected "- 0" means that the chest reported a
        // removal without an item and with count 0: the slot it took in exchange was empty.
        storage.OnItemRemoved += (id, n) => removed.Add((id ?? "-") + " " + n);
        _storages.SubscribeToChange(Changed, chest);

        _storages.Swap(chest, Inventory, 0, 4);

        Assert.Equal(["- 0"], removed);
        // One swap between two storages gives the chest's subscriber two notices, while the event
        // log stays empty.
        Assert.Equal(["change", "change"], _changes);
        Assert.Empty(_game.Events.Log);

        _storages.UnsubscribeToChange(Changed, chest);
        // Swaps the wood back after unsubscribing; the count staying at 2 proves that the handler
        // was really detached.
        _storages.Swap(Inventory, chest, 4, 0);
        Assert.Equal(2, _changes.Count);
    }

    [Fact]
    public void AStackAboveItsStackSizeOnlyMovesByWhatFitsAndIsNeverSwappedWhole()
    {
        // Stone stacks to 5, so 8 is a stack no ordinary move could build. Slots.Fill can write it
        // because it doesn't check sizes.
        int chest = Chest("res_stone:8#2,_");
        Slots.Fill(_inventory, "junk:2,_,_,_,_,_,_,_,_,_");

        Assert.Equal("item", Assert.Throws<ArgumentOutOfRangeException>(() => _storages.Swap(chest, Inventory, 0, 1)).ParamName);
        // Here the junk is the source, but the exchange would carry the 8 stone the other way, so
        // it is refused as well. The layouts compared next show that a refused swap leaves both
        // sides unchanged.
        Assert.Equal("item", Assert.Throws<ArgumentOutOfRangeException>(() => _storages.Swap(Inventory, chest, 0, 0)).ParamName);

        Assert.Equal("res_stone:8#2,_", Slots.Describe(_storages.GetById(chest)));
        Assert.Equal("junk:2,_,_,_,_,_,_,_,_,_", Slots.Describe(_inventory));
        Assert.Throws<ArgumentOutOfRangeException>(() => _storages.Swap(chest, chest, 0, 1));
        Assert.Equal("res_stone:8#2,_", Slots.Describe(_storages.GetById(chest)));
        Assert.Empty(_game.Events.Log);

        // AddFrom may split the stack: 5 go to the first empty pocket and 3 to the next. Of the 8
        // units 2 were already collected, so 6 are credited.
        _storages.AddFrom(chest, Inventory, 0);
        Assert.Equal("_,_", Slots.Describe(_storages.GetById(chest)));
        Assert.Equal("junk:2,res_stone:5#5,res_stone:3#3,_,_,_,_,_,_,_", Slots.Describe(_inventory));
        Assert.Equal(6, Gets());
    }

    [Fact]
    public void AddFromThatMovesNothingSendsNoNotice()
    {
        int chest = Chest("weapon_sword:1@30,res_wood:5");
        // Every pocket holds junk, so there is neither an empty slot nor a wood stack to top up,
        // and both the sword and the wood must stay.
        Slots.Fill(_inventory, "junk:1,junk:1,junk:1,junk:1,junk:1,junk:1,junk:1,junk:1,junk:1,junk:1");
        _storages.SubscribeToChange(Changed, chest);
        // The same handler listens on both sides, so one empty list proves that neither the chest
        // nor the inventory sent a notice.
        _inventory.AddListener(Changed);

        _storages.AddFrom(chest, Inventory, 0);
        _storages.AddFrom(chest, Inventory, 1);

        Assert.Empty(_changes);
        Assert.Empty(_game.Events.Log);
    }

    [Fact]
    public void TakeAllStopsWhenAPassMovesNothingAndNoticesTheChestOnce()
    {
        int chest = Chest("res_wood:25,_,res_wood:30");
        _storages.SubscribeToChange(Changed, chest);

        _storages.TakeAllFromToPlayerInventory(chest);
        // Taking from the inventory into itself must do nothing; the 25 + 30 = 55 wood counted
        // below would otherwise differ.
        _storages.TakeAllFromToPlayerInventory(Inventory);

        Assert.Equal("_,_,_", Slots.Describe(_storages.GetById(chest)));
        Assert.Equal(55, _inventory.Count("res_wood"));
        Assert.Equal(["change"], _changes);
    }

    [Fact]
    public void RegisteredStoragesSurviveASaveWithTheirContents()
    {
        int chest = Chest("res_wood:7#2,weapon_sword:1@30,_");
        int box = _storages.RegisterStorage(5);
        // Frees number 2 before saving, so the reload has to keep the gap as well as box 3. The
        // box comes back with its five slots although they are empty, and 2 is handed out again.
        _storages.UnRegisterStorage(2);

        _game.Reload();
        var storages = _game.Get<StoragesModule>();

        Assert.False(storages.Contains(chest));
        Assert.True(storages.Contains(box));
        Assert.Equal("_,_,_,_,_", Slots.Describe(storages.GetById(box)));
        Assert.Equal(2, storages.RegisterStorage(1));
    }

    [Fact]
    public void ASavedStorageThatIsAbsentLoadsAsAnEmptyOne()
    {
        var saved = new StoragesModuleState { Storages = new() { [2] = null, [3] = GameItemStorage.CreateByCapacity(2) } };
        // Brings the serialized bytes up to date, so that only the storages entry, keyed by the
        // hash of the module's type, is replaced by the crafted state.
        _game.Core.UpdateSerializedState();
        var states = Serializer.Deserialize<Dictionary<int, byte[]>>(_game.Core.SerializedState)!;
        states[HashHelper.ComputeHash(typeof(StoragesModule))] = Serializer.Serialize(saved);

        var storages = new SharedLogicCore([.. ModuleCatalog.Classes], null, states).Get<StoragesModule>();

        // The null entry becomes a storage with no slots but still occupies number 2. With 3 taken
        // too, the next registration gets 4.
        Assert.True(storages.Contains(2));
        Assert.True(storages.IsEmpty(2));
        Assert.Empty(storages.GetAllElements(2));
        Assert.Equal(2, storages.GetFreeStacksCount(3));
        Assert.Equal(4, storages.RegisterStorage(1));
    }

    /// <summary>
    /// Registers a storage with as many slots as the layout has comma-separated parts and fills it
    /// directly. The first chest of a test gets number 2.
    /// </summary>
    private int Chest(string layout)
    {
        int number = _storages.RegisterStorage(layout.Split(',').Length);
        Slots.Fill(_storages.GetById(number), layout);
        return number;
    }

    /// <summary>
    /// Sums the Get statistic over the five ids the layouts use. Units of another id would go
    /// unnoticed, so a new id in a layout must be added here too.
    /// </summary>
    private int Gets()
    {
        var statistics = _game.Get<StatisticModule>();
        return new[] { "res_wood", "res_stone", "res_rope", "junk", "weapon_sword" }.Sum(id => statistics.GetStatisticCount(ActionType.Get, id));
    }

    private void Changed() => _changes.Add("change");
}
