using Core.Building;
using Driftmark.Engine;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Screens.Building;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Pictures;
using StructuralManager = Core.Building.BuildManager;

namespace Driftmark.Game.Actors.Interactions;

/// <summary>Removes a placed furniture piece on "Delete" (the piece itself refuses while it holds something); the remove panel shows it.</summary>
public sealed class FurnRemoveInteraction : AbstractInteraction
{
    private DeleteUnitUI? _deleteUnitUI;
    private FurnUnit? _furnUnit;

    public override void SetSelected(bool isSelected)
    {
        base.SetSelected(isSelected);
        _deleteUnitUI ??= FindFirstObjectByType<BuildingShower>(includeInactive: true)?.DeleteUI;
        var item = _furnUnit is null ? null : Definitions.TryGet<FurnituresItems>(_furnUnit.GetID());
        if (isSelected && item is not null)
        {
            _deleteUnitUI?.Init(item.LoadIcon(), GameLocalization.Localize(item.GetNameKey()));
        }
        else
        {
            _deleteUnitUI?.Init(null, GameLocalization.Localize(DeleteUnitUI.NotSelectedKey));
        }
    }

    public override void Run(GameObject interactor)
    {
        var removed = GetComponent<IRemovable>() switch
        {
            FurnUnit unit => unit.OnRemove(),
            { } removable => Removed(removable),
            null => false,
        };
        // The chest and its refund changed in the rules at once: the furniture list follows. A refusal saves nothing.
        if (removed)
        {
            StartRoutine(StructuralManager.SaveBuildAfterFrame());
        }
    }

    private static bool Removed(IRemovable removable)
    {
        removable.Remove();
        return true;
    }

    protected override void OnEnable()
    {
        InteractionType = InteractionType.Destroy;
        base.OnEnable();
        _deleteUnitUI = FindFirstObjectByType<BuildingShower>(includeInactive: true)?.DeleteUI;
        _furnUnit = GetComponent<FurnUnit>();
    }
}
