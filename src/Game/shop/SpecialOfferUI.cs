/*
 * Presents one special offer and hands over its pack. Show comes first: it stores the offer id and
 * module that the countdown and the purchase rely on, rebinds the buttons, counts the showing and
 * builds the item tiles. Update then refreshes the countdown each frame, but does not stop an
 * offer that has run out. A click on buy runs Buy, which mails the pack through BuyProcess and
 * GetLoot before it records the purchase and stops the offer.
 */
using System.Numerics;
using Anal;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Tooltip;
using Driftmark.Game.Shell.Widgets;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Shop;

/// <summary>
/// The offer window: the offer's name, text, picture over its illustration, discount and show time left, what
/// the pack holds, and a buy button that mails the pack at once. A purchase ends the offer's run.
/// </summary>
public sealed class SpecialOfferUI : PopUp
{
    public const string IllustrationsFolder = "ILLUSTRATIONS/";

    // The window's parts, wired by its template.
    public Label? _offerName;
    public Label? _offerDescription;
    public Label? _discountAmount;
    public Label? _timer;
    public Image? _offerImage;
    public Image? _backgroundImage;
    public Button? _buyButton;
    public Label? _buyButtonText;
    public Button? _okButton;
    public Button? _closeButton;
    public GameObject? _scrollView;
    public ResourceUIElement? _gameItemGO;

    /// <summary>Where the buy button stands (anchored height) under the item list, and where without it.</summary>
    public float _buyButtonYWithItems = -590f;
    public float _buyButtonYWithoutItems = -446.95f;

    private readonly List<ResourceUIElement> _gameItems = [];
    /// <summary>
    /// Null until the first Show; UpdateTimer takes that as the sign that there is no module to ask
    /// yet.
    /// </summary>
    private string? _specialOfferId;
    private float _timeLeft;
    private SpecialOfferModule? _specialOfferModule;

    public string? OfferId => _specialOfferId;

    /// <summary>The item tiles of the last showing.</summary>
    public IReadOnlyList<ResourceUIElement> GameItems => _gameItems;

    public float TimeLeft => _timeLeft;

    public Button? BuyButton => _buyButton;

    public Button? OkButton => _okButton;

    public Button? CloseButton => _closeButton;

    /// <exception cref="InvalidOperationException">The design data does not know the offer.</exception>
    public void Show(string offerId)
    {
        ShowWindow();
        SimpleUI.Instance!.Show<SpecialOfferUI>();
        _specialOfferId = offerId;
        _specialOfferModule = ShopRules.Get<SpecialOfferModule>();
        var config = SpecialOfferItemHUD.ConfigOf(offerId);
        _offerName!.Text = GameLocalization.Localize(config.Id + "_nameKey");
        _offerDescription!.Text = GameLocalization.Localize(config.Id + "_masterpackDescriptionKey");
        _discountAmount!.Text = SpecialOfferItemHUD.Discount(config);
        _buyButtonText!.Text = GameLocalization.Localize(ShopTexts.GetKey);
        // The same window serves one offer after another, so old listeners must go first;
        // otherwise one click would also buy the offer shown before.
        _buyButton!.OnClick.RemoveAllListeners();
        _buyButton.OnClick.AddListener(() => Buy(config));
        _closeButton!.OnClick.RemoveAllListeners();
        _closeButton.OnClick.AddListener(DisableWindow);
        _closeButton.OnClick.AddListener(InterfaceSound.Play);
        _closeButton.GameObject.SetActive(true);
        _buyButton.GameObject.SetActive(true);
        _okButton!.GameObject.SetActive(false);
        // Each showing adds one to the count that SpecialOfferShowed trigger rows compare, so
        // opening the window again can change which offers may start.
        ShopRules.Get<StatisticModule>().StoreStatitic(ActionType.OfferShow, offerId, 1);
        _offerImage!.Sprite = GameItem.LoadShopSprite(config.IconName);
        _backgroundImage!.Sprite = PictureLookup.FindPath(IllustrationsFolder + config.IllustrationName);
        AnalManager.OnOfferShow(offerId, ShopRules.Level);
        ShowItems(config);
        // Filled in here as well, so the label does not keep the previous offer's time until the
        // next Update.
        UpdateTimer();
    }

    /// <summary>Takes the pack: the close button gives way to OK, in the buy button's place, and the pack goes to the mail.</summary>
    public void BuyProcess(string offerId, IReadOnlyList<string> dropIds)
    {
        _closeButton!.GameObject.SetActive(false);
        // Cleared for the same reason as the others: a second purchase in this window would add
        // the close and sound listeners again.
        _okButton!.OnClick.RemoveAllListeners();
        _okButton.OnClick.AddListener(DisableWindow);
        _okButton.OnClick.AddListener(InterfaceSound.Play);
        ((RectTransform)_okButton.Transform).AnchoredPosition = ((RectTransform)_buyButton!.Transform).AnchoredPosition;
        _okButton.GameObject.SetActive(true);
        GetLoot(offerId, dropIds);
    }

