using System.Numerics;
using Driftmark.Engine.Platform;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Tests.Rules.World;

namespace Driftmark.Game.Tests.Map;

/// <summary>Raft trips on the map: the raft re-derives its place from the rules clock and ends the trip when it arrives.</summary>
public sealed class MapTripTests : IDisposable
{
    private const string Home = RaftTravelModule.HomeIsland;
    private const string Sandbar = "region1_sandbar";
    private const string Rocky = "region1_rocky_isle";

    private readonly MapFixture _map = new();
    private readonly WorldEvents _events = new();

    public MapTripTests()
    {
        _events.Attach(_map.Rules.EventManager);
        // The rocky isle asks for water.
        _map.Get<PlayerInventoryModule>().Add("food_water", 5, 0, 1f);
    }

    public void Dispose() => _map.Dispose();

    private RaftTravelModule Trips => _map.Get<RaftTravelModule>();

    private Vector3 Sampled(string island) => _map.Travel.GetIslandSampePositionByName(island);

    [Fact]
    public void ATripThatEndedWhileTheGameWasClosedEndsWhenTheMapStartsWithTheRaftAtItsIsland()
    {
        Assert.True(Trips.StartTravelTo(Sandbar));
        _map.Shell.Clock.AdvanceMilliseconds(61_000);
        _events.Log.Clear();

        _map.Open();

        Assert.Equal(Sandbar, Trips.GetFromTravel());
        Assert.Contains("IslandReached:" + Sandbar, _events.Log);
        Assert.True(Vector3.Distance(Sampled(Sandbar), _map.Raft.Transform.Position) < 0.01f);
        Assert.Equal(0, _map.Raft.RouteLine!.PositionCount);
    }

    [Theory]
    [InlineData(false, 100_000L, 0.5f)]
    // A fast trip of 200 s lasts 2 s: one second in, half the way is behind, not 199/200 of it.
    [InlineData(true, 1_000L, 0.5f)]
    public void ReopenedDuringATripTheRaftLiesWhereTheClockSaysAndSailsOnAtTheTripsSpeed(bool fast, long sailed, float share)
    {
        if (fast)
        {
            Trips.SetFastTravel(12);
        }

        Assert.True(Trips.StartTravelTo(Rocky));
        _map.Shell.Clock.AdvanceMilliseconds(sailed);

        _map.Open();

        Assert.True(_map.Raft.IsSailing);
        // The frames of the map's start sail on a little ahead of the rules clock.
        Assert.InRange(_map.Covered(), share - 0.02f, share + 0.07f);
        float before = _map.Covered();
        _map.Sail(fast ? 0.5f : 10f);
        // A normal trip covers a 200th of the route per second; a fast one half of it.
        Assert.InRange(_map.Covered() - before, fast ? 0.2f : 0.045f, fast ? 0.3f : 0.055f);
    }

    [Fact]
    public void ATripMadeFastHalfwayGoesOnFromItsPlaceAtNinetyTimesTheSpeed()
    {
        Assert.True(Trips.StartTravelTo(Rocky));
        _map.Shell.Clock.AdvanceMilliseconds(100_000);
        _map.Open();
        float halfway = _map.Covered();
        Assert.InRange(halfway, 0.47f, 0.53f);

        Trips.SetFastTravel(12);
        Assert.Equal(88, _map.Get<EnergyModule>().GetCurrentEnergy());
        // What was sailed counts as a ninetieth of itself: about a second of the two a fast trip takes.
        Assert.InRange(Trips.GetRemainedTravelTimeInMS(), 850, 950);
        _map.Sail(0.25f);
        // From where it was, at half the route a second.
        Assert.InRange(_map.Covered() - halfway, 0.11f, 0.14f);

        _map.Sail(1.5f);
        Assert.Equal(Rocky, Trips.GetFromTravel());
    }

