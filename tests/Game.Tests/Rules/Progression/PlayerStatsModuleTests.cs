/*
 * Checks the player's health, hunger, thirst and name: damage with and without armour, death,
 * consumables and loading. The constructor creates the module and sets its creation events aside,
 * so tests begin with an empty log. Tests drive PlayerStatsModule through Stats, or write its
 * State directly where they need exact start values, and then compare values and the order of
 * events. Armour, perks, storages and statistics take part through their own modules of the same
 * game.
 */
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Tests.Rules.Storages;

namespace Driftmark.Game.Tests.Rules.Progression;

public sealed class PlayerStatsModuleTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly List<string> _creationEvents;

    public PlayerStatsModuleTests()
    {
        _ = Stats;
        // Copied before the clear, because both steps work on the same log; a plain reference
        // would be empty afterwards.
        _creationEvents = [.. _game.Events.Log];
        _game.Events.Log.Clear();
    }

    public void Dispose() => _game.Dispose();

    private PlayerStatsModule Stats => _game.Get<PlayerStatsModule>();

    private PerksModule Perks => _game.Get<PerksModule>();

    [Fact]
    public void ANewGameIsFullAndNamedUser()
    {
        Assert.Equal((100f, 100f, 100f, 100f), (Stats.GetHealth(), Stats.GetHunger(), Stats.GetThirst(), Stats.GetMaxHealth()));
        Assert.Equal("User", Stats.GetName());
        Assert.False(Stats.IsStarved() || Stats.IsDehydrated());
        Assert.Equal(["PlayerStatsHealthChanged"], _creationEvents);
    }

    [Fact]
    public void DeathGivesAFreshRecordWithTheDefaultNameAndIsAnnouncedLast()
    {
        Stats.ChangeName("Anne");
        Stats.AddHunger(-40);
        Stats.ProceedCrystalDamage(75);
        _game.Events.Log.Clear();

        // 75 leaves 25 health, so 30 kills, and the result true reports the death. Hunger, thirst
        // and name start over with the record, which is why the name is User again and not Anne.
        Assert.True(Stats.ProceedDamage(30));

        Assert.Equal((100f, 100f, 100f), (Stats.GetHealth(), Stats.GetHunger(), Stats.GetThirst()));
        Assert.Equal("User", Stats.GetName());
        // Health is announced twice before the death, so a listener to PlayerStatsDie already
        // reads the fresh values.
        Assert.Equal(["PlayerStatsHealthChanged", "PlayerStatsHealthChanged", "PlayerStatsDie"], _game.Events.Log);
    }

    [Fact]
    public void DamageGoesThroughTheArmourFirst()
    {
        var pockets = _game.Get<PlayerInventoryModule>();
        // Storage 0 is the player's inventory; the slot is looked up because the start items
        // decide where the trousers lie.
        _game.Get<EquipmentModule>().EquipArmor(0, pockets.GetIndexOf("armor_pants_leather"), Driftmark.Game.Rules.Data.EquipType.pants);
        _game.Events.Log.Clear();

        Assert.False(Stats.ProceedDamage(22));

        // The armour takes 2 of the 22, and its change is announced before the health.
        Assert.Equal(80f, Stats.GetHealth(), 3);
        Assert.Equal(["ArmorChange", "PlayerStatsHealthChanged"], _game.Events.Log);
        Assert.False(Stats.ProceedCrystalDamage(-50));
        // Negative crystal damage heals and is not capped at the maximum: 80 + 50 = 130.
        Assert.Equal(130f, Stats.GetHealth(), 3);
    }

    [Fact]
    public void AKillingHitThroughBreakingArmourIsAnnouncedInOrder()
    {
        var pockets = _game.Get<PlayerInventoryModule>();
        pockets.SetAt(6, "armor_helm_test", 1, 1, 1);
        pockets.SetAt(7, "armor_boots_test", 1, 1, 1);
        var equipment = _game.Get<EquipmentModule>();
        equipment.EquipArmor(0, 6, Driftmark.Game.Rules.Data.EquipType.helm);
        equipment.EquipArmor(0, 7, Driftmark.Game.Rules.Data.EquipType.boots);
        // Crystal damage leaves 10 health, so the hit of 60 both breaks the two pieces and kills.
        Stats.ProceedCrystalDamage(90);
        _game.Events.Log.Clear();

        Assert.True(Stats.ProceedDamage(60));

        // Each broken piece is named first, then a single ArmorChange covers both, and only then
        // follow health and death.
        Assert.Equal(
            ["SomethingBroken:armor_helm_test", "SomethingBroken:armor_boots_test", "ArmorChange",
             "PlayerStatsHealthChanged", "PlayerStatsHealthChanged", "PlayerStatsDie"],
            _game.Events.Log);
        Assert.Equal(100f, Stats.GetHealth());
        Assert.Equal(80, equipment.GetPlayerSpeedStat());
    }

    /// <summary>
    /// 3 - 5 stops at 0 and is told once. A change of 0 at 0 is told again, so listeners must
    /// expect repeats. There is no upper stop here: 90 + 30 gives 120, unlike with consumables.
    /// </summary>
    [Theory]
    [InlineData(3f, -5f, 0f, 1)]
    [InlineData(0f, -1f, 0f, 1)]
    [InlineData(0f, 0f, 0f, 1)]
    [InlineData(50f, -20f, 30f, 0)]
    [InlineData(90f, 30f, 120f, 0)]
    public void HungerAndThirstStopAtZeroAndTellEveryTimeTheyAreThere(float start, float change, float after, int told)
    {
        // A new game has 100 of each, so adding start - 100 brings the value to start. This can
        // raise events of its own, hence the clear that follows.
        Stats.AddHunger(start - 100f);
        Stats.AddThirst(start - 100f);
        _game.Events.Log.Clear();

        Stats.AddHunger(change);
        Stats.AddThirst(change);

        Assert.Equal((after, after), (Stats.GetHunger(), Stats.GetThirst()));
        Assert.Equal(told, _game.Events.Log.Count(e => e == "PlayerStatsStarved"));
        Assert.Equal(told, _game.Events.Log.Count(e => e == "PlayerStatsDehydrated"));
        Assert.Equal(after == 0, Stats.IsStarved() && Stats.IsDehydrated());
    }

    /// <summary>
    /// One level of perk_healer lifts the bandage from 40 to 44, and perk_gourmet leaves it at 40.
    /// Fish gives 15 health with five gourmet levels but 10 with five healer levels. Its thirst
    /// cost of 5 is not changed by perks and has no floor, so 3 becomes -2. Gains stop at the
    /// maximum, which perk_healthy raises above 100.
    /// </summary>
    [Theory]
    // item, healer, gourmet, healthy, start health, start hunger, start thirst -> health, hunger, thirst
    [InlineData("medicine_bandage", 0, 0, 0, 50f, 50f, 50f, 90f, 50f, 50f)]
    [InlineData("medicine_bandage", 1, 0, 0, 50f, 50f, 50f, 94f, 50f, 50f)]
    [InlineData("medicine_bandage", 0, 1, 0, 50f, 50f, 50f, 90f, 50f, 50f)]
    [InlineData("medicine_first_aid_kit", 0, 0, 2, 60f, 50f, 50f, 110f, 50f, 50f)]
    [InlineData("medicine_first_aid_kit", 5, 0, 0, 90f, 50f, 50f, 100f, 50f, 50f)]
    [InlineData("food_fish", 0, 5, 0, 50f, 40f, 50f, 65f, 85f, 45f)]
    [InlineData("food_fish", 5, 0, 0, 50f, 90f, 3f, 60f, 100f, -2f)]
    [InlineData("food_water", 0, 2, 0, 50f, 50f, 80f, 50f, 50f, 100f)]
    public void ConsumablesAddTheirGainsGrownByPerksAndCapped(
        string item, int healer, int gourmet, int healthy, float health, float hunger, float thirst, float healthAfter, float hungerAfter, float thirstAfter)
    {
        GivePerk("perk_healer", healer);
        GivePerk("perk_gourmet", gourmet);
        GivePerk("perk_healthy", healthy);
        // Written straight to the state after the perks are given, so neither events nor limits
        // alter the start values.
        Stats.State.Health = health;
        Stats.State.Hunger = hunger;
        Stats.State.Thirst = thirst;
        _game.Events.Log.Clear();

        Stats.UseConsumables(item);

        Assert.Equal(healthAfter, Stats.GetHealth(), 3);
        Assert.Equal(hungerAfter, Stats.GetHunger(), 3);
        Assert.Equal(thirstAfter, Stats.GetThirst(), 3);
        Assert.Equal(["PlayerStatsHealthChanged"], _game.Events.Log);
        Assert.Equal(1, _game.Get<StatisticModule>().GetStatisticCount(ActionType.Use, item));
    }

    [Fact]
    public void WaterFromAChestNeverCollectedCountsAsGainedAndLeavesItsFlaskThere()
    {
        var storages = _game.Get<StoragesModule>();
        int chest = storages.RegisterStorage(3);
        storages.RegisterStorage(1);
        storages.RegisterStorage(1);
        Slots.Fill(storages.GetById(chest), "food_water:2,_,_");
        var statistics = _game.Get<StatisticModule>();

        Stats.UseConsumables(chest, 0);

        // One water is used, and its empty flask goes to the next free slot because the first
        // still holds the other water.
        Assert.Equal("food_water:1,res_empty_flask:1,_", Slots.Describe(storages.GetById(chest)));
        // Taking from a chest counts as getting the item, for the one unit used and not for both.
        // The returned flask does not count.
        Assert.Equal(1, statistics.GetStatisticCount(ActionType.Get, "food_water"));
        Assert.Equal(1, statistics.GetStatisticCount(ActionType.Use, "food_water"));
        Assert.Equal(0, statistics.GetStatisticCount(ActionType.Get, "res_empty_flask"));
    }

    [Fact]
    public void AConsumableFromTheInventoryIsNotCountedAgain()
    {
        var pockets = _game.Get<PlayerInventoryModule>();
        Stats.State.Health = 10;

        Stats.UseConsumables(0, pockets.GetIndexOf("medicine_bandage"));

        Assert.Equal(50f, Stats.GetHealth());
        Assert.Equal(2, pockets.Count("medicine_bandage"));
        // The three bandages were counted when they entered the inventory, so using one from
        // storage 0 leaves the figure at 3.
        Assert.Equal(3, _game.Get<StatisticModule>().GetStatisticCount(ActionType.Get, "medicine_bandage"));
    }

    [Fact]
    public void UsingAnEmptySlotOrSomethingInedibleChangesNothing()
    {
        var storages = _game.Get<StoragesModule>();
        int chest = storages.RegisterStorage(2);
        Slots.Fill(storages.GetById(chest), "res_wood:2,_");
        var statistics = _game.Get<StatisticModule>();
        _game.Events.Log.Clear();

        // Assert.Throws accepts only the exact type, so an empty slot, an inedible item and an
        // unknown id stay three distinguishable failures.
        Assert.Throws<ArgumentOutOfRangeException>(() => Stats.UseConsumables(chest, 1));
        Assert.Throws<ArgumentException>(() => Stats.UseConsumables(chest, 0));
        Assert.Throws<ArgumentException>(() => Stats.UseConsumables("res_wood"));
        Assert.Throws<KeyNotFoundException>(() => Stats.UseConsumables("nope"));

        // The refusal comes before anything is taken, counted or announced.
        Assert.Equal("res_wood:2,_", Slots.Describe(storages.GetById(chest)));
        Assert.Equal(0, statistics.GetStatisticCount(ActionType.Get, "res_wood"));
        Assert.Empty(_game.Events.Log);
    }

    [Fact]
    public void NameChangesAreStoredAsGivenAndAnnounced()
    {
        _game.Events.Log.Clear();

        Stats.ChangeName("");

        Assert.Equal("", Stats.GetName());
        Assert.Equal(["PlayerStatsNameChanged"], _game.Events.Log);
    }

    [Fact]
    public void ASaveKeepsTheValuesAndADeadPlayerLoadsRestored()
    {
        Stats.ChangeName("Anne");
        Stats.AddHunger(-62.5f);
        Stats.ProceedCrystalDamage(33);
        _game.Reload();
        Assert.Equal((67f, 37.5f, 100f, "Anne"), (Stats.GetHealth(), Stats.GetHunger(), Stats.GetThirst(), Stats.GetName()));

        // Setting health to 0 in the state skips the death handling, so the save really holds a
        // dead player. Loading then restores everything, hunger included, with one health event.
        Stats.State.Health = 0;
        Stats.State.Hunger = 5;
        _game.Reload();
        Assert.Equal((100f, 100f), (Stats.GetHealth(), Stats.GetHunger()));
        Assert.Equal(["PlayerStatsHealthChanged"], _game.Events.Log);
    }

    private void GivePerk(string id, int level)
    {
        for (int i = 0; i < level; i++)
        {
            // Each round adds the point ahead of the perk level, so level 2 makes two rounds and
            // level 0 makes none.
            Perks.AddPoints(1);
            Perks.ReceiveSkill(id);
        }
    }
}
