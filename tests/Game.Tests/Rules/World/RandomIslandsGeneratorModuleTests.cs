/*
 * Checks the event islands that appear for a limited time: their registration, lifetime and pause,
 * forced ending, and the rules that let them spawn. SetIsland registers a name, StartRandomIsland
 * sets its lifetime and the pause after it, and CheckAllIslands is the step that really ends
 * islands whose time is up. Until that check runs, an expired island still counts as active, so
 * tests advance the clock first and check afterwards. Spawn rules are built from configuration
 * rows through AddToList and tested one condition at a time, against statistics, energy and
 * buildings in the same WorldGame.
 */
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shell.Config;

namespace Driftmark.Game.Tests.Rules.World;

public sealed class RandomIslandsGeneratorModuleTests : IDisposable
{
    /// <summary>
    /// Two rows share one ConditionID and so form a single rule. Their cooldowns differ, 50 and
    /// 100, to show which one the rule ends up with.
    /// </summary>
    private const string SpawnRules = $$"""
        { "TypeName": "{{WorldDesign.Items}}ConditionConfig", "Data": [
          { "ConditionID": "cond_wreck", "ConditionType": "Travel", "TemporaryType": "None", "CompareType": "GreaterEqual", "ItemId": "isle_a", "Counter": 1, "IslandPool": [ "event_wreck" ], "ConditionCooldown": 50 },
          { "ConditionID": "cond_wreck", "ConditionType": "PlayerLevel", "TemporaryType": "None", "CompareType": "GreaterEqual", "ItemId": "", "Counter": 1, "IslandPool": [ "event_wreck" ], "ConditionCooldown": 100 } ] }
        """;

    private readonly WorldGame _game = new(Trade.TradeDesign.Json(SpawnRules));

    /// <summary>
    /// Runs before each test, so event_wreck has number 0 and event_trader number 1 throughout. The
    /// repeated name must not get a number of its own.
    /// </summary>
    public RandomIslandsGeneratorModuleTests()
    {
        Islands.SetIsland("event_wreck");
        Islands.SetIsland("event_trader");
        Islands.SetIsland("event_wreck");
    }

    public void Dispose() => _game.Dispose();

    private RandomIslandsGeneratorModule Islands => _game.Get<RandomIslandsGeneratorModule>();

    [Fact]
    public void IslandsAreRegisteredOnceEachUnderTheNextNumber()
    {
        Assert.Equal([(0, "event_wreck"), (1, "event_trader")], Islands.State.AllRandomIslands!.Select(p => (p.Key, p.Value!.Name!)));
        // The question is asked with the scene name "Event_Wreck", though the island was
        // registered as "event_wreck".
        Assert.True(Islands.IsSceneRandomIsland("Event_Wreck"));
        Assert.False(Islands.IsSceneRandomIsland("Scene_A"));
        Assert.False(Islands.IsSceneRandomIsland("HomeLocation"));
    }

    /// <summary>
    /// The pause is added to the lifetime: 600 + 3,600 = 4,200 s until the next spawn. Both values
    /// are rounded down to whole seconds, so at 599,001 ms the remaining 999 ms read as 0 and the
    /// wait as 3,600.
    /// </summary>
    [Theory]
    [InlineData(0, 600, 4200)]
    [InlineData(599_000, 1, 3601)]
    [InlineData(599_001, 0, 3600)]
    [InlineData(600_000, 0, 3600)]
    [InlineData(4_200_000, 0, 0)]
    public void AnIslandLivesForItsLifetimeThenPausesBeforeItMaySpawnAgain(long after, int left, int toSpawn)
    {
        Islands.StartRandomIsland("event_wreck", 600, 3600);
        _game.Advance(after);

        Assert.Equal(left, Islands.GetTimeLeft("event_wreck"));
        Assert.Equal(toSpawn, Islands.GetTimeToSpawnLeft("event_wreck"));
    }

    [Fact]
    public void TheCheckEndsIslandsWhoseTimeIsUpUnlessTheRaftIsThereOrSailingThere()
    {
        Islands.StartRandomIsland("event_wreck", 600, 3600);
        Islands.StartRandomIsland("event_trader", 600, 3600);
        _game.Get<RaftTravelModule>().StartTravelTo("event_wreck");
        _game.Events.Log.Clear();
        // Leaves 999 ms of the lifetime, which reads as 0 whole seconds and is enough for the
        // check to end an island.
        _game.Advance(599_001);

        Islands.CheckAllIslands();

        Assert.Equal(["IslandDeactivate:event_trader"], _game.Events.Only("Island"));
        Assert.True(Islands.GetIslandActive("event_wreck"));
        Assert.Equal(1, Islands.GetAcitveIslandCount());

        _game.Get<RaftTravelModule>().EndTravel();
        // Sailing away lifts the protection, even though event_wreck is still where this trip
        // started. The next check therefore ends the island.
        _game.Get<RaftTravelModule>().StartTravelTo("region1_home");
        Islands.CheckAllIslands();
        Assert.False(Islands.GetIslandActive("event_wreck"));
        Assert.Equal(0, Islands.GetAcitveIslandCount());
    }

