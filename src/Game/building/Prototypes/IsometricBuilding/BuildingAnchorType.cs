/*
 * A piece fits only anchors of its own kind here.
 */
namespace Isometric.IsometricBuilding;

public enum BuildingAnchorType
{
    Floor = 0,
    Wall = 1,
}
