using System.Numerics;

namespace Core.Building;

/// <summary>A box of cells: counts and sizes per axis from a start corner, with index and position conversions.</summary>
public sealed class Grid
{
    public int X;
    public int Y;
    public int Z;
    public float CellSizeX;
    public float CellSizeY;
    public float CellSizeZ;

    /// <summary>The corner of cell (0, 0, 0).</summary>
    public Vector3 StartPoint;

    private Vector3 CellSize => new(CellSizeX, CellSizeY, CellSizeZ);

    private Vector3 _offsetToCenter => CellSize * 0.5f;

    /// <summary>The cell that holds <paramref name="worldPosition"/>; a point on a cell's lower face belongs to it, one below the start is -1.</summary>
    public (int X, int Y, int Z) GetIdx(Vector3 worldPosition)
    {
        var local = (worldPosition - StartPoint) / CellSize;
        return ((int)MathF.Floor(local.X), (int)MathF.Floor(local.Y), (int)MathF.Floor(local.Z));
    }

    /// <summary>The centre of cell <paramref name="gridIdx"/>.</summary>
    public Vector3 GetWorldPositionFrom((int X, int Y, int Z) gridIdx) =>
        StartPoint + (new Vector3(gridIdx.X, gridIdx.Y, gridIdx.Z) * CellSize) + _offsetToCenter;

    /// <summary>The centre of the cell that holds <paramref name="worldPosition"/>.</summary>
    public Vector3 GetWorldPositionFrom(Vector3 worldPosition) => GetWorldPositionFrom(GetIdx(worldPosition));
}