    [Fact]
    public void RestartingAnActiveIslandRestartsItsLifetimeAndShowsItAgain()
    {
        Islands.StartRandomIsland("event_wreck", 600, 3600);
        _game.Advance(500_000);
        // The new start replaces both times: 600 s count from now, and 600 + 100 = 700 s replace
        // the old wait. The name that was never registered is passed over without an event.
        Islands.StartRandomIsland("event_wreck", 600, 100);
        Islands.StartRandomIsland("nowhere", 600, 100);

        Assert.Equal(["IslandShow:event_wreck", "IslandShow:event_wreck"], _game.Events.Log);
        Assert.Equal(600, Islands.GetTimeLeft("event_wreck"));
        Assert.Equal(700, Islands.GetTimeToSpawnLeft("event_wreck"));
    }

    /// <summary>
    /// The raft stays at home, so an ordinary island would lose its objects at the first save. The
    /// lifetime is over by the second reload, yet the island is still active and keeps its objects,
    /// because loading doesn't end it. The check does, and it drops the objects and raises the
    /// event.
    /// </summary>
    [Fact]
    public void AnEventIslandKeepsItsObjectsAcrossSavesUntilItEnds()
    {
        var objects = _game.Get<IslandObjectsModule>();
        Islands.StartRandomIsland("event_wreck", 600, 3600);
        objects.RegisterSphereInfo("Event_Wreck", 0, 5, [IslandObject.CreateById(1)]);
        _game.Reload();
        _game.Advance(600_000);
        _game.Reload();
        Assert.NotNull(objects.GetIslandInfo("Event_Wreck"));
        Assert.True(Islands.GetIslandActive("event_wreck"));

        Islands.CheckAllIslands();

        Assert.Null(_game.Get<IslandObjectsModule>().GetIslandInfo("Event_Wreck"));
        Assert.Equal(["IslandDeactivate:event_wreck"], _game.Events.Log);
    }

    [Fact]
    public void ATraderIslandSentAwayEndsAtTheNextCheckAndAStartDoesNotClearTheMark()
    {
        Islands.StartRandomIsland("event_trader", 3600, 60);
        Islands.DeactivateTraderIslands();
        // The mark makes the time left read 0 at once, long before the 3,600 s are over, and that
        // is what lets the next check end the island. The check then takes the mark away. The
        // wreck island, which is no trader, is never marked.
        Assert.Equal(0, Islands.GetTimeLeft("event_trader"));
        Assert.True(Islands.State.AllRandomIslands![1]!.ForceDeactivate);
        Assert.False(Islands.State.AllRandomIslands![0]!.ForceDeactivate);

        Islands.CheckAllIslands();
        Assert.False(Islands.GetIslandActive("event_trader"));
        Assert.False(Islands.State.AllRandomIslands![1]!.ForceDeactivate);

        // Here the mark is set while the island is inactive. The start doesn't remove it, so the
        // new lifetime reads 0 from the beginning.
        Islands.ForceDeactivateIsland("event_trader");
        Islands.StartRandomIsland("event_trader", 3600, 60);
        Assert.Equal(0, Islands.GetTimeLeft("event_trader"));
        Assert.Throws<InvalidOperationException>(() => Islands.GetTimeLeft("nowhere"));
    }

