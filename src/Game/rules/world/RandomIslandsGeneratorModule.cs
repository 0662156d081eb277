using System.Globalization;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Config;

namespace Driftmark.Game.Rules.World;

/// <summary>
/// Bookkeeping of the event islands, which appear on the world map for a while and then keep away for a
/// pause. The world map decides when to spawn; this module starts and ends islands with their events and
/// trader contracts, tells the times left, and evaluates single spawn conditions.
/// </summary>
[SaveName("ConcreteSharedLogic.Modules.RandomIslandsGeneratorModule")]
public sealed class RandomIslandsGeneratorModule : ModuleBase<RandomIslands>
{
    private readonly Dictionary<string, Island> _islands = [];
    private readonly Dictionary<string, string> _eventScenes = [];
    private readonly HashSet<string> _eventSceneNames = [];

    public RandomIslandsGeneratorModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    private Dictionary<int, RandomGenIsland?> Records => State.AllRandomIslands!;

    /// <summary>Registers the island unless a record has its name.</summary>
    public void SetIsland(string name)
    {
        if (Find(name) is null)
        {
            SetNewIsland(name);
        }
    }

    /// <summary>Appends a fresh record under the next number.</summary>
    [SharedLogicCommand]
    public void SetNewIsland(string name) => Records[Records.Count] = new RandomGenIsland { Name = name };

    /// <summary>
    /// Starts (or restarts) the island for its lifetime; an inactive trader island opens a new contract.
    /// An unregistered name does nothing.
    /// </summary>
    public void StartRandomIsland(string name, int lifetime, int refreshTimer)
    {
        if (Find(name) is not { } island)
        {
            return;
        }

        island.LifeTime = lifetime;
        island.StartTime = Now;
        if (!island.IsActive && IsTraderIsland(name))
        {
            SharedLogic.Get<TradeIslandModule>().CreateNew();
        }

        island.IsActive = true;
        island.RefreshTimer = refreshTimer;
        SharedLogic.EventManager.PushEvent(new IslandShowEvent(name));
    }

    /// <summary>Ends the island: its objects are gone and a trader island's contract is cancelled.</summary>
    public void DeactivateRandomIsland(string name)
    {
        if (Find(name) is not { } island)
        {
            return;
        }

        island.IsActive = false;
        island.ForceDeactivate = false;
        SharedLogic.EventManager.PushEvent(new IslandDeactivateEvent(name));
        SharedLogic.Get<IslandObjectsModule>().RemoveIslandInfo(_eventScenes[name], true);
        if (IsTraderIsland(name))
        {
            SharedLogic.Get<TradeIslandModule>().ForceDisable();
        }
    }

    /// <summary>Ends every active island whose time is up, except the one the raft is at or sails to.</summary>
    public void CheckAllIslands()
    {
        string? raftAt = SharedLogic.Get<RaftTravelModule>().GetToTravel();
        foreach (var island in Records.Values.ToArray())
        {
            if (island is { IsActive: true } && GetTimeLeft(island.Name!) == 0 && island.Name != raftAt)
            {
                DeactivateRandomIsland(island.Name!);
            }
        }
    }

    /// <exception cref="InvalidOperationException">No island of that name is registered.</exception>
    public void ForceDeactivateIsland(string name) => Require(name).ForceDeactivate = true;

    /// <summary>
    /// Marks every trader island to end at the next check. One the map has not registered is not on it, so
    /// there is nothing to send away.
    /// </summary>
    public void DeactivateTraderIslands()
    {
        foreach (var island in _islands.Values)
        {
            if (island.IslandType == IslandType.TraderIsland && Find(island.Id) is { } record)
            {
                record.ForceDeactivate = true;
            }
        }
    }

    /// <exception cref="InvalidOperationException">No island of that name is registered.</exception>
    public bool GetIslandActive(string name) => Require(name).IsActive;

    public int GetAcitveIslandCount() => Records.Values.Count(static i => i is { IsActive: true });

    /// <summary>Whole seconds the island stays; 0 when inactive, forced to end or past.</summary>
    /// <exception cref="InvalidOperationException">No island of that name is registered.</exception>
    public int GetTimeLeft(string name)
    {
        var island = Require(name);
        if (!island.IsActive || island.ForceDeactivate)
        {
            return 0;
        }

        return SecondsUntil(island.StartTime + (island.LifeTime * 1000L));
    }

