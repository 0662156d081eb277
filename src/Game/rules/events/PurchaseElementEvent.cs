using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Rules.Events;

/// <summary>A shop card was bought or its video watched.</summary>
public readonly struct PurchaseElementEvent(ShopResource shopResource)
{
    /// <summary>The design-data card.</summary>
    public ShopResource ShopResource { get; } = shopResource;
}
