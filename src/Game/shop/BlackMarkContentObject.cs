using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Localization;

namespace Driftmark.Game.Shop;

/// <summary>A black-mark card of the shop: the marks of its first drop table, granted at once within the cap.</summary>
public sealed class BlackMarkContentObject : ShopCurrencyCard
{
    public static readonly (string Title, string Text, string Button) CapKeys =
        ("Too_Many_Black_Marks_Title_Key", "Too_Many_Black_Marks_Descr_Key", "Too_Many_BlackMarks_Ok_Key");

    /// <summary>Whether the card was built past the cap and only shows its dialog.</summary>
    public bool IsCapped { get; private set; }

    public void InitGoldResource(ShopResource resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        byte amount = BlackMarkCap.Amount(resource);
        IsCapped = BlackMarkCap.ReachesCap(amount);
        Fill(resource, ShopTexts.Counter(resource), GameLocalization.Localize(ShopTexts.GetKey), () =>
        {
            if (BlackMarkCap.Grant(IsCapped, amount, CapKeys, () => ShopManagerUI.Instance!.Purchase(resource, () => BuyItem(resource))))
            {
                PlayGUISound();
            }
        });
    }

    public void BuyItem(ShopResource shopResource)
    {
        ArgumentNullException.ThrowIfNull(shopResource);
        BlackMarkCap.AddMarks(shopResource, BlackMarkCap.Amount(shopResource), "Shop");
        ShopRules.Get<StatisticModule>().StoreStatitic(ActionType.ItemBought, shopResource.id, 1);
    }
}
