using System.Collections;
using Brightfen.Patterns.Chain;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace IslandGeneration;

/// <summary>
/// The older heights stage: the noise on a first worker, the outline product on a second, then the
/// smoothing passes here, each on a copy. It is a chain handler whose own handling was never written.
/// </summary>
public class HeightsGenerator : AbstractHandler<HeightsGenerator>
{
    [Tunable] private int _seed = HeightSettings.Default.Seed;
    [Tunable] private float _frequency = HeightSettings.Default.Frequency;
    [Tunable] private float _lacunarity = HeightSettings.Default.Lacunarity;
    [Tunable] private float _persistance = HeightSettings.Default.Persistance;
    [Tunable] private int _octaves = HeightSettings.Default.Octaves;
    [Tunable] private float _displacement = HeightSettings.Default.Displacement;
    [Tunable] private int _smooth = HeightSettings.Default.Smooth;
    [Tunable] private Texture2D? _islandForm;

    private float[,]? _heights;

    public HeightSettings Settings
    {
        get => new(_seed, _frequency, _lacunarity, _persistance, _octaves, _displacement, _smooth);
        set => (_seed, _frequency, _lacunarity, _persistance, _octaves, _displacement, _smooth) = value;
    }

    public Texture2D? IslandForm
    {
        get => _islandForm;
        set => _islandForm = value;
    }

    public float[,]? GetHeights() => _heights;

    public IEnumerator Calculating()
    {
        var mask = IslandHeightsGenerator.GetIslandForm(_islandForm);
        var settings = Settings;
        var noise = TerrainWorker.Start(() =>
        {
            IslandHeightsGenerator.Calculate(settings, out var heights);
            return heights;
        });
        yield return TerrainWorker.Until(noise);
        var calculated = noise.GetAwaiter().GetResult();
        var product = TerrainWorker.Start(() => Multiply(calculated, mask));
        yield return TerrainWorker.Until(product);
        var shaped = product.GetAwaiter().GetResult();
        for (var i = 0; i < settings.Smooth; i++)
            shaped = Smooth(shaped, i % 2 == 0);
        _heights = shaped;
    }

    /// <summary>The product of the maps, or a copy of <paramref name="a"/> when their sizes differ.</summary>
    public static float[,] Multiply(float[,] a, float[,] b) => HeightMaps.SameSize(a, b) ? HeightMaps.Product(a, b) : (float[,])a.Clone();

    /// <summary>One smoothing pass on a copy.</summary>
    public static float[,] Smooth(float[,] values, bool isSmooth)
    {
        var copy = (float[,])values.Clone();
        HeightMaps.Smooth(copy, isSmooth);
        return copy;
    }

    protected override void Execute(HeightsGenerator obj) => throw new NotImplementedException();

    protected override bool CanHandle(HeightsGenerator obj) => throw new NotImplementedException();
}
