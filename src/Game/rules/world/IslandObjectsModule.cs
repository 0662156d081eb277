using System.Globalization;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.World;

/// <summary>
/// Remembers what the player did to the objects of the islands, per island and generation sphere, and the
/// island the player is on. Records of islands the player has left are dropped at every save, which is how
/// islands come back; the home island, event islands and the island of a fresh death keep theirs.
/// </summary>
[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.IslandObjectsModule")]
public sealed partial class IslandObjectsModule : ModuleBase<IslandObjectState>
{
    public const string HomeScene = "HomeLocation";

    /// <summary>Life of a corpse away from it, and how long the island of a death keeps its records.</summary>
    public const long IslandResetTime = 600000;

    public IslandObjectsModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    private Dictionary<string, Dictionary<int, SphereInfo?>?> Info => State.Info!;

    private StoragesModule Storages => SharedLogic.Get<StoragesModule>();

    /// <summary>The island's records, or none when it has none or they were dropped.</summary>
    public Dictionary<int, SphereInfo?>? GetIslandInfo(string islandName) => Info.GetValueOrDefault(islandName);

    /// <summary>Stores what a sphere placed; the array itself is kept.</summary>
    [SharedLogicCommand]
    public void RegisterSphereInfo(string islandName, int sphereIndex, int seed, IslandObject?[] objects)
    {
        if (Info.GetValueOrDefault(islandName) is not { } spheres)
        {
            spheres = [];
            Info[islandName] = spheres;
        }

        spheres[sphereIndex] = new SphereInfo { Seed = seed, IslandObjects = objects };
    }

    /// <summary>Replaces the object's record in its sphere, or appends it; failures are logged, never passed on.</summary>
    [SharedLogicCommand]
    public void UpdateObjectInfo(string islandName, int sphereIndex, int objectIndex, IslandObject? objec)
    {
        if (objec is null)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Trying update null objec {0} {1} {2}", islandName, sphereIndex, objectIndex));
            return;
        }

        try
        {
            var sphere = Info[islandName]![sphereIndex]!;
            var objects = sphere.IslandObjects!;
            int at = Array.FindIndex(objects, o => o is not null && o.Id == objectIndex);
            if (at < 0)
            {
                Array.Resize(ref objects, objects.Length + 1);
                at = objects.Length - 1;
                sphere.IslandObjects = objects;
            }

            objects[at] = objec;
        }
        catch (Exception e) when (e is KeyNotFoundException or NullReferenceException)
        {
            Debug.LogError("errror catched " + e.Message);
        }
    }

    /// <summary>The player arrives on an island scene; arriving anywhere but the raft's island starts it afresh.</summary>
    [SharedLogicCommand]
    public void EnterIsland(string islandName)
    {
        if (SharedLogic.Get<RaftTravelModule>().CurrentSceneName() != islandName)
        {
            RemoveIslandInfo(islandName, false);
        }

        State.CurrentIsland = islandName;
        SharedLogic.Get<StatisticModule>().StoreStatitic(ActionType.Travel, islandName, 1);
    }

    [SharedLogicCommand]
    public void ExitIsland(string islandName)
    {
        State.FirstIslandExited = true;
        State.TimeStamps![islandName] = Now;
        State.CurrentIsland = null;
    }

    /// <summary>
    /// Drops an island's records with the loot kept in its objects. Never the home island; unless forced,
    /// never an event island nor the island of a death less than ten minutes old.
    /// </summary>
    public void RemoveIslandInfo(string islandName, bool force)
    {
        if (islandName == HomeScene)
        {
            return;
        }

        if (!force && (SharedLogic.Get<RandomIslandsGeneratorModule>().IsSceneRandomIsland(islandName) || IsFreshDeathOn(islandName)))
        {
            return;
        }

        Debug.Log("Removing island info " + islandName);
        if (Info.GetValueOrDefault(islandName) is { } spheres)
        {
            foreach (var sphere in spheres.Values)
            {
                foreach (var objec in sphere?.IslandObjects ?? [])
                {
                    if (objec is not null && objec.InventoryId > 1)
                    {
                        Storages.UnRegisterStorage(objec.InventoryId);
                    }
                }
            }
        }

        if (State.DieInfo is { } death && death.IslandName == islandName)
        {
            Storages.UnRegisterStorage(death.InventoryId);
            State.DieInfo = null;
        }

        Info[islandName] = null;
    }

    public bool IsFirstIslandExitted() => State.FirstIslandExited;

    protected override void BeforeSerialize()
    {
        string raftScene = SharedLogic.Get<RaftTravelModule>().CurrentSceneName();
        CheckCorp();
        foreach (string island in Info.Keys.ToArray())
        {
            if (island != raftScene)
            {
                RemoveIslandInfo(island, false);
            }
        }
    }

    protected override void MakeDefaultStateProtected() => State = new IslandObjectState { Info = [], TimeStamps = [] };

    protected override void AfterSetState()
    {
        State.Info ??= [];
        State.TimeStamps ??= [];
        State.CurrentIsland = null;
        if (State.DieInfo is { NotFinished: true })
        {
            // The game was left on the death screen.
            RessurectForFree();
        }

        CheckCorp();
    }

    private static long Now => SharedTime.GetTimestamp(false);

    private bool IsFreshDeathOn(string islandName) =>
        State.DieInfo is { } death && death.IslandName == islandName && Now - death.TimeStamp < IslandResetTime;
}
