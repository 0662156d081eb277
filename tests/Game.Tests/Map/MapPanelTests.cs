/*
 * Tests the trip panel from the outside: rules modules are put in a known state, the panel is
 * opened through the travel manager, a click or a direct call, and its buttons are invoked as a
 * player would press them. Results are read from the panel, from the energy, money and travel
 * modules, and from dialogs and analytics. The tests start from a full 100 energy, so the amounts
 * they spend set up the case. Where a popup or dialog has just closed, frames are stepped before
 * the next press so that it can slide away.
 */
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.UI;
using Driftmark.Game.Map.Travel;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shell.Ads;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Widgets;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Map;

/// <summary>The trip panel, its checks and start buttons, and the travel energy it spends and refills.</summary>
public sealed class MapPanelTests : IDisposable
{
    private const string Sandbar = "region1_sandbar";
    private const string Wreck = "event_shipwreck";
    private const string Trader = "event_trader_raft";

    private readonly MapFixture _map = new();

    public MapPanelTests() => _map.Open();

    public void Dispose() => _map.Dispose();

    private StartTripUI Panel => _map.Panel;

    private EnergyModule Energy => _map.Get<EnergyModule>();

    /// <summary>
    /// Reads one text for each direct child of the cost list, in order. Hidden labels count too,
    /// and Single throws if a tile has no label named Count or more than one.
    /// </summary>
    private List<string> CostTexts() => Children(Panel.RequirementsContent!)
        .Select(static t => t.GetComponentsInChildren<Label>(includeInactive: true).Single(l => l.Name == "Count").Text)
        .ToList();

