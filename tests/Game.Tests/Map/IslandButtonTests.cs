/*
 * Checks the button over the raft's island, which enters the island or sells an early end to a
 * trip, together with the trip's title and the raft's countdown. The constructor readies the
 * rules, the mouse input and the water aboard before any test opens the map. A trip then starts
 * either in the rules before the map opens, to find it half done, or through the map's travel
 * window afterwards. Clock and frames are moved separately: the clock decides when a trip's time
 * is up, while the raft on the map sails by frames.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Map.Hud;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Tests.Rules.World;

namespace Driftmark.Game.Tests.Map;

/// <summary>The island button (enter, or finish a trip early for energy), the trip's title and the raft's countdown.</summary>
public sealed class IslandButtonTests : IDisposable
{
    private const string Home = RaftTravelModule.HomeIsland;
    private const string Sandbar = "region1_sandbar";
    private const string Rocky = "region1_rocky_isle";

    private readonly MapFixture _map = new();
    private readonly WorldEvents _events = new();

    public IslandButtonTests()
    {
        _events.Attach(_map.Rules.EventManager);
        // The mouse reaches the interface, as in the game.
        _map.Shell.World.GetSystem<UISystem>().Input = new EngineUIInput();
        // The rocky isle asks for water.
        _map.Get<PlayerInventoryModule>().Add("food_water", 5, 0, 1f);
    }

    public void Dispose() => _map.Dispose();

    private RaftTravelModule Trips => _map.Get<RaftTravelModule>();

    private EnergyModule Energy => _map.Get<EnergyModule>();

    /// <summary>
    /// Reached through the HUD, so it can be used only once the map is open.
    /// </summary>
    private OnIslandButtonUI Button => _map.Hud.ButtonOnIsland!.GetComponent<OnIslandButtonUI>()!;

    private OnPlayerBoatUI Boat => EngineObject.FindObjectsByType<OnPlayerBoatUI>().Single();

    private DestinationTitleUI Title => EngineObject.FindObjectsByType<DestinationTitleUI>().Single();

    // Where the island button shows in the window, as the mouse gives it.
    private Vector2 ButtonPoint()
    {
        var rect = ((RectTransform)Button.Button!.Transform).ScreenRect;
        // The rectangle and the mouse count height from opposite edges, so the centre is flipped:
        // in a window 600 high, a centre at 120 becomes 480.
        return new Vector2(rect.X + (rect.Width / 2f), Screen.Height - (rect.Y + (rect.Height / 2f)));
    }

    // A trip to the rocky isle (200 s, 12 energy) that has run for the given seconds when the map opens.
    private void OpenDuringTripToRocky(long sailedSeconds)
    {
        // This succeeds only with the water the constructor put aboard. The trip starts and time
        // passes before the map opens, so the map has to pick up a trip already running.
        Assert.True(Trips.StartTravelTo(Rocky));
        _map.Shell.Clock.AdvanceMilliseconds(sailedSeconds * 1000);
        _map.Open();
        _map.Shell.Step();
    }

    /// <summary>
    /// The price is left / distance x energy: 300 / 600 x 10 = 5. Halves go to the even neighbour,
    /// so 2.5 becomes 2 and 3.5 becomes 4. The unrounded share is handed out as well.
    /// </summary>
    [Theory]
    [InlineData(300, 600, 10, 5, 5.0)]
    // 0.33 rounds to 0 and is raised to 1.
    [InlineData(20, 600, 10, 1, 0.333)]
    [InlineData(150, 600, 10, 2, 2.5)]
    [InlineData(210, 600, 10, 4, 3.5)]
    public void TheEarlyFinishPriceIsTheShareLeftOfTheRoutesEnergyRoundedHalvesToEvenAndAtLeastOne(long left, int distance, int energy, int price, double unrounded)
    {
        Assert.Equal(price, OnIslandButtonUI.FastFinishPrice(left, new Route { Distance = distance, EnergyNeeded = energy }, out double exact));
        Assert.Equal(unrounded, exact, 3);
    }

    /// <summary>
    /// 3725 s is 62 x 60 + 5, and the minutes are not carried into hours.
    /// </summary>
    [Theory]
    [InlineData(3725, "62:05")]
    [InlineData(59, "00:59")]
    [InlineData(600, "10:00")]
    [InlineData(65, "01:05")]
    public void TheRaftsCountdownReadsMinutesAndSecondsWithTheMinutesGoingPastAnHour(long left, string text) =>
        Assert.Equal(text, OnPlayerBoatUI.Countdown(left));

    [Theory]
    // Halfway: 100 of 200 s left of a route of 12 energy.
    [InlineData(100, 100, 6, 94)]
    // 5 s left: 0.3 is raised to 1, and 1 is what the tap costs.
    [InlineData(195, 100, 1, 99)]
    // Exactly the price in energy goes through and leaves none.
    [InlineData(100, 6, 6, 0)]
    public void MidTripTheButtonShowsThePriceAndATapMakesTheRestFastForIt(long sailed, int energy, int price, int energyAfter)
    {
        // The player starts with 100 energy, so spending the difference leaves exactly the amount
        // of the row.
        Energy.SpendEnergy(100 - energy);
        OpenDuringTripToRocky(sailed);

        Assert.True(Button.PriceShown);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), Button.GetComponentsInChildren<Label>(includeInactive: true).Single(l => l.Name == "Energy Price").Text);
        Assert.Equal("Sailing to", Title.Title!.Text);
        Assert.Equal("Rocky Isle", Title.IslandName!.Text);
        Assert.Equal(OnPlayerBoatUI.Countdown(Trips.GetTimeLeft()), Boat.TimerText!.Text);

        // A click at the button's place on the screen, not a call to its handler, so position and
        // input are tested too.
        _map.Click(ButtonPoint());

        Assert.True(Trips.GetIsFastTravel());
        Assert.Equal(energyAfter, Energy.GetCurrentEnergy());
        var report = _map.Shell.Analytics.Named("SpeedUpTravel").Single();
        // The report carries the energy held before the price was taken: 100 in the first row,
        // although 94 is left.
        Assert.Equal([("source", (object)Home), ("destination", Rocky), ("change", price), ("currentenergy", energy)], report.Parameters.Select(static p => (p.Name, p.Value)));
    }

    [Fact]
    public void WithLessEnergyThanThePriceATapOpensTheRefillAndTheTripGoesOnAsItWas()
    {
        // Leaves 5 energy against a price of 6 at the halfway point, one too few.
        Energy.SpendEnergy(95);
        OpenDuringTripToRocky(100);

        Button.Button!.OnClick.Invoke();
        _map.Shell.Step();

        Assert.True(_map.Hud.EnergyRecoveryPopup!.IsOpen);
        Assert.False(Trips.GetIsFastTravel());
        Assert.Equal(5, Energy.GetCurrentEnergy());
    }

    [Fact]
    public void DuringAFastTripTheButtonHidesAndAfterArrivalItReadsEnterOverTheDestination()
    {
        _map.Open();
        Assert.Equal(_map.Island(Home).Transform, Button.ButtonTarget);
        Assert.Equal("You are at", Title.Title!.Text);
        _map.Travel.ShowStartTripInformationCanvas(Rocky);
        _map.Travel.StartNewTrip(Rocky, true, 12);
        _map.Shell.Step();
        Assert.False(Button.Button!.GameObject.ActiveSelf);
        // A fast trip finished early costs nothing more.
        Button.OnButtonClick();
        // The 12 were paid when the trip began: 100 - 12 = 88. The press during the trip took
        // nothing.
        Assert.Equal(88, Energy.GetCurrentEnergy());

        _map.Sail(3f);

        Assert.Equal(Rocky, Trips.GetFromTravel());
        Assert.True(Button.Button.GameObject.ActiveSelf);
        Assert.False(Button.PriceShown);
        Assert.Equal("Enter", Button.GetComponentsInChildren<Label>(includeInactive: true).Single(l => l.Name == "Text").Text);
        Assert.Equal(_map.Island(Rocky).Transform, Button.ButtonTarget);
        var over = _map.Island(Rocky).Transform.Position + _map.Island(Rocky).OnIslandIconOffset;
        // The button belongs at the island's icon point projected onto the screen, to within one
        // pixel.
        var screen = Engine.Rendering.Camera.Main!.WorldToScreenPoint(over);
        Assert.True(Vector2.Distance(new Vector2(screen.X, screen.Y), new Vector2(Button.Transform.Position.X, Button.Transform.Position.Y)) < 1f);
        Assert.Equal("You are at", Title.Title.Text);
        Assert.Equal("Rocky Isle", Title.IslandName!.Text);
        Assert.Equal(string.Empty, Boat.TimerText!.Text);
    }

    [Fact]
    public void TheButtonHidesOnArrivalAtTheFirstLighthouseAndATripEventShowsItAgain()
    {
        _map.Open();
        // Aims the button at an island the raft is not at, which shows that target and route come
        // from this call and not from the trip.
        Button.InitButton(_map.Island(Sandbar), Trips.TravelRoute(Sandbar)!);
        Assert.Equal(_map.Island(Sandbar).Transform, Button.ButtonTarget);
        Assert.Equal(Sandbar, Button.TargetRoute!.To);

        // The arrival is reported to the trips module directly, without sailing there.
        Trips.OnIslandReached(OnIslandButtonUI.LighthouseIsland);
        _map.Shell.Step();
        Assert.False(Button.Shown);
        Assert.False(Button.Button!.GameObject.ActiveSelf);

        // A change of the trip's state is enough to bring the button back, with no new InitButton.
        Trips.OnStateChanged(false);
        _map.Shell.Step();
        Assert.True(Button.Button.GameObject.ActiveSelf);
    }

    [Fact]
    public void EnterCountsTheTripBeforeTheSceneChangesAndClearsTheDeathOfTheLastVisit()
    {
        var statistics = _map.Get<StatisticModule>();
        statistics.StoreTempStats(TemporaryStats.IsDeadLastTime, "1");
        _map.Open();
        // Starting at -1 tells a scene change that never came from one that came with nothing
        // counted.
        int countedBeforeTheChange = -1;
        void Changed(Scene previous, Scene next) => countedBeforeTheChange = statistics.GetStatisticCount(ActionType.Travel, Home);
        SceneManager.ActiveSceneChanged += Changed;

        _map.Click(ButtonPoint());
        SceneManager.ActiveSceneChanged -= Changed;

        Assert.Equal(1, countedBeforeTheChange);
        Assert.Equal(SceneNames.HomeScene, SceneLoader.SceneToLoad);
        // The call compares the stored value with the one given, so true means that the "1" set
        // above has become "0".
        Assert.True(statistics.GetTempStats(TemporaryStats.IsDeadLastTime, "0"));
        _map.Shell.StepUntilScene(SceneNames.HomeScene);
    }

    [Fact]
    public void ATripWhoseTimeRanOutIsEndedBeforeEnterLoadsItsIsland()
    {
        _map.Open();
        _map.Travel.ShowStartTripInformationCanvas(Sandbar);
        _map.Travel.StartNewTrip(Sandbar, false, 0);
        _map.Shell.Step();
        // The clock passes the arrival while the raft, which sails by frames, is still on its way.
        _map.Shell.Clock.AdvanceMilliseconds(61_000);
        // By the clock the trip is over, yet the raft's place is still home because nothing has
        // ended the trip. The press has to deal with this state.
        Assert.False(Trips.GetIsTravel());
        Assert.Equal(Home, Trips.GetFromTravel());
        // Clears the events of the start, so that the log shows only what the press causes.
        _events.Log.Clear();

        Button.OnButtonClick();

        // Within the press, before the loader's scene: the trip has ended at the sandbar, which is the island entered.
        Assert.Equal(Sandbar, Trips.GetFromTravel());
        // One arrival and one counted trip: ending the trip and entering the island must not both
        // add to them.
        Assert.Equal(["IslandReached:" + Sandbar], _events.Only("IslandReached"));
        Assert.Equal(1, _map.Get<StatisticModule>().GetStatisticCount(ActionType.Travel, Sandbar));
        Assert.Equal("Region1_Sandbar", SceneLoader.SceneToLoad);
    }
}
