/*
 * Starts the rules with ConcreteSLCreater instead of the TestGame helper, to check the starting
 * state and one save round trip. The clock and the definitions are static, so the constructor
 * swaps in a fake clock and resets the definitions, and Dispose puts the old clock back and resets
 * the definitions again. Expected numbers come from the game's design data, so a balance change
 * there can require new values here.
 */
using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Tests.Core;

namespace Driftmark.Game.Tests.Rules.Storages;

/// <summary>A new game on the game's own design data.</summary>
public sealed class NewGameTests : IDisposable
{
    /// <summary>
    /// Read in the field initializer, which runs before the constructor body replaces the clock;
    /// reading it any later would save the fake one.
    /// </summary>
    private readonly IDeviceClock _previousClock = SharedTime.Clock;

    public NewGameTests()
    {
        Definitions.ResetForTests();
        SharedTime.Clock = new FakeDeviceClock();
    }

    public void Dispose()
    {
        SharedTime.Clock = _previousClock;
        Definitions.ResetForTests();
    }

    [Fact]
    public void ANewGameCarriesTheStartingKitWearsNothingAndIsAtLevelOne()
    {
        var rules = ConcreteSLCreater.CreateNewSharedLogic(null);
        var inventory = rules.Get<PlayerInventoryModule>();
        var equipment = rules.Get<EquipmentModule>();
        var stats = rules.Get<PlayerStatsModule>();
        var statistics = rules.Get<StatisticModule>();
        string[] kit = ["tool_axe_stone", "tool_pickaxe_stone", "weapon_machete_iron", "armor_pants_leather", "medicine_bandage"];

        Assert.Equal(kit, inventory.GetPocketElements().Take(5).Select(s => s.ItemId));
        Assert.Equal([1, 1, 1, 1, 3], inventory.GetPocketElements().Take(5).Select(s => s.Count));
        Assert.Equal(60, inventory.GetAt(0).Durability);
        Assert.All(inventory.GetPocketElements().Skip(5), s => Assert.True(s.IsEmpty()));
        Assert.Equal(10, inventory.GetMaxCapacity());
        // The starting kit is credited to the Get statistic unit by unit, so the three bandages
        // count as 3.
        Assert.Equal([1, 1, 1, 1, 3], kit.Select(id => statistics.GetStatisticCount(ActionType.Get, id)));

        Assert.All(equipment.GetInfo().Equips!.Stacks, s => Assert.True(s.IsEmpty()));
        // With all equipment slots empty, the weapon info falls back to weapon_hand instead of
        // being null.
        Assert.Equal("weapon_hand", equipment.GetWeaponInfo()!.Id);
        Assert.Equal((80, 0), (equipment.GetPlayerSpeedStat(), equipment.GetArmorStat()));

        Assert.Equal((100f, 100f, 100f, "User"), (stats.GetHealth(), stats.GetHunger(), stats.GetThirst(), stats.GetName()));
        Assert.Equal(1, rules.Get<ExperienceModule>().GetLvl());
        Assert.Equal(3, rules.Get<PerksModule>().GetPerksForChoice().Count);
    }

    [Fact]
    public void TheStartingKitCanBeWornAndUsedAndSurvivesASave()
    {
        var rules = ConcreteSLCreater.CreateNewSharedLogic(null);
        var inventory = rules.Get<PlayerInventoryModule>();
        var equipment = rules.Get<EquipmentModule>();
        // Indices are looked up afresh before each call, as equipping takes the item out of the
        // inventory.
        equipment.EquipWeapon(0, inventory.GetIndexOf("weapon_machete_iron"));
        equipment.EquipArmor(0, inventory.GetIndexOf("armor_pants_leather"), EquipType.pants);
        equipment.EquipFastUsageSlot(0, inventory.GetIndexOf("medicine_bandage"));
        rules.Get<PlayerStatsModule>().ProceedDamage(50);
        equipment.UseFastUsageSlot();

        // SerializedState is read only after this call, so that it contains the equipment and
        // health changes made above.
        rules.UpdateSerializedState();
        var again = ConcreteSLCreater.CreateNewSharedLogic(rules.SerializedState);

        var worn = again.Get<EquipmentModule>();
        Assert.Equal("weapon_machete_iron", worn.GetInfo().GetEquip(EquipType.weapon).ItemId);
        Assert.Equal(2, worn.GetInfo().GetEquip(EquipType.fastslot).Count);
        Assert.Equal(5, worn.GetArmorStat());
        // The pants are worn before the hit, so 50 damage counts as 50 / 1.25 = 40, and the
        // bandage then gives back 25: 100 - 40 + 25 = 85.
        Assert.Equal(100f - (50f / 1.25f) + 25f, again.Get<PlayerStatsModule>().GetHealth(), 3);
        // Of the five kit slots, the machete, pants and bandages have moved to the equipment; two
        // tools remain, which leaves 8 of 10 free.
        Assert.Equal(8, again.Get<PlayerInventoryModule>().GetFreeStacksCount());
    }
}
