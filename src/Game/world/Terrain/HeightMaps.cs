using Driftmark.Engine.Noise;
using Driftmark.Engine.Rendering;

namespace IslandGeneration;

/// <summary>The map operations of the generator stages. Maps are indexed [x, z].</summary>
public static class HeightMaps
{
    /// <summary>Every map of one island has the size of the noise map: Size × Size.</summary>
    public const int Size = 256;

    /// <summary>The heights' noise: fractal Perlin plus Voronoi cells, over −1..1 on a width × width lattice.</summary>
    public static float[,] Noise(int width, int seed, float frequency, float lacunarity, float persistance, int octaves, float displacement)
        => NoiseMap.Planar(new SumGenerator(
            new PerlinGenerator(frequency, lacunarity, persistance, octaves, seed),
            new VoronoiGenerator(frequency, displacement, seed)), width, width);

    /// <summary>The heights' noise on the island lattice, normalised to 0..1.</summary>
    public static float[,] Heights(HeightSettings s)
        => Normalise(Noise(Size, s.Seed, s.Frequency, s.Lacunarity, s.Persistance, s.Octaves, s.Displacement));

    /// <summary>Rescales the map in place so its lowest cell is 0 and its highest 1; a level map becomes all 0.</summary>
    public static float[,] Normalise(float[,] map)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var v in map)
        {
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        var span = max - min;
        for (var x = 0; x < map.GetLength(0); x++)
        {
            for (var z = 0; z < map.GetLength(1); z++)
                map[x, z] = span > 0f ? (map[x, z] - min) / span : 0f;
        }
        return map;
    }

    /// <summary>The red channel of each pixel (x, z), 0..1; no picture gives an empty map.</summary>
    public static float[,] FromPicture(Texture2D? picture)
    {
        if (picture is null)
            return new float[0, 0];
        var map = new float[picture.Width, picture.Height];
        var rgba = picture.RawData;
        for (var z = 0; z < picture.Height; z++)
        {
            for (var x = 0; x < picture.Width; x++)
                map[x, z] = rgba[(z * picture.Width + x) * 4] / 255f;
        }
        return map;
    }

    public static bool SameSize(float[,] a, float[,] b) => a.GetLength(0) == b.GetLength(0) && a.GetLength(1) == b.GetLength(1);

    /// <summary>The cell-by-cell product of two maps of one size, as a new map.</summary>
    public static float[,] Product(float[,] a, float[,] b)
    {
        if (!SameSize(a, b))
            throw new ArgumentException("maps of different sizes", nameof(b));
        var product = new float[a.GetLength(0), a.GetLength(1)];
        for (var x = 0; x < a.GetLength(0); x++)
        {
            for (var z = 0; z < a.GetLength(1); z++)
                product[x, z] = a[x, z] * b[x, z];
        }
        return product;
    }

    /// <summary>
    /// One smoothing pass in place over the interior cells, row by row along z, cells along x. Smoothed and
    /// skipped cells alternate along a row and a row's first cell is treated like the last cell of the row
    /// before; the very first is smoothed when <paramref name="isSmooth"/> is false. A smoothed cell becomes
    /// the mean of itself and its four neighbours. On an even-sized map this is a checkerboard: false smooths
    /// the cells whose indices add up to an even number, true the odd ones.
    /// </summary>
    public static void Smooth(float[,] values, bool isSmooth)
    {
        int width = values.GetLength(0), depth = values.GetLength(1);
        var smooth = !isSmooth;
        for (var z = 1; z < depth - 1; z++)
        {
            for (var x = 1; x < width - 1; x++)
            {
                if (smooth)
                    values[x, z] = (values[x, z] + values[x - 1, z] + values[x + 1, z] + values[x, z + 1] + values[x, z - 1]) / 5f;
                if (x < width - 2)
                    smooth = !smooth;
            }
        }
    }
}
