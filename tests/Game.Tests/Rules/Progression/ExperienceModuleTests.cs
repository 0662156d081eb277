/*
 * Checks how experience turns into levels and in which order a gain is announced. A gain updates
 * the total, raises XPUpdate, then raises one LevelUp per level passed, and restores the player's
 * stats once at the end. SkillpointsModule and PerksModule earn their points by listening to
 * LevelUp, so they must exist before the gain. Most tests use a bare TestGame, where modules are
 * made on first request; one uses the rules host, which makes the point modules itself.
 */
using Driftmark.Game.Core.Host;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Tests.Core.Host;
using Driftmark.Game.Tests.Rules.Storages;

namespace Driftmark.Game.Tests.Rules.Progression;

public sealed class ExperienceModuleTests
{
    [Fact]
    public void TheLevelFollowsTheTableAndTheTopLevelHasNoNext()
    {
        using var game = new TestGame();
        var xp = game.Get<ExperienceModule>();

        Assert.Equal((1, 100, 0), (xp.GetLvl(), xp.ExpToNextLvl(), xp.XpForLevel(1)));
        xp.AddExp(449);
        // ExpToNextLvl gives the total at which the next level begins, not the amount missing: at
        // 449 it answers 450, not 1. At the top level it answers -1.
        Assert.Equal((3, 450, false), (xp.GetLvl(), xp.ExpToNextLvl(), xp.IsMaxLvl()));
        xp.AddExp(251);
        Assert.Equal((5, -1, true), (xp.GetLvl(), xp.ExpToNextLvl(), xp.IsMaxLvl()));
        Assert.Equal("lvl", Assert.Throws<ArgumentOutOfRangeException>(() => xp.XpForLevel(6)).ParamName);
    }

    /// <summary>
    /// Levels count up from 1 and stop at the first row missing or not reached. With rows 1, 2, 3
    /// and 5, 1000 experience gives level 3, as row 4 is absent; a table that begins at 2 gives 0.
    /// A first row that asks for 10 leaves a new player at level 0.
    /// </summary>
    [Theory]
    [InlineData("""[ { "Lvl": 1, "XpAbs": 10 }, { "Lvl": 2, "XpAbs": 20 } ]""", 0, 20, 2)]
    [InlineData("""[ { "Lvl": 1, "XpAbs": 0 }, { "Lvl": 2, "XpAbs": 10 }, { "Lvl": 3, "XpAbs": 20 }, { "Lvl": 5, "XpAbs": 30 } ]""", 1, 1000, 3)]
    [InlineData("""[ { "Lvl": 2, "XpAbs": 0 } ]""", 0, 1000, 0)]
    public void TheLevelIsTheUnbrokenRunOfRowsReached(string levels, int atStart, int gained, int after)
    {
        using var game = new TestGame(TestDesign.Json(levels));
        var xp = game.Get<ExperienceModule>();

        Assert.Equal(atStart, xp.GetLvl());
        xp.AddXPByReason(gained);
        Assert.Equal(after, xp.GetLvl());
        Assert.True(xp.IsMaxLvl() || after < 2);
    }

    [Fact]
    public void AGainOverSeveralLevelsAnnouncesEachLevelThenRestoresTheStatsOnce()
    {
        using var game = new TestGame();
        // Both point modules are requested before the gain so that they hear the level events;
        // requesting skill points first also fixes the order of their updates in the log.
        var points = game.Get<SkillpointsModule>();
        var perks = game.Get<PerksModule>();
        var stats = game.Get<PlayerStatsModule>();
        stats.ProceedCrystalDamage(40);
        game.Events.Log.Clear();

        game.Get<ExperienceModule>().AddExp(460);

        // The point modules answer in the order they were made.
        string[] level = ["LevelUp", "SkillPointsUpdate", "PerkPointsUpdate"];
        // 460 passes levels 2, 3 and 4, so the group of three events repeats three times between
        // one XPUpdate and one health change.
        Assert.Equal(["XPUpdate", .. level, .. level, .. level, "PlayerStatsHealthChanged"], game.Events.Log);
        Assert.Equal((3u, 3), (points.GetPoints(), perks.GetPoints()));
        Assert.Equal(100f, stats.GetHealth());
    }

