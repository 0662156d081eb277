using Driftmark.Engine;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Economy;

namespace Driftmark.Game.Shop;

/// <summary>A row of two single-resource cards; a half whose entry is sold out, or that has no entry, is hidden.</summary>
public sealed class ResourceContentObject : Behaviour
{
    // The row's parts, wired by its template.
    public GameObject? _resObj1;
    public GameObject? _resObj2;
    public ShopResourceItem? _resItem1;
    public ShopResourceItem? _resItem2;

    public ShopResourceItem? First => _resItem1;

    public ShopResourceItem? Second => _resItem2;

    public void InitShopResources(ShopResource resource1, ShopResource? resource2)
    {
        var shop = ShopRules.Get<ShopModule>();
        _resObj1!.SetActive(shop.CanBuyCounter(resource1));
        _resObj2!.SetActive(resource2 is not null && shop.CanBuyCounter(resource2));
        _resItem1!.InitShop(resource1);
        if (resource2 is not null)
        {
            _resItem2!.InitShop(resource2);
        }
    }
}
