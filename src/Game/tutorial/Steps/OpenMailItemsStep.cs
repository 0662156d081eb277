/*
 * Guides the player from the shop's first shown tab to the mail tab and through collecting what is
 * there, then moves on to CloseShop. Each pass picks the bubble text and the rectangle to cut out
 * of the overlay from the active tab and the mail left.
 */
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;
using static Driftmark.Game.Shop.ShopManagerUI;

namespace Driftmark.Game.Tutorial.Steps;

/// <summary>Step 17: open the mail tab and collect everything in it; closing the shop goes back to step 16.</summary>
public sealed class OpenMailItemsStep : TutorialStepState
{
    public MailStorageModule? _mailModule;

    public override TutorialStep StateID => TutorialStep.OpenMailItems;

    public override void Enter()
    {
        SimpleUI.Instance!.GetOrCreate<ShopManagerUI>().ShowContent(ShopType.Best);
        _mailModule = ShellRules.Get<MailStorageModule>();
        ShowOverlay();
    }

    public override void Execute()
    {
        var shop = SimpleUI.Instance!.GetOrCreate<ShopManagerUI>();
        // Lifted at the start of each pass, so both early returns leave the shop unblocked; only
        // the branch for another tab puts it back.
        shop.EnableTutorModalBlocker(false);
        if (!IsOpen<ShopManagerUI>())
        {
            Manager.ChangeStep(TutorialStep.OpenShop);
            return;
        }

        var contents = shop.GetShopContents();
        RectTransform? target;
        if (contents.GetActiveShop() == ShopType.Mail)
        {
            // An empty mailbox ends the step, even if it was empty when the tab was opened.
            if (_mailModule!.GetAllItems().Count == 0)
            {
                Manager.ChangeStep(TutorialStep.CloseShop);
                return;
            }

            Bubble("tutorial_take_mail_items", BubblePlace.D);
            var content = contents.GetShopContent(ShopType.Mail);
            // Points at the first entry, so as entries go the hole moves to the next. The target
            // is null when the list has no children or the first has no mail component.
            target = content.ChildCount > 0 ? content.GetChild(0).GetComponent<MailShopObject>()?.GetButton?.RectTransform : null;
        }
        else
        {
            shop.EnableTutorModalBlocker(true);
            Bubble("tutorial_open_mail_items", BubblePlace.D);
            target = contents.GetToggle(ShopType.Mail).RectTransform;
        }

        Hole(target);
    }

    public override void Exit()
    {
        // The step can end while another tab is blocked, so the blocker is lifted here too.
        SimpleUI.Instance?.Get<ShopManagerUI>()?.EnableTutorModalBlocker(false);
        Joystick(true);
        Restore();
        HideBubble();
    }
}
