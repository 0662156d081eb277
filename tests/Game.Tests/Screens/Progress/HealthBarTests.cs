/*
 * Checks how the HUD's health display follows changes made through PlayerStatsModule. Each test
 * changes health or its maximum, lets game time pass through the fixture, then reads the bars'
 * fill amounts and the texts of the active counters. When a value is read matters: before any step
 * it shows what changes at once, after some steps what glides.
 */
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Widgets;

namespace Driftmark.Game.Tests.Screens.Progress;

/// <summary>The HUD's health bar following the player's health: its three bars and the floating counters.</summary>
public sealed class HealthBarTests : IDisposable
{
    private readonly ScreensFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static HealthIndicator Bar => ScreensFixture.OnHud<HealthIndicator>();

    private PlayerStatsModule Stats => _game.Get<PlayerStatsModule>();

    private static List<string> Shown() =>
        [.. Bar.Counters.Where(c => c.ActiveSelf).Select(c => c.GetComponentInChildren<Driftmark.Engine.UI.Label>()!.Text)];

    [Fact]
    public void A_hit_from_80_to_65_moves_the_marker_at_once_the_bar_at_once_and_the_damage_bar_after_a_quarter_second()
    {
        Stats.ProceedCrystalDamage(20f);
        // Four seconds let the first hit's animation end, so that the bars stand at 0.8 before the
        // hit that is measured.
        _game.Seconds(4f);
        Stats.ProceedCrystalDamage(15f);

        Assert.Equal(0.65f, Bar._healImage!.FillAmount, 3);
        Assert.Contains("<color=#FEAE4E>-15", Shown());
        _game.Step(2);
        Assert.Equal("65", Bar._healthLabel!.Text);
        // Two frames in, the health bar must lie strictly between 0.8 and 0.65, while the damage
        // bar has not yet left 0.8.
        Assert.InRange(Bar._healthImage!.FillAmount, 0.651f, 0.799f);
        Assert.Equal(0.8f, Bar._damageImage!.FillAmount, 3);
        _game.Seconds(0.4f);
        Assert.True(Bar._damageImage.FillAmount < 0.79f);
        _game.Seconds(3f);
        Assert.Equal((0.65f, 0.65f), (Bar._healthImage.FillAmount, Bar._damageImage.FillAmount), new Tolerance(0.005f));
    }

    [Fact]
    public void Half_a_point_of_healing_shows_plus_nought_and_a_change_of_nothing_no_counter()
    {
        Stats.ProceedCrystalDamage(50f);
        _game.Seconds(2f);
        // Counters left by the big hit are hidden by hand, so that the one found afterwards can
        // only come from the half point healed, passed as damage of -0.5.
        foreach (var counter in Bar.Counters)
        {
            counter.SetActive(false);
        }

        Stats.ProceedCrystalDamage(-0.5f);
        _game.Get<PerksModule>().AddPoints(1);

        Assert.Equal(["<color=#22E7A2>+0"], Shown());
    }

    [Fact]
    public void A_larger_maximum_refills_both_bars_within_a_frame_without_a_counter()
    {
        var perks = _game.Get<PerksModule>();
        perks.AddPoints(4);
        for (var i = 0; i < 4; i++)
        {
            perks.ReceiveSkill(PerksModule.Healthy);
        }

        _game.Step();

        Assert.Equal(120f, Stats.GetMaxHealth());
        // Four levels raise the maximum from 100 to 120 but leave health at 100, so the fill
        // becomes 100/120, about 0.833.
        Assert.Equal((100f / 120f, 100f / 120f), (Bar._healthImage!.FillAmount, Bar._healImage!.FillAmount), new Tolerance(0.001f));
        Assert.Empty(Bar.Counters);
    }

    [Fact]
    public void Three_quick_hits_float_three_counters_and_a_later_change_reuses_a_faded_one()
    {
        for (var i = 0; i < 3; i++)
        {
            Stats.ProceedCrystalDamage(5f);
            _game.Step();
        }

        Assert.Equal(3, Shown().Count);
        _game.Seconds(1.5f);
        Assert.Empty(Shown());
        Stats.ProceedCrystalDamage(5f);

        // Still three counters after a fourth hit: a faded one was switched on again instead of a
        // new one being added.
        Assert.Equal(3, Bar.Counters.Count);
        Assert.Single(Shown());
        Assert.All(Bar.Counters, c => Assert.NotNull(c.GetComponent<FadeOutText>()));
    }

    private sealed class Tolerance(float within) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) => MathF.Abs(x.Item1 - y.Item1) <= within && MathF.Abs(x.Item2 - y.Item2) <= within;

        /// <summary>
        /// Two pairs within the margin count as equal and so must hash alike, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
