/*
 * Checks the raft's trips: what they cost, how long they take, and how they end or are repaired on
 * loading. StartTravelTo takes the items and sets the destination, time runs through Advance, and
 * EndTravel makes the arrival official. Between the end of the time and EndTravel the raft no
 * longer travels but still has two different ends, and several tests look at just that state.
 * SetFastTravel may come before the start or during the trip and is paid for with energy, so the
 * energy module is checked along with the raft.
 */
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;

namespace Driftmark.Game.Tests.Rules.World;

public sealed class RaftTravelModuleTests : IDisposable
{
    private readonly WorldGame _game = new();

    public void Dispose() => _game.Dispose();

    private RaftTravelModule Raft => _game.Get<RaftTravelModule>();

    private PlayerInventoryModule Inventory => _game.Get<PlayerInventoryModule>();

    /// <summary>
    /// Seconds left are rounded down: at 899,001 ms there are 999 ms to go, which reads 0 while the
    /// raft is still travelling. Only at 900,000 ms does travelling end, and the two ends of the
    /// trip stay as they were because EndTravel has not been called.
    /// </summary>
    [Theory]
    [InlineData(0, 900, true)]
    [InlineData(899_000, 1, true)]
    [InlineData(899_001, 0, true)]
    [InlineData(899_999, 0, true)]
    [InlineData(900_000, 0, false)]
    public void ANormalTripCountsDownInWholeSecondsAndArrivesAfterItsDistance(long after, long left, bool travelling)
    {
        GiveTripItems();
        Assert.True(Raft.StartTravelTo("isle_a"));

        _game.Advance(after);

        Assert.Equal(900, Raft.GetTotalTime());
        Assert.Equal(left, Raft.GetTimeLeft());
        Assert.Equal(travelling, Raft.GetIsTravel());
        Assert.Equal(("region1_home", "isle_a"), (Raft.GetFromTravel(), Raft.GetToTravel()));
    }

    /// <summary>
    /// The 900 s to isle_a become 900 / 90 = 10 s. The argument of SetFastTravel is the energy
    /// price, so 100 falls to 90. The route must be the very same object whether it is looked up by
    /// its ends or through the running trip.
    /// </summary>
    [Theory]
    [InlineData("isle_a", 10)]
    [InlineData("isle_b", 1)]
    public void AFastTripOrderedBeforeTheStartRunsNinetyTimesFasterOnARouteStoredEitherWay(string to, int total)
    {
        GiveTripItems();
        Raft.SetFastTravel(10);
        Assert.True(Raft.StartTravelTo(to));

        Assert.Equal(total, Raft.GetTotalTime());
        Assert.Equal(90, _game.Get<EnergyModule>().GetCurrentEnergy());
        Assert.Same(Raft.GetRoute("region1_home", to), Raft.TravelRoute());
        _game.Advance(total * 1000);
        Assert.False(Raft.GetIsTravel());
    }

    [Fact]
    public void SpeedingUpARunningTripShrinksTheSailedPartToANinetiethOfItself()
    {
        GiveTripItems();
        long start = _game.Now;
        Raft.StartTravelTo("isle_a");
        _game.Advance(300_000);

        Raft.SetFastTravel(12);

        // 300 s sailed count as 300 / 90 s: StartTime + e - e / 90, and the rest of the trip at fast speed.
        Assert.Equal(start + 300_000 - 3333, Raft.State.StartTime);
        // A full fast trip takes 10,000 ms, and 3,333 of them count as sailed, which leaves 6,667
        // ms, or 6 whole seconds.
        Assert.Equal(6667, Raft.GetRemainedTravelTimeInMS());
        Assert.Equal(6, Raft.GetTimeLeft());
        Assert.True(Raft.GetIsFastTravel());
        Assert.Equal(88, _game.Get<EnergyModule>().GetCurrentEnergy());

        // A trip that is already fast is neither charged again nor shifted again; a second shift
        // would change the arrival time.
        Raft.SetFastTravel(12);
        Assert.Equal(88, _game.Get<EnergyModule>().GetCurrentEnergy());
        Assert.Equal(start + 300_000 - 3333, Raft.State.StartTime);
        _game.Advance(6667);
        Assert.False(Raft.GetIsTravel());
    }

    [Fact]
    public void SpeedingUpWithoutEnoughEnergyChangesNothing()
    {
        GiveTripItems();
        // Leaves 5 energy, less than the price of 10. The 100 s that follow are too short for a
        // point to come back, so the stored 5 shows that nothing was taken.
        _game.Get<EnergyModule>().SpendEnergy(95);
        Raft.StartTravelTo("isle_a");
        long start = Raft.State.StartTime;
        _game.Advance(100_000);

        Raft.SetFastTravel(10);

        Assert.False(Raft.GetIsFastTravel());
        Assert.Equal(start, Raft.State.StartTime);
        Assert.Equal(800, Raft.GetTimeLeft());
        Assert.Equal(5, _game.Get<EnergyModule>().State.CurrentEnergy);
    }

