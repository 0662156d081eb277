namespace Driftmark.Game.Rules.Records;

/// <summary>
/// Steps of the first-game tutorial, in order. Saved as one byte; there is no step 0. The first name's
/// fourth letter is a Cyrillic Es (U+0421): the tutorial's analytics carry the names as they stand.
/// </summary>
public enum TutorialStep : byte
{
    EyeСontrol = 1,
    MoveControl = 2,
    MoveControlToChest = 3,
    OpenContainer = 4,
    GetItemsFromContainer = 5,
    CloseContainer = 6,
    OpenInvetory = 7,
    ItemsEquiping = 8,
    CloseInventory = 9,
    ResourceCollection = 10,
    OpenCraftForAxe = 11,
    CraftAxe = 12,
    CloseCraftAfterAxe = 13,
    Chop = 14,
    War = 15,
    OpenShop = 16,
    OpenMailItems = 17,
    CloseShop = 18,
    Build = 19,
    OpenCraftForBox = 20,
    CraftBox = 21,
    CloseCraftAfterBox = 22,
    BuildChest = 23,
    AutoHarvest = 24,
    Completed = 255,
}
