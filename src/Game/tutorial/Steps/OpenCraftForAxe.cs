/*
 * Hides the buttons not needed, lights the craft button and polls until the craft window is open,
 * then moves on to CraftAxe. Exit restores the HUD.
 */
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Craft;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 11: open the craft window.</summary>
public sealed class OpenCraftForAxe : TutorialStepState
{
    public override TutorialStep StateID => TutorialStep.OpenCraftForAxe;

    public override void Enter()
    {
        // "Craft" must stay out of this list, since its button is the one the player has to press.
        Hide("Sneak", "Auto", "Shop", "Aiming", "Build", "FastSlot", "Quest", "QuestPanel", "Raft");
        Buttons.ActiveButtonOn("Craft", 1f);
        Bubble("tutorial_open_craft_axe", BubblePlace.A);
    }

    public override void Execute()
    {
        if (IsOpen<CraftView>())
        {
            Manager.ChangeStep(TutorialStep.CraftAxe);
        }
    }

    public override void Exit()
    {
        Gestures.DeleteGesture();
        Restore();
        Buttons.ActiveButtonOff();
        HideBubble();
    }
}
