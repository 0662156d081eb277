/*
 * Keeps the player at the craft window, with its close button lit, until a pass finds the window
 * closed and moves the tutorial on to BuildChest. Exit then takes away the overlay and bubble and
 * frees movement.
 */
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Craft;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 22: close the craft window.</summary>
public sealed class CloseCraftAfterBox : TutorialStepState
{
    public override TutorialStep StateID => TutorialStep.CloseCraftAfterBox;

    public override void Enter()
    {
        SimpleUI.Instance!.Show<CraftView>();
        Spotlight(CraftClose);
        Bubble("tutorial_craft_box_wood_close", BubblePlace.C);
        Hide("Raft");
        LockMove = true;
    }

    public override void Execute()
    {
        // CraftClose is read again on each pass, so the spotlight does not rest on what Enter
        // found as the window was being shown.
        Spotlight(CraftClose);
        if (!IsOpen<CraftView>())
        {
            Manager.ChangeStep(TutorialStep.BuildChest);
        }
    }

    public override void Exit()
    {
        HideOverlay();
        HideBubble();
        LockMove = false;
    }
}
