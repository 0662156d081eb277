using System.Collections;
using System.Globalization;
using Anal;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Collections;
using Driftmark.Game.Shell.Localization;

namespace Driftmark.Game.Shop;

/// <summary>
/// The lootbox window, opened by a lootbox card (buy boxes first) or a lootbox mail row (open at once). Opening
/// takes a box from the mail, rolls it, mails the result at once and shows it like the pack window; a result may
/// be rerolled for coins a few times per box, the previous result leaving the mail again.
/// </summary>
public sealed partial class LootboxBuyWindowUI : BuyWindowUIBase
{
    private const float SkippedResultDelay = 1f;

    // The window's parts, wired by its template.
    public LootboxShopUI? _lootboxShopUI;
    public Button? _buttonClose;
    public Button? _buyButton;
    public Button? _openButoon;
    public Button? _rerollButton;
    public Button? _okButton;
    public Button? _skipButton;
    public Label? _costText;
    public Label? _counterOfChests;
    public Label? _rerollCostText;
    public Label? _rerollTimes;

    private MailStorageModule? _mailStorageModule;
    private List<ShopDropObject> _fadeObjects = [];
    private readonly List<MailObject> _lootboxDrop = [];
    private int _rerollCounter;
    private List<int> _rerollCosts = [];
    private LootboxConfig? _currentLootboxConfig;
    private LootboxStates _currentLootboxState = LootboxStates.None;

    public LootboxStates LootboxState => _currentLootboxState;

    /// <summary>Rerolls made on the current box.</summary>
    public int RerollCounter => _rerollCounter;

    /// <summary>The current result: what the last roll put into the mail.</summary>
    public IReadOnlyList<MailObject> LootboxDrop => _lootboxDrop;

    public Button? CloseButton => _buttonClose;

    public Button? BuyButton => _buyButton;

    public Button? OpenButton => _openButoon;

    public Button? RerollButton => _rerollButton;

    public Button? OkButton => _okButton;

    public Button? SkipButton => _skipButton;

    public override void Show(ShopResource resource, Sprite? ribbon, string ribbonText)
    {
        ArgumentNullException.ThrowIfNull(resource);
        Reset();
        _mailStorageModule = ShopRules.Get<MailStorageModule>();
        _currentLootboxConfig = ConfigOf(resource);
        ShowCounters();
        ShowHeader(resource, ribbon, ribbonText, ShopTexts.PackDescription(resource));
        ShowPossibleLoot(resource);
        ConfigureButtons(resource);
        _currentLootboxState = LootboxStates.LootboxBuy;
        ChangeLootboxState();
        ShowWindow();
    }

    /// <summary>Opens the window on a box from the mail, ready to open it.</summary>
    public void OpenFromMail(ShopResource resource)
    {
        Show(resource, null, string.Empty);
        _currentLootboxState = LootboxStates.LootboxFirstRoll;
        ChangeLootboxState();
    }

    /// <exception cref="NotImplementedException">Always: the lootbox window runs no end action.</exception>
    public override void SetEndAction(Action endAction) => throw new NotImplementedException("the lootbox window runs no end action");

    /// <summary>A tile on its slot for everything the box can hold, commonest first.</summary>
    public void ShowPossibleLoot(ShopResource resource) => ShowPossibleLoot(resource, rarityOrder: 1);

    public void ConfigureButtons(ShopResource resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        Replace(_buttonClose!, Hide, PlayGUISound);
        Replace(_okButton!, ReportResult, DisableWindow, PlayGUISound);
        Replace(_openButoon!, () =>
        {
            _currentLootboxState = LootboxStates.LootboxFirstRoll;
            ChangeLootboxState();
            RollLoot(resource);
            _mailStorageModule!.RemoveItem(_currentLootboxConfig!.ResID, 1);
        });
        Replace(_rerollButton!, () => RollLoot(resource), PlayGUISound);
        Replace(_buyButton!, () => _lootboxShopUI!.InitWindow(resource, () =>
        {
            ShowChestsLeft();
            _currentLootboxState = LootboxStates.LootboxFirstRoll;
            ChangeLootboxState();
        }), PlayGUISound);
        _costText!.Text = GameLocalization.Localize(ShopTexts.GetKey);
    }