    /// <summary>
    /// Each row holds a kind, a comparison, a counter, an id and the expected answer, and relies on
    /// the values the test below sets up. The comparison None fails even where the value would
    /// satisfy the others. The last two rows fail although GreaterEqual 0 would accept any count,
    /// so these kinds are refused without an exception.
    /// </summary>
    public static TheoryData<ActionType, ConfigUtils.CompareType, int, string, bool> Conditions => new()
    {
        { ActionType.PlayerLevel, ConfigUtils.CompareType.GreaterEqual, 1, "", true },
        { ActionType.PlayerLevel, ConfigUtils.CompareType.GreaterEqual, 2, "", false },
        { ActionType.PlayerLevel, ConfigUtils.CompareType.None, 0, "", false },
        { ActionType.Kill, ConfigUtils.CompareType.Equal, 3, "mob_crab", true },
        { ActionType.Kill, ConfigUtils.CompareType.Greater, 3, "mob_crab", false },
        { ActionType.Travel, ConfigUtils.CompareType.GreaterEqual, 1, "Scene_A", true },
        { ActionType.Travel, ConfigUtils.CompareType.GreaterEqual, 1, "Scene_B", false },
        { ActionType.PlayerEnergy, ConfigUtils.CompareType.Less, 100, "", true },
        { ActionType.EventIslandCounter, ConfigUtils.CompareType.Equal, 1, "", true },
        { ActionType.Buildings, ConfigUtils.CompareType.Less, 7, "", true },
        { ActionType.Buildings, ConfigUtils.CompareType.GreaterEqual, 8, "", false },
        { ActionType.Buildings, ConfigUtils.CompareType.None, 7, "", false },
        { ActionType.QuestComplete, ConfigUtils.CompareType.GreaterEqual, 0, "", false },
        { ActionType.Equip, ConfigUtils.CompareType.GreaterEqual, 0, "", false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void ASpawnConditionComparesItsValueOrLooksForABuildPiece(ActionType type, ConfigUtils.CompareType compare, int counter, string id, bool holds)
    {
        // Sets up the values the rows compare with: 3 crabs killed, one visit to Scene_A, energy
        // at 95, build piece 7 placed and one event island active. The player's level is left at
        // its starting value, 1.
        var statistics = _game.Get<StatisticModule>();
        statistics.StoreStatitic(ActionType.Kill, "mob_crab", 3);
        statistics.StoreStatitic(ActionType.Travel, "Scene_A", 1);
        _game.Get<EnergyModule>().SpendEnergy(5);
        _game.Get<BuildModule>().SetContainers([new BuildContainer { BuildID = 7 }]);
        Islands.StartRandomIsland("event_wreck", 600, 0);

        Assert.Equal(holds, Islands.CheckConditionByType(new Condition { ConditionType = type, CompareType = compare, Counter = counter, CompareId = id }));
    }

    [Fact]
    public void UnknownConditionKindsFailAndTheLastIslandFactComparesItsText()
    {
        // The message shows 21 as a number because no enumerator name belongs to it. Such a kind
        // throws, unlike a known but unsupported one, which only fails.
        var failed = Assert.Throws<InvalidOperationException>(() => Islands.CheckConditionByType(new Condition { ConditionType = (ActionType)21, CompareType = ConfigUtils.CompareType.Equal }));
        Assert.Equal("Condition Type 21 is not valid!", failed.Message);

        _game.Get<StatisticModule>().StoreTempStats(TemporaryStats.LastIsland, "isle_a");
        Assert.True(Islands.CheckTemporaryByType(new Condition { TemporaryTypes = TemporaryStats.LastIsland, CompareId = "isle_a" }));
        Assert.False(Islands.CheckTemporaryByType(new Condition { TemporaryTypes = TemporaryStats.LastIsland, CompareId = "isle_b" }));
        // None counts as not fulfilled and doesn't throw, so a row without a temporary fact can be
        // put through this check as well.
        Assert.False(Islands.CheckTemporaryByType(new Condition { TemporaryTypes = TemporaryStats.None }));
        var fact = Assert.Throws<InvalidOperationException>(() => Islands.CheckTemporaryByType(new Condition { TemporaryTypes = TemporaryStats.IsDeadLastTime }));
        Assert.Equal("TemporaryTypes Condition Type IsDeadLastTime is not valid!", fact.Message);
    }

    [Fact]
    public void ASpawnRuleGathersItsRowsAndTakesTheLastRowsCooldown()
    {
        var rule = new IslandCondition { ConditionId = "cond" };
        rule.AddToList(new ConditionConfig { ConditionType = "Travel", TemporaryType = "None", CompareType = "GreaterEqual", ItemId = "isle_a", Counter = 1, ConditionCooldown = 100 });
        // This row gives no ItemId, and its CompareId comes out as an empty string. Its cooldown
        // of 200 replaces the 100 of the row before.
        rule.AddToList(new ConditionConfig { ConditionType = "PlayerLevel", TemporaryType = "LastIsland", CompareType = "Less", Counter = 4, ConditionCooldown = 200 });

        Assert.Equal(200, rule.RefreshTimer);
        Assert.Equal(
            [(ActionType.Travel, ConfigUtils.CompareType.GreaterEqual, TemporaryStats.None, 1, "isle_a"), (ActionType.PlayerLevel, ConfigUtils.CompareType.Less, TemporaryStats.LastIsland, 4, "")],
            rule.Conditions!.Select(c => (c.ConditionType, c.CompareType, c.TemporaryTypes, c.Counter, c.CompareId)));
        // A wrong letter case is enough to refuse the row, and the two rows already gathered stay
        // as they are.
        Assert.Throws<ArgumentException>(() => rule.AddToList(new ConditionConfig { ConditionType = "travel", TemporaryType = "None", CompareType = "Less" }));
        Assert.Equal(2, rule.Conditions!.Count);
    }

    // The standard parser takes all of these; a spawn rule takes only an enumerator's exact name.
    [Theory]
    [InlineData("6", "None", "Less")]
    [InlineData(" Travel", "None", "Less")]
    [InlineData("Travel, Kill", "None", "Less")]
    [InlineData("Travel", "none", "Less")]
    [InlineData("Travel", "None", "1")]
    public void ASpawnRuleRefusesWhatIsNotExactlyAName(string kind, string fact, string compare)
    {
        var rule = new IslandCondition { ConditionId = "cond" };

        Assert.Throws<ArgumentException>(() => rule.AddToList(new ConditionConfig { ConditionType = kind, TemporaryType = fact, CompareType = compare }));
        // Null rather than an empty list: a refused first row leaves no trace, so all three names
        // must be read before the rule is changed.
        Assert.Null(rule.Conditions);
    }

    [Fact]
    public void AnActiveIslandTheDesignNoLongerHasEndsWhenLoaded()
    {
        Islands.SetIsland("gone_island");
        // The name is registered and can be started without being in the design. Its 600 s are not
        // over after the reload, so its ending is not a matter of time.
        Islands.StartRandomIsland("gone_island", 600, 0);
        Assert.True(Islands.GetIslandActive("gone_island"));

        _game.Reload();
        Islands.CheckAllIslands();

        Assert.False(Islands.GetIslandActive("gone_island"));
        Assert.Equal(0, Islands.GetAcitveIslandCount());
    }

    /// <summary>
    /// Follows one rule from its rows through spawn, lifetime and pause to the next spawn. Both
    /// rows have None as their temporary fact, which never holds, so the "or" in the local test
    /// rests on the main condition alone: a visit to isle_a and a level of at least 1.
    /// </summary>
    [Fact]
    public void AnIslandSpawnsWhenItsRuleHoldsEndsWithItsTimeAndKeepsAwayForThePause()
    {
        var rule = new IslandCondition { ConditionId = "cond_wreck" };
        foreach (var row in Definitions.GetAll<ConditionConfig>().Where(r => r.ConditionID == rule.ConditionId))
        {
            // Only the first row sets the pool, while AddToList lets every row overwrite the
            // cooldown, so the rule ends with 100 and not 50.
            rule.IslandPool ??= row.IslandPool;
            rule.AddToList(row);
        }

        int lifetime = Definitions.GetAll<RandomIslandConfig>().First(c => c.IslandName == "event_wreck").LifeTime;
        string island = rule.IslandPool![0];

        // The world map's test: every condition holds and the pool's first island is out of its pause.
        bool Spawns() => rule.Conditions!.TrueForAll(c => Islands.CheckConditionByType(c) || Islands.CheckTemporaryByType(c)) && Islands.GetTimeToSpawnLeft(island) == 0;

        Assert.False(Spawns());
        _game.Get<StatisticModule>().StoreStatitic(ActionType.Travel, "isle_a", 1);
        Assert.True(Spawns());
        Islands.StartRandomIsland(island, lifetime, rule.RefreshTimer);
        Assert.Equal(["IslandShow:event_wreck"], _game.Events.Log);

        // The lifetime is in seconds and the clock in milliseconds. The conditions still hold at
        // this point, but 100 s of pause remain, so no new spawn is allowed.
        _game.Advance(lifetime * 1000L);
        Assert.False(Spawns());
        Islands.CheckAllIslands();
        Assert.False(Islands.GetIslandActive(island));
        Assert.Equal(100, rule.RefreshTimer);
        // 1,000 ms of the pause remain, which is still one whole second.
        _game.Advance(99_000);
        Assert.False(Spawns());

        // Whole seconds left: the last part of a second already counts as none.
        _game.Advance(1);
        Assert.True(Spawns());
    }

    [Fact]
    public void RecordsAndTimersSurviveSaveAndLoad()
    {
        Islands.StartRandomIsland("event_trader", 3600, 7200);
        _game.Advance(1000_000);
        _game.Reload();

        // 1,000 s have passed: 3,600 - 1,000 = 2,600 s of life, and 3,600 + 7,200 - 1,000 = 9,800
        // s until the next spawn. The island that was never started is still inactive after
        // loading.
        Assert.Equal(2600, Islands.GetTimeLeft("event_trader"));
        Assert.Equal(9800, Islands.GetTimeToSpawnLeft("event_trader"));
        Assert.False(Islands.GetIslandActive("event_wreck"));
    }
}
