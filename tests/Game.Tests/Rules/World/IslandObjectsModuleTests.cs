/*
 * Checks how long an island's objects and a dead player's corpse are kept, and what each way of
 * rising costs. Tests register objects under a scene name, move the raft with SailTo, kill the
 * player with Die, and use Reload to pass through a save and a load, where expired records are
 * dropped. Raft position, storages, inventory and equipment are all shared through the one
 * WorldGame, so the order of sailing, entering, registering and dying decides what survives.
 * Travel takes island names such as "isle_a", while object records use scene names such as
 * "Scene_A".
 */
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Tests.Rules.Storages;

namespace Driftmark.Game.Tests.Rules.World;

public sealed class IslandObjectsModuleTests : IDisposable
{
    private const long TenMinutes = IslandObjectsModule.IslandResetTime;
    private readonly WorldGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// This and the properties below ask the game on every access, so a test reads the module the
    /// game holds at that moment, also after a Reload.
    /// </summary>
    private IslandObjectsModule Objects => _game.Get<IslandObjectsModule>();

    private StoragesModule Storages => _game.Get<StoragesModule>();

    private PlayerInventoryModule Inventory => _game.Get<PlayerInventoryModule>();

    private EquipmentModule Equipment => _game.Get<EquipmentModule>();

    [Fact]
    public void ASaveDropsTheIslandsLeftWithTheirLootButKeepsHomeTheRaftsIslandAndEventIslands()
    {
        foreach (string scene in new[] { "HomeLocation", "Scene_A", "Scene_B", "Event_Wreck" })
        {
            Register(scene);
        }

        // The crate stands for loot lying on Scene_B: object 2 points to it through InventoryId,
        // so dropping the island must also remove this storage.
        int crate = Storages.RegisterStorage(4);
        var looted = IslandObject.CreateById(2);
        looted.InventoryId = crate;
        Objects.UpdateObjectInfo("Scene_B", 0, 2, looted);
        // Puts the raft at Scene_A, the one ordinary island the save then spares. Without this
        // trip the raft would still be at home and Scene_A would go the way of Scene_B.
        SailTo("isle_a");

        _game.Reload();

        Assert.NotNull(Objects.GetIslandInfo("HomeLocation"));
        Assert.NotNull(Objects.GetIslandInfo("Scene_A"));
        Assert.NotNull(Objects.GetIslandInfo("Event_Wreck"));
        Assert.Null(Objects.GetIslandInfo("Scene_B"));
        // The scene keeps its key after the drop; only its record is gone, so code that reads
        // State.Info must expect null values.
        Assert.True(Objects.State.Info!.ContainsKey("Scene_B"));
        Assert.False(Storages.Contains(crate));
    }

    [Fact]
    public void ObjectRecordsAreReplacedByNumberOrAppendedAndBadUpdatesAreOnlyLogged()
    {
        Objects.RegisterSphereInfo("Scene_A", 3, 42, [IslandObject.CreateById(5), IslandObject.CreateById(6)]);
        var used = IslandObject.CreateById(6);
        used.IsAlive = false;
        var fresh = IslandObject.CreateById(9);

        // The third argument is the number of the object to replace. 6 is found and overwritten in
        // place, 9 is not found and goes to the end. The null object, the unregistered sphere 4
        // and the unknown scene change nothing and throw nothing.
        Objects.UpdateObjectInfo("Scene_A", 3, 6, used);
        Objects.UpdateObjectInfo("Scene_A", 3, 9, fresh);
        Objects.UpdateObjectInfo("Scene_A", 3, 5, null);
        Objects.UpdateObjectInfo("Scene_A", 4, 1, fresh);
        Objects.UpdateObjectInfo("Nowhere", 0, 1, fresh);

        var sphere = Objects.GetIslandInfo("Scene_A")![3]!;
        Assert.Equal(42, sphere.Seed);
        Assert.Equal([(5, true), (6, false), (9, true)], sphere.IslandObjects!.Select(o => (o!.Id, o.IsAlive)));
        Assert.Equal((-1, false, (SharedVector3?)null), (fresh.InventoryId, fresh.AlreadyInteracted, fresh.DieCoords));
    }

    /// <summary>
    /// A new game has its raft at home, so entering Scene_A without sailing drops what was
    /// registered there, while the home objects stay. The visit is counted under the scene name,
    /// and leaving home stamps the current time.
    /// </summary>
    [Fact]
    public void EnteringAnIslandTheRaftIsNotAtStartsItAfreshAndCountsTheVisit()
    {
        Register("Scene_A");
        Register("HomeLocation");

        Objects.EnterIsland("HomeLocation");
        Objects.ExitIsland("HomeLocation");
        Objects.EnterIsland("Scene_A");

        Assert.Null(Objects.GetIslandInfo("Scene_A"));
        Assert.NotNull(Objects.GetIslandInfo("HomeLocation"));
        Assert.Equal("Scene_A", Objects.State.CurrentIsland);
        Assert.Equal(1, _game.Get<Driftmark.Game.Rules.Progression.StatisticModule>().GetStatisticCount(ActionType.Travel, "Scene_A"));
        Assert.True(Objects.IsFirstIslandExitted());
        Assert.Equal(_game.Now, Objects.State.TimeStamps!["HomeLocation"]);
    }

