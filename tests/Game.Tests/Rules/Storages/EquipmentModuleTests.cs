/*
 * Checks what the player wears and holds: moving pieces between a storage and the equipment slots,
 * the stats they give, their wear and breaking, and the fast slot. Tests put a piece into a pocket
 * with SetAt, equip it by storage id and slot index, and compare Slots.Describe strings, stats and
 * the event log. In those strings the number after @ is the durability, and an underscore is an
 * empty slot. Setup pushes events of its own, so the log is cleared before the step under test.
 */
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Tests.Rules.Storages;

public sealed class EquipmentModuleTests : IDisposable
{
    /// <summary>
    /// The storage id by which the equip methods find the player's pockets; a registered chest has
    /// an id of its own.
    /// </summary>
    private const int Inventory = 0;
    private readonly TestGame _game = new();

    public EquipmentModuleTests()
    {
        // Starts from ten empty pockets, so tests can rely on fixed slot numbers and on free
        // places.
        Slots.Fill(_game.Get<PlayerInventoryModule>(), "_,_,_,_,_,_,_,_,_,_");
    }

    public void Dispose() => _game.Dispose();

    private EquipmentModule Equipment => _game.Get<EquipmentModule>();

    private PlayerInventoryModule Pockets => _game.Get<PlayerInventoryModule>();

    [Fact]
    public void EmptyEquipmentFightsWithTheBareHand()
    {
        Assert.Equal("_,_,_,_,_,_,_", Slots.Describe(Equipment.GetInfo().Equips!));
        Assert.Equal(80, Equipment.GetPlayerSpeedStat());
        Assert.Equal(1f, Equipment.NormalizedSpeed());
        Assert.Equal(0, Equipment.GetArmorStat());
        // With no weapon in the slot, the stats come from weapon_hand, which therefore also counts
        // as the equipped weapon. IsEquiped still says false, as the hand lies in no slot.
        Assert.Equal(2f, Equipment.GetAttackStat());
        Assert.Equal(2f, Equipment.GetAttackSpeedStat());
        Assert.Equal("weapon_hand", Equipment.GetWeaponInfo()!.Id);
        Assert.Equal(1f, Equipment.GetMainWeaponDurabilityNormalized());
        Assert.True(Equipment.IsWeaponEquiped("weapon_hand"));
        Assert.True(Equipment.IsWeaponInFastSlot("weapon_hand"));
        Assert.False(Equipment.IsEquiped("weapon_hand"));
    }

    /// <summary>
    /// Each piece is put on and then taken off by the same call with the same pocket. Only the
    /// armour rows expect an Equip statistic, and taking a piece off does not raise it.
    /// </summary>
    [Theory]
    [InlineData("armor_helm_test", EquipType.helm, "ArmorChange", 1)]
    [InlineData("armor_shirt_test", EquipType.shirt, "ArmorChange", 1)]
    [InlineData("armor_pants_leather", EquipType.pants, "ArmorChange", 1)]
    [InlineData("armor_boots_test", EquipType.boots, "ArmorChange", 1)]
    [InlineData("weapon_sword", EquipType.weapon, "WeaponChange", 0)]
    [InlineData("medicine_bandage", EquipType.fastslot, "FastUsageSlotChange", 0)]
    [InlineData("tool_axe_stone", EquipType.fastslot, "FastUsageSlotChange", 0)]
    [InlineData("bag_small", EquipType.bag, "BugChange", 0)]
    public void EquippingEachSlotMovesThePieceAndAnnouncesIt(string id, EquipType slot, string announced, int equipCount)
    {
        Pockets.SetAt(3, id, 1, 1, 17);
        _game.Events.Log.Clear();

        Equip(id, slot, 3);

        Assert.Equal(id + ":1@17#1", Slots.Describe(Equipment.GetInfo().GetEquip(slot)));
        Assert.True(Pockets.GetAt(3).IsEmpty());
        Assert.True(Equipment.IsEquiped(id));
        // The pocket left empty by the swap tells of an empty removal, as every swap onto an empty slot does.
        Assert.Equal(["PlayerInventoryItemRemoved:-x0", announced], _game.Events.Log);
        Assert.Equal(equipCount, _game.Get<StatisticModule>().GetStatisticCount(ActionType.Equip, id));

        _game.Events.Log.Clear();
        // The pocket is empty now, so the swap brings the piece back with its durability of 17 and
        // leaves the slot empty.
        Equip(id, slot, 3);
        Assert.Equal(id + ":1@17#1", Slots.Describe(Pockets.GetAt(3)));
        Assert.True(Equipment.GetInfo().GetEquip(slot).IsEmpty());
        Assert.Equal([announced], _game.Events.Log);
        Assert.Equal(equipCount, _game.Get<StatisticModule>().GetStatisticCount(ActionType.Equip, id));
    }

