namespace Driftmark.Game.Screens.Inventory;

/// <summary>Which side panel the inventory window shows beside the player's grids.</summary>
public enum InventoryViewContext
{
    None = 0,
    PlayerDoll = 1,
    OtherStorage = 2,
    Fabrique = 3,
    TradingView = 4,
}
