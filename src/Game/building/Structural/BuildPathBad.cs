namespace Core.Building;

/// <summary>The structural piece templates: a piece's template is "Builds/" followed by the name.</summary>
public enum BuildPathBad : byte
{
    ColumnWoodNew = 0,
    DoorWoodNew = 1,
    FoundWoodNew = 2,
    HalfWallWoodNew = 3,
    StairWoodNew = 4,
    WallWoodNew = 5,
    WindowWoodNew = 6,
}
