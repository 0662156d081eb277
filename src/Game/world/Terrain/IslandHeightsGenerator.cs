using System.Collections;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace IslandGeneration;

/// <summary>
/// The heights stage: noise (on a worker) normalised to 0..1, shaped by the island outline's red channel
/// and smoothed. The result stays in <see cref="GetHeights"/> for the life of the scene.
/// </summary>
public sealed class IslandHeightsGenerator : Behaviour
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

    /// <summary>The island outline: its red channel (0 to 1) is the height factor.</summary>
    public Texture2D? IslandForm
    {
        get => _islandForm;
        set => _islandForm = value;
    }

    /// <summary>The heights once <see cref="Calculating"/> has ended, else null.</summary>
    public float[,]? GetHeights() => _heights;

    /// <summary>The stage's routine: outline here, noise on a worker polled each frame, then shaping and smoothing here.</summary>
    public IEnumerator Calculating()
    {
        var mask = GetIslandForm(_islandForm);
        var settings = Settings;
        var work = TerrainWorker.Start(() =>
        {
            Calculate(settings, out var noise);
            return noise;
        });
        yield return TerrainWorker.Until(work);
        var heights = Multiply(work.GetAwaiter().GetResult(), mask);
        for (var i = 0; i < settings.Smooth; i++)
            Smooth(heights, i % 2 == 0);
        _heights = heights;
    }

    /// <summary>The normalised noise of the settings; safe on any thread.</summary>
    public static void Calculate(HeightSettings settings, out float[,] heights) => heights = HeightMaps.Heights(settings);

    public static float[,] GetNoizeMap(int width, int seed, float frequency, float lacunarity, float persistance, int octaves, float displacements)
        => HeightMaps.Noise(width, seed, frequency, lacunarity, persistance, octaves, displacements);

    public static float[,] CalculateHeights(float[,] noiseMap) => HeightMaps.Normalise(noiseMap);

    public static float[,] GetIslandForm(Texture2D? picture) => HeightMaps.FromPicture(picture);

    /// <summary>The product of the maps, or <paramref name="a"/> itself unchanged when their sizes differ.</summary>
    public static float[,] Multiply(float[,] a, float[,] b) => HeightMaps.SameSize(a, b) ? HeightMaps.Product(a, b) : a;

    public static void Smooth(float[,] values, bool isSmooth) => HeightMaps.Smooth(values, isSmooth);
}
