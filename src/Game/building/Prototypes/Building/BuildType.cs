namespace Isometric.Building;

/// <summary>Piece kinds of the nearest-anchor prototype.</summary>
public enum BuildType
{
    None = 0,
    WoodenFloor = 1,
    WoodenWall = 2,
    WoodenWindow = 3,
    WoodenDoor = 4,
}
