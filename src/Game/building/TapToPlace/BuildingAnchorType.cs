namespace Isometric.NewBuilding;

/// <summary>The kind of place a piece stands on.</summary>
public enum BuildingAnchorType
{
    Floor = 0,
    Wall = 1,
    Stuff = 2,
    Garden = 3,
}