    /// <summary>Whole seconds until the island may start again: its lifetime and its pause.</summary>
    /// <exception cref="InvalidOperationException">No island of that name is registered.</exception>
    public int GetTimeToSpawnLeft(string name)
    {
        var island = Require(name);
        int left = SecondsUntil(island.StartTime + (island.LifeTime * 1000L) + (island.RefreshTimer * 1000L));
        Debug.Log(string.Format(CultureInfo.InvariantCulture, " cannot spawn island {0} {1} and timer is {2}", name, left > 0, left));
        return left;
    }

    /// <summary>Whether the scene belongs to an event island.</summary>
    public bool IsSceneRandomIsland(string sceneName) => _eventSceneNames.Contains(sceneName);

    /// <summary>Whether one spawn condition holds.</summary>
    /// <exception cref="InvalidOperationException">A condition kind beyond the known ones.</exception>
    public bool CheckConditionByType(Condition cond)
    {
        ArgumentNullException.ThrowIfNull(cond);
        if (cond.CompareType == ConfigUtils.CompareType.None)
        {
            return false;
        }

        int value;
        switch (cond.ConditionType)
        {
            case ActionType.Interact or ActionType.Use or ActionType.Harvest or ActionType.Get or ActionType.Build
                or ActionType.Kill or ActionType.Craft or ActionType.SpendEnergy or ActionType.Smelt or ActionType.Travel:
                value = SharedLogic.Get<StatisticModule>().GetStatisticCount(cond.ConditionType, cond.CompareId);
                break;
            case ActionType.PlayerEnergy:
                value = SharedLogic.Get<EnergyModule>().GetCurrentEnergy();
                break;
            case ActionType.Buildings:
                return SharedLogic.Get<BuildModule>().HasBuildId(cond.Counter);
            case ActionType.PlayerLevel:
                value = SharedLogic.Get<ExperienceModule>().GetLvl();
                break;
            case ActionType.EventIslandCounter:
                value = GetAcitveIslandCount();
                break;
            case ActionType.None or ActionType.Equip or ActionType.OfferShow or ActionType.OpenRegion
                or ActionType.SessionCount or ActionType.QuestComplete or ActionType.ItemBought:
                return false;
            default:
                throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "Condition Type {0} is not valid!", cond.ConditionType));
        }

        return ConfigUtils.CompareByType(cond.CompareType, value, cond.Counter);
    }

    /// <summary>Whether a last-value condition holds.</summary>
    /// <exception cref="InvalidOperationException">A fact beyond the known ones.</exception>
    public bool CheckTemporaryByType(Condition cond)
    {
        ArgumentNullException.ThrowIfNull(cond);
        return cond.TemporaryTypes switch
        {
            TemporaryStats.None => false,
            TemporaryStats.LastIsland => SharedLogic.Get<StatisticModule>().GetTempStats(TemporaryStats.LastIsland, cond.CompareId),
            _ => throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, "TemporaryTypes Condition Type {0} is not valid!", cond.TemporaryTypes)),
        };
    }

    /// <summary>Forgets every event island.</summary>
    [SharedLogicCommand]
    public void Reset() => MakeDefaultStateProtected();

    protected override void MakeDefaultStateProtected() => State = new RandomIslands { AllRandomIslands = [] };

    protected override void AfterSetState()
    {
        State.AllRandomIslands ??= [];
        _islands.Clear();
        foreach (var island in Definitions.GetAll<Island>())
        {
            _islands.Add(island.Id, island);
        }

        if (_eventScenes.Count == 0)
        {
            foreach (var config in Definitions.GetAll<RandomIslandConfig>())
            {
                string scene = _islands[config.IslandName].SceneName;
                _eventScenes.Add(config.IslandName, scene);
                _eventSceneNames.Add(scene);
            }
        }

        // An island the design no longer has as an event island could never be ended: it ends here.
        foreach (var island in Records.Values)
        {
            if (island is { IsActive: true } && !_eventScenes.ContainsKey(island.Name ?? ""))
            {
                Debug.LogWarning("Event island " + island.Name + " is no longer in the design; it is ended");
                island.IsActive = false;
                island.ForceDeactivate = false;
            }
        }
    }

    private static long Now => SharedTime.GetTimestamp(false);

    // Narrowed only after clamping, so that a long past never wraps into a long future.
    private static int SecondsUntil(long end) => (int)Math.Min(Math.Max(end - Now, 0) / 1000, int.MaxValue);

    private RandomGenIsland? Find(string name)
    {
        foreach (var island in Records.Values)
        {
            if (island is not null && island.Name == name)
            {
                return island;
            }
        }

        return null;
    }

    private RandomGenIsland Require(string name) =>
        Find(name) ?? throw new InvalidOperationException("No event island " + name + " is registered");

    private bool IsTraderIsland(string name) => _islands.TryGetValue(name, out var island) && island.IslandType == IslandType.TraderIsland;
}
