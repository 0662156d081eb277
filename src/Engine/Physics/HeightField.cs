using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>
/// A grid of terrain heights (world units, relative to the terrain's position), <see cref="SamplesX"/> by
/// <see cref="SamplesZ"/> samples spaced <see cref="CellSize"/> apart. Each cell is split into two triangles
/// along its diagonal from the low corner to the high corner.
/// </summary>
public sealed class HeightField
{
    private readonly float[] _heights;

    public HeightField(int samplesX, int samplesZ, float cellSize, float[] heights)
    {
        ArgumentNullException.ThrowIfNull(heights);
        if (samplesX < 2 || samplesZ < 2)
            throw new ArgumentException("a height field needs at least 2 x 2 samples");
        if (heights.Length != samplesX * samplesZ)
            throw new ArgumentException("heights must hold samplesX * samplesZ values", nameof(heights));
        if (cellSize <= 0f)
            throw new ArgumentOutOfRangeException(nameof(cellSize));
        SamplesX = samplesX;
        SamplesZ = samplesZ;
        CellSize = cellSize;
        _heights = heights;
        MinHeight = heights.Min();
        MaxHeight = heights.Max();
    }

    public int SamplesX { get; }

    public int SamplesZ { get; }

    public float CellSize { get; }

    public float MinHeight { get; }

    public float MaxHeight { get; }

    /// <summary>Extent on the ground plane.</summary>
    public Vector2 Size => new((SamplesX - 1) * CellSize, (SamplesZ - 1) * CellSize);

    public float GetHeight(int x, int z) => _heights[Math.Clamp(z, 0, SamplesZ - 1) * SamplesX + Math.Clamp(x, 0, SamplesX - 1)];

    /// <summary>Height of the surface at a local ground point (clamped to the field), matching its triangles.</summary>
    public float SampleHeight(float localX, float localZ)
    {
        var fx = Math.Clamp(localX / CellSize, 0f, SamplesX - 1);
        var fz = Math.Clamp(localZ / CellSize, 0f, SamplesZ - 1);
        var x = Math.Min((int)fx, SamplesX - 2);
        var z = Math.Min((int)fz, SamplesZ - 2);
        var u = fx - x;
        var v = fz - z;
        var h00 = GetHeight(x, z);
        var h10 = GetHeight(x + 1, z);
        var h01 = GetHeight(x, z + 1);
        var h11 = GetHeight(x + 1, z + 1);
        return v >= u
            ? h00 + (h11 - h01) * u + (h01 - h00) * v
            : h00 + (h10 - h00) * u + (h11 - h10) * v;
    }

    /// <summary>Builds a field from a height function over local ground coordinates.</summary>
    public static HeightField FromFunction(int samplesX, int samplesZ, float cellSize, Func<float, float, float> height)
    {
        ArgumentNullException.ThrowIfNull(height);
        var heights = new float[samplesX * samplesZ];
        for (var z = 0; z < samplesZ; z++)
        {
            for (var x = 0; x < samplesX; x++)
                heights[z * samplesX + x] = height(x * cellSize, z * cellSize);
        }
        return new HeightField(samplesX, samplesZ, cellSize, heights);
    }
}
