/*
 * Checks how event islands get onto the map, how long they stay and how they leave, with the real
 * map scene run by MapFixture. The rules are judged as the map opens, so tests of the design's
 * rules first set level, statistics and raft position and only then call Open. Open also puts a
 * counting offer manager in place, which shows whether the map fell back to an offer. The other
 * tests open the map first and then drive the generator, the islands module or the pop-up
 * directly, letting time pass with Sail or Step.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Game.Map.Events;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;

namespace Driftmark.Game.Tests.Map;

/// <summary>Event islands on the map: which one rises when the map opens, how long it lives, its countdown, its sinking and its pop-up.</summary>
public sealed class EventIslandTests : IDisposable
{
    private const string Trader = "event_trader_raft";
    private const string Wreck = "event_shipwreck";
    private const string Reef = "event_treasure_reef";
    private const string Home = RaftTravelModule.HomeIsland;

    private readonly MapFixture _map = new();
    /// <summary>
    /// Null until Open has run, because the counter is created during the scene change.
    /// </summary>
    private CountingOffers? _offers;

    public void Dispose() => _map.Dispose();

    private RandomIslandsGeneratorModule Islands => _map.Get<RandomIslandsGeneratorModule>();

    private RandomIslandGenerator Generator => EngineObject.FindObjectsByType<RandomIslandGenerator>().Single();

    /// <summary>
    /// Null as long as no island has been announced, which the test without a rising island relies
    /// on.
    /// </summary>
    private EventIslandShow? Popup => SimpleUI.Instance!.Get<EventIslandShow>();

    private AreaIslandRandom EventIsland(string id) => (AreaIslandRandom)_map.Island(id);

    private void ReachLevel(int level)
    {
        // XpAbs is the level's total, not the step from the level before, so this suits a player
        // who has no experience yet. The assertion stops a test whose player landed on another
        // level.
        int xp = Definitions.GetAll<ExperienceDef>().Single(d => d.Lvl == level).XpAbs;
        _map.Get<ExperienceModule>().AddExp(xp);
        Assert.Equal(level, _map.Get<ExperienceModule>().GetLvl());
    }

    // Opens the map with the offers counted: they are put in place as the map becomes active, before its first frame ends.
    private void Open()
    {
        void Count(Scene previous, Scene next)
        {
            if (next.Name == MapFixture.Scene)
            {
                // The swap has to happen inside the scene change: once Open returns, the map has
                // already made its choice and the call would be missed.
                var controller = EngineObject.FindObjectsByType<GlobalMapEventsController>().Single();
                controller._specialOfferManager = _offers = controller.GameObject.AddComponent<CountingOffers>();
            }
        }

        SceneManager.ActiveSceneChanged += Count;
        _map.Open();
        SceneManager.ActiveSceneChanged -= Count;
    }

    /// <summary>
    /// Each row gives the level, the statistics as "action:id" with an optional count, where the
    /// raft lies, the islands in their pause, the island expected and its life in seconds.
    /// </summary>
    public static TheoryData<int, string[], string, string[], string, int> DesignRules => new()
    {
        // Level 3: the trader's raft, next to the home island, for its hour.
        { 3, [], Home, [], Trader, 3600 },
        // Level 4 and a trip to the sandbar, the trader's raft resting: the wreck.
        { 4, ["Travel:region1_sandbar"], Home, [Trader], Wreck, 1800 },
        // Level 10 and five pirates, in the second region: the reef, for 80 % of the 200 s from the jungle.
        { 10, ["Kill:mob_pirate:5"], "region2_jungle", [Trader, Wreck], Reef, 160 },
    };

    [Theory]
    [MemberData(nameof(DesignRules))]
    public void EachRuleOfTheDesignRaisesItsIslandWithItsCountdownAndAnnouncesIt(int level, string[] statistics, string raftAt, string[] resting, string island, int lifetime)
    {
        ReachLevel(level);
        foreach (var row in statistics.Select(static s => s.Split(':')))
        {
            // A row without a third part counts once: "Travel:region1_sandbar" stores 1,
            // "Kill:mob_pirate:5" stores 5.
            _map.Get<StatisticModule>().StoreStatitic(Enum.Parse<ActionType>(row[0]), row[1], row.Length > 2 ? int.Parse(row[2], System.Globalization.CultureInfo.InvariantCulture) : 1);
        }

        var trips = _map.Get<RaftTravelModule>();
        // The same island at both ends means the raft lies there and is not under way.
        trips.State.From = trips.State.To = raftAt;
        foreach (var id in resting)
        {
            Islands.SetIsland(id);
            // One second of life and a pause of 36,000 s: the two seconds that pass below end the
            // life but not the pause, so this island cannot be the one that rises.
            Islands.StartRandomIsland(id, 1, 36_000);
        }

        _map.Shell.Clock.AdvanceMilliseconds(2000);

        Open();

        Assert.Equal(1, Islands.GetAcitveIslandCount());
        Assert.True(Islands.GetIslandActive(island));
        Assert.Equal(lifetime, Islands.GetTimeLeft(island));
        // An island and an offer exclude each other: once an island has risen, the offers are not
        // tried.
        Assert.Equal(0, _offers!.Calls);
        Assert.True(EventIsland(island).IslandModel.ActiveSelf);
        Assert.True(Popup!.IsOpen);
        Assert.Equal(island, Popup.ShownIsland);
        // The timer writes its text as frames run. The expected text is worked out from the time
        // left now, not from the full life, since these frames may have used some of it.
        _map.Shell.Step(4);
        var timer = EventIsland(island).IslandModel.GetComponentInChildren<RandomIslandTimer>()!;
        Assert.Equal(RandomIslandTimer.Countdown(Islands.GetTimeLeft(island)), timer.CurrentText!.Text);
    }

    [Fact]
    public void WhenTwoRulesHoldOnlyTheFirstRaisesItsIslandAndNoOfferIsTried()
    {
        // Level 4 satisfies the trader's rule (level 3), and with the sandbar trip the wreck's as
        // well, so the order of the rules decides.
        ReachLevel(4);
        _map.Get<StatisticModule>().StoreStatitic(ActionType.Travel, "region1_sandbar", 1);

        Open();

        Assert.True(Islands.GetIslandActive(Trader));
        Assert.False(Islands.GetIslandActive(Wreck));
        Assert.Equal(0, _offers!.Calls);
    }

    [Theory]
    // The wreck's first row holds, its last (level 4) does not; the trader's (level 3) does not either.
    [InlineData(2, Home)]
    // The trader's rule holds, but no route joins the rocky isle and the trader's raft.
    [InlineData(3, "region1_rocky_isle")]
    public void WhenNoIslandRisesTheOffersAreTriedOnce(int level, string raftAt)
    {
        ReachLevel(level);
        _map.Get<StatisticModule>().StoreStatitic(ActionType.Travel, "region1_sandbar", 1);
        var trips = _map.Get<RaftTravelModule>();
        trips.State.From = trips.State.To = raftAt;

        Open();

        Assert.Equal(0, Islands.GetAcitveIslandCount());
        Assert.Equal(1, _offers!.Calls);
        // Asked again on the open map, the generator still finds no island, so the first refusal
        // did not hang on the moment of opening.
        Assert.False(Generator.SetRandomIslands());
        Assert.Null(Popup);
    }

    /// <summary>
    /// Each row gives the condition's type, temporary type, comparison, item id and counter, then
    /// the build ids that stand, the island left last and whether the group holds.
    /// </summary>
    public static TheoryData<string, string, string, string, int, int[], string, bool> OwnRules => new()
    {
        // A building rule holds when a piece of that build id stands, whatever the comparison.
        { "Buildings", "None", "Equal", "", 3, [3], "", true },
        { "Buildings", "None", "Less", "", 3, [3], "", true },
        { "Buildings", "None", "Equal", "", 3, [4], "", false },
        // No comparison, and the island left last.
        { "None", "LastIsland", "None", "HomeLocation", 0, [], "HomeLocation", true },
        { "None", "LastIsland", "None", "HomeLocation", 0, [], "Region1_Sandbar", false },
    };

    [Theory]
    [MemberData(nameof(OwnRules))]
    public void ARowHoldsByItsValueOrByTheIslandLeftLast(string kind, string fact, string compare, string id, int counter, int[] builds, string leftLast, bool rises)
    {
        // The map opens under the design's rules, which raise nothing for this new player, so the
        // trader's raft can only come from the rows set below.
        Open();
        _map.Get<BuildModule>().SetContainers([.. builds.Select(static b => new BuildContainer { BuildID = b })]);
        _map.Get<StatisticModule>().StoreTempStats(TemporaryStats.LastIsland, leftLast);
        // Rows with the same ConditionID form one group, and all of them must hold. The first
        // holds from level 1 on, so the second decides the outcome.
        Generator._configConditions =
        [
            new ConditionConfig { ConditionID = "own", ConditionType = "PlayerLevel", TemporaryType = "None", CompareType = "GreaterEqual", Counter = 1, IslandPool = [Trader], ConditionCooldown = 60 },
            new ConditionConfig { ConditionID = "own", ConditionType = kind, TemporaryType = fact, CompareType = compare, ItemId = id, Counter = counter, IslandPool = [Wreck], ConditionCooldown = 90 },
        ];

        Assert.Equal(rises, Generator.SetRandomIslands());

        // The pause below is checked in the failing cases too, so the group takes it over whether
        // or not its island rises.
        Assert.Equal(rises, Islands.GetIslandActive(Trader));
        // The group takes its first row's pool and its last row's pause.
        Assert.Equal(90, Generator.IslandConditions["own"].RefreshTimer);
    }

    /// <summary>
    /// The route counts only when the island cannot be reached in time: 601 x 0.8 = 480.8 gives
    /// 481, and 5 x 0.8 = 4. Otherwise the island's own 3600 stands, whatever the distance.
    /// </summary>
    [Theory]
    [InlineData(true, 601, 3600)]
    // Not to be reached by a normal trip: 80 % of the route, rounded.
    [InlineData(false, 601, 481)]
    [InlineData(false, 5, 4)]
    public void AnIslandLivesItsOwnTimeOrFourFifthsOfTheRoute(bool canReachInTime, int distance, int lifetime) =>
        Assert.Equal(lifetime, RandomIslandGenerator.LifeTimeFor(new RandomIslandConfig { IslandName = Trader, LifeTime = 3600, CanReachInTime = canReachInTime }, new Route { Distance = distance }));

    /// <summary>
    /// 3725 s is 1 h, 2 min and 5 s. A time already past reads as zero, not as a negative number.
    /// </summary>
    [Theory]
    [InlineData(3725, "01:02:05")]
    [InlineData(59, "00:00:59")]
    [InlineData(-3, "00:00:00")]
    public void TheIslandsCountdownReadsHoursMinutesAndSeconds(int left, string text) =>
        Assert.Equal(text, RandomIslandTimer.Countdown(left));

    [Fact]
    public void TheRaftBoundForAnIslandKeepsItUpPastItsLifeAndItSinksOnlyWhenTheRaftSailsElsewhere()
    {
        Open();
        Islands.StartRandomIsland(Trader, 2, 600);
        var model = EventIsland(Trader).IslandModel;
        Assert.True(model.ActiveSelf);
        _map.Travel.ShowStartTripInformationCanvas(Trader);
        _map.Travel.StartNewTrip(Trader, false, 0);

        // Ten seconds outlast the island's life of two, so only the raft bound for it keeps it up.
        _map.Sail(10f);
        Assert.True(Islands.GetIslandActive(Trader));
        Assert.True(model.ActiveSelf);
        Assert.False(EventIsland(Trader).IsSinking);

        // Finished early, the raft lies there, and the island stays.
        _map.Get<RaftTravelModule>().SetFastTravel(5);
        _map.Sail(5f);
        Assert.Equal(Trader, _map.Get<RaftTravelModule>().GetFromTravel());
        Assert.True(Islands.GetIslandActive(Trader));

        _map.Travel.ShowStartTripInformationCanvas(Home);
        _map.Travel.StartNewTrip(Home, false, 0);
        _map.Sail(1.5f);
        // With the raft bound elsewhere and the life long over, the island is inactive at once in
        // the rules, while its model is still on its way down.
        Assert.False(Islands.GetIslandActive(Trader));
        Assert.True(EventIsland(Trader).IsSinking);
        _map.Sail(7f);
        Assert.False(model.ActiveSelf);
        // The model is switched off near its hiding place, not exactly on it, hence the tolerance.
        Assert.True(Vector3.Distance(EventIsland(Trader).HidePos, model.Transform.LocalPosition) <= 0.1f);
    }

    [Fact]
    public void AnIslandShownAgainInTheSameVisitRisesBackToWhereItRested()
    {
        Open();
        var model = EventIsland(Trader).IslandModel;
        var rest = model.Transform.LocalPosition;
        // One second of life and no pause, so the same island may be started again while it sinks.
        // After 2.5 s it is caught partway down.
        Islands.StartRandomIsland(Trader, 1, 0);
        _map.Sail(2.5f);
        Assert.True(EventIsland(Trader).IsSinking);
        Assert.True(model.Transform.LocalPosition.Y < rest.Y - 0.5f);

        Islands.StartRandomIsland(Trader, 600, 0);
        _map.Sail(8f);

        Assert.True(model.ActiveSelf);
        Assert.False(EventIsland(Trader).IsRising);
        // The comparison is exact, so the rise has to end on the resting position itself and not
        // just close to it.
        Assert.Equal(rest, model.Transform.LocalPosition);
    }

    [Fact]
    public void ThePopUpFliesTheMapToTheIslandAndEscClosesIt()
    {
        // Level 3 raises the trader's raft, and that opens the pop-up this test uses.
        ReachLevel(3);
        Open();
        Popup!.ShowIslandButton!.OnClick.Invoke();
        _map.Shell.Step(10);

        Assert.False(Popup.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(_map.Island(Trader).Transform.Position + _map.Camera.CamOffset, _map.Camera.NewCamPos) < 0.01f);

        // The island is set before the window is shown, because the title is read from it
        // afterwards.
        Popup.ShowIsland(Trader);
        SimpleUI.Instance!.Show<EventIslandShow>();
        _map.Shell.Step(10);
        Assert.True(Popup.IsOpen);
        Assert.Equal("Trader's raft", Popup.IslandName!.Text);
        _map.Mouse.Tap(Key.Escape);
        _map.Shell.Step(10);
        Assert.False(Popup.GameObject.ActiveSelf);
    }

    // The offers the map lets try, counted.
    private sealed class CountingOffers : SpecialOfferManager
    {
        public int Calls { get; private set; }

        /// <summary>
        /// Returning false reports that no offer was made, so the count shows how often the map
        /// asked.
        /// </summary>
        public override bool SetSpecialOffers()
        {
            Calls++;
            return false;
        }
    }
}
