/*
 * Asks for the craft window a second time, with movement locked, and moves on to CraftBox once it
 * is open. Exit restores the HUD and frees movement.
 */
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Craft;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 20: open the craft window for the wooden box.</summary>
public sealed class OpenCraftForBox : TutorialStepState
{
    public override TutorialStep StateID => TutorialStep.OpenCraftForBox;

    public override void Enter()
    {
        Hide("Sneak", "Auto", "Shop", "Aiming", "Build", "FastSlot", "Quest", "QuestPanel", "Raft");
        Bubble("tutorial_open_craft_box_wood", BubblePlace.A);
        LockMove = true;
    }

    public override void Execute()
    {
        // Lit on each pass rather than once in Enter; Exit turns it off.
        Buttons.ActiveButtonOn("Craft", 1f);
        if (IsOpen<CraftView>())
        {
            Manager.ChangeStep(TutorialStep.CraftBox);
        }
    }

    public override void Exit()
    {
        Gestures.DeleteGesture();
        Restore();
        Buttons.ActiveButtonOff();
        HideBubble();
        LockMove = false;
    }
}
