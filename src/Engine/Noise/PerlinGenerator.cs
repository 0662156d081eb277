namespace Driftmark.Engine.Noise;

/// <summary>
/// Fractal gradient noise: <see cref="Octaves"/> layers summed, each <see cref="Lacunarity"/> times finer
/// and <see cref="Persistence"/> times weaker than the one before, starting at <see cref="Frequency"/> with
/// weight 1. Each layer has a seed of its own (seed + layer), so layers of one frequency still differ. The
/// sum is not rescaled: with n layers it lies within ±(1 + p + … + p^(n-1)).
/// </summary>
public sealed class PerlinGenerator : INoiseGenerator
{
    private readonly PerlinNoise[] _layers;

    public PerlinGenerator(float frequency = 1f, float lacunarity = 2f, float persistence = 0.5f, int octaves = 6, int seed = 0)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(octaves, 1);
        if (!float.IsFinite(frequency) || !float.IsFinite(lacunarity) || !float.IsFinite(persistence))
            throw new ArgumentOutOfRangeException(nameof(frequency), "noise settings must be finite numbers");
        Frequency = frequency;
        Lacunarity = lacunarity;
        Persistence = persistence;
        Seed = seed;
        _layers = new PerlinNoise[octaves];
        for (var i = 0; i < octaves; i++)
            _layers[i] = new PerlinNoise(unchecked(seed + i));
    }

    public float Frequency { get; }

    public float Lacunarity { get; }

    public float Persistence { get; }

    public int Octaves => _layers.Length;

    public int Seed { get; }

    public float GetValue(float x, float y)
    {
        float sum = 0f, amplitude = 1f, frequency = Frequency;
        foreach (var layer in _layers)
        {
            sum += layer.Noise(x * frequency, y * frequency) * amplitude;
            amplitude *= Persistence;
            frequency *= Lacunarity;
        }
        return sum;
    }
}
