using System.Numerics;

namespace Driftmark.Engine.Navigation;

/// <summary>
/// The walkable surface of one scene as a height grid: each cell has a ground height and an area, or no
/// area when nothing can walk there. Neighbouring cells connect when their heights differ by at most the climb.
/// </summary>
internal sealed class NavGrid
{
    public const byte NoArea = 255;

    public NavGrid(Vector3 origin, float cellSize, int width, int depth, float maxClimb)
    {
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        MaxClimb = maxClimb;
        Heights = new float[width * depth];
        Areas = new byte[width * depth];
        Array.Fill(Areas, NoArea);
    }

    /// <summary>Low corner of cell (0, 0) on the ground plane (its y is unused).</summary>
    public Vector3 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    public float MaxClimb { get; }

    public float[] Heights { get; }

    public byte[] Areas { get; }

    public int Index(int x, int z) => z * Width + x;

    public bool InRange(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth;

    public bool IsOpen(int cell, int areaMask)
    {
        var area = Areas[cell];
        return area != NoArea && (areaMask & (1 << area)) != 0;
    }

    public bool Connected(int a, int b) => MathF.Abs(Heights[a] - Heights[b]) <= MaxClimb;

    public Vector3 Center(int cell)
    {
        var x = cell % Width;
        var z = cell / Width;
        return new Vector3(Origin.X + (x + 0.5f) * CellSize, Heights[cell], Origin.Z + (z + 0.5f) * CellSize);
    }

    public int CellX(float worldX) => (int)MathF.Floor((worldX - Origin.X) / CellSize);

    public int CellZ(float worldZ) => (int)MathF.Floor((worldZ - Origin.Z) / CellSize);

    /// <summary>
    /// The open cell nearest to <paramref name="point"/> within <paramref name="maxDistance"/>, and the nearest point of
    /// it (the cell is flat at its height). Rings are searched outward; ties go to the lower cell index.
    /// </summary>
    public bool Nearest(Vector3 point, float maxDistance, int areaMask, out int cell, out Vector3 onMesh)
    {
        cell = -1;
        onMesh = point;
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Z) || maxDistance < 0f)
            return false;
        var cx = CellX(point.X);
        var cz = CellZ(point.Z);
        var farthest = Math.Max(Math.Max(Math.Abs(cx + 1), Math.Abs(cx - Width)), Math.Max(Math.Abs(cz + 1), Math.Abs(cz - Depth)));
        var rings = (int)MathF.Min(MathF.Ceiling(maxDistance / CellSize) + 1, farthest + 1);
        var best = maxDistance * maxDistance;
        var found = false;
        for (var ring = 0; ring <= rings; ring++)
        {
            var ringGap = (ring - 1) * CellSize;
            if (ring > 1 && ringGap * ringGap > best)
                break;
            for (var z = cz - ring; z <= cz + ring; z++)
            {
                var edgeRow = z == cz - ring || z == cz + ring;
                for (var x = cx - ring; x <= cx + ring; x += edgeRow || ring == 0 ? 1 : 2 * ring)
                {
                    if (!InRange(x, z))
                        continue;
                    var index = Index(x, z);
                    if (!IsOpen(index, areaMask))
                        continue;
                    var lo = new Vector3(Origin.X + x * CellSize, Heights[index], Origin.Z + z * CellSize);
                    var inset = CellSize * 1e-3f;
                    var p = new Vector3(Math.Clamp(point.X, lo.X + inset, lo.X + CellSize - inset), Heights[index],
                        Math.Clamp(point.Z, lo.Z + inset, lo.Z + CellSize - inset));
                    var d = (p - point).LengthSquared();
                    if (d > best || (found && d == best && index > cell))
                        continue;
                    best = d;
                    cell = index;
                    onMesh = p;
                    found = true;
                }
            }
        }
        return found;
    }

    /// <summary>Ground height under a point of an open cell, blended with connected neighbours so walking is smooth.</summary>
    public float SurfaceHeight(Vector3 point, int cell)
    {
        var fx = (point.X - Origin.X) / CellSize - 0.5f;
        var fz = (point.Z - Origin.Z) / CellSize - 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var z0 = (int)MathF.Floor(fz);
        var u = fx - x0;
        var v = fz - z0;
        var own = Heights[cell];
        var sum = 0f;
        var weight = 0f;
        for (var dz = 0; dz < 2; dz++)
        {
            for (var dx = 0; dx < 2; dx++)
            {
                var x = x0 + dx;
                var z = z0 + dz;
                var w = (dx == 0 ? 1f - u : u) * (dz == 0 ? 1f - v : v);
                if (!InRange(x, z))
                    continue;
                var index = Index(x, z);
                if (Areas[index] == NoArea || MathF.Abs(Heights[index] - own) > MaxClimb)
                    continue;
                sum += Heights[index] * w;
                weight += w;
            }
        }
        return weight > 1e-6f ? sum / weight : own;
    }
}
