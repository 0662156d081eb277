/*
 * Checks FloatCurve.Evaluate against hand-worked numbers. One shared curve, its keys passed out of
 * time order, serves the theory inside both segments and beyond both ends, so those rows also
 * depend on the keys being put in order. The fact builds small curves for the line, ease, step,
 * empty and single-key cases.
 */
using Driftmark.Engine.Mathematics;

namespace Driftmark.Engine.Tests.Mathematics;

public class FloatCurveTests
{
    // Keys (0, 0, out 0), (2, 1, in 2, out -1), (3, 1): hand-worked Hermite values.
    private static readonly FloatCurve Shaped = new(
        new FloatCurveKey(2f, 1f, 2f, -1f), new FloatCurveKey(0f, 0f), new FloatCurveKey(3f, 1f));

    [Theory]
    [InlineData(-5f, 0f)]     // before the first key: its value
    [InlineData(0f, 0f)]
    [InlineData(1f, 0f)]      // s = 0.5: 0.5·1 + (0.125 − 0.25)·2·2 = 0
    [InlineData(0.5f, -0.03125f)] // s = 0.25: 0.15625 + (0.015625 − 0.0625)·4 = −0.03125
    [InlineData(2f, 1f)]
    [InlineData(2.5f, 0.875f)] // s = 0.5: 1 + 0.125·(−1)·1 = 0.875
    [InlineData(9f, 1f)]      // after the last key: its value
    public void Segments_are_hermite_between_the_out_and_in_tangents(float time, float expected)
        => Assert.Equal(expected, Shaped.Evaluate(time), 5);

    [Fact]
    public void Lines_eases_steps_and_empty_curves()
    {
        Assert.Equal(0.25f, FloatCurve.Linear(0f, 0f, 4f, 1f).Evaluate(1f), 5);
        Assert.Equal(0.5f, FloatCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(0.5f), 5);
        // A straight line also gives 0.5 at the midpoint, so this early sample is what shows the
        // slow start: a flat-ended cubic gives 3·0.01 − 2·0.001 = 0.028.
        Assert.True(FloatCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(0.1f) < 0.1f);
        // An infinite out tangent holds the key's value until the next key is reached, with no
        // blending.
        var step = new FloatCurve(new FloatCurveKey(0f, 2f, 0f, float.PositiveInfinity), new FloatCurveKey(1f, 5f));
        Assert.Equal(2f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
        Assert.Equal(0f, new FloatCurve().Evaluate(3f));
        Assert.Equal(7f, new FloatCurve(new FloatCurveKey(1f, 7f)).Evaluate(-3f));
        Assert.Throws<ArgumentException>(() => new FloatCurve(new FloatCurveKey(float.NaN, 0f)));
    }
}