    [Fact]
    public void ArmourAndWeaponMakeTheStatsAndWearingFromAChestCreditsTheArrival()
    {
        int chest = _game.Get<StoragesModule>().RegisterStorage(3);
        // The boots carry #1 and the other two do not. This decides the Get statistic below: the
        // boots stay at 0, while the helm and the sword gain 1 on leaving the chest.
        Slots.Fill(_game.Get<StoragesModule>().GetById(chest), "armor_helm_test:1@30,armor_boots_test:1@30#1,weapon_sword:1@100");

        Equipment.EquipArmor(chest, 0, EquipType.helm);
        Equipment.EquipArmor(chest, 1, EquipType.boots);
        Equipment.EquipWeapon(chest, 2);

        // The base speed of 80 loses 5 through the helm and gains 10 through the boots. The armour
        // of 10 is 4 from the helm and 6 from the boots.
        Assert.Equal(85, Equipment.GetPlayerSpeedStat());
        Assert.Equal(10, Equipment.GetArmorStat());
        Assert.Equal(20f, Equipment.GetAttackStat());
        Assert.Equal(4f, Equipment.GetAttackSpeedStat());
        var statistics = _game.Get<StatisticModule>();
        Assert.Equal([1, 0, 1], new[] { "armor_helm_test", "armor_boots_test", "weapon_sword" }.Select(id => statistics.GetStatisticCount(ActionType.Get, id)));
    }

    /// <summary>
    /// Damage is divided by 1 + armour / 20, so 20 against 10 armour lets 20 / 1.5 = 13.33 through.
    /// Wear is the incoming damage divided by 5 and rounded up: 12 gives 3, and 0.5 still gives 1.
    /// </summary>
    [Theory]
    [InlineData(20f, 13.333333f, 4)]
    [InlineData(12f, 8f, 3)]
    [InlineData(10f, 6.6666665f, 2)]
    [InlineData(0.5f, 0.33333334f, 1)]
    [InlineData(0f, 0f, 0)]
    public void ArmourReducesAHitAndWearsAPointPerFiveDamage(float damage, float through, int wear)
    {
        WearHelmAndBoots(30, 30);

        Assert.Equal(through, Equipment.ProccedDamage(damage), 4);

        // Wear is measured over both pieces together, so the test does not fix how it is shared
        // between them.
        Assert.Equal(wear, 60 - Equipment.GetInfo().GetEquip(EquipType.helm).Durability - Equipment.GetInfo().GetEquip(EquipType.boots).Durability);
        // The event is expected even for a hit of 0, which wears nothing.
        Assert.Equal(["ArmorChange"], _game.Events.Log);
    }

    [Fact]
    public void AHitWithoutArmourPassesWholeAndAnnouncesNothing()
    {
        Pockets.SetAt(0, "weapon_sword", 1, 1, 100);
        Equipment.EquipWeapon(Inventory, 0);
        _game.Events.Log.Clear();

        // A weapon gives no protection, so the hit passes whole and no armour event is pushed.
        Assert.Equal(20f, Equipment.ProccedDamage(20f));
        Assert.Empty(_game.Events.Log);
    }

    [Fact]
    public void WornOutArmourBreaksAfterStillReducingTheHit()
    {
        Pockets.SetAt(0, "armor_helm_test", 1, 1, 1);
        Equipment.EquipArmor(Inventory, 0, EquipType.helm);
        _game.Events.Log.Clear();

        // The helm's 4 armour still divides this hit by 1.2, although its last point of durability
        // goes with it. Speed and armour fall back to 80 and 0 only afterwards.
        Assert.Equal(5f / 1.2f, Equipment.ProccedDamage(5f), 4);

        Assert.True(Equipment.GetInfo().GetEquip(EquipType.helm).IsEmpty());
        Assert.Equal(["SomethingBroken:armor_helm_test", "ArmorChange"], _game.Events.Log);
        Assert.Equal((80, 0), (Equipment.GetPlayerSpeedStat(), Equipment.GetArmorStat()));
    }

