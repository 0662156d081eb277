namespace IslandGeneration;

/// <summary>The settings of a heights stage, copied whole into the worker that computes the noise.</summary>
public readonly record struct HeightSettings(
    int Seed, float Frequency, float Lacunarity, float Persistance, int Octaves, float Displacement, int Smooth)
{
    public static HeightSettings Default { get; } = new(1, 1f, 1f, 0.25f, 2, 1f, 3);
}
