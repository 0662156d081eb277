/*
 * Waits for the player to shut the inventory left open by the equip step, then moves on to
 * ResourceCollection. Movement stays locked from Enter to Exit.
 */
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 9: close the inventory.</summary>
public sealed class CloseInventoryStep : TutorialStepState
{
    public override TutorialStep StateID => TutorialStep.CloseInventory;

    public override void Enter()
    {
        Bubble("tutorial_chest_close", BubblePlace.B);
        LockMove = true;
    }

    public override void Execute()
    {
        // The button is looked up on each pass; when there is no inventory window the chain yields
        // null instead of throwing.
        Spotlight(SimpleUI.Instance?.Get<InventoryView>()?.GetCloseBtnRect());
        if (!IsOpen<InventoryView>())
        {
            Manager.ChangeStep(TutorialStep.ResourceCollection);
        }
    }

    public override void Exit()
    {
        Restore();
        HideBubble();
        HideOverlay();
        LockMove = false;
    }
}