    [Fact]
    public void AnEnormousHitWearsEveryPieceOutAndEnds()
    {
        WearHelmAndBoots(30, 2);

        // The wear asked for is far beyond the 32 points the two pieces hold, so wearing has to
        // stop once nothing is left. ArmorChange comes once, after both have broken.
        Equipment.ProccedDamage(float.MaxValue);

        Assert.Equal(["SomethingBroken:armor_helm_test", "SomethingBroken:armor_boots_test", "ArmorChange"], _game.Events.Log);
        Assert.Equal("_,_,_,_,_,_,_", Slots.Describe(Equipment.GetInfo().Equips!));
    }

    /// <summary>
    /// A cost above the durability ends at 0 and not below: 2 - 3 breaks the sword just as 3 - 3
    /// does. Wear that leaves something, 4 - 3 = 1, pushes no event.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 0, "SomethingBroken:weapon_sword,WeaponChange")]
    [InlineData(4, 3, 1, "")]
    [InlineData(3, 3, 0, "SomethingBroken:weapon_sword,WeaponChange")]
    public void UseWearsTheWeaponAndBreaksItAtZero(int durability, int cost, int left, string events)
    {
        Pockets.SetAt(0, "weapon_sword", 1, 1, durability);
        Equipment.EquipWeapon(Inventory, 0);
        _game.Events.Log.Clear();

        Equipment.ProceedInteract(cost);

        Assert.Equal(left, Equipment.GetInfo().GetEquip(EquipType.weapon).Durability);
        Assert.Equal(events, string.Join(",", _game.Events.Log));
        // A broken sword leaves the slot, so the attack falls from 20 to the 2 of the bare hand.
        Assert.Equal(left == 0 ? 2f : 20f, Equipment.GetAttackStat());
    }

    [Fact]
    public void AttacksWearByOneAndAnEmptyWeaponSlotWearsNothing()
    {
        // With the weapon slot empty, both calls must pass without an exception or an event.
        Equipment.ProccedAttack();
        Equipment.ProceedInteract(3);
        Assert.Empty(_game.Events.Log);

        Pockets.SetAt(0, "weapon_sword", 1, 1, 50);
        Equipment.EquipWeapon(Inventory, 0);
        Equipment.ProccedAttack();
        Assert.Equal(49, Equipment.GetInfo().GetEquip(EquipType.weapon).Durability);
        // The value is a share of the sword's full 100, so 49 points give 0.49.
        Assert.Equal(0.49f, Equipment.GetMainWeaponDurabilityNormalized(), 4);
    }

    [Fact]
    public void TheFastSlotTakesOnlyToolsAndConsumablesAndRefusesBeforeMoving()
    {
        Pockets.SetAt(0, "armor_helm_test", 1, 1, 30);
        Pockets.SetAt(1, "res_wood", 4, 4, 0);
        Pockets.SetAt(2, "bag_small", 1, 1, 0);

        foreach (int slot in new[] { 0, 1, 2 })
        {
            // Armour, a resource and a bag are all refused, by the equip and by the swap method
            // alike. The check must come before the move, or the pockets compared below would have
            // changed.
            var error = Assert.Throws<InvalidOperationException>(() => Equipment.EquipFastUsageSlot(Inventory, slot));
            Assert.Equal("try to set incombatible to fast usage slot game item", error.Message);
            Assert.Throws<InvalidOperationException>(() => Equipment.SwapFastUsageSlot(Inventory, slot));
        }

        Assert.Equal("armor_helm_test:1@30#1,res_wood:4#4,bag_small:1#1,_,_,_,_,_,_,_", Slots.Describe(Pockets));
        Assert.Empty(_game.Events.Log);
    }

