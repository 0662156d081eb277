/*
 * Pins the scalar helpers of GameMath: angle differences, wrapping, rounding, interpolation and
 * damped motion. Most tests are tables of inputs with worked results, compared to 3 or 4 decimals
 * where arithmetic rounds. The two SmoothDamp tests instead run a frame loop, because that helper
 * keeps its state in a velocity the caller passes back by reference.
 */
using Driftmark.Engine.Mathematics;

namespace Driftmark.Engine.Tests.Mathematics;

public class GameMathTests
{
    /// <summary>
    /// Results lie above −180 and up to +180, so a half turn comes out positive whichever way it is
    /// asked. From 0 to 181 is 181 − 360 = −179, and 720 to 30 drops two whole turns to give 30.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(180f, 0f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(90f, -90f, 180f)]
    [InlineData(0f, 181f, -179f)]
    [InlineData(720f, 30f, 30f)]
    [InlineData(-30f, 30f, 60f)]
    public void DeltaAngle_takes_the_shortest_signed_turn(float current, float target, float expected)
        => Assert.Equal(expected, GameMath.DeltaAngle(current, target), 3);

    /// <summary>
    /// The result is a plus a share of the signed turn and is not wrapped back: 350 + 0.5·20 = 360,
    /// and 0 to 270 ends at −90. A t outside 0..1 is clamped.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 360f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(350f, 10f, 0.25f, 355f)]
    [InlineData(0f, 270f, 1f, -90f)]
    [InlineData(0f, 90f, 2f, 90f)]
    [InlineData(0f, 90f, -1f, 0f)]
    public void LerpAngle_goes_the_short_way_and_clamps(float a, float b, float t, float expected)
        => Assert.Equal(expected, GameMath.LerpAngle(a, b, t), 3);

