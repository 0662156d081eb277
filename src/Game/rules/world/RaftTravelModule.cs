using System.Globalization;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.World;

/// <summary>
/// Where the raft is and the trip under way. Trips run in real time from their start stamp, also while the
/// game is closed; the map scene only animates the raft from the times reported here and says when it has
/// arrived. A fast trip, paid with energy, runs <see cref="FAST_TRAVEL_MULTIPLIER"/> times faster.
/// </summary>
[SaveName("ConcreteSharedLogic.Modules.RaftTravelModule")]
public sealed class RaftTravelModule : ModuleBase<RaftTravelPositions>
{
    public const int FAST_TRAVEL_MULTIPLIER = 90;

    /// <summary>Where a new game's raft lies.</summary>
    public const string HomeIsland = "region1_home";

    private readonly List<Route> _routes;
    private readonly Dictionary<string, Island> _islands = [];

    public RaftTravelModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
        _routes = Definitions.GetAll<Route>();
        foreach (var island in Definitions.GetAll<Island>())
        {
            _islands.TryAdd(island.Id, island);
        }
    }

    /// <summary>
    /// Whether a trip to the island could start now: no trip is under way and the inventory holds every
    /// item the island asks for. The trip panel asks this before it pays for a fast trip.
    /// </summary>
    /// <exception cref="ArgumentException">No island has the id.</exception>
    public bool CanStartTravelTo(string keyName) => !GetIsTravel() && HasRequirements(IslandOf(keyName));

    /// <summary>
    /// Starts a trip from the raft's island: pays the island's items and forgets the objects of the island
    /// left. Refused, with nothing taken, while a trip is under way or while any item is short.
    /// </summary>
    /// <exception cref="ArgumentException">No island has the id.</exception>
    [SharedLogicCommand]
    public bool StartTravelTo(string keyName)
    {
        if (GetIsTravel())
        {
            return false;
        }

        var island = IslandOf(keyName);
        if (!HasRequirements(island))
        {
            return false;
        }

        var inventory = SharedLogic.Get<PlayerInventoryModule>();
        foreach (var (item, count) in island.Requirements ?? [])
        {
            inventory.Remove(item, count);
        }

        string left = CurrentSceneName();
        State.From = State.To;
        SharedLogic.Get<IslandObjectsModule>().RemoveIslandInfo(left, false);
        State.To = keyName;
        State.StartTime = Now;
        OnStateChanged(true);
        return true;
    }

    /// <summary>The raft has arrived: the trip ends, then the island is announced.</summary>
    [SharedLogicCommand]
    public void EndTravel()
    {
        State.From = State.To;
        OnStateChanged(false);
        State.IsFastTravel = false;
        OnIslandReached(State.To!);
    }

    /// <summary>
    /// Pays energy for a fast trip. A running trip goes on at fast speed from where it is: the time already
    /// sailed counts from now on as a ninetieth of itself. Without a running trip the next one is fast.
    /// A trip that is fast already cannot get faster, so nothing is paid for it again.
    /// </summary>
    [SharedLogicCommand]
    public void SetFastTravel(int energyNeeded)
    {
        if (State.IsFastTravel || !SharedLogic.Get<EnergyModule>().SpendEnergy(energyNeeded))
        {
            return;
        }

        if (GetIsTravel())
        {
            long sailed = Now - State.StartTime;
            State.StartTime += sailed - (sailed / FAST_TRAVEL_MULTIPLIER);
        }

        State.IsFastTravel = true;
    }

    public bool GetIsTravel() => State.To != State.From && Now < ArrivalTime();

    public string? GetFromTravel() => State.From;

    public string? GetToTravel() => State.To;

    public bool GetIsFastTravel() => State.IsFastTravel;

    /// <summary>The route between two islands in either direction, or none.</summary>
    public Route? GetRoute(string? from, string? to) =>
        _routes.Find(r => r.From == from && r.To == to) ?? _routes.Find(r => r.From == to && r.To == from);

    /// <summary>The route of the trip under way.</summary>
    public Route? TravelRoute() => GetRoute(State.From, State.To);

    /// <summary>The route from the raft's island to another.</summary>
    public Route? TravelRoute(string to) => GetRoute(State.From, to);

    /// <summary>Whole seconds the trip takes.</summary>
    /// <exception cref="InvalidOperationException">No route joins the trip's ends.</exception>
    public int GetTotalTime()
    {
        var route = TravelRoute() ?? throw new InvalidOperationException(
            string.Format(CultureInfo.InvariantCulture, "No route between {0} and {1}", State.From, State.To));
        return State.IsFastTravel ? route.Distance / FAST_TRAVEL_MULTIPLIER : route.Distance;
    }

    /// <summary>Whole seconds left of the trip, 0 once it is due.</summary>
    public long GetTimeLeft() => GetRemainedTravelTimeInMS() / 1000;

    public long GetRemainedTravelTimeInMS() => Math.Max(ArrivalTime() - Now, 0);

    /// <summary>The scene of the island the raft lies at or sails to.</summary>
    public string CurrentSceneName() => IslandOf(State.To!).SceneName;

    /// <summary>Back to a new game's raft: at home, no trip.</summary>
    public void Reset() => MakeDefaultStateProtected();

    public void OnStateChanged(bool isTravel) => SharedLogic.EventManager.PushEvent(new RaftTravelStateChangedEvent(isTravel));

    public void OnIslandReached(string island) => SharedLogic.EventManager.PushEvent(new IslandReachedEvent(island));

    protected override void MakeDefaultStateProtected() => State = new RaftTravelPositions
    {
        From = HomeIsland,
        To = HomeIsland,
    };

    protected override void AfterSetState()
    {
        // A raft at an island that the design no longer has could never be placed or saved: send it home.
        if (!_islands.ContainsKey(State.From ?? "") || !_islands.ContainsKey(State.To ?? ""))
        {
            Debug.LogWarning("The raft lay at an unknown island (" + State.From + " to " + State.To + "); it is back home");
            MakeDefaultStateProtected();
        }
        else if (State.From != State.To && TravelRoute() is null)
        {
            // A trip along a route the design no longer has has no time to run: the raft is there.
            Debug.LogWarning("The route from " + State.From + " to " + State.To + " is gone; the raft has arrived");
            State.From = State.To;
            State.IsFastTravel = false;
        }
    }

    private static long Now => SharedTime.GetTimestamp(false);

    // At an island there is no route to read; the raft has arrived there.
    private long ArrivalTime() => State.To == State.From ? State.StartTime : State.StartTime + (GetTotalTime() * 1000L);

    private Island IslandOf(string keyName) =>
        _islands.TryGetValue(keyName, out var island)
            ? island
            : throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "keyname {0}", keyName), nameof(keyName));

    private bool HasRequirements(Island island)
    {
        var inventory = SharedLogic.Get<PlayerInventoryModule>();
        foreach (var (item, count) in island.Requirements ?? [])
        {
            if (inventory.Count(item) < count)
            {
                return false;
            }
        }

        return true;
    }
}
