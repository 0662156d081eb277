/*
 * Guides the player through placing a wooden box. Enter hides other HUD controls, makes sure a box
 * is in the inventory, hooks AddCount to the furniture build callback and locks movement. Execute
 * works out the current prompt from build mode, the two toggles and the counter, so closing build
 * mode early simply leads back to the build button. Exit undoes the hiding, the lock, the look
 * target and the callback.
 */
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 23: open build mode, pick the wooden box in the furniture tab, place it and leave build mode.</summary>
public sealed class BuildChestStep : TutorialStepState
{
    public GameObject? _buildingPlaceObj;
    public RectTransform? _boxRectTrans;
    public Toggle? _boxToggle;
    public Toggle? _furnCategoryToggle;

    public override TutorialStep StateID => TutorialStep.BuildChest;

    public override void Enter()
    {
        Hide("Sneak", "Auto", "Inventory", "Craft", "Shop", "Aiming", "FastSlot", "Quest", "QuestPanel", "Raft");
        TakePlayer();
        _buildingPlaceObj = Targets.GetTargetObj("BuildingPlace_1");
        TargetFinder(false);
        // A box is given only when there is none, so the player's own boxes are not added to.
        if (Inventory.Count(CraftBox.Box) == 0)
        {
            Inventory.Add(CraftBox.Box, 1, 0, 1f);
        }

        FurnUnit.OnTutorBuild += AddCount;
        Bubble("tutorial_get_to_building_site", BubblePlace.A);
        LockMove = true;
    }

    public override void Execute()
    {
        var buildMode = Manager.IsBuildModeOn();
        // Both conditions are needed: after the box is placed, the step still waits until build
        // mode is closed.
        if (!buildMode && Counter > 0)
        {
            Manager.ChangeStep(TutorialStep.AutoHarvest);
            return;
        }

        if (!buildMode)
        {
            Bubble("tutorial_building_furniture_tab", BubblePlace.A);
            Spotlight(Manager.BuildButtonRect);
            return;
        }

        // The hole moves on with the player's choices within one pass: first the furniture tab,
        // then the box tile, then the confirm button.
        Hole(Manager.FurnRect);
        // Looked up until found, then kept.
        _furnCategoryToggle ??= Manager.FurnRect?.GetComponentInChildren<Toggle>(includeInactive: true);

        // The furniture grid fills its tiles once its tab first opens: its first child is the inactive
        // template, the next the wooden box.
        if (_boxRectTrans is null && Manager.FurnScrollViewRect is { ChildCount: >= 2 } list)
        {
            _boxRectTrans = list.GetChild(1) as RectTransform;
            // Stored together with the tile, so both lookups stop once the tile is found.
            _boxToggle = _boxRectTrans?.GetComponentInChildren<Toggle>(includeInactive: true);
        }

        if (_furnCategoryToggle is { IsOn: true } && _boxRectTrans is not null)
        {
            Bubble("tutorial_building_furniture_choose", BubblePlace.A);
            Hole(_boxRectTrans);
            if (_boxToggle is { IsOn: true })
            {
                Bubble("tutorial_box_building", BubblePlace.A);
                Hole(Manager.AccessBuildButtonRect);
                LookAt(_buildingPlaceObj?.Transform);
            }
        }

        // Nothing placed yet: the overlay stays up and the closing prompt below is not reached.
        if (Counter <= 0)
        {
            ShowOverlay();
            return;
        }

        Bubble("tutorial_close_building_box", BubblePlace.A);
        Spotlight(Manager.CloseBuildButtonRect);
    }

    public override void Exit()
    {
        Gestures.DeleteGesture();
        Restore();
        Buttons.ActiveButtonOff();
        Targets.DeleteAllTargets();
        HideOverlay();
        LookAt(null);
        TargetFinder(true);
        HideBubble();
        FurnUnit.OnTutorBuild = Without(FurnUnit.OnTutorBuild, AddCount);
        LockMove = false;
    }
}
