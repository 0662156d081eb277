using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.StandIns;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 13: close the craft window.</summary>
public sealed class CloseCraftAfterAxe : TutorialStepState
{
    public override TutorialStep StateID => TutorialStep.CloseCraftAfterAxe;

    public override void Enter()
    {
        Hide("Raft");
        SimpleUI.Instance!.Show<CraftView>();
        Spotlight(TutorialLinks.CraftCloseButton());
        Bubble("tutorial_craft_axe_close", BubblePlace.C);
    }

    public override void Execute()
    {
        Spotlight(TutorialLinks.CraftCloseButton());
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
