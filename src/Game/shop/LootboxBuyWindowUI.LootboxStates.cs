namespace Driftmark.Game.Shop;

public sealed partial class LootboxBuyWindowUI
{
    /// <summary>What the window offers: buying boxes, opening one, rerolling, taking the result, or a roll on show.</summary>
    public enum LootboxStates
    {
        LootboxBuy = 0,
        LootboxFirstRoll = 1,
        LootboxOtherRoll = 2,

        /// <summary>Never set; it has no button layout.</summary>
        LastLootbox = 3,
        LootboxTakeAll = 4,
        Rolling = 5,
        None = 6,
    }
}
