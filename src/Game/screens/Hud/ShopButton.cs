/*
 * Opens the shop on a click and keeps a badge with the number of things waiting there. Awake takes
 * the modules and the event bus; OnEnable subscribes to mail, purchase and tutorial events and
 * counts once. The handlers decide whether their event can alter the count and, if so, call
 * UpdateNotifier, which recounts from the modules instead of adjusting a stored number.
 */
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Core.Events;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Text;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;

namespace Driftmark.Game.Screens.Hud;

/// <summary>
/// The HUD's shop button. Its badge counts the mail box's entries, the sponsor breaks still on offer (after
/// the tutorial) and the running offers shown in the shop.
/// </summary>
public sealed class ShopButton : Behaviour
{
    public Label? _countOfNotif;
    public GameObject? _badge;
    public Button? _button;

    private EventManager? _bus;
    private MailStorageModule? _mail;
    private ShopModule? _shop;
    private SpecialOfferModule? _offers;

    public void UpdateNotifier()
    {
        // Awake takes all three modules together, so this one test also covers the shop and offers
        // modules used below.
        if (_mail is null)
        {
            return;
        }

        // With 2 mail entries, 3 sponsor breaks and 2 active offers of which 1 is in the shop, the
        // badge shows 2 + 3 + 1 = 6. Before the tutorial is completed the breaks are left out and
        // it shows 3.
        var count = _mail.GetAllItems().Count;
        if (ShellRules.IsTutorialCompleted())
        {
            count += _shop!.GetAvailableAdsCount();
        }

        var offers = Definitions.GetAll<SpecialOfferConfig>();
        foreach (var id in _offers!.GetActveOffersIds())
        {
            // Each active offer id must have a config, because First throws when none matches.
            if (offers.First(o => o.Id == id).InShop)
            {
                count++;
            }
        }

        _badge?.SetActive(count > 0);
        if (_countOfNotif is not null)
        {
            _countOfNotif.Text = IntToStringCacher.GetString(count);
        }
    }

    public void InitShopButton()
    {
        _button?.OnClick.AddListener(Open);
        _button?.OnClick.AddListener(InterfaceSound.Play);
    }

    public void MailStorageUpdatedHandler(MailStorageUpdatedEvent e) => UpdateNotifier();

    public void PurchaseElementHandler(PurchaseElementEvent e)
    {
        // Only a purchase marked as Ads leads to a recount here; mail changes arrive through their
        // own event.
        if (e.ShopResource.Ads)
        {
            UpdateNotifier();
        }
    }

    public void SetTutorialStepHandler(SetStepEvent e)
    {
        Log.Info("SetTutorialStepHandler");
        // Completing the tutorial brings the sponsor breaks into the count, so the other steps
        // need no refresh.
        if (e.TutorialStep == TutorialStep.Completed)
        {
            UpdateNotifier();
        }
    }

    // The modules are taken before anything is heard: a new game's mail module announces its first mail while it is made.
    protected override void Awake()
    {
        if (ShellRules.Logic is { } logic)
        {
            _mail = logic.Get<MailStorageModule>();
            _shop = logic.Get<ShopModule>();
            _offers = logic.Get<SpecialOfferModule>();
            _bus = logic.EventManager;
        }

        InitShopButton();
    }

    protected override void OnEnable()
    {
        _bus?.SubscribeTo<MailStorageUpdatedEvent>(MailStorageUpdatedHandler);
        _bus?.SubscribeTo<PurchaseElementEvent>(PurchaseElementHandler);
        _bus?.SubscribeTo<SetStepEvent>(SetTutorialStepHandler);
        // Events raised while the button was disabled were not heard, so the count is taken again
        // on each enable.
        UpdateNotifier();
    }

    /// <summary>
    /// Each subscription from OnEnable is undone here; otherwise a second enable would register the
    /// handlers twice.
    /// </summary>
    protected override void OnDisable()
    {
        _bus?.UnSubscribeTo<MailStorageUpdatedEvent>(MailStorageUpdatedHandler);
        _bus?.UnSubscribeTo<PurchaseElementEvent>(PurchaseElementHandler);
        _bus?.UnSubscribeTo<SetStepEvent>(SetTutorialStepHandler);
    }

    private static void Open() => SimpleUI.Instance?.Show<ShopManagerUI>();
}
