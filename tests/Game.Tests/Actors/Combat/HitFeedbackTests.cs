/*
 * Checks what the player sees of a hit: the target panel fed by DamageShower.Notify, the numbers
 * of NumberSpawner, the damage flash and the blood of ImpactIndicator. Each test sets up its
 * display, triggers it and counts frames with Step, at 60 to the second. Values that must change
 * at once are read before or just after the first step, sliding ones later.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Content.Combat;
using Driftmark.Game.Screens.Hud;

namespace Driftmark.Game.Tests.Actors.Combat;

public sealed class HitFeedbackTests : ActorFixture
{
    [Fact]
    public void A_hit_to_forty_percent_sets_the_trailing_bar_at_once_the_bar_slides_and_the_trail_follows_half_a_second_later()
    {
        var panel = Panel();
        DamageShower.Notify("Crab", 0.4f, 25f, EnemyType.Aggressive, 100f);
        // The trail starts at the health before the hit: 0.4 left plus 25 / 100 lost is 0.65. No
        // frame has run yet, so Notify sets it itself.
        Assert.Equal(0.65f, panel.BackgroundEnemyHealth!.FillAmount, 0.0001f);

        Step();
        Assert.True(panel.Container!.ActiveSelf);
        Assert.Equal("Crab", panel.EnemyName!.Text);
        Assert.InRange(panel.EnemyHealth!.FillAmount, 0.4f, 0.99f);
        Assert.Equal(0.65f, panel.BackgroundEnemyHealth.FillAmount, 0.0001f);
        // Makes 29 frames since the hit, about 0.48 seconds, just short of the half second after
        // which the trail moves.
        Step(28);
        Assert.Equal(0.65f, panel.BackgroundEnemyHealth.FillAmount, 0.0001f);
        Step(60);
        Assert.InRange(panel.BackgroundEnemyHealth.FillAmount, 0.39f, 0.6f);
        Assert.Equal(Driftmark.Game.Screens.Inventory.RaftColors.Red, panel.EnemyHealth.Color);
    }

    /// <summary>
    /// 12.7 shows as 12, so the fraction is cut off and not rounded.
    /// </summary>
    [Theory]
    [InlineData(12.7f, "<color=#FEAE4E>-12")]
    [InlineData(25f, "<color=#FEAE4E>-25")]
    public void The_minus_label_shows_the_whole_damage_at_the_bars_new_end(float damage, string text)
    {
        var panel = Panel();
        DamageShower.Notify("Boar", 0.5f, damage, EnemyType.Neutral, 60f);

        var label = Assert.Single(panel.Labels);
        Assert.Equal(text, label.GetComponentInChildren<Label>(includeInactive: true)!.Text);
        Assert.Equal(TargetPanelTemplate.BarWidth * 0.5f, ((RectTransform)label.Transform).AnchoredPosition.X, 0.01f);
    }

    [Fact]
    public void The_panel_stays_three_seconds_after_the_last_hit_and_a_killing_hit_hides_it_with_its_labels_next_frame()
    {
        var panel = Panel();
        DamageShower.Notify("Crab", 0.8f, 5f, EnemyType.Aggressive, 30f);
        Step(120);
        DamageShower.Notify("Crab", 0.6f, 5f, EnemyType.Aggressive, 30f);
        // 290 frames after the first hit but only 170 after the second, so the panel is still up
        // only if the second hit restarted the 180 frames. Twenty more make 190 and pass the
        // limit.
        Step(170);
        Assert.True(panel.Container!.ActiveSelf);
        Step(20);
        Assert.False(panel.Container.ActiveSelf);

        DamageShower.Notify("Crab", 0.3f, 9f, EnemyType.Aggressive, 30f);
        Step();
        DamageShower.Notify("Crab", 0f, 9f, EnemyType.Aggressive, 30f);
        Step();
        Assert.False(panel.Container.ActiveSelf);
        Assert.All(panel.Labels, l => Assert.False(l.ActiveSelf));
    }

    [Fact]
    public void Ten_numbers_at_once_make_ten_objects_that_are_free_after_three_seconds_and_taken_again()
    {
        Resources.Register(NumberSpawner.TemplatePath, NumbersTemplate.Build);
        for (var i = 0; i < 10; i++)
        {
            NumberSpawner.SpawnNumber("7", new Vector3(i, 1f, 0f), Color.Red);
        }

        Step();
        // Copies the list, so the later comparison is with the first ten objects and not with the
        // live list itself.
        var made = NumberSpawner.All.ToList();
        Assert.Equal(10, made.Count);
        Assert.All(made, n => Assert.True(n.Transform.Position.Y > 1f));
        Step(181);
        Assert.All(made, n => Assert.False(n.Enabled || n.GameObject.ActiveSelf));

        for (var i = 0; i < 10; i++)
        {
            NumberSpawner.SpawnNumber("8", Vector3.Zero, Color.Red);
        }

        // The same objects in the same order, with no eleventh, show that the free ones were
        // reused.
        Assert.Equal(made, NumberSpawner.All);
        Assert.All(made, n => Assert.Equal("8", n.NumberText!.Text));
    }

    [Fact]
    public void The_damage_flash_starts_full_fades_in_about_a_quarter_second_and_a_new_hit_starts_it_again()
    {
        var flash = DamageFlashTemplate.Build().GetComponent<ShowDamageUI>()!;
        flash.Show();
        Step();
        Assert.True(flash.ShowImage!.Color.A > 0.95f);
        Step(6);
        var faded = flash.ShowImage.Color.A;
        Assert.InRange(faded, 0.05f, 0.9f);

        flash.Show();
        Step();
        Assert.True(flash.ShowImage.Color.A > 0.95f);
        // π/2 more at 6 per second: 16 frames of 1/60 s.
        Step(13);
        // 14 frames since the second Show, short of the 15.7 the fade needs; the next three make
        // 17.
        Assert.True(flash.GameObject.ActiveSelf);
        Step(3);
        Assert.False(flash.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_change_of_the_bags_health_turns_the_blood_fully_red_that_frame_and_it_fades_at_seven_per_second()
    {
        var canvas = Canvas();
        var blood = UIKit.Image("Blood", canvas.Transform, Color.Clear);
        var bag = new GameObject("Stats").AddComponent<GameStats>();
        bag.DefaultStats.Add(new GameStats.StatsContainer { ID = ImpactIndicator.HealthKey, Value = "100" });
        var view = new GameObject("Impact");
        var impact = view.AddComponent<ImpactIndicator>();
        bag.SetDefault();
        // Health gets its default before the indicator is configured, and the blood stays clear:
        // taking up the first value is not a hit.
        impact.Configure(blood, bag);
        Step(2);
        Assert.Equal(Color.Clear, blood.Color);

        bag.SetProperty(ImpactIndicator.HealthKey, 90f);
        Step();
        Assert.Equal(new Color(1f, 0f, 0f, 1f), blood.Color);
        Step();
        // One frame of fading leaves 1 - 7 / 60, about 0.883.
        Assert.Equal(1f - (7f * Frame), blood.Color.A, 0.001f);
    }

    /// <summary>
    /// Steps one frame after building, so the tests' frame counts start on a panel that has already
    /// run.
    /// </summary>
    private DamageShower Panel()
    {
        var panel = TargetPanelTemplate.Build(Canvas().Transform);
        Step();
        return panel;
    }
}
