/*
 * Waits beside the start chest for the inventory window to open, which leads to
 * GetItemsFromContainer. The interaction button is lit only while something is selected to
 * interact with.
 */
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Inventory;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 4: open the chest; walking away sends the player back to step 3.</summary>
public sealed class OpenContainer : TutorialStepState
{
    /// <summary>
    /// Wider than the 3.5 units that end MoveControlToChest, which leaves a band where small steps
    /// change nothing.
    /// </summary>
    public float _targetDistance = 4f;

    public override TutorialStep StateID => TutorialStep.OpenContainer;

    public override void Enter()
    {
        HideUsualSet();
        Bubble("tutorial_chest_open", BubblePlace.A);
        LockMove = true;
        TakePlayer();
    }

    public override void Execute()
    {
        var chest = Targets.GetTargetObj(MoveControlToChest.StartChest);
        // A missing chest counts as distance 0, so it cannot send the player back.
        var d = chest is null ? 0f : DistanceToPlayer(chest.Transform.Position);
        if (AbstractInteraction.CurrentSelected is not null)
        {
            Buttons.ActiveButtonOn("Interaction", 0.67f);
        }
        else
        {
            Buttons.ActiveButtonOff();
        }

        // Distance is tested first: at 4.5 units with the window open, the player still goes back
        // to MoveControlToChest.
        if (d > _targetDistance)
        {
            Manager.ChangeStep(TutorialStep.MoveControlToChest);
        }
        else if (IsOpen<InventoryView>())
        {
            Manager.ChangeStep(TutorialStep.GetItemsFromContainer);
        }
    }

    public override void Exit()
    {
        Buttons.ActiveButtonOff();
        Restore();
        HideBubble();
        LockMove = false;
    }
}
