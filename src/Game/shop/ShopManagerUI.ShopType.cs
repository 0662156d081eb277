namespace Driftmark.Game.Shop;

public sealed partial class ShopManagerUI
{
    /// <summary>The shop's tabs; a shop entry names its tab by member name.</summary>
    public enum ShopType
    {
        Best = 0,
        Resource = 1,
        Equipment = 2,
        Experience = 3,
        Gold = 4,
        Mail = 5,
        BlackMark = 6,
    }
}
