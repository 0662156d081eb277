namespace Core.Building;

/// <summary>The kind of place a furniture piece needs; each anchor offers one.</summary>
public enum FurnAnchorType : byte
{
    SmallFound = 0,
    BigFound = 1,
    SmallWall = 2,
    BigWall = 3,
    GardenAnchor = 4,
    CampfireAnchor = 5,
    Mount = 6,
}
