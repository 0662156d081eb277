/*
 * Keeps the craft window's close button spotlighted until CraftView is no longer open, then moves
 * on to the Chop step.
 */
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Craft;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 13: close the craft window.</summary>
public sealed class CloseCraftAfterAxe : TutorialStepState
{
    public override TutorialStep StateID => TutorialStep.CloseCraftAfterAxe;

    public override void Enter()
    {
        Hide("Raft");
        // Opening the window here matters: if it were already closed, the first Execute would end
        // the step at once.
        SimpleUI.Instance!.Show<CraftView>();
        Spotlight(CraftClose);
        Bubble("tutorial_craft_axe_close", BubblePlace.C);
    }

    public override void Execute()
    {
        Spotlight(CraftClose);
        if (!IsOpen<CraftView>())
        {
            Manager.ChangeStep(TutorialStep.Chop);
        }
    }

    public override void Exit()
    {
        HideOverlay();
        HideBubble();
    }
}