    /// <summary>
    /// The trip needs 2 wood and 1 rope. The rows lack the rope, one wood, and both, so a start
    /// that took items one by one before checking them all would show up as a changed count.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void ATripWithAnyRequirementShortIsRefusedWithNothingTaken(int wood, int rope)
    {
        AddItems(wood, rope);
        int energy = _game.Get<EnergyModule>().GetCurrentEnergy();

        Assert.False(Raft.CanStartTravelTo("isle_a"));
        Assert.False(Raft.StartTravelTo("isle_a"));

        Assert.Equal((wood, rope), (Inventory.Count("res_wood"), Inventory.Count("res_rope")));
        Assert.Equal(("region1_home", "region1_home"), (Raft.GetFromTravel(), Raft.GetToTravel()));
        Assert.Equal(energy, _game.Get<EnergyModule>().GetCurrentEnergy());
        Assert.Empty(_game.Events.Only("RaftTravel", "PlayerInventory"));
        // An unknown island is an error of the caller and throws, unlike a trip the player can't
        // afford, which just returns false.
        var unknown = Assert.Throws<ArgumentException>(() => Raft.StartTravelTo("nowhere"));
        Assert.StartsWith("keyname nowhere", unknown.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AStartedTripTakesItsItemsAndAnotherStartWhileSailingIsRefused()
    {
        AddItems(3, 2);
        Assert.True(Raft.CanStartTravelTo("isle_a"));
        Assert.True(Raft.StartTravelTo("isle_a"));
        Assert.Equal((1, 1), (Inventory.Count("res_wood"), Inventory.Count("res_rope")));
        Assert.Equal(["RaftTravelStateChanged:True"], _game.Events.Only("RaftTravel"));

        // Brings the items back to 3 and 2, enough for another trip, so the refusals below can
        // only come from the trip under way.
        AddItems(2, 1);
        Assert.False(Raft.CanStartTravelTo("isle_b"));
        Assert.False(Raft.StartTravelTo("isle_a"));
        Assert.Equal((3, 2), (Inventory.Count("res_wood"), Inventory.Count("res_rope")));
        Assert.Equal("isle_a", Raft.GetToTravel());
    }

    [Fact]
    public void ATripThatRanOutWhileTheGameWasClosedWaitsForItsArrival()
    {
        GiveTripItems();
        Raft.SetFastTravel(10);
        Raft.StartTravelTo("isle_a");
        _game.Reload();
        _game.Advance(3_600_000);
        _game.Reload();

        Assert.False(Raft.GetIsTravel());
        Assert.Equal(0, Raft.GetTimeLeft());
        Assert.Equal(("region1_home", "isle_a"), (Raft.GetFromTravel(), Raft.GetToTravel()));
        Assert.True(Raft.GetIsFastTravel());
        // The log is empty after the reload although the trip's time ran out: loading announces no
        // arrival. EndTravel raises both events, the change of state before the island reached,
        // and only then moves the start to isle_a and clears the fast flag.
        Assert.Empty(_game.Events.Log);

        Raft.EndTravel();

        Assert.Equal(["RaftTravelStateChanged:False", "IslandReached:isle_a"], _game.Events.Log);
        Assert.Equal(("isle_a", "isle_a"), (Raft.GetFromTravel(), Raft.GetToTravel()));
        Assert.False(Raft.GetIsFastTravel());
        Assert.Equal("Scene_A", Raft.CurrentSceneName());
    }

    [Fact]
    public void LeavingAnIslandDropsItsObjectsButNeverTheHomeIsland()
    {
        var objects = _game.Get<IslandObjectsModule>();
        objects.RegisterSphereInfo("HomeLocation", 0, 1, [IslandObject.CreateById(1)]);
        GiveTripItems();
        Raft.StartTravelTo("isle_a");
        _game.Advance(900_000);
        Raft.EndTravel();
        objects.RegisterSphereInfo("Scene_A", 0, 7, [IslandObject.CreateById(1)]);

        // Departure itself drops the objects of the island being left, without a save in between.
        // No items are added for this leg, and it starts all the same.
        Assert.True(Raft.StartTravelTo("isle_b"));

        Assert.Null(objects.GetIslandInfo("Scene_A"));
        Assert.NotNull(objects.GetIslandInfo("HomeLocation"));
    }

    [Fact]
    public void ARaftAtAnIslandTheDesignNoLongerHasIsBackHomeAfterLoading()
    {
        // Both ends name an island the design doesn't know, so loading has no valid place to keep
        // and falls back to home.
        Raft.State.From = "gone";
        Raft.State.To = "gone";

        _game.Reload();

        Assert.Equal(("region1_home", "region1_home"), (Raft.GetFromTravel(), Raft.GetToTravel()));
        Assert.Equal("HomeLocation", Raft.CurrentSceneName());
    }

    [Fact]
    public void ATripAlongARouteTheDesignNoLongerHasHasArrivedAfterLoading()
    {
        // Both islands exist here but no route joins them, so no travel time can be worked out.
        // Loading treats the trip as finished at its destination and clears the fast flag.
        Raft.State.From = "isle_a";
        Raft.State.To = "event_wreck";
        Raft.State.IsFastTravel = true;

        _game.Reload();

        Assert.Equal(("event_wreck", "event_wreck"), (Raft.GetFromTravel(), Raft.GetToTravel()));
        Assert.False(Raft.GetIsTravel());
        Assert.False(Raft.GetIsFastTravel());
    }

    private void GiveTripItems() => AddItems(2, 1);

    /// <summary>
    /// Skips amounts of zero so that a row can leave an item out. Clearing the log at the end
    /// removes the events of adding, so later checks see only what the raft does.
    /// </summary>
    private void AddItems(int wood, int rope)
    {
        if (wood > 0)
        {
            Inventory.Add("res_wood", wood, 0, 1f);
        }

        if (rope > 0)
        {
            Inventory.Add("res_rope", rope, 0, 1f);
        }

        _game.Events.Log.Clear();
    }
}