    [Fact]
    public void WithLessThanASecondLeftTheRaftIsPutAtTheEndAndTheTripEndsAtOnce()
    {
        Assert.True(Trips.StartTravelTo(Sandbar));
        _map.Shell.Clock.AdvanceMilliseconds(59_600);
        Assert.True(Trips.GetIsTravel());
        Assert.Equal(0, Trips.GetTimeLeft());

        _map.Open();

        Assert.Equal(Sandbar, Trips.GetFromTravel());
        Assert.True(Vector3.Distance(Sampled(Sandbar), _map.Raft.Transform.Position) < 0.01f);
    }

    [Fact]
    public void AFastTripOnARouteShorterThanNinetySecondsArrivesWithinAFewFrames()
    {
        _map.Open();
        _map.Travel.ShowStartTripInformationCanvas(Sandbar);
        _map.Travel.StartNewTrip(Sandbar, true, 5);
        Assert.Equal(0, Trips.GetTotalTime());

        _map.Shell.Step(_map.Raft.Corners.Count + 1);

        Assert.Equal(Sandbar, Trips.GetFromTravel());
        Assert.Equal(95, _map.Get<EnergyModule>().GetCurrentEnergy());
    }

    [Fact]
    public void ARefusedTripSpendsNoEnergyAndLeavesTheRaftWhereItLies()
    {
        _map.Open();
        var raft = _map.Raft.Transform.Position;

        // The palm cove asks for water, and the water is gone.
        _map.Get<PlayerInventoryModule>().Remove("food_water", 5);
        _map.Travel.ShowStartTripInformationCanvas("region1_palm_cove");
        _map.Travel.StartNewTrip("region1_palm_cove", true, 8);
        _map.Shell.Step(5);

        Assert.Equal(100, _map.Get<EnergyModule>().GetCurrentEnergy());
        Assert.False(Trips.GetIsFastTravel());
        Assert.Equal(Home, Trips.GetToTravel());
        Assert.Equal(raft, _map.Raft.Transform.Position);
    }

    [Fact]
    public void WithoutASeaPathTheRaftSailsStraightAndArrivesOnTime()
    {
        _map.Open();
        // Far outside the sea's mesh no path can be found.
        _map.Island(Sandbar).Transform.Position = new Vector3(900f, 0f, 900f);
        var errors = new List<string>();
        void Note(string text, string stack, LogKind kind)
        {
            if (kind == LogKind.Error)
            {
                errors.Add(text);
            }
        }

        Log.MessageLogged += Note;
        try
        {
            _map.Travel.ShowStartTripInformationCanvas(Sandbar);
            _map.Travel.StartNewTrip(Sandbar, false, 0);
        }
        finally
        {
            Log.MessageLogged -= Note;
        }

        Assert.Contains(errors, e => e.StartsWith("no sea path", StringComparison.Ordinal));
        Assert.Equal(2, _map.Raft.Corners.Count);
        _map.Sail(30f, 1f / 3f);
        Assert.True(Trips.GetIsTravel());
        Assert.InRange(_map.Covered(), 0.45f, 0.55f);
        _map.Sail(31f, 1f / 3f);
        Assert.Equal(Sandbar, Trips.GetFromTravel());
    }

    [Fact]
    public void ATripWhoseTimeRanOutDuringAPauseEndsWhenTheGameResumes()
    {
        _map.Open();
        _map.Travel.ShowStartTripInformationCanvas(Sandbar);
        _map.Travel.StartNewTrip(Sandbar, false, 0);
        Application.RaisePause(true);
        _map.Shell.Clock.AdvanceMilliseconds(70_000);
        _events.Log.Clear();

        Application.RaisePause(false);

        Assert.Equal(Sandbar, Trips.GetFromTravel());
        Assert.Equal(["RaftTravelStateChanged:False", "IslandReached:" + Sandbar], _events.Only("RaftTravelStateChanged", "IslandReached"));
        Assert.False(_map.Raft.IsSailing);
        Assert.True(Vector3.Distance(Sampled(Sandbar), _map.Raft.Transform.Position) < 0.01f);
    }
}
