/*
 * Pins down PerlinNoise: fixed values for a seed, repeatability, range, zeros on the lattice,
 * continuity and octave handling. The property tests draw their coordinates from Points, a
 * repeatable scatter that the generator and Voronoi tests share, so a change there moves the
 * samples of those tests too.
 */
using Driftmark.Engine.Noise;

namespace Driftmark.Engine.Tests.Noise;

public class PerlinNoiseTests
{
    // Worked out with an independent implementation of the same permutation and gradients; saved worlds
    // are regenerated from seeds, so these must not drift.
    [Theory]
    [InlineData(0.5f, 0.5f, -0.5f)]
    [InlineData(1.25f, -3.75f, 0.147394f)]
    [InlineData(10.3f, 7.9f, -0.151848f)]
    public void Noise_2d_has_fixed_values_for_a_seed(float x, float y, float expected)
        => Assert.Equal(expected, new PerlinNoise(1).Noise(x, y), 4);

    /// <summary>
    /// The 3D overload is pinned separately with the same seed, compared to four decimals.
    /// </summary>
    [Theory]
    [InlineData(1.25f, -3.75f, 2.1f, -0.333466f)]
    [InlineData(10.3f, 7.9f, -0.6f, 0.032964f)]
    public void Noise_3d_has_fixed_values_for_a_seed(float x, float y, float z, float expected)
        => Assert.Equal(expected, new PerlinNoise(1).Noise(x, y, z), 4);

    [Fact]
    public void The_same_seed_repeats_and_other_seeds_differ()
    {
        var a = new PerlinNoise(5);
        var b = new PerlinNoise(5);
        var c = new PerlinNoise(6);
        var differs = 0;
        foreach (var (x, y, z) in Points(200))
        {
            Assert.Equal(a.Noise(x, y), b.Noise(x, y));
            Assert.Equal(a.Noise(x, y, z), b.Noise(x, y, z));
            // A few near-equal values from different seeds are expected by chance, hence a count
            // above 150 of 200 rather than a demand at each point.
            if (MathF.Abs(a.Noise(x, y) - c.Noise(x, y)) > 1e-3f)
                differs++;
        }
        Assert.True(differs > 150);
    }

    [Fact]
    public void Values_fill_the_range_without_leaving_it()
    {
        var noise = new PerlinNoise(2);
        // Starting at zero is harmless, because the final checks need values beyond 0.6 on both
        // sides of it.
        float min2 = 0f, max2 = 0f, min3 = 0f, max3 = 0f;
        foreach (var (x, y, z) in Points(20000))
        {
            var v2 = noise.Noise(x, y);
            var v3 = noise.Noise(x, y, z);
            Assert.InRange(v2, -1f, 1f);
            Assert.InRange(v3, -1f, 1f);
            Assert.InRange(noise.Noise01(x, y), 0f, 1f);
            Assert.InRange(noise.Fractal(x, y, z, 5), -1f, 1f);
            (min2, max2) = (MathF.Min(min2, v2), MathF.Max(max2, v2));
            (min3, max3) = (MathF.Min(min3, v3), MathF.Max(max3, v3));
        }
        // The range check alone would pass for noise that is almost flat; this demands that 20000
        // samples also reach well towards both ends.
        Assert.True(min2 < -0.6f && max2 > 0.6f, $"2D spread {min2}..{max2}");
        Assert.True(min3 < -0.6f && max3 > 0.6f, $"3D spread {min3}..{max3}");
    }

    [Theory]
    [InlineData(3f, 7f, 0f)]
    [InlineData(-2f, 5f, 1f)]
    [InlineData(0f, 0f, -9f)]
    public void Lattice_points_are_zero(float x, float y, float z)
    {
        // At whole coordinates the offset to the nearest corner is zero and the other corners have
        // no weight, so the result is exactly 0 whatever the gradients, negative coordinates
        // included.
        var noise = new PerlinNoise(3);
        Assert.Equal(0f, noise.Noise(x, y));
        Assert.Equal(0f, noise.Noise(x, y, z));
    }

    [Fact]
    public void Noise_is_continuous_across_cell_borders()
    {
        var noise = new PerlinNoise(4);
        const float h = 1e-3f;
        foreach (var (x, y, z) in Points(2000))
        {
            // A step of 0.001 may change the value by less than 0.01, which allows a slope of up
            // to 10 but catches a jump between cells.
            Assert.True(MathF.Abs(noise.Noise(x + h, y) - noise.Noise(x, y)) < 0.01f);
            Assert.True(MathF.Abs(noise.Noise(x, y, z + h) - noise.Noise(x, y, z)) < 0.01f);
            // Four octaves together get twice the allowance of a single layer.
            Assert.True(MathF.Abs(noise.Fractal(x, y + h, 4) - noise.Fractal(x, y, 4)) < 0.02f);
        }
        // Straddling a border exactly.
        Assert.True(MathF.Abs(noise.Noise(4.9999f, 2.5f) - noise.Noise(5.0001f, 2.5f)) < 0.01f);
    }

    [Fact]
    public void One_octave_is_plain_noise_and_zero_octaves_are_refused()
    {
        var noise = new PerlinNoise(8);
        // Exact equality: with one octave, neither weighting nor normalising may alter the plain
        // value.
        Assert.Equal(noise.Noise(1.3f, 2.7f), noise.Fractal(1.3f, 2.7f, 1));
        // Zero octaves must throw rather than return a value from an empty sum.
        Assert.Throws<ArgumentOutOfRangeException>(() => noise.Fractal(0f, 0f, 0));
    }

    /// <summary>
    /// Yields the same points on each enumeration, since the seeded Random is created when
    /// enumeration starts, and a shorter run is a prefix of a longer one. Each coordinate lies
    /// between -40 and 40; changing the seed or the order of the draws changes the points.
    /// </summary>
    internal static IEnumerable<(float X, float Y, float Z)> Points(int count)
    {
        // A fixed scatter over negative and positive coordinates.
        var random = new Random(1234);
        for (var i = 0; i < count; i++)
            yield return ((float)(random.NextDouble() * 80 - 40), (float)(random.NextDouble() * 80 - 40),
                (float)(random.NextDouble() * 80 - 40));
    }
}
