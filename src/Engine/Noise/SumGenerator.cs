/*
 * Adds two generators' values at one point; being a generator itself, a sum can nest inside
 * another.
 */
namespace Driftmark.Engine.Noise;

/// <summary>The sum of two generators.</summary>
public sealed class SumGenerator : INoiseGenerator
{
    public SumGenerator(INoiseGenerator first, INoiseGenerator second)
    {
        First = first ?? throw new ArgumentNullException(nameof(first));
        Second = second ?? throw new ArgumentNullException(nameof(second));
    }

    public INoiseGenerator First { get; }

    public INoiseGenerator Second { get; }

    /// <summary>
    /// Nothing is rescaled: two operands within ±1 can reach ±2.
    /// </summary>
    public float GetValue(float x, float y) => First.GetValue(x, y) + Second.GetValue(x, y);
}
