/*
 * Checks the noise generators against the plain noise classes they are built on, and the map that
 * samples a generator over a grid. Expected values are recomputed from PerlinNoise and
 * VoronoiNoise at the scattered points of PerlinNoiseTests, so these tests cover how layers are
 * combined rather than the noise itself.
 */
using Driftmark.Engine.Noise;

namespace Driftmark.Engine.Tests.Noise;

public class NoiseGeneratorTests
{
    // Frequency grows by the lacunarity and weight shrinks by the persistence per layer; layer i has seed + i.
    [Theory]
    [InlineData(1f, 1f, 0.25f, 2, 1)]
    [InlineData(2.5f, 2f, 0.5f, 4, -7)]
    [InlineData(0.7f, 3f, 0.8f, 1, 99)]
    public void Perlin_layers_follow_frequency_lacunarity_and_persistence(float frequency, float lacunarity, float persistence, int octaves, int seed)
    {
        var generator = new PerlinGenerator(frequency, lacunarity, persistence, octaves, seed);
        foreach (var (x, y, _) in PerlinNoiseTests.Points(50))
        {
            // For the second row the layers use frequencies 2.5, 5, 10 and 20, weights 1, 0.5,
            // 0.25 and 0.125, and seeds -7 to -4.
            float expected = 0f, weight = 1f, f = frequency;
            for (var i = 0; i < octaves; i++, weight *= persistence, f *= lacunarity)
                expected += new PerlinNoise(seed + i).Noise(x * f, y * f) * weight;
            Assert.Equal(expected, generator.GetValue(x, y), 5);
        }
    }

    [Fact]
    public void Perlin_layers_of_one_frequency_still_differ()
    {
        var one = new PerlinGenerator(1f, 1f, 1f, 1, 3);
        var two = new PerlinGenerator(1f, 1f, 1f, 2, 3);
        // With lacunarity and persistence at 1, two layers sharing a seed would give exactly twice
        // the single layer, so one point that deviates proves the seeds differ.
        Assert.Contains(PerlinNoiseTests.Points(50), p => MathF.Abs(two.GetValue(p.X, p.Y) - 2f * one.GetValue(p.X, p.Y)) > 1e-3f);
    }

    [Fact]
    public void Voronoi_gives_each_cell_one_value_scaled_by_the_displacement_and_sums_add()
    {
        var unit = new VoronoiGenerator(4f, 1f, 5);
        var wide = new VoronoiGenerator(4f, 2.5f, 5);
        var cells = new VoronoiNoise(5, 4f);
        var sum = new SumGenerator(unit, wide);
        foreach (var (x, y, _) in PerlinNoiseTests.Points(200))
        {
            Assert.Equal(cells.Sample(x, y).CellValue, unit.GetValue(x, y));
            // Both generators share seed and frequency, so displacement only multiplies the cell
            // value and leaves the choice of cell alone.
            Assert.Equal(2.5f * unit.GetValue(x, y), wide.GetValue(x, y), 5);
            Assert.InRange(wide.GetValue(x, y), -2.5f, 2.5f);
            Assert.Equal(unit.GetValue(x, y) + wide.GetValue(x, y), sum.GetValue(x, y));
        }
    }

    [Fact]
    public void A_planar_map_samples_the_square_from_minus_one_to_one_indexed_x_then_y()
    {
        // Five columns fall on x = -1, -0.5, 0, 0.5, 1 and three rows on y = -1, 0, 1, so map[1,
        // 1] is -5. A single sample sits on the corner (-1, -1), giving -11.
        var map = NoiseMap.Planar(new Probe(), 5, 3);

        Assert.Equal((5, 3), (map.GetLength(0), map.GetLength(1)));
        Assert.Equal(-1f * 10f - 1f, map[0, 0]);
        Assert.Equal(1f * 10f - 1f, map[4, 0]);
        Assert.Equal(-0.5f * 10f + 0f, map[1, 1]);
        Assert.Equal(1f * 10f + 1f, map[4, 2]);
        Assert.Equal(-11f, NoiseMap.Planar(new Probe(), 1, 1)[0, 0]);
    }

    private sealed class Probe : INoiseGenerator
    {
        /// <summary>
        /// Weighting x by ten makes swapped axes visible: (1, -1) gives 9, but (-1, 1) gives -9.
        /// </summary>
        public float GetValue(float x, float y) => x * 10f + y;
    }
}
