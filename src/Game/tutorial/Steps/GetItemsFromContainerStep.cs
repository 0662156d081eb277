/*
 * Lights the take-all button of the open chest until the chest's storage is empty, then moves on
 * to CloseContainer. Movement is locked meanwhile.
 */
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 5: take everything from the chest; closing the window first goes back to step 4.</summary>
public sealed class GetItemsFromContainerStep : TutorialStepState
{
    public override TutorialStep StateID => TutorialStep.GetItemsFromContainer;

    public override void Enter()
    {
        Bubble("tutorial_get_chest_items", BubblePlace.B);
        LockMove = true;
    }

    public override void Execute()
    {
        if (!IsOpen<InventoryView>())
        {
            Manager.ChangeStep(TutorialStep.OpenContainer);
            // The window lookup below assumes an open inventory, so the pass must end here once
            // the step has changed.
            return;
        }

        var window = SimpleUI.Instance!.Get<InventoryView>()!;
        Spotlight(window.GetTakeAllBtnRect());
        // The chest's own storage is checked, not a press of the button, so items taken out one by
        // one finish the step as well.
        if (ShellRules.Get<StoragesModule>().IsEmpty(window.GetOtherInventoryIndex()))
        {
            Manager.ChangeStep(TutorialStep.CloseContainer);
        }
    }

    public override void Exit()
    {
        HideBubble();
        HideOverlay();
        LockMove = false;
    }
}
