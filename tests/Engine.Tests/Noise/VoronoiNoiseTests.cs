/*
 * Pins down VoronoiNoise, whose Sample returns the nearest feature point, the distance to it and
 * the value of the cell that owns it. Fixed samples guard the output for a seed, while property
 * tests over PerlinNoiseTests.Points check repeatability, bounds and continuity. Distances are
 * measured in cell units but feature points in input coordinates, so tests that relate the two
 * must multiply or divide by the frequency.
 */
using System.Numerics;
using Driftmark.Engine.Noise;

namespace Driftmark.Engine.Tests.Noise;

public class VoronoiNoiseTests
{
    // Checked against a brute-force search over a 9 × 9 block of cells in an independent implementation.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.512698f, 0.622333f, 0.353102f, 0.991202f)]
    [InlineData(3.7f, -2.2f, 0.339127f, -0.843981f, 3.952739f, -2.42612f)]
    [InlineData(-10.1f, 4.4f, 0.310252f, -0.026322f, -10.408116f, 4.363659f)]
    public void Sample_2d_finds_the_nearest_feature_point(float x, float y, float distance, float value, float px, float py)
    {
        var sample = new VoronoiNoise(7).Sample(x, y);
        // The columns agree with each other: from (0.5, 0.5) to (0.353102, 0.991202) the offsets
        // are about 0.147 and 0.491, which gives the distance 0.5127.
        Assert.Equal(distance, sample.Distance, 4);
        Assert.Equal(value, sample.CellValue, 4);
        Assert.Equal(px, sample.FeaturePoint.X, 4);
        Assert.Equal(py, sample.FeaturePoint.Y, 4);
    }

    [Fact]
    public void The_same_seed_repeats_and_other_seeds_differ()
    {
        var a = new VoronoiNoise(1);
        var b = new VoronoiNoise(1);
        var c = new VoronoiNoise(2);
        var differs = 0;
        foreach (var (x, y, z) in PerlinNoiseTests.Points(200))
        {
            Assert.Equal(a.Sample(x, y), b.Sample(x, y));
            Assert.Equal(a.Sample(x, y, z), b.Sample(x, y, z));
            // Cell values are constant within a cell, so an exact comparison is enough to tell two
            // seeds apart.
            if (a.Sample(x, y).CellValue != c.Sample(x, y).CellValue)
                differs++;
        }
        Assert.True(differs > 150);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.25f, 3f)]
    [InlineData(4f, 0.5f)]
    public void Distance_is_continuous_and_values_stay_in_range(float frequency, float displacement)
    {
        var noise = new VoronoiNoise(3, frequency, displacement);
        const float h = 1e-3f;
        foreach (var (x, y, z) in PerlinNoiseTests.Points(3000))
        {
            var s2 = noise.Sample(x, y);
            var s3 = noise.Sample(x, y, z);
            // The nearest distance can change no faster than the query point moves (in cell units).
            Assert.True(MathF.Abs(noise.Sample(x + h, y - h).Distance - s2.Distance) <= h * 1.4143f * frequency + 1e-4f);
            // Moving two axes by h covers h times the square root of 2, about 1.4143 h, and the
            // frequency turns that into cell units. The extra 1e-4 absorbs float rounding.
            Assert.True(MathF.Abs(noise.Sample(x, y + h, z + h).Distance - s3.Distance) <= h * 1.4143f * frequency + 1e-4f);
            Assert.InRange(s2.CellValue, -displacement, displacement);
            Assert.InRange(s3.CellValue, -displacement, displacement);
            // The limits here and below are the diagonals of a unit square and a unit cube: a
            // feature point in the query's own cell can be no farther away.
            Assert.InRange(s2.Distance, 0f, 1.4143f);
            Assert.InRange(s3.Distance, 0f, 1.7321f);
            // Ties the parts of one sample together: the measured distance to the feature point,
            // scaled to cell units, must be the reported one.
            Assert.Equal(s3.Distance, Vector3.Distance(new Vector3(x, y, z), s3.FeaturePoint) * frequency, 3);
        }
    }

    [Fact]
    public void A_feature_point_is_its_own_nearest_and_its_cell_holds_one_value()
    {
        var noise = new VoronoiNoise(11);
        var sample = noise.Sample(2.3f, 8.6f, -1.2f);
        // Asking again at the feature point itself must find that same point, so the distance
        // falls to zero and the cell value stays.
        var atPoint = noise.Sample(sample.FeaturePoint.X, sample.FeaturePoint.Y, sample.FeaturePoint.Z);
        Assert.Equal(0f, atPoint.Distance, 4);
        Assert.Equal(sample.CellValue, atPoint.CellValue);
    }

    [Fact]
    public void Frequency_scales_the_lattice()
    {
        var fine = new VoronoiNoise(5, frequency: 2f);
        var plain = new VoronoiNoise(5);
        // Frequency 2 at (1.3, -0.7) reaches the same lattice position as frequency 1 at (2.6,
        // -1.4). Distance and cell value therefore match, and only the feature point is halved on
        // its way back to input coordinates.
        var a = fine.Sample(1.3f, -0.7f);
        var b = plain.Sample(2.6f, -1.4f);
        Assert.Equal(b.Distance, a.Distance, 5);
        Assert.Equal(b.CellValue, a.CellValue);
        Assert.Equal(b.FeaturePoint / 2f, a.FeaturePoint);
        Assert.Throws<ArgumentOutOfRangeException>(() => new VoronoiNoise(1, frequency: 0f));
    }
}
