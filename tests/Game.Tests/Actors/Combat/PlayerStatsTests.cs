/*
 * Runs the player's damage, death, hunger, thirst and armour events on a live island. Hits enter
 * through the DamageReceiver or the stats object, the values are read back from StatsModule, and
 * the side effects are read from the floating numbers, the damage screen and the recorded
 * analytics. The tests of hunger and thirst write the module's state first and then call
 * FreshTicker, so that their timings count from a known start.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Tests.Actors.Combat;

public sealed class PlayerStatsTests : IslandRun
{
    [Theory]
    [InlineData(12.5f, "12.5", 87.5f)]
    [InlineData(10f, "10", 90f)]
    public void A_hit_flashes_the_screen_takes_the_health_and_floats_what_it_took_in_red(float damage, string shown, float left)
    {
        // The player starts at 100, so 12.5 leaves 87.5. No attacker is given, and the hit still
        // counts in full.
        Player.GetComponent<DamageReceiver>()!.Damage(damage, null);

        Assert.True(SimpleUI.Instance!.Get<ShowDamageUI>()!.GameObject.ActiveSelf);
        Assert.Equal(left, StatsModule.GetHealth());
        Assert.Equal(shown, LastNumber);
        Assert.Equal(Driftmark.Engine.Rendering.Color.Red, NumberSpawner.All.Last(n => n.Enabled).NumberText!.Color);
    }

    [Fact]
    public void The_developer_hit_takes_fifty_from_no_one_and_two_kill_with_no_death_by_a_mob_reported()
    {
        // Two hits of 50 use up exactly the starting 100. With no attacker behind them, the death
        // leaves no report.
        Stats.Damage();
        Stats.Damage();

        Assert.Equal("50", LastNumber);
        Assert.True(Stats.IsDied());
        Assert.Empty(Shell.Analytics.Named("Death"));
    }

    [Theory]
    [InlineData("Enemy", 1)]
    [InlineData("Untagged", 0)]
    public void A_killing_hit_is_reported_as_a_death_by_the_mob_only_from_an_enemy_and_a_dead_player_takes_no_more(string tag, int reports)
    {
        var crab = Creature("mob_crab", Player.Transform.Position + new Vector3(0f, 0f, 20f));
        // The tag is overwritten on the same kind of creature, so the two cases differ in nothing
        // else and the tag alone decides whether a death is reported.
        crab.GameObject.Tag = tag;
        var receiver = Player.GetComponent<DamageReceiver>()!;
        receiver.Damage(150f, crab.GameObject);

        var deaths = Shell.Analytics.Named("Death").ToList();
        Assert.Equal(reports, deaths.Count);
        if (reports == 1)
        {
            Assert.Contains(deaths[0].Parameters, p => p.Name == "Reason" && Equals(p.Value, "mob_crab"));
        }

        // The killing hit shows the health it took; the rules gave the health back.
        Assert.Equal("100", LastNumber);
        Assert.True(Stats.IsDied());
        // The count is taken after the killing hit, so an equal count later shows that the hit on
        // the dead player floated no new number.
        var numbers = NumberSpawner.All.Count(n => n.Enabled);
        // Health is back at 100 by now, so a hit that got through would leave 70.
        receiver.Damage(30f, crab.GameObject);
        Assert.Equal(100f, StatsModule.GetHealth());
        Assert.False(SimpleUI.Instance!.Get<ShowDamageUI>()!.GameObject.ActiveSelf);
        Assert.Equal(numbers, NumberSpawner.All.Count(n => n.Enabled));
    }

    [Fact]
    public void Hunger_and_thirst_fall_every_fifteen_seconds_and_hurt_at_twenty_then_every_ten()
    {
        StatsModule.State.Hunger = 1f;
        StatsModule.State.Thirst = 1f;
        FreshTicker();
        int starved = 0, dehydrated = 0;
        Stats.OnStarved += () => starved++;
        Stats.OnDehydrated += () => dehydrated++;

        // Two clocks run side by side. At 14.9 s nothing has dropped; at 15.1 s both stats go from
        // 1 to 0 and each event fires once. The hurt clock ticks every 10 s, but its tick at 10 s
        // found nothing empty, so the first loss comes at 20 s (100 to 98) and the next at 30 s
        // (96). The events follow the 15 s clock, which is why they stand at two, not three, after
        // 30.1 s.
        Play(14.9f);
        Assert.Equal((1f, 1f, 0, 0), (StatsModule.GetHunger(), StatsModule.GetThirst(), starved, dehydrated));
        Play(0.2f);
        Assert.Equal((0f, 0f, 1, 1), (StatsModule.GetHunger(), StatsModule.GetThirst(), starved, dehydrated));
        Play(4.8f);
        Assert.Equal(100f, StatsModule.GetHealth());
        Play(0.2f);
        Assert.Equal(98f, StatsModule.GetHealth());
        Play(10f);
        Assert.Equal(96f, StatsModule.GetHealth());
        Assert.Equal((2, 2), (starved, dehydrated));
    }

    [Fact]
    public void Thirst_that_kills_is_one_hunger_and_thirst_death_with_no_starving_after_it()
    {
        StatsModule.State.Hunger = 0f;
        StatsModule.State.Thirst = 0f;
        // One point of health is less than a single hurt tick takes with both stats empty, so the
        // first tick at 10 s kills.
        StatsModule.State.Health = 1f;
        FreshTicker();
        Play(10.1f);

        Assert.True(Stats.IsDied());
        // Both stats are empty when the player dies, yet exactly one report may exist, and hunger
        // and thirst share its reason.
        var death = Assert.Single(Shell.Analytics.Named("Death"));
        Assert.Contains(death.Parameters, p => p.Name == "Reason" && Equals(p.Value, StatsTicker.StarvingReason));
        Assert.Equal(100f, StatsModule.GetHealth());
        Assert.False(Player.GetComponent<StatsTicker>()!.Enabled);
    }

    [Fact]
    public void Each_armour_change_tells_all_four_slots_and_an_empty_one_tells_no_item()
    {
        var told = new List<(string Slot, string? Id)>();
        Stats.OnHeadArmorChanged.AddListener(id => told.Add(("head", id)));
        Stats.OnChestArmorChanged.AddListener(id => told.Add(("chest", id)));
        Stats.OnLegsArmorChanged.AddListener(id => told.Add(("legs", id)));
        Stats.OnBootsArmorChanged.AddListener(id => told.Add(("boots", id)));
        var pockets = Rules.Get<PlayerInventoryModule>().GetAllElements();
        // Equipping goes by slot index, so the pants must already lie in the player's inventory;
        // otherwise FindIndex gives -1 and the test has nothing to equip.
        var pants = pockets.FindIndex(s => s.ItemId == "armor_pants_leather");
        Rules.Get<EquipmentModule>().EquipArmor(StoragesModule.PlayerInventoryId, pants, EquipType.pants);

        Assert.Equal([("head", null), ("chest", null), ("legs", "armor_pants_leather"), ("boots", null)], told);
        // The models are read one frame after the change. Several models may carry the same item
        // id, hence the Distinct.
        Shell.Step();
        var shown = Player.GetComponentsInChildren<Driftmark.Game.Actors.Tools.ArmorEquiper>().Where(a => a.IsShown).Select(a => a.ItemId).Distinct();
        Assert.Equal(["armor_pants_leather"], shown);
    }

    // The clock of a visit that starts now.
    private static void FreshTicker()
    {
        // Removing the old ticker at once, not at the end of the frame, keeps two from counting
        // side by side; the new one starts its intervals from zero.
        EngineObject.DestroyImmediate(Player.GetComponent<StatsTicker>());
        Player.AddComponent<StatsTicker>();
    }
}
