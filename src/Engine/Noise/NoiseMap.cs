namespace Driftmark.Engine.Noise;

/// <summary>Noise sampled on a lattice into a 2-D map indexed [x, y].</summary>
public static class NoiseMap
{
    /// <summary>
    /// A <paramref name="width"/> × <paramref name="height"/> map of <paramref name="generator"/> over the
    /// square from −1 to 1 on both axes: the first and last cells of a row or column sit on its edges.
    /// </summary>
    public static float[,] Planar(INoiseGenerator generator, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(generator);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        var map = new float[width, height];
        for (var y = 0; y < height; y++)
        {
            var v = Along(y, height);
            for (var x = 0; x < width; x++)
                map[x, y] = generator.GetValue(Along(x, width), v);
        }
        return map;
    }

    private static float Along(int i, int count) => count == 1 ? -1f : -1f + 2f * i / (count - 1);
}
