namespace Isometric.Building;

/// <summary>Whether an anchor of the nearest-anchor prototype takes a floor or a wall.</summary>
public enum SlotType
{
    Floor = 0,
    Wall = 1,
}
