using Anal;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Shell.Ads;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Shop;

/// <summary>A single-resource card: one item and its count, mailed after a sponsor break or at once.</summary>
public sealed class ShopResourceItem : Behaviour
{
    // The card's parts, wired by its template.
    public Label? _nameKey;
    public Label? _descriptionKey;
    public Image? _resImage;
    public Label? _counter;
    public Label? _buttonTitle;
    public Button? _button;
    public GameObject? _notifObject;

    public ShopResource? Resource { get; private set; }

    public Button? Button => _button;

    public void InitShop(ShopResource resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        Resource = resource;
        _nameKey!.Text = ShopTexts.Name(resource);
        _descriptionKey!.Text = ShopTexts.Description(resource);
        _resImage!.Sprite = GameItem.LoadIcon(resource.ImageName + "_icon");
        _counter!.Text = ShopTexts.Number(ShopDrops.First(resource).Count);
        _notifObject!.SetActive(resource.Ads);
        _buttonTitle!.Text = GameLocalization.Localize(resource.Ads ? ShopTexts.WatchAdKey : ShopTexts.GetKey);
        _button!.OnClick.RemoveAllListeners();
        if (resource.Ads)
        {
            // No refresh timer here: the card can be watched again at once.
            _button.OnClick.AddListener(() => AdsManager.Instance!.ShowRewardedAd(AdsManager.VideoReward.Shop, "shop", () =>
            {
                BuyItem(resource);
                AnalManager.AdShowFroShop(ShopRules.Level, resource.id);
            }, resource.id));
        }
        else
        {
            _button.OnClick.AddListener(() => ShopManagerUI.Instance!.Purchase(resource, () => ShopGrants.Direct(resource, () => BuyItem(resource))));
        }

        _button.OnClick.AddListener(PlayGUISound);
    }

    /// <summary>Mails the entry's item (coins go to the balance); it stays until collected.</summary>
    public void BuyItem(ShopResource resource)
    {
        var drop = ShopDrops.First(resource);
        ShopRules.Get<MailStorageModule>().AddItem(drop.Id, drop.Count, resource.id, false, MailStorageModule.Endless);
    }

    public void PlayGUISound() => InterfaceSound.Play();
}
