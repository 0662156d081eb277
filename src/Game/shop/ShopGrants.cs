using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Shop;

/// <summary>The completion of a direct entry's grant, shared by the pack window and the single-resource cards.</summary>
internal static class ShopGrants
{
    /// <summary>Grants through <paramref name="buyItem"/>, counts the purchase (rebuilding the shop when none is left) and records it.</summary>
    public static void Direct(ShopResource resource, Action buyItem)
    {
        var shop = ShopRules.Get<ShopModule>();
        buyItem();
        shop.PurchaseElement(resource);
        if (shop.BuyCounterLeft(resource) <= 0)
        {
            ShopManagerUI.Instance?.UpdateShop();
        }

        ShopRules.Get<StatisticModule>().StoreStatitic(ActionType.ItemBought, resource.id, 1);
    }
}
