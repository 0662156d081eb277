/*
 * Each Sample overload scales the input by the frequency, searches the cells around it for the
 * nearest feature point, and widens the search only when a nearer one could lie outside. Points
 * and cell values are not stored: FeaturePoint and CellValue derive them from Hash on demand, so
 * they depend only on the seed, the cell and the number of dimensions. The settings are fixed at
 * construction, so queries may come in any order.
 */
using System.Numerics;

namespace Driftmark.Engine.Noise;

/// <summary>
/// Seeded cell noise: one feature point jittered inside every unit cell of the (frequency-scaled) lattice;
/// a query reports the nearest one. Same seed, same cells, on every platform.
/// </summary>
public sealed class VoronoiNoise
{
    public VoronoiNoise(int seed, float frequency = 1f, float displacement = 1f)
    {
        // Both samplers divide by the frequency to return to input coordinates, so zero must be
        // kept out.
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        Seed = seed;
        Frequency = frequency;
        Displacement = displacement;
    }

    public int Seed { get; }

    /// <summary>Cells per input unit.</summary>
    public float Frequency { get; }

    /// <summary>Cell values lie in [-Displacement, Displacement].</summary>
    public float Displacement { get; }

    public VoronoiSample Sample(float x, float y)
    {
        x *= Frequency;
        y *= Frequency;
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        // The 3×3 block holds the nearest point unless it is farther than the block's edge; only then is
        // the 5×5 block searched.
        var margin = 1f + MathF.Min(MathF.Min(x - cx, 1f - (x - cx)), MathF.Min(y - cy, 1f - (y - cy)));
        int bx = cx, by = cy;
        var best = Search(x, y, cx, cy, 1, float.MaxValue, ref bx, ref by);
        // At fractions (0.1, 0.5) the margin is 1.1, so a squared distance above 1.21 widens the
        // search. Reach 2 is enough: its edge is at least 2 away, while the home cell's own point
        // is at most √2 away.
        if (best > margin * margin)
            best = Search(x, y, cx, cy, 2, best, ref bx, ref by);
        var point = FeaturePoint(bx, by);
        // These are the Hash arguments FeaturePoint uses, which ties the value to the cell found.
        return new VoronoiSample(MathF.Sqrt(best), CellValue(Hash(bx, by, 0, 2)),
            new Vector3(point / Frequency, 0f));
    }

    public VoronoiSample Sample(float x, float y, float z)
    {
        x *= Frequency;
        y *= Frequency;
        z *= Frequency;
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y), cz = (int)MathF.Floor(z);
        var margin = 1f + MathF.Min(
            MathF.Min(MathF.Min(x - cx, 1f - (x - cx)), MathF.Min(y - cy, 1f - (y - cy))),
            MathF.Min(z - cz, 1f - (z - cz)));
        var cell = (X: cx, Y: cy, Z: cz);
        var best = Search(x, y, z, cx, cy, cz, 1, float.MaxValue, ref cell);
        // The home cell's point is at most √3 ≈ 1.73 away in 3D, still inside reach 2.
        if (best > margin * margin)
            best = Search(x, y, z, cx, cy, cz, 2, best, ref cell);
        return new VoronoiSample(MathF.Sqrt(best), CellValue(Hash(cell.X, cell.Y, cell.Z, 3)),
            FeaturePoint(cell.X, cell.Y, cell.Z) / Frequency);
    }

    private float Search(float x, float y, int cx, int cy, int reach, float best, ref int bx, ref int by)
    {
        for (var j = cy - reach; j <= cy + reach; j++)
        {
            for (var i = cx - reach; i <= cx + reach; i++)
            {
                var d = FeaturePoint(i, j) - new Vector2(x, y);
                var sq = d.LengthSquared();
                // The strict test keeps the first cell on a tie, and lets the wider pass rescan
                // the inner block without replacing its winner.
                if (sq < best)
                {
                    best = sq;
                    bx = i;
                    by = j;
                }
            }
        }
        return best;
    }

    private float Search(float x, float y, float z, int cx, int cy, int cz, int reach, float best,
        ref (int X, int Y, int Z) cell)
    {
        for (var k = cz - reach; k <= cz + reach; k++)
        {
            for (var j = cy - reach; j <= cy + reach; j++)
            {
                for (var i = cx - reach; i <= cx + reach; i++)
                {
                    var sq = (FeaturePoint(i, j, k) - new Vector3(x, y, z)).LengthSquared();
                    if (sq < best)
                    {
                        best = sq;
                        cell = (i, j, k);
                    }
                }
            }
        }
        return best;
    }

    private Vector2 FeaturePoint(int i, int j)
    {
        var h = Hash(i, j, 0, 2);
        // The second mix gives y its own offset; using h for both would put the points on their
        // cells' diagonals.
        return new Vector2(i + Unit(h), j + Unit(Mix(h ^ 0x68E31DA4u)));
    }

    private Vector3 FeaturePoint(int i, int j, int k)
    {
        var h = Hash(i, j, k, 3);
        var h2 = Mix(h ^ 0x68E31DA4u);
        return new Vector3(i + Unit(h), j + Unit(h2), k + Unit(Mix(h2 ^ 0xB5297A4Du)));
    }

    /// <summary>
    /// A unit value of 0.75 gives 0.5 × Displacement. The extra mix keeps the value from simply
    /// following the x offset.
    /// </summary>
    private float CellValue(uint hash) => (Unit(Mix(hash ^ 0x1B56C4E9u)) * 2f - 1f) * Displacement;

    /// <summary>
    /// Hashing the dimension count sets 2D cells apart from the k = 0 layer of 3D.
    /// </summary>
    private uint Hash(int i, int j, int k, uint dimensions)
        => Mix((uint)Seed * 0x9E3779B1u ^ (uint)i * 0x85EBCA77u ^ (uint)j * 0xC2B2AE3Du ^ (uint)k * 0x27D4EB2Fu
            ^ dimensions * 0x165667B1u);

    // Hash finaliser: every input bit affects every output bit.
    private static uint Mix(uint h)
    {
        h ^= h >> 16;
        h *= 0x85EBCA6Bu;
        h ^= h >> 13;
        h *= 0xC2B2AE35u;
        h ^= h >> 16;
        return h;
    }

    // [0, 1) from the top 24 bits.
    private static float Unit(uint h) => (h >> 8) * (1f / 16777216f);
}
