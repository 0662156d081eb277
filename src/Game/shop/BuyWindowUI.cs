using System.Collections;
using Anal;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Ads;
using Driftmark.Game.Shell.Collections;
using Driftmark.Game.Shell.Localization;

namespace Driftmark.Game.Shop;

/// <summary>
/// The pack window: every item a pack can hold; a grant (at once, or after a sponsor break for an ad entry)
/// rolls the pack, fades the tiles that did not come up, flies the others to the first slots, mails them
/// (coins go to the balance) and shows what the player got.
/// </summary>
public sealed class BuyWindowUI : BuyWindowUIBase
{
    // The window's buttons, wired by its template.
    public Button? _buttonClose;
    public Button? _buyButton;
    public Button? _watchAdButton;
    public Button? _okButton;
    public Label? _costText;

    private Action? _endAction;

    public Button? CloseButton => _buttonClose;

    public Button? BuyButton => _buyButton;

    public Button? WatchAdButton => _watchAdButton;

    public Button? OkButton => _okButton;

    /// <summary>Whether a grant will run an end action.</summary>
    public bool HasEndAction => _endAction is not null;

    public override void Show(ShopResource resource, Sprite? ribbon, string ribbonText)
    {
        Reset();
        ShowHeader(resource, ribbon, ribbonText, ShopTexts.PackDescription(resource));
        ShowPossibleLoot(resource, rarityOrder: 1);
        ConfigureButtons(resource);
        ShowWindow();
    }

    public override void SetEndAction(Action endAction) => _endAction = endAction;

    public void ConfigureButtons(ShopResource resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        _buttonClose!.GameObject.SetActive(true);
        Replace(_buttonClose, Hide, PlayGUISound);
        Replace(_okButton!, Hide, PlayGUISound);
        _okButton!.GameObject.SetActive(false);
        _watchAdButton!.GameObject.SetActive(resource.Ads);
        _buyButton!.GameObject.SetActive(!resource.Ads);
        _costText!.Text = GameLocalization.Localize(ShopTexts.GetKey);
        if (resource.Ads)
        {
            Replace(_watchAdButton, PlayGUISound, () => AdsManager.Instance!.ShowRewardedAd(AdsManager.VideoReward.Shop, "shop", () => GrantAfterVideo(resource), resource.id));
        }
        else
        {
            Replace(_buyButton, () => ShopManagerUI.Instance!.Purchase(resource, () => ShopGrants.Direct(resource, () => BuyItem(resource))), PlayGUISound);
        }
    }

    /// <summary>Rolls the pack and mails what the tiles show, then lets the result come up.</summary>
    public void BuyItem(ShopResource resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        var rolled = ShopRules.Get<DropModule>().GetDrop(ShopDrops.FirstTable(resource));
        var shuffled = SomeUtils.RandomChilds(new List<ShopDropObject>(_allObjects));
        var mail = ShopRules.Get<MailStorageModule>();
        float delay = FirstDelay;
        if (resource.DropAll)
        {
            foreach (var tile in _allObjects)
            {
                Mail(mail, tile, resource);
            }
        }
        else
        {
            delay = FadeAndFly(shuffled, rolled.Items, tile => Mail(mail, tile, resource));
        }

        _endAction?.Invoke();
        StartRoutine(ShowFinalUI(delay));
    }

    public IEnumerator ShowFinalUI(float delay)
    {
        _buyButton!.GameObject.SetActive(false);
        _watchAdButton!.GameObject.SetActive(false);
        _buttonClose!.GameObject.SetActive(false);
        yield return new WaitSeconds(delay);
        _okButton!.GameObject.SetActive(true);
        _chestDescription!.Text = GameLocalization.Localize("youGet_key");
    }

    /// <summary>Closes the window; an end action set for this opening never reaches the next one.</summary>
    public void Hide()
    {
        _endAction = null;
        DisableWindow();
    }

    private static void Mail(MailStorageModule mail, ShopDropObject tile, ShopResource resource) =>
        mail.AddItem(tile.ItemId, tile.Counter, resource.id, false, MailStorageModule.Endless);

    private void GrantAfterVideo(ShopResource resource)
    {
        var shop = ShopRules.Get<ShopModule>();
        BuyItem(resource);
        shop.WatchAdElement(resource);
        if (shop.BuyCounterLeft(resource) <= 0)
        {
            ShopManagerUI.Instance?.UpdateShop();
        }

        AnalManager.AdShowFroShop(ShopRules.Level, resource.id);
    }

    private static void Replace(Button button, Action first, Action second)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(first);
        button.OnClick.AddListener(second);
    }
}