    [Fact]
    public void PiecesOfTheWrongKindAreRefusedBeforeAnythingMoves()
    {
        Pockets.SetAt(0, "res_wood", 4, 4, 0);
        Pockets.SetAt(1, "weapon_sword", 1, 1, 50);

        Assert.Throws<ArgumentException>(() => Equipment.EquipWeapon(Inventory, 0));
        Assert.Throws<ArgumentException>(() => Equipment.EquipBug(Inventory, 0));
        // The sword itself could be equipped; it is the slot that is refused, because weapon is
        // not an armour slot.
        Assert.Throws<ArgumentOutOfRangeException>(() => Equipment.EquipArmor(Inventory, 1, EquipType.weapon));
        // The seven slots are numbered 0 to 6, so 7 is the first value without one.
        Assert.Throws<NotImplementedException>(() => Equipment.DeleteSlotitem((EquipType)7));

        Assert.Equal("res_wood:4#4,weapon_sword:1@50#1,_,_,_,_,_,_,_,_", Slots.Describe(Pockets));
        Assert.Equal("_,_,_,_,_,_,_", Slots.Describe(Equipment.GetInfo().Equips!));
        Assert.Empty(_game.Events.Log);
    }

    [Fact]
    public void UsingTheFastSlotSwapsToolsUsesConsumablesAndStashesTheWeapon()
    {
        Pockets.SetAt(0, "weapon_sword", 1, 1, 50);
        Equipment.EquipWeapon(Inventory, 0);
        _game.Events.Log.Clear();

        // With nothing in the fast slot, using it puts the held weapon there and leaves the player
        // with the bare hand.
        Equipment.UseFastUsageSlot();
        Assert.Equal("_,_,_,_,_,weapon_sword:1@50#1", SlotsUpTo(EquipType.bag));
        Assert.Equal(2f, Equipment.GetAttackStat());
        Assert.Equal(["FastUsageSlotChange", "WeaponChange"], _game.Events.Log);

        Pockets.SetAt(0, "tool_axe_stone", 1, 1, 40);
        Equipment.EquipWeapon(Inventory, 0);
        _game.Events.Log.Clear();
        // A tool in one slot and a weapon in the other change places. The events then come in the
        // opposite order to the stashing above.
        Equipment.UseFastUsageSlot();
        Assert.Equal("_,_,_,_,weapon_sword:1@50#1,tool_axe_stone:1@40#1", SlotsUpTo(EquipType.bag));
        Assert.Equal(20f, Equipment.GetAttackStat());
        Assert.Equal(["WeaponChange", "FastUsageSlotChange"], _game.Events.Log);

        // Clears the axe away, so the water can be equipped into an empty fast slot.
        Equipment.DeleteSlotitem(EquipType.fastslot);
        Pockets.SetAt(0, "food_water", 2, 2, 0);
        Equipment.EquipFastUsageSlot(Inventory, 0);
        // Lowers thirst first, so that the effect of the drink can be seen.
        _game.Get<PlayerStatsModule>().AddThirst(-50);
        _game.Events.Log.Clear();

        Equipment.UseFastUsageSlot();
        Assert.Equal("food_water:1#1", Slots.Describe(Equipment.GetInfo().GetEquip(EquipType.fastslot)));
        Assert.Equal(80f, _game.Get<PlayerStatsModule>().GetThirst());
        // Drinking leaves an empty flask, which lands in pocket 0 because equipping the water
        // emptied it. The second flask joins that stack.
        Assert.Equal("res_empty_flask:1#1", Slots.Describe(Pockets.GetAt(0)));
        Equipment.UseFastUsageSlot();
        Assert.True(Equipment.GetInfo().GetEquip(EquipType.fastslot).IsEmpty());
        Assert.Equal("res_empty_flask:2#2", Slots.Describe(Pockets.GetAt(0)));
        Assert.Equal(2, _game.Get<StatisticModule>().GetStatisticCount(ActionType.Use, "food_water"));
        Assert.Equal(
            ["PlayerStatsHealthChanged", "PlayerInventoryItemAdd:res_empty_flaskx1", "FastUsageSlotChange",
             "PlayerStatsHealthChanged", "PlayerInventoryItemAdd:res_empty_flaskx1", "FastUsageSlotChange"],
            _game.Events.Log);
    }

