namespace IslandGeneration;

/// <summary>The Perlin settings of an objects stage's placement noise.</summary>
public readonly record struct NoiseSettings(int Seed, float Frequency, float Lacunarity, float Persistance, int Octaves);
