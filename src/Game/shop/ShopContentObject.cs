using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Widgets;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Shop;

/// <summary>
/// A pack card: the pack's picture, name, text and contents, its ribbon and purchases left; its button opens
/// the pack or lootbox window. An offer's card counts down the offer's time, an ad entry's card the wait for
/// its next sponsor break.
/// </summary>
public sealed partial class ShopContentObject : Behaviour
{
    // The card's parts, wired by its template.
    public Label? _ribbonText;
    public Label? _contentObjName;
    public Label? _contentObjDescription;
    public Label? _adsTimerText;
    public Label? _timesToBuyleft;

    /// <summary>The offer countdown; its parent is the offer countdown panel.</summary>
    public Label? _timer;

    public Label? _costText;
    public Image? _ribbon;
    public Image? _contentObjImage;
    public Button? _buyButton;
    public Button? _watchAdButton;
    public RectTransform? _iconsHolder;
    public ResourceUIElement? _iconTemplate;
    public ResourceUIElement? _moreTemplate;
    public GameObject? _adsTimerObject;
    public GameObject? _notifObject;

    [Tunable]
    private int _maximumIconsPerPack = 4;

    private List<DropModule.DropObject> _allDrop = [];
    private string _specialOfferId = string.Empty;
    private float _adsTimer = 100f;

    // Unknown until the first refresh; only a countdown seen running asks for a rebuild when it ends.
    private long _timeLeft = -1;
    private long _adMinutesShown = long.MinValue;
    private ShopResource? _currentResource;
    private BuyWindowUIBase? _currentBuyWindowUI;

    public ShopResource? Resource => _currentResource;

    public string SpecialOfferId => _specialOfferId;

    public void Init(ShopResource resource, BuyWindowUIBase buyWindowUI, int timeToBuyLeft)
    {
        ArgumentNullException.ThrowIfNull(resource);
        _currentResource = resource;
        _currentBuyWindowUI = buyWindowUI;
        Ribbons.Apply(resource, _ribbon!.GameObject, _ribbon, _ribbonText!);
        _contentObjName!.Text = ShopTexts.Name(resource);
        _contentObjDescription!.Text = ShopTexts.WithLineBreaks(ShopTexts.Description(resource));
        _contentObjImage!.Sprite = GameItem.LoadShopSprite(resource.ImageName);

        _timesToBuyleft!.GameObject.SetActive(timeToBuyLeft != ShopModule.Unlimited);
        _timesToBuyleft.Text = GameLocalization.Localize("Left_key") + ": " + ShopTexts.Number(timeToBuyLeft);

        _watchAdButton!.GameObject.SetActive(resource.Ads);
        _buyButton!.GameObject.SetActive(!resource.Ads);
        _costText!.Text = GameLocalization.Localize(ShopTexts.GetKey);
        _adsTimerObject!.SetActive(false);
        _notifObject!.SetActive(false);
        _timer!.Transform.Parent!.GameObject.SetActive(false);
        foreach (var button in new[] { _buyButton, _watchAdButton })
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(OpenWindow);
        }

        ShowIcons(resource);
    }

    /// <summary>Makes this the card of a running offer: it counts the offer's time down and a grant counts a purchase of the offer.</summary>
    public void InitAsSpecialOffer(string offerId)
    {
        _timer!.Transform.Parent!.GameObject.SetActive(true);
        _specialOfferId = offerId;
        _ = ShopRules.Get<SpecialOfferModule>();
        _buyButton!.OnClick.AddListener(() => _currentBuyWindowUI!.SetEndAction(() => ShopRules.Get<SpecialOfferModule>().BuyOffer(offerId)));
    }

    /// <summary>True when the icon just added is the last one with room and more drops follow it than one.</summary>
    public bool CantShowMoreSmallDropIcons(int currentCount) => currentCount == _maximumIconsPerPack && _allDrop.Count != currentCount + 1;

    public void PlayGUISound() => InterfaceSound.Play();

    protected override void Update()
    {
        _adsTimer += Time.DeltaTime;
        if (_adsTimer < 1f || _currentResource is null)
        {
            return;
        }

        if (_specialOfferId.Length > 0)
        {
            RefreshOffer();
        }

        if (!_currentResource.Ads)
        {
            return;
        }

        long left = ShopRules.Get<ShopModule>().GetTimeLeft(_currentResource);
        bool waiting = left > 0;
        _adsTimerObject!.SetActive(waiting);
        _notifObject!.SetActive(!waiting);
        _watchAdButton!.GameObject.SetActive(!waiting);
        // The label shows whole minutes: it is written again only when they change.
        if (waiting && left / 60 != _adMinutesShown)
        {
            _adsTimerText!.Text = ShopTexts.AdCountdown(left);
            _adMinutesShown = left / 60;
        }

        _adsTimer = 0f;
    }

    private void RefreshOffer()
    {
        long left = ShopRules.Get<SpecialOfferModule>().GetShowTimeLeft(_specialOfferId);
        long before = _timeLeft;
        _timeLeft = left;
        if (left > 0)
        {
            if (left != before)
            {
                _timer!.Text = ShopTexts.OfferCountdown(left);
            }

            return;
        }

        _timer!.Text = ShopTexts.OfferCountdown(0);
        if (before > 0)
        {
            ShopManagerUI.Instance?.UpdateShop();
        }
    }

    private void OpenWindow()
    {
        var window = _currentBuyWindowUI!;
        window.Reset();
        window.Show(_currentResource!, _ribbon!.GameObject.ActiveSelf ? _ribbon.Sprite : null, _ribbonText!.Text);
        PlayGUISound();
    }

    private void ShowIcons(ShopResource resource)
    {
        _allDrop = ShopDrops.Possible(resource);
        ShopDrops.SortByRarity(_allDrop, -1);
        for (int i = 0; i < _allDrop.Count; i++)
        {
            var drop = _allDrop[i];
            var icon = Instantiate(_iconTemplate!, _iconsHolder);
            icon.GameObject.SetActive(true);
            icon.Init(GameItem.LoadIcon(drop.Id + "_icon"), ShopTexts.Number(drop.Count), Definitions.TryGet<GameItem>(drop.Id)?.LoadRarityIcon());
            if (CantShowMoreSmallDropIcons(i))
            {
                var more = Instantiate(_moreTemplate!, _iconsHolder);
                more.GameObject.SetActive(true);
                more.Init("+" + ShopTexts.Number(_allDrop.Count - (i + 1)), null);
                break;
            }
        }
    }
}
