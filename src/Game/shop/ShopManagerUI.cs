/*
 * Builds the shop window's cards from the shop table and the running offers, throwing the old ones
 * away each time instead of updating them. Each showing passes through OnEnable, which refreshes
 * the mail and the badges, then rebuilds the cards if an update was asked for or the language has
 * changed. InitializeShop empties the tabs, then adds offers, packs and paired resource rows in
 * that order; the three passes share one set of filled tabs, which decides where the "no offer"
 * object goes. UpdateShop is the rebuild that also recounts the badges. Mail rows are rebuilt
 * separately, so a mail event does not touch the other tabs.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Core.Events;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;
using static Driftmark.Game.Shell.Settings.SettingsController;

namespace Driftmark.Game.Shop;

/// <summary>
/// The shop window: a tab per <see cref="ShopType"/> with the cards of the shop table and the running offers,
/// and the Mail tab with the mail box. It keeps nothing of its own that outlives the run: counters, timers
/// and mail live in the rules. A direct entry is granted through <see cref="Purchase(ShopResource, Action)"/>,
/// which rebuilds the shop after the grant.
/// </summary>
public sealed partial class ShopManagerUI : Behaviour
{
    // Never built yet: the first showing builds the cards.
    private const int NotBuilt = -1;

    /// <summary>
    /// Set at the end of a showing's readiness check, so it stays null until the window has been
    /// enabled with the rules ready. Hiding the window does not clear it; Instance filters out a
    /// destroyed one.
    /// </summary>
    private static ShopManagerUI? _instance;

    // The window's parts, wired by its template.
    public GameObject? _tutorModalBlocker;
    public ShopContents? _shopContents;
    public ShopContentObject? _resourcePackObject;
    public ResourceContentObject? _resourceObject;
    public GoldContentObject? _coinsObject;
    public BlackMarkContentObject? _blackMarksObject;
    public ExpContentObject? _expObject;
    public MailShopObject? _mailObject;
    public GameObject? _mailNotificationObject;
    public Label? _mailNotificationCounter;
    public GameObject? _noOfferObject;
    public BuyWindowUI? _buyWindowUI;
    public LootboxBuyWindowUI? _lootboxBuyWindowUI;
    public Button? _btnClose;

    /// <summary>Set by the offers when one shows for the first time: the next showing rebuilds the shop.</summary>
    public bool NeedUpdate;

    private MailStorageModule? _mailModule;
    private ShopModule? _shopModule;
    /// <summary>
    /// The language the present cards were built in, recorded by InitializeShop. The cards' texts
    /// are localized once, when they are filled, so a different language at the next showing calls
    /// for a rebuild.
    /// </summary>
    private int _lastLanguage = NotBuilt;
    /// <summary>
    /// Guards against subscribing again at each showing; OnDestroy reads it to know whether there
    /// is anything to undo.
    /// </summary>
    private bool _eventsSubscribed;
    private EventManager? _events;

    /// <summary>The window shown last; cards reach the window through it.</summary>
    public static ShopManagerUI? Instance => _instance.IsAlive() ? _instance : null;

    public Button? BtnClose => _btnClose;

    public LootboxBuyWindowUI? LootboxBuyWindowUI => _lootboxBuyWindowUI;

    public BuyWindowUI? BuyWindowUI => _buyWindowUI;

    public ShopContents GetShopContents() => _shopContents!;

    public void EnableTutorModalBlocker(bool enable) => _tutorModalBlocker!.SetActive(enable);

    public void ShowContent(ShopType type) => _shopContents!.ShowContent(type);

    public void UpdateShop()
    {
        // The cards come first because InitializeShop also runs the shop module's UpdateItems, and
        // the badges are then counted after it.
        InitializeShop();
        _shopContents!.UpdateNotifiers();
    }

    /// <summary>Rebuilds every card and the mail list; the old cards leave at the end of the frame.</summary>
    public void InitializeShop()
    {
        // AddPackCards reads this field, so it must be set before the passes below run.
        _shopModule = ShopRules.Get<ShopModule>();
        // OrderBy is stable: entries with the same ShopOrder keep their order from the table. All
        // three passes follow this order.
        var entries = Definitions.GetAll<ShopResource>().OrderBy(static r => r.ShopOrder).ToList();
        _lastLanguage = CurrentLanguage();
        foreach (var type in Enum.GetValues<ShopType>())
        {
            var holder = _shopContents!.GetShopContent(type);
            // An earlier build may have turned the grid off for an empty tab, so it is turned on
            // again before any cards are added.
            Grid(holder).Enabled = true;
            Clear(holder);
        }

        _shopModule.UpdateItems();
        var filled = new HashSet<ShopType>();
        AddOfferCards(entries, filled);
        AddPackCards(entries, filled);
        AddResourceRows(entries, filled);
        MailItemsUpdate();
        foreach (var type in Enum.GetValues<ShopType>())
        {
            // Mail is never in the filled set, so it is excluded by name here. In an empty tab the
            // grid goes off, so that it does not lay out the single "no offer" object as a cell.
            if (type != ShopType.Mail && !filled.Contains(type))
            {
                var holder = _shopContents!.GetShopContent(type);
                Grid(holder).Enabled = false;
                Instantiate(_noOfferObject!, holder).SetActive(true);
            }
        }
    }

    /// <summary>Rebuilds the mail rows, lootboxes first (latest first), then the rest in mail-box order, and the mail badge.</summary>
    public void MailItemsUpdate()
    {
        var mail = _mailModule = ShopRules.Get<MailStorageModule>();
        // Runs before the list is read, so the rows and the count both reflect its result.
        mail.CheckAllItems();
        var holder = _shopContents!.GetShopContent(ShopType.Mail);
        Clear(holder);
        foreach (var entry in mail.GetAllItems())
        {
            var row = Instantiate(_mailObject!, holder);
            row.GameObject.SetActive(true);
            // The row receives this very method as its callback, so a row can have the whole list
            // rebuilt, itself included.
            row.InitItem(entry!, MailItemsUpdate);
            if (entry!.IsLootBox)
            {
                // Each lootbox goes above those placed before it: box A, letter B, box C gives A,
                // then A B, then C A B.
                row.Transform.SetAsFirstSibling();
            }
            else
            {
                row.Transform.SetAsLastSibling();
            }
        }

        int count = mail.GetAllItems().Count;
        _mailNotificationObject!.SetActive(count > 0);
        _mailNotificationCounter!.Text = ShopTexts.Number(count);
    }

    /// <summary>Runs the grant at once, then rebuilds the shop. The entry is not consulted.</summary>
    public void Purchase(ShopResource resource, Action onComplete) => Purchase(resource?.id ?? string.Empty, onComplete);

    public void Purchase(string key, Action onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        // An exception from the grant leaves the shop as it was, without a rebuild.
        onComplete();
        UpdateShop();
    }

    public void PlayGUISound() => InterfaceSound.Play();

    protected override void Awake()
    {
        _tutorModalBlocker!.SetActive(false);
        _btnClose!.OnClick.AddListener(Close);
    }

    protected override void OnEnable()
    {
        // Without the rules nothing is built or subscribed, and Instance is not set; the next
        // showing tries again.
        if (!ShopRules.Ready)
        {
            return;
        }

        _mailModule = ShopRules.Get<MailStorageModule>();
        _shopModule = ShopRules.Get<ShopModule>();
        _instance = this;
        MailItemsUpdate();
        // Checked after MailItemsUpdate, whose CheckAllItems call comes before this count. A
        // window that was left on a now empty Mail tab opens on Best.
        if (_shopContents!.GetActiveShop() == ShopType.Mail && _mailModule.GetAllItems().Count == 0)
        {
            ShowContent(ShopType.Best);
        }

        _shopContents.UpdateNotifiers();
        if (!_eventsSubscribed)
        {
            _events = ShellRules.Logic!.EventManager;
            // The subscription lasts until OnDestroy, not OnDisable, so mail rows and their badge
            // are also rebuilt while the window is hidden.
            _events.SubscribeTo<MailStorageUpdatedEvent>(OnMailStorageUpdated);
            _eventsSubscribed = true;
        }

        if (NeedUpdate)
        {
            // This covers a language change too, since InitializeShop records the language. The
            // flag is cleared only afterwards, so a rebuild that throws is tried again at the next
            // showing.
            UpdateShop();
            NeedUpdate = false;
        }
        else if (CurrentLanguage() != _lastLanguage)
        {
            // The badges were already counted above, so only the cards are rebuilt.
            InitializeShop();
        }
    }

    // The shop's own close button waits while one of its popups is open over it.
    protected override void LateUpdate() =>
        _btnClose!.Interactable = !_buyWindowUI!.GameObject.ActiveSelf && !_lootboxBuyWindowUI!.GameObject.ActiveSelf;

    // A popup left open would come back with the shop; it closes with it instead, its end action gone.
    protected override void OnDisable()
    {
        if (_buyWindowUI!.GameObject.ActiveSelf)
        {
            _buyWindowUI.Hide();
            _buyWindowUI.GameObject.SetActive(false);
        }

        if (_lootboxBuyWindowUI!.GameObject.ActiveSelf)
        {
            _lootboxBuyWindowUI.DisableWindow();
            _lootboxBuyWindowUI.GameObject.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (_eventsSubscribed)
        {
            // Uses the manager kept at subscription, so the handler is removed from the same one
            // it was added to.
            _events!.UnSubscribeTo<MailStorageUpdatedEvent>(OnMailStorageUpdated);
        }
    }

    private static int CurrentLanguage() => (int)GetSettingsByType(SettingsType.LanguageNumber);

    private static GridLayoutGroup Grid(RectTransform holder) => holder.GetComponent<GridLayoutGroup>()!;

    private static void Clear(RectTransform holder)
    {
        // Counting upwards works because Destroy takes effect at the end of the frame: the
        // children keep their indexes during the loop. Immediate removal would skip every second
        // child.
        for (int i = 0; i < holder.ChildCount; i++)
        {
            Destroy(holder.GetChild(i).GameObject);
        }
    }

    private void OnMailStorageUpdated(MailStorageUpdatedEvent updated) => MailItemsUpdate();

    private void Close()
    {
        GameObject.SetActive(false);
        PlayGUISound();
    }

    private void AddOfferCards(List<ShopResource> entries, HashSet<ShopType> filled)
    {
        var offers = ShopRules.Get<SpecialOfferModule>();
        foreach (string id in offers.GetActveOffersIds())
        {
            var config = Definitions.Get<SpecialOfferConfig>(c => c.Id == id) ?? throw new InvalidOperationException("no special offer " + id);
            if (!config.InShop)
            {
                continue;
            }

            // Looked up before the offer is checked for being buyable, so an in-shop offer without
            // a pack entry throws even when its card would be skipped.
            var entry = entries.Find(r => r.IsPack && r.id == id) ?? throw new InvalidOperationException("the special offer " + id + " has no pack entry in the shop");
            if (!offers.CanBuyOffer(id) || !offers.IsOfferActive(id))
            {
                continue;
            }

            var type = EnumNames.Parse<ShopType>(entry.ShopType);
            if (AddCard(entry, type, _buyWindowUI!, offers.BuyCountLeft(id)) is { } card)
            {
                // Must follow the Init call made in AddCard, which hides the countdown panel and
                // removes the button's listeners. Cards of the Experience, Gold and BlackMark tabs
                // come back as null and get no countdown.
                card.InitAsSpecialOffer(config.Id);
            }

            MarkFilled(type, filled);
        }
    }

    private void AddPackCards(List<ShopResource> entries, HashSet<ShopType> filled)
    {
        foreach (var entry in entries)
        {
            if (!entry.IsPack || !entry.Enabled || !_shopModule!.CanBuyCounter(entry))
            {
                continue;
            }

            var type = EnumNames.Parse<ShopType>(entry.ShopType);
            AddCard(entry, type, entry.IsLootbox ? _lootboxBuyWindowUI! : _buyWindowUI!, _shopModule.BuyCounterLeft(entry));
            MarkFilled(type, filled);
        }
    }

    private void AddResourceRows(List<ShopResource> entries, HashSet<ShopType> filled)
    {
        // Compares by reference, so two entries that count as equal are still placed separately.
        var placed = new HashSet<ShopResource>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            if (entry.IsPack || placed.Contains(entry) || !entry.Enabled)
            {
                continue;
            }

            // Takes the next single entry of the same tab, passing over other tabs in between.
            // With enabled Resource entries A, B, C, A pairs with B, B is then skipped as placed,
            // and C gets a row with no partner, whose second half is hidden.
            var partner = entries.Skip(i + 1).FirstOrDefault(r => !r.IsPack && r.ShopType == entry.ShopType);
            var type = EnumNames.Parse<ShopType>(entry.ShopType);
            // These tabs take no rows; Gold and BlackMark are filled only by pack entries through
            // AddCard.
            if (type is ShopType.Gold or ShopType.Mail or ShopType.BlackMark)
            {
                continue;
            }

            var row = Instantiate(_resourceObject!, _shopContents!.GetShopContent(type));
            row.GameObject.SetActive(true);
            row.InitShopResources(entry, partner);
            placed.Add(entry);
            if (partner is not null)
            {
                placed.Add(partner);
            }

            filled.Add(type);
        }
    }

    /// <summary>Adds the card of the tab's kind; a pack card, which is returned, also for an offer.</summary>
    private ShopContentObject? AddCard(ShopResource entry, ShopType type, BuyWindowUIBase window, int buyLeft)
    {
        var holder = _shopContents!.GetShopContent(type);
        // The tab, not the entry, picks the card. Only pack cards use the window and the purchases
        // left; the currency cards take the entry alone.
        switch (type)
        {
            case ShopType.Best or ShopType.Resource or ShopType.Equipment:
                var pack = Instantiate(_resourcePackObject!, holder);
                pack.GameObject.SetActive(true);
                pack.Init(entry, window, buyLeft);
                return pack;
            case ShopType.Experience:
                var exp = Instantiate(_expObject!, holder);
                exp.GameObject.SetActive(true);
                exp.InitExpResource(entry);
                return null;
            case ShopType.Gold:
                var gold = Instantiate(_coinsObject!, holder);
                gold.GameObject.SetActive(true);
                gold.InitGoldResource(entry);
                return null;
            case ShopType.BlackMark:
                var marks = Instantiate(_blackMarksObject!, holder);
                marks.GameObject.SetActive(true);
                marks.InitGoldResource(entry);
                return null;
            default:
                return null;
        }
    }

    // The Mail tab takes no cards.
    private static void MarkFilled(ShopType type, HashSet<ShopType> filled)
    {
        if (type != ShopType.Mail)
        {
            filled.Add(type);
        }
    }
}
