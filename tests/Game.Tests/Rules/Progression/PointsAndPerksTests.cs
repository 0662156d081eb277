/*
 * Checks how skill points and perk points are earned and spent, and how perks are offered, taken,
 * levelled and turned into bonuses. The tests drive the two modules of one TestGame, or write
 * State directly where a start value is needed, then compare balances, the seed of the perk offer
 * and the event log. Setup calls push events too, so a test that checks the log after setup clears
 * it first. Offer flattens the offer to id:level strings, and OfferWatcher reads the state from
 * inside an event handler.
 */
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Tests.Rules.Storages;

namespace Driftmark.Game.Tests.Rules.Progression;

public sealed class PointsAndPerksTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each access, so a test can go on using it after _game.Reload without holding a
    /// module from before.
    /// </summary>
    private SkillpointsModule Skills => _game.Get<SkillpointsModule>();

    private PerksModule Perks => _game.Get<PerksModule>();

    /// <summary>
    /// The sum is capped, not wrapped: 999990 + 20 gives 999999, and uint.MaxValue added to 0 ends
    /// there too. The row starting at the cap changes nothing, yet still expects one event from
    /// each module.
    /// </summary>
    [Theory]
    [InlineData(0u, 5u, 5u)]
    [InlineData(999990u, 20u, 999999u)]
    [InlineData(999999u, 1u, 999999u)]
    [InlineData(0u, uint.MaxValue, 999999u)]
    public void AddedPointsStopAt999999AndAreAlwaysAnnounced(uint start, uint added, uint after)
    {
        Skills.State.Value = (int)start;
        Perks.State.UnspentPerkPoints = (int)start;
        _game.Events.Log.Clear();

        Skills.AddPoints(added);
        // Perk points are int, so the uint is clamped first; a plain cast of uint.MaxValue would
        // turn it into -1.
        Perks.AddPoints((int)Math.Min(added, int.MaxValue));

        Assert.Equal(after, Skills.GetPoints());
        Assert.Equal((int)after, Perks.GetPoints());
        Assert.Equal(["SkillPointsUpdate", "PerkPointsUpdate"], _game.Events.Log);
    }

    [Fact]
    public void SpendingMoreThanTheBalanceFailsBeforeAnyChange()
    {
        Skills.AddPoints(2);
        Perks.AddPoints(2);
        _game.Events.Log.Clear();

        // Asking for 3 from a balance of 2 must throw with nothing deducted or announced, while
        // spending exactly 2 passes and leaves 0.
        Assert.Equal("not enough points for consume", Assert.Throws<InvalidOperationException>(() => Skills.Consume(3)).Message);
        Assert.Equal("not enough points for consume", Assert.Throws<InvalidOperationException>(() => Perks.Consume(3)).Message);
        Assert.Equal((2u, 2), (Skills.GetPoints(), Perks.GetPoints()));
        Assert.Empty(_game.Events.Log);

        Skills.Consume(2);
        Perks.Consume(2);
        Assert.Equal((0u, 0, false), (Skills.GetPoints(), Perks.GetPoints(), Perks.HasPoints()));
        Assert.Equal(["SkillPointsUpdate", "PerkPointsUpdate"], _game.Events.Log);
    }

    [Fact]
    public void TheOfferStaysTheSameUntilAPerkIsTakenAlsoAcrossASave()
    {
        var first = Offer();
        Assert.Equal(3, first.Count);
        Assert.Equal(first, Offer());
        // A seed of zero or more goes with an offer already drawn, and -1 with none. As the seed
        // is part of the saved state, the same offer comes back after a reload.
        int seed = Perks.State.PerkSelectionSeed;
        Assert.True(seed >= 0);

        _game.Reload();
        Assert.Equal(first, Offer());
        Assert.Equal(seed, Perks.State.PerkSelectionSeed);

        Perks.AddPoints(1);
        string taken = first[1].Split(':')[0];
        Perks.ReceiveSkill(taken);
        Assert.Equal(-1, Perks.State.PerkSelectionSeed);
        Assert.Equal(1, Perks.GetPerkLevel(taken));
        // The perk just taken at level 1 may turn up in the new offer, but then it must be offered
        // at level 2.
        Assert.All(Offer(), o => Assert.True(o == taken + ":2" || !o.StartsWith(taken + ":", StringComparison.Ordinal)));
        Assert.True(Perks.State.PerkSelectionSeed >= 0);
    }

    [Fact]
    public void TakingAPerkRaisesItsLevelSpendsAPointAndClearsTheOfferFirst()
    {
        // Subscribed before the points are added, yet that event is not recorded because no perk
        // is held at that moment; the three takings are.
        var watcher = new OfferWatcher(_game);
        Perks.AddPoints(3);
        Perks.ReceiveSkill("perk_trader");
        Perks.ReceiveSkill("perk_trader");
        // Draws an offer so that the third taking has a seed to clear. The -1 recorded for it
        // shows that the reset comes before the points event.
        _ = Offer();
        _game.Events.Log.Clear();

        Perks.ReceiveSkill("perk_trader");

        Assert.Equal((3, 0, true), (Perks.GetPerkLevel("perk_trader"), Perks.GetPoints(), Perks.HasPerk("perk_trader")));
        Assert.Equal(["PerkPointsUpdate"], _game.Events.Log);
        Assert.Equal([-1, -1, -1], watcher.SeedsSeen);

        // The balance is 0 by now, so this request leaves no perk behind and does not throw.
        Perks.ReceiveSkill("perk_sailor");
        Assert.False(Perks.HasPerk("perk_sailor"));
        Assert.Equal(0, Perks.GetPerkLevel("perk_sailor"));
    }

    [Fact]
    public void ADesignWithFewerThanThreePerksOffersThemAll()
    {
        string design = TestDesign.Json();
        // The cut runs from the perk_healthy entry to the bracket that closes its list, and the
        // comma left hanging is trimmed so the JSON still parses. It relies on gourmet and healer
        // standing before that entry.
        int start = design.IndexOf("{ \"Id\": \"perk_healthy\"", StringComparison.Ordinal);
        int end = design.IndexOf(']', start);
        using var small = new TestGame(design[..start].TrimEnd().TrimEnd(',') + " " + design[end..]);

        var offer = small.Get<PerksModule>().GetPerksForChoice();

        Assert.Equal(["perk_gourmet", "perk_healer"], offer.Keys.Select(p => p.Id).Order());
        Assert.All(offer.Values, level => Assert.Equal(1, level));
    }

    /// <summary>
    /// A positive gain becomes gain * (1 + level / 10), so level 5 turns 20 into 30, while losses
    /// and zero pass unchanged. Gourmet raises hunger, thirst and the health of anything but
    /// medicine; healer raises only the health of medicine, 40 to 44.
    /// </summary>
    [Theory]
    [InlineData("perk_gourmet", 5, 20f, false, 30f, 30f, 30f)]
    [InlineData("perk_gourmet", 5, -10f, false, -10f, -10f, -10f)]
    [InlineData("perk_healer", 1, 40f, true, 44f, 40f, 40f)]
    [InlineData("perk_gourmet", 1, 40f, true, 40f, 44f, 44f)]
    [InlineData("perk_healer", 1, 40f, false, 40f, 40f, 40f)]
    [InlineData("perk_gourmet", 2, 0f, false, 0f, 0f, 0f)]
    public void PerksGrowPositiveGainsByATenthPerLevel(string perk, int level, float gain, bool medicine, float health, float hunger, float thirst)
    {
        Perks.State.ReceivedPerks![perk] = level;

        Assert.Equal(health, Perks.GetProcessedUseConsumableHealthValue(medicine, gain), 4);
        Assert.Equal(hunger, Perks.GetProcessedUseConsumableHungerValue(gain), 4);
        Assert.Equal(thirst, Perks.GetProcessedUseConsumableThirstValue(gain), 4);
    }

    [Fact]
    public void EachLevelOfHealthyGivesFiveMoreMaximumHealth()
    {
        // Three levels at 5 each give 15, which the player's stats add to a base of 100.
        Perks.State.ReceivedPerks!["perk_healthy"] = 3;

        Assert.Equal(15, Perks.GetMaxHealthAdd());
        Assert.Equal(115f, _game.Get<PlayerStatsModule>().GetMaxHealth());
    }

    [Fact]
    public void PointsAndPerksSurviveASave()
    {
        Skills.AddPoints(7);
        Skills.Consume(2);
        Perks.AddPoints(4);
        Perks.ReceiveSkill("perk_healer");
        Perks.ReceiveSkill("perk_healer");

        _game.Reload();

        Assert.Equal((5u, 2, 2, -1), (Skills.GetPoints(), Perks.GetPoints(), Perks.GetPerkLevel("perk_healer"), Perks.State.PerkSelectionSeed));
        // 100 experience brings one more point of each kind, which shows that the reloaded modules
        // still receive them.
        _game.Get<ExperienceModule>().AddExp(100);
        Assert.Equal((6u, 3), (Skills.GetPoints(), Perks.GetPoints()));
    }

    private List<string> Offer() => [.. Perks.GetPerksForChoice().Select(o => o.Key.Id + ":" + o.Value)];

    private sealed class OfferWatcher
    {
        private readonly TestGame _game;

        public OfferWatcher(TestGame game)
        {
            _game = game;
            game.Core.EventManager.SubscribeTo<Driftmark.Game.Rules.Events.PerkPointsUpdateEvent>(OnPoints);
        }

        public List<int> SeedsSeen { get; } = [];

        private void OnPoints(Driftmark.Game.Rules.Events.PerkPointsUpdateEvent e)
        {
            // Skips point events that come before a perk is held, such as the one from AddPoints.
            if (_game.Get<PerksModule>().State.ReceivedPerks!.Count > 0)
            {
                SeedsSeen.Add(_game.Get<PerksModule>().State.PerkSelectionSeed);
            }
        }
    }
}
