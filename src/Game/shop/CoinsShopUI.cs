using System.Globalization;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Core.Events;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Shop;

/// <summary>
/// The coin-pack popup: every refused coin payment proposes the smallest coin pack that covers the missing coins
/// (the largest when none does), granted at once through the shop window. The loader makes it before every scene,
/// so it listens from the start of the run; a refusal while it is open fills it anew.
/// </summary>
public sealed class CoinsShopUI : PopUp
{
    public const string GoldShopType = nameof(ShopManagerUI.ShopType.Gold);

    // The popup's parts, wired by its template.
    public Label? _windowDescription;
    public Label? _buyButtonText;
    public Button? _buyButton;
    public Image? _packImage;
    public Button? _closeButton;

    private EventManager? _events;

    /// <summary>The pack proposed last.</summary>
    public ShopResource? Pack { get; private set; }

    public Button? BuyButton => _buyButton;

    public Button? CloseButton => _closeButton;

    public void SpendMoneyFalseHandler(SpendMoneyFalseEvent eventData) => InitWindow(eventData.NeededMoney);

    public void Show(uint neededMoney) => InitWindow(neededMoney);

    /// <summary>Chooses the pack for the missing coins, fills the popup and opens it; with no coin pack it stays closed.</summary>
    public void InitWindow(uint neededMoney)
    {
        long coins = ShopRules.Get<MoneyModule>().GetMoneyAmount();
        var packs = Definitions.GetAll<ShopResource>().Where(static r => r.ShopType == GoldShopType).ToList();
        if (packs.Count == 0)
        {
            Log.Warning("No coin pack in the shop's design data: nothing to offer for " + neededMoney.ToString(CultureInfo.InvariantCulture) + " missing coins");
            return;
        }

        var pack = Choose(packs, neededMoney);
        int amount = Amount(pack);
        Pack = pack;
        _windowDescription!.Text = ShopTexts.WithLineBreaks(string.Format(CultureInfo.InvariantCulture, GameLocalization.Localize("you_have_key"), coins, amount));
        _buyButtonText!.Text = GameLocalization.Localize(ShopTexts.GetKey);
        _packImage!.Sprite = GameItem.LoadShopSprite(pack.ImageName);
        _buyButton!.OnClick.RemoveAllListeners();
        _buyButton.OnClick.AddListener(() => SimpleUI.Instance!.GetOrCreate<ShopManagerUI>().Purchase(pack, () =>
        {
            BuyItem(pack);
            ShopRules.Get<ShopModule>().PurchaseElement(pack);
            ShopRules.Get<StatisticModule>().StoreStatitic(ActionType.ItemBought, pack.id, 1);
        }));
        _buyButton.OnClick.AddListener(InterfaceSound.Play);
        ShowWindow();
        SimpleUI.Instance!.Show<CoinsShopUI>();
    }

    /// <summary>Closes the popup and adds the pack's coins.</summary>
    public void BuyItem(ShopResource shopResource)
    {
        ArgumentNullException.ThrowIfNull(shopResource);
        DisableWindow();
        ShopRules.Get<MoneyModule>().AddMoney((uint)Amount(shopResource));
    }

    /// <summary>
    /// The first smallest pack of at least <paramref name="neededMoney"/> coins; when none covers it, the first
    /// largest. Amounts compare as single-precision numbers.
    /// </summary>
    public static ShopResource Choose(IReadOnlyList<ShopResource> packs, uint neededMoney)
    {
        ArgumentNullException.ThrowIfNull(packs);
        float[] amounts = [.. packs.Select(static p => (float)Amount(p))];
        int choice = -1;
        float best = float.NegativeInfinity;
        for (int i = 0; i < packs.Count; i++)
        {
            if (amounts[i] > best)
            {
                best = amounts[i];
                choice = i;
            }
        }

        best = float.PositiveInfinity;
        for (int i = 0; i < packs.Count; i++)
        {
            if (amounts[i] < best && amounts[i] >= neededMoney)
            {
                best = amounts[i];
                choice = i;
            }
        }

        return choice >= 0 ? packs[choice] : throw new ArgumentException("no coin pack to choose from", nameof(packs));
    }

    /// <summary>The coins of a pack: every possible drop of its first drop table, added; 0 when it has none.</summary>
    public static int Amount(ShopResource pack)
    {
        ArgumentNullException.ThrowIfNull(pack);
        return pack.DropId is { Count: > 0 } ? ShopDrops.Sum(pack) : 0;
    }

    protected override void Awake()
    {
        _closeButton?.OnClick.AddListener(DisableWindow);
        _closeButton?.OnClick.AddListener(InterfaceSound.Play);
        if (ShellRules.Logic is { } logic)
        {
            _events = logic.EventManager;
            _events.SubscribeTo<SpendMoneyFalseEvent>(SpendMoneyFalseHandler);
        }
    }

    protected override void OnDestroy() => _events?.UnSubscribeTo<SpendMoneyFalseEvent>(SpendMoneyFalseHandler);
}
