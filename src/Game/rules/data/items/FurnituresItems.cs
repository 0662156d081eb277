namespace Driftmark.Game.Rules.Data;

/// <summary>Chests, stations and decor that the player places in the building mode.</summary>
public class FurnituresItems : GameItem
{
    public FurnitureType Type;

    /// <summary>Lowest level the carrying piece must have; 0 for any.</summary>
    public int Floor;

    /// <summary>Storage slots of the placed piece.</summary>
    public int Slots;

    public float BurningSpeed;
}