    [Fact]
    public void TheHandlersOfALevelSeeTheNewLevelBeforeTheStatsAreRestored()
    {
        using var game = new TestGame();
        var watcher = new LevelWatcher(game);
        game.Get<PlayerStatsModule>().ProceedCrystalDamage(40);

        game.Get<ExperienceModule>().AddExp(260);

        // The total is complete before the first LevelUp, so the handler for level 2 already reads
        // level 3. Health is still 100 - 40, as the restore waits for all handlers.
        Assert.Equal(["level 3 health 60", "level 3 health 60"], watcher.Seen);
    }

    [Fact]
    public void AGainBelowTheNextLevelOnlyTellsOfTheExperience()
    {
        using var game = new TestGame();
        var stats = game.Get<PlayerStatsModule>();
        stats.ProceedCrystalDamage(40);
        game.Events.Log.Clear();

        game.Get<ExperienceModule>().AddXPByReason(99);

        Assert.Equal(["XPUpdate"], game.Events.Log);
        Assert.Equal(60f, stats.GetHealth());
        Assert.Equal(99f, game.Get<ExperienceModule>().GetXP());
    }

    [Fact]
    public void AtTheTopRewardsAddNothingWhileKillsStillCount()
    {
        using var game = new TestGame();
        var xp = game.Get<ExperienceModule>();
        xp.AddExp(700);
        game.Events.Log.Clear();

        // AddExp stops at the top level without an event, while AddXPByReason goes on adding to
        // the total.
        xp.AddExp(50);
        Assert.Equal(700f, xp.GetXP());
        Assert.Empty(game.Events.Log);

        xp.AddXPByReason(50);
        Assert.Equal(750f, xp.GetXP());
        Assert.Equal(["XPUpdate"], game.Events.Log);
    }

    [Fact]
    public void ALoadedGameAnnouncesNoLevelItAlreadyHad()
    {
        using var game = new TestGame();
        game.Get<ExperienceModule>().AddExp(460);

        game.Reload();
        var xp = game.Get<ExperienceModule>();
        Assert.Equal((460f, 4), (xp.GetXP(), xp.GetLvl()));
        // 470 is still level 4. A module that began at level 1 after a load would announce three
        // levels here and hand out their points again.
        xp.AddExp(10);

        Assert.Equal(["XPUpdate"], game.Events.Log);
    }

    [Fact]
    public void PointModulesNeverAskedForMissTheLevelsGainedBeforeThem()
    {
        using var game = new TestGame();

        game.Get<ExperienceModule>().AddExp(260);

        // This request creates the module only now, after its two LevelUp events have passed;
        // missed levels are not made up for.
        Assert.Equal(0u, game.Get<SkillpointsModule>().GetPoints());
        Assert.Equal(0, game.Get<PerksModule>().GetPoints());
    }

    [Fact]
    public void TheRulesHostStartsThePointModulesSoNoLevelIsLost()
    {
        using var fixture = new HostFixture();
        var rules = ClientSharedLogic.Instance!.SharedLogic;
        // Makes sure the experience module is not running yet, so the points below come from point
        // modules that were listening before the first gain.
        Assert.False(rules.IsCreated(typeof(ExperienceModule)));

        rules.Get<ExperienceModule>().AddExp(260);

        Assert.Equal(2u, rules.Get<SkillpointsModule>().GetPoints());
        Assert.Equal(2, rules.Get<PerksModule>().GetPoints());
    }

    private sealed class LevelWatcher
    {
        private readonly TestGame _game;

        public LevelWatcher(TestGame game)
        {
            _game = game;
            game.Core.EventManager.SubscribeTo<Driftmark.Game.Rules.Events.LevelUpEvent>(OnLevel);
        }

        public List<string> Seen { get; } = [];

        /// <summary>
        /// Reads both modules while the event is being handled, which records what a handler sees
        /// at that moment and not the final state.
        /// </summary>
        private void OnLevel(Driftmark.Game.Rules.Events.LevelUpEvent e) =>
            Seen.Add("level " + _game.Get<ExperienceModule>().GetLvl() + " health " + _game.Get<PlayerStatsModule>().GetHealth());
    }
}
