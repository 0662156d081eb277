/*
 * Picks a cell's collider box, first tier and wall-rule check.
 */
namespace Isometric.Building;

public sealed partial class BuildingSlotUnit
{
    public enum SlotType : byte
    {
        Floor = 0,
        Wall = 1,
    }
}
