using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.World;

/// <summary>
/// The world map's regions with their active flag; an island can be sailed to only while its region is
/// active. A new game knows every region an island names, with only the first region open.
/// </summary>
[SaveName("ConcreteSharedLogic.Modules.GlobalMapRegionModule")]
public sealed class GlobalMapRegionModule : ModuleBase<GlobalMapRegionModuleObj>
{
    /// <summary>The region that is open from the start.</summary>
    public const string FirstRegion = "FirstRegion";

    public GlobalMapRegionModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    private List<Region?> Regions => State.AllRegions!;

    /// <summary>Registers the region with the flag unless it is known; a known region keeps its flag.</summary>
    public void SetRegion(string name, bool isActive)
    {
        if (Find(name) is null)
        {
            AddRegion(name, isActive);
        }
    }

    /// <summary>Appends a region without looking for one of the same name.</summary>
    [SharedLogicCommand]
    public void AddRegion(string name, bool isActive) => Regions.Add(new Region { RegionName = name, IsActive = isActive });

    /// <exception cref="InvalidOperationException">No region has the name.</exception>
    public bool IsRegionActive(string name) => Require(name).IsActive;

    /// <summary>Sets the flag without telling anyone.</summary>
    /// <exception cref="InvalidOperationException">No region has the name.</exception>
    [SharedLogicCommand]
    public void ChangeRegionState(string name, bool state) => Require(name).IsActive = state;

    /// <summary>Sets the flag of a known region and announces it; an unknown name does nothing.</summary>
    public void ActivateDeactivateRegion(string name, bool regionState)
    {
        var region = Find(name);
        if (region is null)
        {
            return;
        }

        region.IsActive = regionState;
        OnRegionUpdate();
    }

    public void OnRegionUpdate() => SharedLogic.EventManager.PushEvent(new RegionUpdateEvent());

    protected override void MakeDefaultStateProtected()
    {
        State = new GlobalMapRegionModuleObj { AllRegions = [] };
        foreach (var island in Definitions.GetAll<Island>())
        {
            SetRegion(island.Region, island.Region == FirstRegion);
        }
    }

    protected override void AfterSetState()
    {
        // A save may hold an absent list or absent entries; neither names a region.
        State.AllRegions ??= [];
        State.AllRegions.RemoveAll(static r => r is null);
    }

    private Region? Find(string name) => Regions.Find(r => r!.RegionName == name);

    private Region Require(string name) =>
        Find(name) ?? throw new InvalidOperationException("Sequence contains no matching element");
}
