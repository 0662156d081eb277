namespace Driftmark.Game.Shop;

public partial class SpecialOfferManager
{
    /// <summary>What a trigger row of an offer tests; a row names its type by member name.</summary>
    public enum SpecialOfferConditionType
    {
        BlueprintOpen = 0,
        PlayerLevel = 1,
        ItemEquipped = 2,
        InventorySlotsAvaliable = 3,
        SpecialOfferShowed = 4,
        CurrentIsland = 5,
        IslandEntered = 6,
        TimerBetweenShow = 7,
        SpecialOfferActive = 8,
        SpecialOfferBought = 9,
        IsDeadLastTime = 10,
    }
}
