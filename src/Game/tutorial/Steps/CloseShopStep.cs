/*
 * Lights the shop's close button once on entry, then polls until the shop is closed and moves on
 * to Build. Exit clears what Enter put up.
 */
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 18: close the shop.</summary>
public sealed class CloseShopStep : TutorialStepState
{
    public override TutorialStep StateID => TutorialStep.CloseShop;

    public override void Enter()
    {
        Bubble("tutorial_shop_close", BubblePlace.B);
        // Any missing link in the chain, such as no shop window, passes null to Spotlight.
        Spotlight(SimpleUI.Instance?.Get<ShopManagerUI>()?.BtnClose?.RectTransform);
    }

    public override void Execute()
    {
        if (!IsOpen<ShopManagerUI>())
        {
            Manager.ChangeStep(TutorialStep.Build);
        }
    }

    public override void Exit()
    {
        Restore();
        HideBubble();
    }
}
