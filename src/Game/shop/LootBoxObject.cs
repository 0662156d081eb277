using Anal;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Shop;

/// <summary>One count option of a lootbox: so many boxes, mailed at once through the shop window.</summary>
public sealed class LootBoxObject : Behaviour
{
    public const string Source = "LootboxFromShop";

    // The row's parts, wired by its template.
    public Label? _counter;
    public Label? _cost;
    public Image? _itemIcon;
    public Button? _buyButton;

    private Action? _endAction;

    public LootboxConfig? Config { get; private set; }

    public Button? BuyButton => _buyButton;

    /// <exception cref="InvalidOperationException">No shop entry sells the lootbox.</exception>
    public void InitLootboxObject(LootboxConfig lootboxConfig, Action endAction)
    {
        ArgumentNullException.ThrowIfNull(lootboxConfig);
        Config = lootboxConfig;
        var entry = Definitions.Get<ShopResource>(r => r.id == lootboxConfig.Id) ?? throw new InvalidOperationException("no shop entry sells the lootbox " + lootboxConfig.Id);
        _counter!.Text = ShopTexts.Number(lootboxConfig.Counter);
        _itemIcon!.Sprite = GameItem.LoadIcon(lootboxConfig.ResID + "_icon");
        _cost!.Text = GameLocalization.Localize(ShopTexts.GetKey);
        _endAction = endAction;
        _buyButton!.OnClick.RemoveAllListeners();
        _buyButton.OnClick.AddListener(() =>
            SimpleUI.Instance!.GetOrCreate<ShopManagerUI>().Purchase(entry, () => ShopGrants.Direct(entry, () => BuyItem(lootboxConfig))));
    }

    /// <summary>Mails the option's boxes onto the box's entry (a new one never expires), then runs the end action.</summary>
    public void BuyItem(LootboxConfig lootbox)
    {
        ArgumentNullException.ThrowIfNull(lootbox);
        var mail = ShopRules.Get<MailStorageModule>();
        mail.AddLootbox(lootbox.ResID, lootbox.Counter, Source, true, MailStorageModule.Endless);
        AnalManager.LootboxGet("Shop", lootbox.Id, lootbox.Counter, mail.GetItemCountByID(lootbox.ResID));
        _endAction?.Invoke();
    }
}
