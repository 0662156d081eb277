namespace Driftmark.Game.Screens.Inventory;

/// <summary>Which slot of a processing station a slot shows; the stack index is input 0, fuel 1, result 2.</summary>
public enum FabriqueSlotType
{
    Result = 0,
    Fire = 1,
    Item = 2,
}