    /// <summary>
    /// The motion repeats every 2·length. With length 2, 5.5 wraps to 1.5 on the way up, while −1
    /// wraps to 3 and folds back to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1f, 2f, 1f)]
    [InlineData(2f, 2f, 2f)]
    [InlineData(3f, 2f, 1f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(5.5f, 2f, 1.5f)]
    [InlineData(-1f, 2f, 1f)]
    public void PingPong_bounces_between_zero_and_length(float t, float length, float expected)
        => Assert.Equal(expected, GameMath.PingPong(t, length), 4);

    /// <summary>
    /// The result stays in 0 up to but not including length, so 360 gives 0. C#'s % would leave −10
    /// negative, where 350 is expected.
    /// </summary>
    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(360f, 360f, 0f)]
    [InlineData(2.5f, 1f, 0.5f)]
    public void Repeat_wraps_into_the_length(float t, float length, float expected)
        => Assert.Equal(expected, GameMath.Repeat(t, length), 4);

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4f, 2)]
    [InlineData(2.6f, 3)]
    public void Rounding_takes_halves_to_even(float value, int expected)
    {
        Assert.Equal(expected, GameMath.RoundToInt(value));
        Assert.Equal(expected, GameMath.Round(value));
    }

    /// <summary>
    /// The −1.5 row separates flooring from a plain int cast, which truncates towards zero and
    /// would give −1.
    /// </summary>
    [Theory]
    [InlineData(-1.5f, -2, -1)]
    [InlineData(1.5f, 1, 2)]
    [InlineData(2f, 2, 2)]
    public void Floor_and_ceil_to_int(float value, int floor, int ceil)
    {
        Assert.Equal(floor, GameMath.FloorToInt(value));
        Assert.Equal(ceil, GameMath.CeilToInt(value));
    }

    /// <summary>
    /// The allowed gap grows with the values: 0.5 passes at a million (5e-7 of it) but 2 does not
    /// (2e-6). Beside zero a relative gap shrinks to nothing, so a few of the smallest float steps
    /// still pass, while 1e-40 is already too far.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(1000000f, 1000000.5f, true)]
    [InlineData(1000000f, 1000002f, false)]
    [InlineData(0f, float.Epsilon, true)]
    [InlineData(0f, 5e-45f, true)]
    [InlineData(0f, 1e-40f, false)]
    [InlineData(-1f, 1f, false)]
    public void Approximately_uses_a_relative_tolerance(float a, float b, bool expected)
    {
        Assert.Equal(expected, GameMath.Approximately(a, b));
        Assert.Equal(expected, GameMath.Approximately(b, a));
    }

    [Fact]
    public void Epsilon_is_the_smallest_positive_float()
    {
        Assert.True(GameMath.Epsilon > 0f);
        // Nothing lies between this value and zero, so halving it rounds to zero.
        Assert.Equal(0f, GameMath.Epsilon / 2f);
    }

    [Theory]
    [InlineData(0f, 10f, 0.5f, 5f, 5f)]
    [InlineData(0f, 10f, 1.5f, 10f, 15f)]
    [InlineData(0f, 10f, -0.5f, 0f, -5f)]
    [InlineData(10f, 0f, 0.25f, 7.5f, 7.5f)]
    public void Lerp_clamps_and_LerpUnclamped_does_not(float a, float b, float t, float clamped, float unclamped)
    {
        Assert.Equal(clamped, GameMath.Lerp(a, b, t), 4);
        Assert.Equal(unclamped, GameMath.LerpUnclamped(a, b, t), 4);
    }

    /// <summary>
    /// Reversed ends work because both differences change sign: (2.5 − 10) / (0 − 10) = 0.75. Equal
    /// ends give 0 instead of dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(0f, 10f, 20f, 1f)]
    [InlineData(10f, 0f, 2.5f, 0.75f)]
    [InlineData(3f, 3f, 3f, 0f)]
    public void InverseLerp_finds_the_clamped_fraction(float a, float b, float value, float expected)
        => Assert.Equal(expected, GameMath.InverseLerp(a, b, value), 4);

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 2f, 3f, 2f)]
    [InlineData(5f, -5f, 4f, 1f)]
    [InlineData(1f, 1f, 0f, 1f)]
    public void MoveTowards_steps_without_overshoot(float current, float target, float step, float expected)
        => Assert.Equal(expected, GameMath.MoveTowards(current, target, step), 4);

    /// <summary>
    /// A step of 30 exceeds the 20 degree gap and lands on the target as given, 10, not on the
    /// equivalent 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(10f, 350f, 5f, 5f)]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(0f, 90f, 45f, 45f)]
    public void MoveTowardsAngle_steps_along_the_short_way(float current, float target, float step, float expected)
        => Assert.Equal(expected, GameMath.MoveTowardsAngle(current, target, step), 3);

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(-0.1f, -1f)]
    public void Sign_of_zero_is_positive(float value, float expected) => Assert.Equal(expected, GameMath.Sign(value));

    /// <summary>
    /// The 0.25 row: 3·0.0625 − 2·0.015625 = 0.15625 of the way, times 10 is 1.5625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 5f)]
    [InlineData(0.25f, 1.5625f)]
    [InlineData(1f, 10f)]
    [InlineData(2f, 10f)]
    public void SmoothStep_eases_between_the_ends(float t, float expected)
        => Assert.Equal(expected, GameMath.SmoothStep(0f, 10f, t), 4);

    [Fact]
    public void SmoothDamp_approaches_monotonically_and_never_overshoots()
    {
        var value = 0f;
        var velocity = 0f;
        var previous = value;
        for (var frame = 0; frame < 120; frame++)
        {
            // The velocity must carry over from frame to frame. Using the previous value as the
            // lower bound makes each pass check for backsliding as well as overshoot.
            value = GameMath.SmoothDamp(value, 10f, ref velocity, 0.3f, float.PositiveInfinity, 1f / 60f);
            Assert.InRange(value, previous, 10f);
            previous = value;
        }
        Assert.Equal(10f, value, 2);
    }

    [Fact]
    public void SmoothDamp_respects_the_speed_limit()
    {
        var velocity = 0f;
        var value = 0f;
        for (var frame = 0; frame < 60; frame++)
            value = GameMath.SmoothDamp(value, 100f, ref velocity, 0.1f, 5f, 1f / 60f);
        // Sixty frames make one second, so a limit of 5 units per second allows about 5 units of
        // travel; the extra 0.01 absorbs rounding.
        Assert.InRange(value, 0f, 5.01f);
    }
}
