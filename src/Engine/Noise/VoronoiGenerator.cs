namespace Driftmark.Engine.Noise;

/// <summary>
/// Cell noise as a generator: every cell of a jittered point lattice (<see cref="Frequency"/> cells per unit)
/// has one value in [−displacement, displacement]; the value of a point is its nearest cell's.
/// </summary>
public sealed class VoronoiGenerator : INoiseGenerator
{
    private readonly VoronoiNoise _cells;

    public VoronoiGenerator(float frequency = 1f, float displacement = 1f, int seed = 0)
        => _cells = new VoronoiNoise(seed, frequency, displacement);

    public float Frequency => _cells.Frequency;

    public float Displacement => _cells.Displacement;

    public int Seed => _cells.Seed;

    public float GetValue(float x, float y) => _cells.Sample(x, y).CellValue;
}