    [Fact]
    public void RisingAtHomeLeavesEverythingCarriedAndWornInACorpseOfExactlyTheFilledSlots()
    {
        SailTo("isle_a");
        Objects.EnterIsland("Scene_A");
        // The bag must be worn before the wood goes in: 12 slots get filled, while the capacity
        // without a bag is 10, as the check after the rise shows.
        Inventory.Add("bag_small", 1, 0, 1f);
        Equipment.EquipBug(StoragesModule.PlayerInventoryId, Inventory.GetIndexOf("bag_small"));
        Equipment.EquipArmor(StoragesModule.PlayerInventoryId, Inventory.GetIndexOf("armor_pants_leather"), EquipType.pants);
        Equipment.EquipWeapon(StoragesModule.PlayerInventoryId, Inventory.GetIndexOf("weapon_machete_iron"));
        Inventory.Add("res_wood", 20 * 8, 0, 1f);
        Inventory.Add("res_stone", 5, 0, 1f);
        // Taken as text before the death, because rising empties the very slots it describes.
        string carried = Slots.Describe(Inventory.GetAllElements().Where(s => !s.IsEmpty()));
        Assert.Equal(12, Inventory.GetAllElements().Count(s => !s.IsEmpty()));
        Die(1, 2, 3);

        Objects.RessurectForFree();

        var death = Objects.GetDieInfo()!;
        Assert.False(death.NotFinished);
        var corpse = Storages.GetAllElements(death.InventoryId);
        // 12 carried stacks plus pants, machete and bag make 15, with no empty slots copied. The
        // carried stacks come first and the worn ones follow in that order.
        Assert.Equal(15, corpse.Count);
        Assert.Equal(carried + ",armor_pants_leather:1@40#1,weapon_machete_iron:1@101#1,bag_small:1#1", Slots.Describe(corpse));
        Assert.Equal(10, Inventory.GetMaxCapacity());
        Assert.True(Inventory.GetAllElements().TrueForAll(s => s.IsEmpty()));
        Assert.True(Equipment.GetInfo().Equips!.Stacks.TrueForAll(s => s.IsEmpty()));
        Assert.Equal(0, Equipment.GetArmorStat());
        // Rising for free also brings the raft home, with both ends of its trip set to the home
        // island, and leaves the player on no island.
        Assert.Equal(("region1_home", "region1_home"), (_game.Get<RaftTravelModule>().GetFromTravel(), _game.Get<RaftTravelModule>().GetToTravel()));
        Assert.Null(Objects.State.CurrentIsland);
        Assert.Equal(("Scene_A", 3f), (death.IslandName, death.DieCoords!.Z));
    }

    /// <summary>
    /// The free rise sends the raft home, so Scene_A would be lost at the next save if the corpse
    /// did not hold it. One millisecond before the ten minutes are over, both survive a save
    /// although the whole seconds left already read 0. At exactly ten minutes the save removes
    /// island, corpse storage and death record together.
    /// </summary>
    [Fact]
    public void ACorpseAndItsIslandOutliveSavesForTenMinutesThenGoAtTheNextSave()
    {
        SailTo("isle_a");
        Objects.EnterIsland("Scene_A");
        Register("Scene_A");
        Die(0, 0, 0);
        Objects.RessurectForFree();
        int corpse = Objects.GetDieInfo()!.InventoryId;
        Assert.Equal(600, Objects.GetSecondsForCorpAlive());

        _game.Advance(TenMinutes - 1);
        _game.Reload();
        Assert.NotNull(Objects.GetIslandInfo("Scene_A"));
        Assert.True(Storages.Contains(corpse));
        Assert.Equal(0, Objects.GetSecondsForCorpAlive());

        _game.Advance(1);
        _game.Reload();
        Assert.Null(Objects.GetIslandInfo("Scene_A"));
        Assert.False(Storages.Contains(corpse));
        Assert.Null(Objects.GetDieInfo());
    }

    [Fact]
    public void RisingInPlaceCostsOneBlackMarkAndKeepsEverything()
    {
        var marks = _game.Get<Driftmark.Game.Rules.Economy.BlackMarkModule>();
        // Without a death there is nothing to rise from, so the call is refused and the mark is
        // kept for the rise below, which then leaves 0.
        Assert.False(Objects.RessurectByBlackLabel());
        Objects.EnterIsland("HomeLocation");
        string carried = Slots.Describe(Inventory);
        Die(0, 0, 0);

        Assert.True(Objects.RessurectByBlackLabel());

        Assert.Null(Objects.GetDieInfo());
        Assert.Equal(0, marks.GetMarksAmount());
        Assert.Equal(carried, Slots.Describe(Inventory));
        Die(0, 0, 0);
        // With no mark left the rise is refused: the death stays unfinished and the inventory is
        // untouched, so the free rise is still open to the player.
        Assert.False(Objects.RessurectByBlackLabel());
        Assert.True(Objects.GetDieInfo()!.NotFinished);
        Assert.Equal(carried, Slots.Describe(Inventory));
    }

