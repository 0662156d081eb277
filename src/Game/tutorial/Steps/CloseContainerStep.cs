/*
 * Holds the player in place until the chest's window is closed: Enter locks movement and shows the
 * hint, Execute spotlights the close button and watches InventoryView, and Exit lifts the lock and
 * the overlay.
 */
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 6: close the chest's window.</summary>
public sealed class CloseContainerStep : TutorialStepState
{
    public override TutorialStep StateID => TutorialStep.CloseContainer;

    public override void Enter()
    {
        Hide("Raft");
        Bubble("tutorial_chest_close", BubblePlace.B);
        LockMove = true;
    }

    public override void Execute()
    {
        // The button is looked up anew on each pass, and a missing window yields null.
        Spotlight(SimpleUI.Instance?.Get<InventoryView>()?.GetCloseBtnRect());
        if (!IsOpen<InventoryView>())
        {
            Manager.ChangeStep(TutorialStep.OpenInvetory);
        }
    }

    public override void Exit()
    {
        HideBubble();
        JoystickPart<SimpleJoystick>()?.SetTutorState(false);
        HideOverlay();
        LockMove = false;
    }
}
