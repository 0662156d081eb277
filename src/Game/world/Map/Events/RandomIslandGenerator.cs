using Driftmark.Engine;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Map.Regions;
using Driftmark.Game.Map.Travel;

namespace Driftmark.Game.Map.Events;

/// <summary>
/// Decides on entering the map whether an event island rises: the spawn rules of the design are tested in
/// order, and the first whose every row holds and whose island is out of its pause starts that island and
/// announces it. Once a second it lets the event module end the islands whose time is up.
/// </summary>
public sealed class RandomIslandGenerator : Behaviour
{
    public const string PoolError = "ERROR WHILE FINDING ISLAND FROM POOL";

    private const float RepeatPeriod = 1f;

    // A normal trip takes the route's time; an island that is not meant to be reached in time lives for 80 % of it.
    private const double ShortLife = 0.8;

    internal List<ConditionConfig>? _configConditions;

    private readonly Dictionary<string, IslandCondition> _islandConditions = [];
    private List<RandomIslandConfig> _allRandomIslands = [];
    private List<AreaIsland> _islandOnMap = [];
    private List<AreaIsland> _randomIslands = [];
    private RandomIslandsGeneratorModule? _randomIslandsGeneratorModule;
    private float _repeatTimer;

    /// <summary>The spawn rules by id, in the order their ids first appear in the design.</summary>
    public IReadOnlyDictionary<string, IslandCondition> IslandConditions => _islandConditions;

    /// <summary>The map's event islands, as the last spawn test found them.</summary>
    public IReadOnlyList<AreaIsland> RandomIslands => _randomIslands;

    /// <summary>How long a spawned island lives: its own lifetime, or 80 % of the route when a normal trip is not to reach it in time.</summary>
    public static int LifeTimeFor(RandomIslandConfig config, Route route)
    {
        ArgumentNullException.ThrowIfNull(config);
        ArgumentNullException.ThrowIfNull(route);
        return config.CanReachInTime ? config.LifeTime : (int)Math.Round(route.Distance * ShortLife, MidpointRounding.ToEven);
    }

    /// <summary>
    /// Ends what is due, then spawns the island of the first rule that holds and is out of its pause. True
    /// exactly when an island rose; a rule that holds but whose island has no route from the raft's island
    /// spawns nothing and reports false, so the offers may try.
    /// </summary>
    public bool SetRandomIslands()
    {
        _allRandomIslands = Definitions.GetAll<RandomIslandConfig>();
        _islandOnMap = [.. Manager.AllIslands];
        _randomIslands = _islandOnMap.FindAll(static i => i.IsRandomIsland);
        var module = _randomIslandsGeneratorModule = MapRules.Get<RandomIslandsGeneratorModule>();
        module.CheckAllIslands();
        LoadConditions();
        foreach (var island in _randomIslands)
        {
            module.SetIsland(island.nameKey);
        }

        foreach (var (id, group) in _islandConditions)
        {
            if (group.Conditions is not { Count: > 0 } conditions || !conditions.TrueForAll(Holds))
            {
                continue;
            }

            if (module.GetTimeToSpawnLeft(FirstOfPool(id, group)) <= 0)
            {
                return SpawnIsland(id, group);
            }
        }

        return false;
    }

    /// <summary>
    /// Starts the rule's first pool island over the first route from the raft's island whose far end is down
    /// and out of its pause, and opens its announcement. False when no route qualifies.
    /// </summary>
    /// <exception cref="InvalidOperationException">The design has no event-island record of the pool's first island.</exception>
    public bool SpawnIsland(string conditionId, IslandCondition islandCondition)
    {
        ArgumentNullException.ThrowIfNull(islandCondition);
        string name = FirstOfPool(conditionId, islandCondition);
        var config = _allRandomIslands.Find(c => c.IslandName == name) ?? throw new InvalidOperationException(PoolError + " " + name);
        var module = _randomIslandsGeneratorModule ??= MapRules.Get<RandomIslandsGeneratorModule>();
        var manager = Manager;
        string current = manager.GetCurrentIsland()?.nameKey ?? string.Empty;
        foreach (var route in manager.GetAllRoutesFromTo(current, name))
        {
            string farEnd = route.From == current ? route.To : route.From;
            if (module.GetIslandActive(farEnd) || module.GetTimeToSpawnLeft(farEnd) > 0)
            {
                continue;
            }

            module.StartRandomIsland(farEnd, LifeTimeFor(config, route), islandCondition.RefreshTimer);
            if (SimpleUI.Instance is { } windows)
            {
                windows.Show<EventIslandShow>();
                windows.Get<EventIslandShow>()!.ShowIsland(farEnd);
            }

            return true;
        }

        return false;
    }

    protected override void Update()
    {
        _repeatTimer += Time.DeltaTime;
        if (_repeatTimer > RepeatPeriod && _randomIslandsGeneratorModule is not null)
        {
            _randomIslandsGeneratorModule.CheckAllIslands();
            _repeatTimer = 0f;
        }
    }

    // Only the pool's first island is ever spawned.
    private static string FirstOfPool(string conditionId, IslandCondition group) =>
        group.IslandPool is { Count: > 0 } pool ? pool[0] : throw new InvalidOperationException(PoolError + " " + conditionId);

    private static TravelManager Manager => TravelManager.instance ?? throw new InvalidOperationException("the map has no " + nameof(TravelManager));

    private bool Holds(Condition condition) =>
        _randomIslandsGeneratorModule!.CheckConditionByType(condition) || _randomIslandsGeneratorModule.CheckTemporaryByType(condition);

    // A rule takes the pool of its first row; its later rows add conditions, and the last sets the pause.
    private void LoadConditions()
    {
        _islandConditions.Clear();
        foreach (var row in _configConditions ??= Definitions.GetAll<ConditionConfig>())
        {
            if (!_islandConditions.TryGetValue(row.ConditionID, out var group))
            {
                group = new IslandCondition { ConditionId = row.ConditionID, IslandPool = row.IslandPool is null ? null : [.. row.IslandPool] };
                _islandConditions.Add(row.ConditionID, group);
            }

            group.AddToList(row);
        }
    }
}
