namespace Isometric.Building;

public sealed partial class BuildingSlotUnit
{
    /// <summary>What a tiered cell can hold: three tiers (wood, stone, iron) of floors, walls, doors and windows.</summary>
    public enum BuildType : byte
    {
        None = 0,
        WoodenFloor = 1,
        StoneFloor = 2,
        IronFloor = 3,
        WoodenWall = 4,
        StoneWall = 5,
        IronWall = 6,
        WoodenDoor = 7,
        StoneDoor = 8,
        IronDoor = 9,
        WoodenWindow = 10,
        StoneWindow = 11,
        IronWindow = 12,
    }
}
