namespace Driftmark.Game.Shop;

public sealed partial class ShopContentObject
{
    /// <summary>A card's ribbon; a shop entry names it by member name.</summary>
    public enum SpecialOffer
    {
        Profit = 0,
        Limited = 1,
        Hot = 2,
        Sale = 3,
        None = 4,
    }
}
