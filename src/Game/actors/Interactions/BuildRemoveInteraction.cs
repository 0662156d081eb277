/*
 * Selecting looks up the piece's design record and shows it in the remove panel; running removes
 * the piece, reports that same record and schedules a site save.
 */
using Anal;
using Driftmark.Engine;
using Driftmark.Game.Screens.Building;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Rules;

namespace Driftmark.Game.Actors.Interactions;

/// <summary>Removes a built piece on "Delete", unless furniture stands on it; the remove panel shows the selected piece.</summary>
public sealed class BuildRemoveInteraction : BuildPieceInteraction
{
    private DeleteUnitUI? _deleteUnitUI;

    public override void SetSelected(bool isSelected)
    {
        base.SetSelected(isSelected);
        // Step 0 means the piece's own level: a level 2 piece finds its level 2 record.
        BuildItem = LevelItem(0);
        _deleteUnitUI ??= Hud()?.DeleteUI;
        if (isSelected && BuildItem is { } item)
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
        // Report runs after the furniture check but before the removal, so a refusal neither
        // reports nor saves.
        if (RemovePiece(Report))
        {
            SaveSoon();
        }
    }

    protected override void OnEnable()
    {
        // Set before the base call, which registers the object under this type.
        InteractionType = InteractionType.Destroy;
        base.OnEnable();
        _deleteUnitUI = Hud()?.DeleteUI;
    }

    private void Report()
    {
        // Without a matching record the removal still goes on, only unreported.
        if (BuildItem is { } item)
        {
            AnalManager.OnRemove(item.Id, ShellRules.GetLvl(), SceneNames.CurrentScene);
        }
    }
}