    [Fact]
    public void DeletingAPieceAnnouncesItsSlotAndTheBagOnlyGoesWhenEmpty()
    {
        WearHelmAndBoots(30, 30);
        Pockets.SetAt(0, "bag_small", 1, 1, 0);
        Equipment.EquipBug(Inventory, 0);
        // Pocket 12 exists only while the bag is worn, as there are ten without it; an item there
        // must keep the bag from being deleted.
        Pockets.SetAt(12, "res_wood", 3, 3, 0);
        _game.Events.Log.Clear();

        Equipment.DeleteSlotitem(EquipType.helm);
        Equipment.DeleteSlotitem(EquipType.weapon);
        Equipment.DeleteSlotitem(EquipType.bag);
        // Deleting from the empty weapon slot still announces a change, while the refused bag
        // pushes nothing and does not throw.
        Assert.Equal(["ArmorChange", "WeaponChange"], _game.Events.Log);
        Assert.Equal((90, 6), (Equipment.GetPlayerSpeedStat(), Equipment.GetArmorStat()));
        Assert.True(Equipment.IsBugEquiped("bag_small"));

        // Frees the extra pocket without adding a log entry. The bag can go now, and the capacity
        // returns to 10.
        Pockets.RemoveAt(12, true);
        Equipment.DeleteSlotitem(EquipType.bag);
        Assert.False(Equipment.IsBugEquiped("bag_small"));
        Assert.Equal(10, Pockets.GetMaxCapacity());
        Assert.Equal(["ArmorChange", "WeaponChange", "BugChange"], _game.Events.Log);
    }

    [Fact]
    public void EquipmentComesBackFromASaveWithItsStats()
    {
        // Unequal, partly worn values would show it if a reload mixed up the pieces or restored
        // them to full durability.
        WearHelmAndBoots(21, 9);
        Pockets.SetAt(0, "weapon_sword", 1, 1, 50);
        Equipment.EquipWeapon(Inventory, 0);
        string before = Slots.Describe(Equipment.GetInfo().Equips!);

        _game.Reload();

        Assert.Equal(before, Slots.Describe(Equipment.GetInfo().Equips!));
        // These figures must be right after loading, without a piece being equipped again.
        Assert.Equal((85, 10, 20f), (Equipment.GetPlayerSpeedStat(), Equipment.GetArmorStat(), Equipment.GetAttackStat()));
        Equipment.SetCheatingMovement();
        Assert.Equal(85, Equipment.GetPlayerSpeedStat());
    }

    /// <summary>
    /// Passes through pockets 0 and 1 and leaves both empty for the test to reuse. The log is
    /// cleared at the end, so the equip events do not count.
    /// </summary>
    private void WearHelmAndBoots(int helm, int boots)
    {
        Pockets.SetAt(0, "armor_helm_test", 1, 1, helm);
        Pockets.SetAt(1, "armor_boots_test", 1, 1, boots);
        Equipment.EquipArmor(Inventory, 0, EquipType.helm);
        Equipment.EquipArmor(Inventory, 1, EquipType.boots);
        _game.Events.Log.Clear();
    }

    /// <summary>
    /// The slot's number serves as a count, so the named slot itself is left out: bag is 6 and
    /// gives slots 0 to 5.
    /// </summary>
    private string SlotsUpTo(EquipType last) => Slots.Describe(Equipment.GetInfo().Equips!.Stacks.Take((int)last));

    /// <summary>
    /// Picks the equip method that belongs to the slot. Called again with a pocket that is now
    /// empty, it takes the piece off.
    /// </summary>
    private void Equip(string id, EquipType slot, int pocket)
    {
        switch (slot)
        {
            case EquipType.weapon:
                Equipment.EquipWeapon(Inventory, pocket);
                break;
            case EquipType.fastslot:
                // A filled fast slot goes through the swap method, so that an empty pocket can
                // take the piece back.
                if (Equipment.GetInfo().GetEquip(slot).IsEmpty())
                {
                    Equipment.EquipFastUsageSlot(Inventory, pocket);
                }
                else
                {
                    Equipment.SwapFastUsageSlot(Inventory, pocket);
                }

                break;
            case EquipType.bag:
                Equipment.EquipBug(Inventory, pocket);
                break;
            default:
                // Stops a row with another kind of slot from being treated as armour unnoticed.
                Assert.StartsWith("armor_", id, StringComparison.Ordinal);
                Equipment.EquipArmor(Inventory, pocket, slot);
                break;
        }
    }
}
