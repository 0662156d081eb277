/*
 * Sells one black-mark pack from a row. InitMarkObject fills the row and binds its button; a press
 * passes the cap check in BlackMarkCap, then the shop manager's Purchase, whose callback is the
 * private Grant. That adds the marks, runs the end action, and only then records the purchase and
 * the statistic.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Shop;

/// <summary>A black-mark pack row of the death screen's panel: its marks granted at once within the cap, then the panel's end action.</summary>
public sealed class BlackMarkObject : Behaviour
{
    public static readonly (string Title, string Text, string Button) CapKeys =
        ("To_Many_Coins_Title_Key", "To_Many_Coins_Descr_Key", "To_Many_Coins_Ok_Key");

    // The row's parts, wired by its template.
    public Label? _counter;
    public Label? _cost;
    public Image? _itemIcon;
    public Button? _buyButton;

    private Action? _endAction;

    public ShopResource? Resource { get; private set; }

    public bool IsCapped { get; private set; }

    public Button? BuyButton => _buyButton;

    public void InitMarkObject(ShopResource markResource, Action endAction)
    {
        ArgumentNullException.ThrowIfNull(markResource);
        Resource = markResource;
        _endAction = endAction;
        byte amount = BlackMarkCap.Amount(markResource);
        // Fixed until the next init: with 95 marks held, a pack of 5 reaches 100 and is capped,
        // while a pack of 4 gives 99 and is not.
        IsCapped = BlackMarkCap.ReachesCap(amount);
        _counter!.Text = ShopTexts.Number(amount);
        _cost!.Text = GameLocalization.Localize(ShopTexts.GetKey);
        _itemIcon!.Sprite = GameItem.LoadShopSprite(markResource.ImageName);
        // Without this, initialising the row again would stack a second listener and one press
        // would run two purchases.
        _buyButton!.OnClick.RemoveAllListeners();
        _buyButton.OnClick.AddListener(() => BlackMarkCap.Grant(IsCapped, amount, CapKeys, () =>
            SimpleUI.Instance!.GetOrCreate<ShopManagerUI>().Purchase(markResource, () => Grant(markResource))));
    }

    public void BuyItem(ShopResource shopResource)
    {
        ArgumentNullException.ThrowIfNull(shopResource);
        // The end action runs inside AddMarks, after the marks are added and before they are
        // reported.
        BlackMarkCap.AddMarks(shopResource, BlackMarkCap.Amount(shopResource), "DeadPopUp", _endAction);
    }

    private void Grant(ShopResource resource)
    {
        BuyItem(resource);
        ShopRules.Get<ShopModule>().PurchaseElement(resource);
        ShopRules.Get<StatisticModule>().StoreStatitic(ActionType.ItemBought, resource.id, 1);
    }
}
