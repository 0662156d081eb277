using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Localization;

namespace Driftmark.Game.Shop;

/// <summary>A coin card: the coins of its first drop table, granted at once; it counts no purchase, so a limit never runs out.</summary>
public sealed class GoldContentObject : ShopTimedCurrencyCard
{
    public void InitGoldResource(ShopResource resource)
    {
        ArgumentNullException.ThrowIfNull(resource);
        Fill(resource, ShopTexts.Counter(resource), GameLocalization.Localize(ShopTexts.GetKey), () =>
        {
            ShopManagerUI.Instance!.Purchase(resource, () => BuyItem(resource));
            PlayGUISound();
        });
        HideCountdown();
    }

    public void BuyItem(ShopResource shopResource)
    {
        ArgumentNullException.ThrowIfNull(shopResource);
        ShopRules.Get<MoneyModule>().AddMoney((uint)ShopDrops.Sum(shopResource));
        ShopRules.Get<StatisticModule>().StoreStatitic(ActionType.ItemBought, shopResource.id, 1);
    }
}