    /// <summary>Mails the pack: a lootbox offer its boxes, any other every possible drop of its tables (just what the window lists).</summary>
    /// <exception cref="InvalidOperationException">No shop entry of the offer, or no count option of its lootbox.</exception>
    public static void GetLoot(string offerId, IReadOnlyList<string> dropIds)
    {
        ArgumentNullException.ThrowIfNull(dropIds);
        var entry = Definitions.Get<ShopResource>(r => r.id == offerId) ?? throw new InvalidOperationException("the special offer " + offerId + " has no shop entry");
        var mail = ShopRules.Get<MailStorageModule>();
        // A lootbox offer ignores dropIds and ends here; its boxes come from the lootbox entry
        // that shares the offer's id, which gives both the box to mail and how many.
        if (entry.IsLootbox)
        {
            var lootbox = Definitions.Get<LootboxConfig>(c => c.Id == offerId) ?? throw new InvalidOperationException("the special offer " + offerId + " has no lootbox count option");
            mail.AddLootbox(lootbox.ResID, lootbox.Counter, LootBoxObject.Source, true, MailStorageModule.Endless);
            AnalManager.LootboxGet("SpecialOffer", lootbox.Id, lootbox.Counter, mail.GetItemCountByID(lootbox.ResID));
            return;
        }

        var drops = ShopRules.Get<DropModule>();
        foreach (string table in dropIds)
        {
            // ShowItems walks the same tables through the same call, so the list matches the mail;
            // change both together. An empty dropIds mails nothing.
            foreach (var drop in drops.GetAllPossibleDrop(table))
            {
                mail.AddItem(drop.Id, drop.Count, offerId, false, MailStorageModule.Endless);
            }
        }
    }

    protected override void Update()
    {
        base.Update();
        UpdateTimer();
    }

    private void UpdateTimer()
    {
        if (_specialOfferId is null)
        {
            return;
        }

        _timeLeft = _specialOfferModule!.GetShowTimeLeft(_specialOfferId);
        // Held at zero because a negative time would put minus signs into the format. For example,
        // 3725 seconds gives "01:02:05".
        string text = ShopTexts.OfferCountdown(Math.Max((long)_timeLeft, 0L));
        // Update comes here every frame, while the text changes once a second at most, so the
        // label is written only when it differs.
        if (_timer!.Text != text)
        {
            _timer.Text = text;
        }
    }

    private void Buy(SpecialOfferConfig config)
    {
        // An offer without drop tables becomes an empty list, since GetLoot throws on null even
        // for a lootbox offer.
        var dropIds = config.DropId ?? [];
        // Mailing goes first: if GetLoot throws for a missing shop or lootbox entry, the offer is
        // neither marked as bought nor stopped.
        BuyProcess(config.Id, dropIds);
        _specialOfferModule!.BuyOffer(config.Id);
        _specialOfferModule.StopOffer(config.Id);
        // This is the count that SpecialOfferBought trigger rows test.
        ShopRules.Get<StatisticModule>().StoreStatitic(ActionType.ItemBought, config.Id, 1);
        SimpleUI.Instance!.GetOrCreate<ShopManagerUI>().UpdateShop();
        _buyButton!.GameObject.SetActive(false);
        _okButton!.GameObject.SetActive(true);
        InterfaceSound.Play();
        // An offer that can be bought just once closes its window right away; with any other
        // counter it stays open until the player presses OK.
        if (config.PossibleBuyCounter == 1)
        {
            DisableWindow();
        }
    }

    private void ShowItems(SpecialOfferConfig config)
    {
        foreach (var tile in _gameItems)
        {
            Destroy(tile.GameObject);
        }

        _gameItems.Clear();
        var buy = (RectTransform)_buyButton!.Transform;
        bool listed = config.ShowItems == 1;
        _scrollView!.SetActive(listed);
        // Only the height changes and X is kept. With the list hidden the button moves up, from
        // -590 to -446.95 by default.
        buy.AnchoredPosition = new Vector2(buy.AnchoredPosition.X, listed ? _buyButtonYWithItems : _buyButtonYWithoutItems);
        if (!listed)
        {
            return;
        }

        var template = _gameItemGO!;
        var drops = ShopRules.Get<DropModule>();
        foreach (string table in config.DropId ?? [])
        {
            foreach (var drop in drops.GetAllPossibleDrop(table))
            {
                // An id without a GameItem still gets a tile with icon and count, but no rarity
                // icon, and its hint is set up with null.
                var item = Definitions.TryGet<GameItem>(drop.Id);
                // A clone takes over the template's active state, so the template is switched on
                // just for the copy and then hidden again, leaving only the tiles visible.
                template.GameObject.SetActive(true);
                var tile = Instantiate(template, template.Transform.Parent);
                template.GameObject.SetActive(false);
                tile.Init(GameItem.LoadIcon(drop.Id + "_icon"), ShopTexts.Number(drop.Count), item?.LoadRarityIcon());
                (tile.GetComponent<ImmediateHintTouch>() ?? tile.GameObject.AddComponent<ImmediateHintTouch>()).Setup(item, 1f);
                _gameItems.Add(tile);
            }
        }
    }
}
