#pragma warning disable CS0649 // Tuning values are set by the template that builds the object.
using System.Collections;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Screens.Building;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Rules;
using StructuralManager = Core.Building.BuildManager;

namespace Driftmark.Game.Actors.Interactions;

/// <summary>
/// What the build-mode interactions of a structural piece share: the design record of the piece's level or the
/// next one, the upgrade that pays and raises it, and the removal that any furniture on it refuses.
/// </summary>
public abstract class BuildPieceInteraction : AbstractInteraction
{
    public const string UpgradeFullKey = "buildingUI_upgradeFull";
    public const string NotEnoughKey = "buildingUI_NotEnought";
    public const string CantRemoveKey = "buildingUI_CantRemoveBuild";

    [Tunable]
    private BuildType _buildType;

    private BuildItem? _buildItem;

    public BuildType BuildType => _buildType;

    /// <summary>The record found by the last selection or run.</summary>
    public BuildItem? BuildItem
    {
        get => _buildItem;
        protected set => _buildItem = value;
    }

    /// <summary>The first design record of the piece's type whose level is the piece's own plus <paramref name="step"/>.</summary>
    public BuildItem? LevelItem(int step)
    {
        var level = (GetComponent<BuildUnit>()?.GetLevel() ?? 0) + step;
        return Definitions.GetAll<BuildItem>().Find(b => b.BuildType == _buildType && b.Level == level);
    }

    /// <summary>The build-mode HUD of the scene, open or not.</summary>
    protected static BuildingShower? Hud() => FindFirstObjectByType<BuildingShower>(includeInactive: true);

    /// <summary>Waits two frames, then writes the site into the rules (a save due meanwhile flushes it first).</summary>
    protected void SaveSoon() => StartRoutine(SaveAfterFrames());

    /// <summary>Pays the next level from the inventory and raises the piece; the panel then shows the level after. The paid record, or none when refused.</summary>
    protected BuildItem? Upgrade()
    {
        _buildItem = LevelItem(1);
        if (_buildItem is null)
        {
            HUDView.Notify(GameLocalization.Localize(UpgradeFullKey));
            return null;
        }

        var inventory = ShellRules.Get<PlayerInventoryModule>();
        var cost = _buildItem.Resources;
        if (cost is not null)
        {
            foreach (var (id, count) in cost)
            {
                if (inventory.Count(id) < count)
                {
                    HUDView.Notify(GameLocalization.Localize(NotEnoughKey));
                    return null;
                }
            }

            foreach (var (id, count) in cost)
            {
                inventory.Remove(id, count);
            }
        }

        return _buildItem;
    }

    /// <summary>Raises the piece one level and shows the next step in the panel.</summary>
    protected void Raise()
    {
        GetComponent<BuildUnit>()?.Build();
        SetSelected(true);
    }

    /// <summary>Removes the piece unless furniture stands on it (or on what it carries). False when refused.</summary>
    protected bool RemovePiece(Action? beforeRemove)
    {
        if (GetComponentInChildren<FurnUnit>(includeInactive: true) is not null)
        {
            HUDView.Notify(GameLocalization.Localize(CantRemoveKey));
            return false;
        }

        if (GetComponent<IRemovable>() is not { } removable)
        {
            return false;
        }

        beforeRemove?.Invoke();
        removable.Remove();
        return true;
    }

    private static IEnumerator SaveAfterFrames() => StructuralManager.SaveBuildAfterFrame();
}
