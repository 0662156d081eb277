using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Map.Regions;

namespace Driftmark.Game.Map.Travel;

/// <summary>
/// The map's trips: it knows the islands on the map, their design records and the routes, opens the trip
/// panel when the player picks an island, starts trips and, when the map starts, resumes the trip under way
/// or ends the one whose time ran out.
/// </summary>
public sealed partial class TravelManager : Behaviour
{
    private const float PreviewLift = 1f;

    [Tunable]
    private List<AreaIsland>? _allIslands = [];

    [Tunable]
    private float _samplePosRadius = 50f;

    private List<Island> _islandConfigs = [];
    private List<RouteDistance> _allRoutes = [];
    private RaftTravelModule? _raftTravelModule;
    private RaftMover? _raftMover;
    private LineRenderer? _previewLine;

    /// <summary>The enabled manager.</summary>
    public static TravelManager? instance { get; private set; }

    /// <summary>Told when the player picked an island a trip may go to: the map island, the route there and the island's record.</summary>
    public event Action<AreaIsland?, Route?, Island?>? onTripCanStart;

    public IReadOnlyList<AreaIsland> AllIslands => _allIslands ?? [];

    /// <summary>The routes of the design, one per route record; a development preview draws the one marked.</summary>
    public IReadOnlyList<RouteDistance> AllRoutes => _allRoutes;

    /// <summary>The trip of the last route calculation.</summary>
    public TravelInfo? CurrentTravelInfo { get; private set; }

    private RaftTravelModule Module => _raftTravelModule ??= MapRules.Get<RaftTravelModule>();

    /// <summary>The player picked an island: the route there is drawn and the trip panel is asked to open.</summary>
    public void ShowStartTripInformationCanvas(string destinationNameKey)
    {
        if (_allIslands is null)
        {
            Log.Warning("ALL ISLANDS CONFIG IS NULL");
            return;
        }

        if (Module.GetIsTravel())
        {
            return;
        }

        CurrentTravelInfo = SetupCurrentTravelInfo(Module.GetFromTravel()!, destinationNameKey);
        Raft?.CalculateAndShowRoute(CurrentTravelInfo.StartPosition, CurrentTravelInfo.EndPosition);
        OnTripCanStart(destinationNameKey);
    }

    public void OnTripCanStart(string destinationNameKey)
    {
        var island = AllIslands.FirstOrDefault(i => i.nameKey == destinationNameKey);
        onTripCanStart?.Invoke(island, Module.TravelRoute(destinationNameKey), GetIslandConfig(destinationNameKey));
    }

    /// <summary>
    /// Starts a trip from the raft's island, fast when asked (paid with energy). A trip the rules would refuse
    /// (one under way, an item short) spends nothing and leaves the raft where it lies.
    /// </summary>
    public void StartNewTrip(string destinationName, bool asFastTravel, int energyNeeded)
    {
        if (!Module.CanStartTravelTo(destinationName))
        {
            return;
        }

        if (asFastTravel)
        {
            Module.SetFastTravel(energyNeeded);
        }

        if (Module.StartTravelTo(destinationName))
        {
            Raft?.StartMoving(0, false);
        }
    }

    /// <summary>The raft goes on with the trip under way from where the clock says it is.</summary>
    public void ContinueTrip() => Raft?.StartMoving(Module.GetTimeLeft(), Module.GetIsTravel());

    public void ClearRoute() => Raft?.ClearRoute();

    public TravelInfo SetupCurrentTravelInfo(string start, string end) => new()
    {
        StartIslandName = start,
        EndIslandName = end,
        StartPosition = GetIslandSampePositionByName(start),
        EndPosition = GetIslandSampePositionByName(end),
    };

    /// <summary>The island's swim-to point on the sea's navigation mesh (the point itself when the mesh has none near).</summary>
    /// <exception cref="InvalidOperationException">The island is not on the map.</exception>
    public Vector3 GetIslandSampePositionByName(string islandName)
    {
        var point = GetIslandByName(islandName).GetSwimToPoint();
        return NavMesh.SamplePosition(point, out var hit, _samplePosRadius, NavMesh.AllAreas) ? hit.Position : point;
    }

