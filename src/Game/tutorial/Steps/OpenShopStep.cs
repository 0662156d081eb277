/*
 * Lights the shop button with the joystick and touchpad hidden, and moves on to OpenMailItems once
 * the shop is open. OpenMailItems returns here if the shop is closed early.
 */
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shop;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 16: open the shop.</summary>
public sealed class OpenShopStep : TutorialStepState
{
    public override TutorialStep StateID => TutorialStep.OpenShop;

    public override void Enter()
    {
        // "Shop" is left out because its button must stay usable.
        Hide("Sneak", "Auto", "Craft", "Aiming", "Build", "FastSlot", "Quest", "QuestPanel", "Raft");
        Joystick(false);
        Hide("Touchpad");
        Buttons.ActiveButtonOn("Shop", 1f);
        Bubble("tutorial_open_shop", BubblePlace.A);
    }

    public override void Execute()
    {
        if (IsOpen<ShopManagerUI>())
        {
            Manager.ChangeStep(TutorialStep.OpenMailItems);
        }
    }

    public override void Exit()
    {
        Joystick(true);
        Restore();
        HideBubble();
    }
}
