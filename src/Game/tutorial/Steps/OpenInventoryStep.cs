/*
 * Leaves the inventory button as the lit way forward, with joystick, touchpad and movement off,
 * and moves on to ItemsEquiping once the inventory shows the player doll.
 */
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 7: open the inventory with the paper doll.</summary>
public sealed class OpenInventoryStep : TutorialStepState
{
    public override TutorialStep StateID => TutorialStep.OpenInvetory;

    public override void Enter()
    {
        Hide("Sneak", "Auto", "Craft", "Shop", "Aiming", "Build", "FastSlot", "Quest", "QuestPanel", "Raft");
        Joystick(false);
        Hide("Touchpad");
        Buttons.ActiveButtonOn("Inventory", 1f);
        Bubble("tutorial_inventory_open", BubblePlace.A);
        LockMove = true;
    }

    public override void Execute()
    {
        // An open window is not enough: in another context it does not count. The open check comes
        // first because the lookup after it assumes the window exists.
        if (IsOpen<InventoryView>() && SimpleUI.Instance!.Get<InventoryView>()!.CurrentContext == InventoryViewContext.PlayerDoll)
        {
            Manager.ChangeStep(TutorialStep.ItemsEquiping);
        }
    }

    public override void Exit()
    {
        Joystick(true);
        Restore();
        HideBubble();
        LockMove = false;
    }
}