    /// <summary>The map island of the raft's destination, or of the island where it lies.</summary>
    public AreaIsland? GetCurrentIsland() => AllIslands.FirstOrDefault(i => i.nameKey == Module.GetToTravel());

    public Island? GetCurrentIslandConfig() => GetCurrentIsland() is { } island ? GetIslandConfig(island.nameKey) : null;

    public Island? GetIslandConfig(string name) => _islandConfigs.Find(i => i.Id == name);

    /// <exception cref="InvalidOperationException">The island is not on the map.</exception>
    public AreaIsland GetIslandByName(string name) => AllIslands.First(i => i.nameKey == name);

    public Transform GetIslandTrans(string name) => GetIslandByName(name).Transform;

    /// <summary>The route of the trip under way.</summary>
    public Route? GetRoute() => Module.TravelRoute();

    public Route? GetRouteTo(string to) => Module.GetRoute(GetCurrentIsland()?.nameKey, to);

    /// <summary>Copies of every route joining the two islands, in either direction, in design order.</summary>
    public List<Route> GetAllRoutesFromTo(string from, string to) =>
        Definitions.GetAll<Route>()
            .Where(r => (r.From == from && r.To == to) || (r.From == to && r.To == from))
            .Select(static r => new Route { From = r.From, To = r.To, Distance = r.Distance, EnergyNeeded = r.EnergyNeeded })
            .ToList();

    protected override void OnEnable() => instance = this;

    protected override void OnDisable()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Start()
    {
        _raftMover = RaftMover.instance;
        _raftTravelModule = MapRules.Get<RaftTravelModule>();
        _allRoutes = Definitions.GetAll<Route>()
            .Select(static r => new RouteDistance { From = r.From, To = r.To, Distance = r.Distance, EnergyNeeded = r.EnergyNeeded })
            .ToList();
        _islandConfigs = Definitions.GetAll<Island>().Select(static i => i.Copy()).ToList();
        foreach (var config in _islandConfigs)
        {
            AllIslands.FirstOrDefault(i => i.nameKey == config.Id)?.SetIsland(config.Enabled);
        }

        var info = SetupCurrentTravelInfo(Module.GetFromTravel()!, Module.GetToTravel()!);
        CurrentTravelInfo = info;
        if (Module.GetIsTravel())
        {
            Raft?.SetRaftNearIsland(info.StartPosition);
            Raft?.CalculateAndShowRoute(info.StartPosition, info.EndPosition);
            ContinueTrip();
        }
        else
        {
            // Every start without a trip under way ends the last one, which the clock may have ended while away.
            Raft?.OnPathEnd();
            Raft?.SetRaftNearIsland(info.EndPosition);
        }
    }

    protected override void Update()
    {
        var shown = _allRoutes.Find(static r => r.ShowLine);
        if (shown is null)
        {
            return;
        }

        // Development preview of a route marked from outside the game: a fresh path each time.
        var path = new NavMeshPath();
        NavMesh.SamplePosition(GetIslandByName(shown.From).GetSwimToPoint(), out var from, _samplePosRadius, NavMesh.AllAreas);
        NavMesh.SamplePosition(GetIslandByName(shown.To).GetSwimToPoint(), out var to, _samplePosRadius, NavMesh.AllAreas);
        NavMesh.CalculatePath(from.Position, to.Position, NavMesh.AllAreas, path);
        var line = PreviewLine();
        var corners = path.Corners;
        line.PositionCount = corners.Length;
        for (int i = 0; i < corners.Length; i++)
        {
            line.SetPosition(i, corners[i] + (Vector3.UnitY * PreviewLift));
        }

        foreach (var route in _allRoutes)
        {
            route.ShowLine = false;
        }
    }

    private RaftMover? Raft => _raftMover.IsAlive() ? _raftMover : (_raftMover = RaftMover.instance);

    private LineRenderer PreviewLine()
    {
        if (!_previewLine.IsAlive())
        {
            var go = new GameObject("Route Preview");
            go.Transform.SetParent(Transform, worldPositionStays: false);
            _previewLine = go.AddComponent<LineRenderer>();
            _previewLine.Width = 0.6f;
            _previewLine.Color = new Color(1f, 0.5f, 0.2f);
        }

        return _previewLine;
    }
}
