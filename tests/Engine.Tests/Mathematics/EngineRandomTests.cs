/*
 * Checks the static EngineRandom generator for repeatable sequences, range limits and even spread.
 * The generator is shared state, so tests that depend on what is drawn set a seed first. That also
 * fixes the samples: the statistical bounds pass or fail the same way on each run.
 */
using System.Numerics;
using Driftmark.Engine.Mathematics;

namespace Driftmark.Engine.Tests.Mathematics;

public class EngineRandomTests
{
    private static float[] Draw(int seed, int count)
    {
        // Seeding restarts the sequence, so two calls with the same arguments return equal arrays
        // whatever was drawn before.
        EngineRandom.Seed(seed);
        var values = new float[count];
        for (var i = 0; i < count; i++)
            values[i] = EngineRandom.Value;
        return values;
    }

    [Fact]
    public void One_seed_gives_one_sequence_and_seeds_differ()
    {
        Assert.Equal(Draw(42, 50), Draw(42, 50));
        Assert.NotEqual(Draw(42, 50), Draw(43, 50));
        Assert.NotEqual(Draw(0, 50), Draw(1, 50));
    }

    [Fact]
    public void The_sequence_is_fixed_across_platforms()
    {
        // Integer-only generator: these first draws for seed 7 were worked out with an independent
        // implementation of the same algorithm and must never change (saved runs replay from a seed).
        EngineRandom.Seed(7);
        var first = new[] { EngineRandom.Range(0, 1000), EngineRandom.Range(0, 1000), EngineRandom.Range(0, 1000) };
        // The exact numbers depend on both the seed and the order of draws, so an extra draw
        // between seeding and these calls would break the match.
        Assert.Equal([49, 165, 929], first);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Integer_range_excludes_the_top(int min, int max)
    {
        EngineRandom.Seed(11);
        var seenBottom = false;
        for (var i = 0; i < 2000; i++)
        {
            var value = EngineRandom.Range(min, max);
            // The largest allowed result is max - 1; for the range 0 to 1 that leaves 0 as the
            // only value.
            Assert.InRange(value, min, max - 1);
            seenBottom |= value == min;
        }
        // The cast to long keeps the widest range from overflowing int. The lowest value is
        // expected only in ranges of up to ten numbers, where 2000 draws are ample to hit it.
        if ((long)max - min <= 10)
            Assert.True(seenBottom);
    }

    /// <summary>
    /// When max is not above min there is nothing to choose from, so Range(5, 2) gives 5 rather
    /// than throwing.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void Integer_range_without_room_gives_min(int min, int max) => Assert.Equal(min, EngineRandom.Range(min, max));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 7f)]
    [InlineData(3f, -3f)]
    [InlineData(4f, 4f)]
    public void Float_range_stays_within_both_ends(float min, float max)
    {
        EngineRandom.Seed(5);
        // The ends may come in either order: 3 and -3 are checked as the interval from -3 to 3.
        float low = MathF.Min(min, max), high = MathF.Max(min, max);
        for (var i = 0; i < 2000; i++)
            Assert.InRange(EngineRandom.Range(min, max), low, high);
    }

    [Fact]
    public void Value_spreads_over_zero_to_one()
    {
        var values = Draw(3, 4000);
        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        Assert.InRange(values.Average(), 0.47, 0.53);
        // The average alone would also suit values bunched around the middle, so the extremes must
        // come close to both ends.
        Assert.True(values.Min() < 0.01f && values.Max() > 0.99f);
    }

    [Fact]
    public void Points_and_rotations_are_where_they_belong()
    {
        EngineRandom.Seed(9);
        var sum = Vector3.Zero;
        for (var i = 0; i < 2000; i++)
        {
            // The small excess over 1 allows for rounding in the length.
            Assert.InRange(EngineRandom.InsideUnitSphere.Length(), 0f, 1.0001f);
            Assert.InRange(EngineRandom.InsideUnitCircle.Length(), 0f, 1.0001f);
            var onSphere = EngineRandom.OnUnitSphere;
            Assert.Equal(1f, onSphere.Length(), 3);
            // Evenly spread directions nearly cancel out. The mean of 2000 independent unit
            // vectors is typically about 0.022 long (one over the square root of 2000), well under
            // the limit of 0.08, while a favoured side would lengthen it.
            sum += onSphere;
            Assert.Equal(1f, EngineRandom.RotationUniform.Length(), 3);
        }
        // No side is favoured.
        Assert.InRange((sum / 2000f).Length(), 0f, 0.08f);
    }
}