    /// <summary>Shows the buttons of the current state; the close button shows in every state but a roll.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A state without a button layout.</exception>
    public void ChangeLootboxState()
    {
        _buttonClose!.GameObject.SetActive(true);
        _okButton!.GameObject.SetActive(false);
        _openButoon!.GameObject.SetActive(false);
        _rerollButton!.GameObject.SetActive(false);
        _buyButton!.GameObject.SetActive(false);
        _skipButton!.GameObject.SetActive(false);
        bool rerollsLeft = _currentLootboxConfig!.RerollCount - _rerollCounter > 0;
        switch (_currentLootboxState)
        {
            case LootboxStates.LootboxBuy:
                _buyButton.GameObject.SetActive(true);
                break;
            case LootboxStates.LootboxFirstRoll:
                _openButoon.GameObject.SetActive(true);
                break;
            case LootboxStates.LootboxOtherRoll:
                _openButoon.GameObject.SetActive(true);
                _rerollButton.GameObject.SetActive(rerollsLeft);
                break;
            case LootboxStates.LootboxTakeAll:
                _okButton.GameObject.SetActive(true);
                _rerollButton.GameObject.SetActive(rerollsLeft);
                break;
            case LootboxStates.Rolling:
                _buttonClose.GameObject.SetActive(false);
                _skipButton.GameObject.SetActive(true);
                break;
            case LootboxStates.None:
                _buttonClose.GameObject.SetActive(false);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(_currentLootboxState), _currentLootboxState, "no button layout");
        }
    }

    /// <summary>Prices the next reroll of the box and binds the reroll and skip buttons.</summary>
    public void ConfigureRollButton(ShopResource resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        ShowCounters();
        _rerollCosts = ConfigOf(resource).RerollCosts ?? [];
        int cost = CostOfNextReroll(_rerollCosts);
        _rerollCostText!.Text = ShopTexts.Number(cost);
        Replace(_rerollButton!, () => Reroll(resource, cost));
        Replace(_skipButton!, () => SkipRoll(resource));
    }

    /// <summary>Rolls the box: a reroll first takes the previous result out of the mail, a new box reports it as final.</summary>
    public void RollLoot(ShopResource resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        var config = _currentLootboxConfig!;
        int cost = CostOfNextReroll(config.RerollCosts ?? []);
        int openCounter = _rerollCounter;
        switch (_currentLootboxState)
        {
            case LootboxStates.LootboxOtherRoll or LootboxStates.LootboxTakeAll:
                RemoveRolledItem();
                openCounter = _rerollCounter + 2;
                break;
            case LootboxStates.LootboxFirstRoll:
                ReportResult();
                _rerollCounter = 0;
                ConfigureRollButton(resource);
                openCounter = 1;
                cost = 0;
                break;
        }

        ShowPossibleLoot(resource);
        var rolled = ShopRules.Get<DropModule>().GetDrop(ShopDrops.FirstTable(resource));
        var shuffled = SomeUtils.RandomChilds(new List<ShopDropObject>(_allObjects));
        _fadeObjects = [];
        float delay = FadeAndFly(shuffled, rolled.Items, tile => _lootboxDrop.Add(new MailObject { ItemId = tile.ItemId, Count = tile.Counter }), _fadeObjects);
        var result = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var item in _lootboxDrop)
        {
            result[item.ItemId!] = item.Count;
        }

        GiveRolledItem(resource);
        _currentLootboxState = LootboxStates.Rolling;
        StopAllRoutines();
        StartRoutine(ShowFinalUI(delay, resource));
        AnalManager.LootboxOpen(config.ResID, openCounter, cost, result);
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "ResID = {0} _rerollCounter {1} final reroll cost {2}", config.ResID, openCounter, cost));
    }

    /// <summary>Takes the current result back out of the mail (each item from its first entry) and forgets it.</summary>
    public void RemoveRolledItem()
    {
        var mail = _mailStorageModule ?? ShopRules.Get<MailStorageModule>();
        foreach (var item in _lootboxDrop)
        {
            mail.RemoveItem(item.ItemId!, item.Count);
        }

        _lootboxDrop.Clear();
    }

    /// <summary>Mails the current result, kept until collected; coins go to the balance.</summary>
    public void GiveRolledItem(ShopResource resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        var mail = _mailStorageModule ?? ShopRules.Get<MailStorageModule>();
        foreach (var item in _lootboxDrop)
        {
            mail.AddItem(item.ItemId!, item.Count, resource.id, true, MailStorageModule.Endless);
        }
    }

    /// <summary>Waits out the roll's show, then offers what can follow: the next box, a reroll, or taking the result.</summary>
    public IEnumerator ShowFinalUI(float delay, ShopResource resource)
    {
        ChangeLootboxState();
        yield return new WaitSeconds(delay);
        ShowChestsLeft();
        ConfigureRollButton(resource);
        _currentLootboxState = _mailStorageModule!.GetItemCountByID(_currentLootboxConfig!.ResID) <= 0 ? LootboxStates.LootboxTakeAll : LootboxStates.LootboxOtherRoll;
        ChangeLootboxState();
        _chestDescription!.Text = GameLocalization.Localize("youGet_key");
    }

    /// <summary>Ends the roll's show at once: the fades finish, the kept tiles go to their slots, the result follows in 1 s.</summary>
    public void SkipRoll(ShopResource resource)
    {
        _currentLootboxState = LootboxStates.None;
        ChangeLootboxState();
        foreach (var tile in _fadeObjects)
        {
            if (tile.IsAlive())
            {
                tile.ForceFade();
            }
        }

        for (int i = 0; i < _allObjects.Count; i++)
        {
            _allObjects[i].ForceFlyTo(Slot(i));
        }

        StopAllRoutines();
        StartRoutine(ShowFinalUI(SkippedResultDelay, resource));
    }

    public void Hide() => DisableWindow();

    // The count options live inside the window: they go with it and must not come back with it.
    protected override void OnDisable()
    {
        if (_lootboxShopUI!.GameObject.ActiveSelf)
        {
            _lootboxShopUI.DisableWindow();
            _lootboxShopUI.GameObject.SetActive(false);
        }
    }

    /// <exception cref="InvalidOperationException">The design data has no count option of the entry.</exception>
    private static LootboxConfig ConfigOf(ShopResource resource) =>
        Definitions.Get<LootboxConfig>(c => c.Id == resource.id) ?? throw new InvalidOperationException("shop entry " + resource.id + " has no lootbox count option");

    private int CostOfNextReroll(List<int> costs) => costs.Count == 0 ? 0 : costs[Math.Min(_rerollCounter, costs.Count - 1)];

    // A coin result was credited at once: taking it back is part of the payment, so both must be covered.
    private void Reroll(ShopResource resource, int cost)
    {
        int coins = _lootboxDrop.Where(static d => d.ItemId == MailStorageModule.CoinsId).Sum(static d => d.Count);
        if (!ShopRules.Get<MoneyModule>().SpendMoney((uint)(cost + coins)))
        {
            return;
        }

        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Reroll counter {0}", _rerollCounter));
        _currentLootboxState = LootboxStates.LootboxOtherRoll;
        ChangeLootboxState();
        RollLoot(resource);
        _rerollCounter++;
        AnalManager.InAppPurchase(_currentLootboxConfig!.ResID, "lootboxReroll", 1, cost, "Coin");
    }

    // The result is final: reported once, then forgotten.
    private void ReportResult()
    {
        foreach (var item in _lootboxDrop)
        {
            AnalManager.MailboxLootboxReward(_currentLootboxConfig!.ResID, item.ItemId!, item.Count);
        }

        _lootboxDrop.Clear();
    }

    private void ShowCounters()
    {
        _rerollTimes!.Text = ShopTexts.Counted("left_key", _currentLootboxConfig!.RerollCount - _rerollCounter);
        ShowChestsLeft();
    }

    private void ShowChestsLeft() =>
        _counterOfChests!.Text = ShopTexts.Counted("lootbox_left_key", (_mailStorageModule ?? ShopRules.Get<MailStorageModule>()).GetItemCountByID(_currentLootboxConfig!.ResID));

    private static void Replace(Button button, params Action[] handlers)
    {
        button.OnClick.RemoveAllListeners();
        foreach (var handler in handlers)
        {
            button.OnClick.AddListener(handler);
        }
    }
}