    [Fact]
    public void ACorpseOnTheHomeIslandNeverExpires()
    {
        Objects.EnterIsland("HomeLocation");
        Die(0, 0, 0);
        Objects.RessurectForFree();
        int corpse = Objects.GetDieInfo()!.InventoryId;

        // A hundred times the usual limit passes. For a corpse at home the seconds left read 0
        // without meaning that it has expired.
        _game.Advance(100 * TenMinutes);
        _game.Reload();

        Assert.True(Storages.Contains(corpse));
        Assert.Equal(corpse, Objects.GetDieInfo()!.InventoryId);
        Assert.Equal(0, Objects.GetSecondsForCorpAlive());
    }

    [Fact]
    public void DyingWithNothingLeavesNoCorpseAndASecondDeathLosesTheFirstCorpse()
    {
        Objects.EnterIsland("HomeLocation");
        Die(0, 0, 0);
        Objects.RessurectForFree();
        int first = Objects.GetDieInfo()!.InventoryId;

        // The first rise left the player with nothing. The new death removes the old corpse at
        // once, before any rise, and since there is nothing to put into a new one, the next rise
        // clears the death record as well.
        Die(0, 0, 0);
        Assert.False(Storages.Contains(first));
        Objects.RessurectForFree();

        Assert.Null(Objects.GetDieInfo());
    }

    [Fact]
    public void ASaveMadeOnTheDeathScreenRisesAtHomeWhenLoaded()
    {
        Objects.EnterIsland("HomeLocation");
        int raised = 0;
        Objects.OnDeathRegistration += () => raised++;
        Die(4, 5, 6);
        Assert.Equal(1, raised);
        Assert.True(Objects.GetDieInfo()!.NotFinished);

        // Loading finishes the open death like a free rise: the five starting stacks move into a
        // corpse and the inventory is empty.
        _game.Reload();

        var death = Objects.GetDieInfo()!;
        Assert.False(death.NotFinished);
        Assert.Equal(5, Storages.GetAllElements(death.InventoryId).Count);
        Assert.True(_game.Get<PlayerInventoryModule>().GetAllElements().TrueForAll(s => s.IsEmpty()));
    }

    [Fact]
    public void ADroppedIslandTakesTheCorpseWithItWhenForcedOrOld()
    {
        SailTo("event_wreck");
        Objects.EnterIsland("Event_Wreck");
        Register("Event_Wreck");
        Die(0, 0, 0);
        Objects.RessurectForFree();
        int corpse = Objects.GetDieInfo()!.InventoryId;

        // Without force, the young corpse protects its island. With force, the island goes and
        // takes the corpse's storage and the death record along. The home island stays even when
        // forced.
        Objects.RemoveIslandInfo("Event_Wreck", false);
        Assert.NotNull(Objects.GetIslandInfo("Event_Wreck"));

        Objects.RemoveIslandInfo("Event_Wreck", true);
        Assert.Null(Objects.GetIslandInfo("Event_Wreck"));
        Assert.False(Storages.Contains(corpse));
        Assert.Null(Objects.GetDieInfo());

        Objects.RegisterSphereInfo("HomeLocation", 0, 1, []);
        Objects.RemoveIslandInfo("HomeLocation", true);
        Assert.NotNull(Objects.GetIslandInfo("HomeLocation"));
    }

    private void Register(string scene) => Objects.RegisterSphereInfo(scene, 0, 11, [IslandObject.CreateById(1), IslandObject.CreateById(2)]);

    private void Die(float x, float y, float z) => Objects.RegisterDeath(new SharedVector3 { X = x, Y = y, Z = z });

    /// <summary>
    /// Makes a whole trip to the island, so the clock moves on by the travel time. It brings the
    /// wood and rope a trip may cost and afterwards removes whatever is left of them, so that tests
    /// which count slots don't find stray stacks.
    /// </summary>
    private void SailTo(string island)
    {
        var raft = _game.Get<RaftTravelModule>();
        Inventory.Add("res_wood", 2, 0, 1f);
        Inventory.Add("res_rope", 1, 0, 1f);
        Assert.True(raft.StartTravelTo(island));
        _game.Advance(raft.GetRemainedTravelTimeInMS());
        raft.EndTravel();
        Inventory.Remove("res_wood", Inventory.Count("res_wood"));
        Inventory.Remove("res_rope", Inventory.Count("res_rope"));
    }
}