    private static List<GameObject> Children(Transform content) =>
        Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).GameObject).ToList();

    // An event island on the map, risen and alive for the given seconds.
    private void Raise(string island, int lifetime)
    {
        // The island is chosen in the rules before it is started with its lifetime. Its model is
        // then switched on by hand, and a frame is stepped so the map sees the change.
        var events = _map.Get<RandomIslandsGeneratorModule>();
        events.SetIsland(island);
        events.StartRandomIsland(island, lifetime, 600);
        _map.Island(island).IslandModel.SetActive(true);
        _map.Shell.Step();
    }

    /// <summary>
    /// An item asked for in the amount zero is no cost: alone it leaves the panel hidden, and in
    /// the last row it is skipped, so the first text belongs to the rope. The red 0 is what the
    /// player holds.
    /// </summary>
    [Theory]
    [InlineData("", false, "")]
    [InlineData("food_water:0", false, "")]
    [InlineData("food_water:1", true, "<color=#FF0000>0<color=#E2DBC8>/1")]
    [InlineData("food_water:0,res_rope:2", true, "<color=#FF0000>0<color=#E2DBC8>/2")]
    public void TheCostPanelShowsOnlyTheItemsATripReallyTakes(string requirements, bool shown, string firstCost)
    {
        var island = _map.Travel.GetIslandConfig(Sandbar)!.Copy();
        // Reads a row such as "food_water:0,res_rope:2" into two pairs. Dropping empty entries
        // matters for the empty row, which would otherwise give one piece without an amount and
        // fail on r[1].
        island.Requirements = new OrderedDictionary<string, int>(requirements.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(static r => r.Split(':'))
            .ToDictionary(static r => r[0], static r => int.Parse(r[1], System.Globalization.CultureInfo.InvariantCulture)));

        Panel.ShowStartTripPanel(_map.Island(Sandbar), _map.Get<RaftTravelModule>().TravelRoute(Sandbar), island);
        _map.Shell.Step();

        Assert.Equal(shown, Panel.RequirementsPanel!.ActiveSelf);
        Assert.Equal(firstCost, CostTexts().FirstOrDefault() ?? string.Empty);
    }

    [Fact]
    public void ATraderIslandShowsWhatTheTraderWantsWhileItsButtonsTestTheIslandsRequirements()
    {
        // The contract has to exist before the island is shown, because the cost list is compared
        // with its lines and not with the one water set on the island below.
        _map.Get<TradeIslandModule>().CreateNew();
        Raise(Trader, 3600);
        var contract = _map.Get<TradeIslandModule>().GetInfo()!;
        var trader = _map.Travel.GetIslandConfig(Trader)!.Copy();
        trader.Requirements = new OrderedDictionary<string, int> { ["food_water"] = 1 };

        Panel.ShowStartTripPanel(_map.Island(Trader), _map.Get<RaftTravelModule>().TravelRoute(Trader), trader);
        _map.Shell.Step();

        Assert.True(Panel.RequirementsPanel!.ActiveSelf);
        Assert.Equal(contract.Select(static l => StartTripUI.CostText(l.Value!.Added, l.Value.Needed)), CostTexts());
        Assert.Equal(GameLocalization.Localize("trader_needed_key"), Panel.Panel!.GetComponentsInChildren<Label>().Single(l => l.Name == "Requirements Caption").Text);
        // The water the island asks for is missing, whatever the trader wants.
        Assert.Equal(StartTripUI.TravelCases.NotEnoughResources, Panel.CanTravel(_map.Get<RaftTravelModule>().TravelRoute(Trader)!, trader, false));
        // One water is enough to turn the answer to CanTravel while the trader's contract is still
        // unfilled, which shows that the two lists are separate.
        _map.Get<PlayerInventoryModule>().Add("food_water", 1, 0, 1f);
        Assert.Equal(StartTripUI.TravelCases.CanTravel, Panel.CanTravel(_map.Get<RaftTravelModule>().TravelRoute(Trader)!, trader, false));
    }

    /// <summary>
    /// 3700 s is 1 h 1 min 40 s, and the hour is left out of the text. The fast times fit a
    /// ninetieth of the normal one, cut to whole seconds: 3700 / 90 gives 41, 60 / 90 gives 0 and
    /// 5400 / 90 gives 60, shown as 1 min 0 s.
    /// </summary>
    [Theory]
    [InlineData(3700, "1 min 40 s", "0 min 41 s")]
    [InlineData(60, "1 min 0 s", "0 min 0 s")]
    [InlineData(5400, "30 min 0 s", "1 min 0 s")]
    public void TripTimesShowMinutesAndSecondsDroppingWholeHours(int seconds, string normal, string fast)
    {
        Assert.Equal(normal, StartTripUI.FormatTravelTime(seconds));
        Assert.Equal(fast, StartTripUI.FormatFastTravelTime(seconds));
    }

    [Fact]
    public void EveryResourceAnIslandNamesHasItsMarkAndABlankInTheNameIsNoMatter()
    {
        Assert.All(
            Definitions.GetAll<Island>().SelectMany(static i => i.Resources ?? []),
            static name => Assert.True(Driftmark.Game.Map.MapPictures.ResourceSprite(name) is not null, name));
        // The same sprite object must come back, so the leading blank is ignored in the lookup and
        // does not lead to a second picture.
        Assert.Same(Driftmark.Game.Map.MapPictures.ResourceSprite("res_wood"), Driftmark.Game.Map.MapPictures.ResourceSprite(" res_wood"));

        _map.Travel.ShowStartTripInformationCanvas(Sandbar);
        Assert.All(Children(Panel.ResourcesContent!), static tile => Assert.NotNull(tile.GetComponentsInChildren<Image>().Single(i => i.Name == "Icon").Sprite));
    }

    [Fact]
    public void AnEventIslandWithLessTimeLeftThanTheSailRefusesANormalTripButTakesAFastOne()
    {
        _map.Get<PlayerInventoryModule>().Add("food_water", 1, 0, 1f);
        // With 100 s left the island would be gone before a normal sail ends, so only the much
        // shorter fast trip can still be taken.
        Raise(Wreck, 100);
        _map.Click(_map.WindowPoint(_map.Island(Wreck).Transform.Position));
        Assert.True(Panel.IsOpen);

        Panel.StartButton!.OnClick.Invoke();
        Assert.Equal(GameLocalization.Localize("not_enough_time"), YesNoDialog.Current?.Text);
        Assert.True(Panel.IsOpen);
        YesNoDialog.Press();
        _map.Shell.Step(20);

        Panel.StartFastButton!.OnClick.Invoke();
        Assert.False(Panel.IsOpen);
        var trips = _map.Get<RaftTravelModule>();
        Assert.Equal(Wreck, trips.GetToTravel());
        Assert.True(trips.GetIsFastTravel());
        // The fast trip cost ten of the 100; the refused normal start before it took nothing.
        Assert.Equal(90, Energy.GetCurrentEnergy());
    }

    [Fact]
    public void OneEnergyShortTheFastButtonOpensTheRefillWhileTheNormalButtonSails()
    {
        // Leaves 4 of 100, too little for the fast trip. The count is still 4 after the fast
        // button, so a refused press spends nothing, and the normal button works without asking
        // for energy.
        Assert.True(Energy.SpendEnergy(96));
        _map.Travel.ShowStartTripInformationCanvas(Sandbar);
        Assert.True(Panel.IsOpen);

        Panel.StartFastButton!.OnClick.Invoke();
        Assert.True(Panel.EnergyRecoveryPanel!.IsOpen);
        Assert.True(Panel.IsOpen);
        Assert.Equal(4, Energy.GetCurrentEnergy());

        Panel.EnergyRecoveryPanel.Close();
        _map.Shell.Step(20);
        Panel.StartButton!.OnClick.Invoke();
        Assert.Equal(Sandbar, _map.Get<RaftTravelModule>().GetToTravel());
        Assert.False(_map.Get<RaftTravelModule>().GetIsFastTravel());
    }

    [Fact]
    public void EscClosesTheRefillFirstThenThePanelAndTheRouteLineGoes()
    {
        // With no energy the fast button opens the refill on top of the panel, which gives two
        // open layers for Esc to close one at a time.
        Energy.SpendEnergy(100);
        _map.Travel.ShowStartTripInformationCanvas(Sandbar);
        Panel.StartFastButton!.OnClick.Invoke();
        Assert.True(_map.Raft.RouteLine!.PositionCount > 0);

        Press(Key.Escape);
        Assert.False(Panel.EnergyRecoveryPanel!.IsOpen);
        Assert.True(Panel.IsOpen);
        // Once the popup has slid away, the next Esc is the panel's.
        _map.Shell.Step(10);
        Press(Key.Escape);
        Assert.False(Panel.IsOpen);
        Assert.Equal(0, _map.Raft.RouteLine.PositionCount);
    }

    [Fact]
    public void TheBackpackOpensTheInventoryOnThePlayersDollAndTheCameraThenLeavesTheMapAlone()
    {
        _map.Hud.BackpackButton!.OnClick.Invoke();
        _map.Shell.Step();

        var inventory = Driftmark.Game.Shell.Windows.SimpleUI.Instance!.Get<Driftmark.Game.Screens.Inventory.InventoryView>()!;
        Assert.True(inventory.GameObject.ActiveInHierarchy);
        Assert.Equal(Driftmark.Game.Screens.Inventory.InventoryViewContext.PlayerDoll, inventory.CurrentContext);
        // This shared window state is what the test relies on for the camera; that an open window
        // stops pans, taps and zooms is checked in MapCameraTests.
        Assert.True(Driftmark.Game.Shell.Windows.SimpleUI.Instance.IsActiveAny());
    }

    [Fact]
    public void TheEnergyBarHidesItsCountdownAtFullAndCountsTheNextPointDown()
    {
        _map.Shell.Step(5);
        var bar = _map.Hud.GetComponentInChildren<Driftmark.Game.Map.TravelEnergy.EnergyUI>()!;
        Assert.Equal("100/100", bar.Counter!.Text);
        Assert.False(bar.TimeLeft!.GameObject.ActiveInHierarchy);

        // Three points spent leave 97, and ten seconds later 4:50 remain, so a point takes five
        // minutes to return. Clock and frames are moved separately: the clock changes the time,
        // the frames let the bar redraw.
        Energy.SpendEnergy(3);
        _map.Shell.Clock.AdvanceMilliseconds(10_000);
        _map.Shell.Step(5);

        Assert.Equal("04:50", bar.TimeLeft.Text);
        Assert.True(bar.TimeLeft.GameObject.ActiveInHierarchy);
        Assert.Equal("97/100", bar.Counter.Text);
        Assert.Equal(0.97f, bar.FillImage!.FillAmount, 3);
    }

    [Fact]
    public void TheSixthSponsorBreakOfADayIsRefusedWithADialogAndTheWindowThenStartsOver()
    {
        var videos = new ScriptedVideoService();
        AdsManager.Service = videos;
        var refill = Panel.EnergyRecoveryPanel!;
        // Uses up the day's five breaks. The refill is shown anew before each press, and the
        // service's list of shown videos does the counting.
        for (int i = 0; i < 5; i++)
        {
            refill.Show();
            refill.WatchAdButton!.OnClick.Invoke();
        }

        Assert.Equal(5, videos.Shown.Count);
        refill.Show();
        refill.WatchAdButton!.OnClick.Invoke();
        Assert.Equal(5, videos.Shown.Count);
        Assert.Equal(GameLocalization.Localize("ended_ad_energy_title"), YesNoDialog.Current?.Title);
        YesNoDialog.Press();
        _map.Shell.Step(20);

        // One millisecond more than 24 hours, so the window has surely run out and the next press
        // reaches the video service again.
        _map.Shell.Clock.AdvanceMilliseconds(86_400_001);
        refill.Show();
        refill.WatchAdButton!.OnClick.Invoke();
        Assert.Equal(6, videos.Shown.Count);
    }

    [Fact]
    public void TheCoinRefillFillsEnergyForTwentyFiveCoinsAndReportsWhatItAdded()
    {
        Energy.SpendEnergy(1);
        // Drops reports made so far, so that the Single calls below can only find those of this
        // refill.
        _map.Shell.Analytics.Reports.Clear();
        var refill = Panel.EnergyRecoveryPanel!;
        refill.Show();

        refill.BuyButton!.OnClick.Invoke();

        Assert.Equal(100, Energy.GetCurrentEnergy());
        // The refill costs 25 whatever is missing, here a single point, and leaves 5 of the 30
        // coins the player began with.
        Assert.Equal(5, _map.Get<MoneyModule>().GetMoneyAmount());
        var report = _map.Shell.Analytics.Named("EnergyMoneyReplenish").Single();
        // The reported energy is the 99 from before the refill, and the change is the one point
        // added. The cast to object gives the array the same element type as the report's
        // parameters.
        Assert.Equal([("change", (object)1), ("currentenergy", 99)], report.Parameters.Select(static p => (p.Name, p.Value)));
        Assert.Equal(25, _map.Shell.Analytics.Named("EnergyReplenish").Single().Parameters.Single(static p => p.Name == "price").Value);

        // Too few coins for another: nothing is taken and the popup stays.
        Energy.SpendEnergy(50);
        refill.Show();
        refill.BuyButton.OnClick.Invoke();
        Assert.Equal(50, Energy.GetCurrentEnergy());
        Assert.Equal(5, _map.Get<MoneyModule>().GetMoneyAmount());
        Assert.True(refill.IsOpen);
    }

    private void Press(Key key)
    {
        _map.Mouse.Tap(key);
        // Two frames let the tap be seen and the window react before a test looks at it.
        _map.Shell.Step(2);
    }
}
