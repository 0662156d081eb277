/*
 * Holds the shared generator to the same draws as the library's seeded Random, and checks the step
 * counter that allows a rebuild. Step counts underlying draws, not calls, so seed and step
 * together must be enough to continue a sequence in a new instance. Perform maps the operation
 * names of the step table to calls.
 */
using Driftmark.Game.Core;

namespace Driftmark.Game.Tests.Core;

public sealed class SharedRandomTests
{
    /// <summary>
    /// Covers zero, negative seeds and both ends of the int range.
    /// </summary>
    public static TheoryData<int> Seeds => new() { 0, 1, 7, -5, 161803398, int.MaxValue, int.MinValue, 123456789 };

    [Fact]
    public void SeedZeroStartsWithTheKnownDraws()
    {
        var random = new SharedRandom(0);
        // Literal values pin the sequence without relying on the library generator.
        Assert.Equal([1559595546, 1755192844, 1649316166], new[] { random.Next(), random.Next(), random.Next() });
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void EveryOperationMatchesTheLibraryGeneratorDrawForDraw(int seed)
    {
        var ours = new SharedRandom(seed);
        var library = new Random(seed);
        var bytesA = new byte[7];
        var bytesB = new byte[7];
        // Both generators run on through all rounds and calls, so an operation that draws once too
        // often shifts the comparisons after it. Any call added here must be made on both.
        for (int round = 0; round < 200; round++)
        {
            Assert.Equal(library.Next(), ours.Next());
            Assert.Equal(library.Next(1000), ours.Next(1000));
            Assert.Equal(library.Next(-50, 77), ours.Next(-50, 77));
            // This range is wider than int.MaxValue and takes the path that uses two draws.
            Assert.Equal(library.Next(int.MinValue, int.MaxValue), ours.Next(int.MinValue, int.MaxValue));
            Assert.Equal(library.NextDouble(), ours.NextDouble());
            library.NextBytes(bytesA);
            ours.NextBytes(bytesB);
            Assert.Equal(bytesA, bytesB);
        }
    }

    /// <summary>
    /// int.MinValue has no positive counterpart in an int, so its absolute value cannot be taken;
    /// it has to give the sequence of int.MaxValue.
    /// </summary>
    [Fact]
    public void SmallestSeedInitialisesLikeTheLargest() =>
        Assert.Equal(new SharedRandom(int.MaxValue).Next(), new SharedRandom(int.MinValue).Next());

    /// <summary>
    /// The second value is the number of draws per call. A wide range takes two, NextBytes one per
    /// byte of its five-byte array, and equal bounds still take one although the result is fixed.
    /// </summary>
    [Theory]
    [InlineData("Next", 1)]
    [InlineData("NextMax", 1)]
    [InlineData("NextRange", 1)]
    [InlineData("NextEqualRange", 1)]
    [InlineData("NextLargeRange", 2)]
    [InlineData("NextDouble", 1)]
    [InlineData("Sample", 1)]
    [InlineData("NextBytes", 5)]
    public void StepCountsUnderlyingDrawsAndARebuildContinuesThere(string operation, ulong draws)
    {
        var random = new SharedRandom(7);
        Perform(random, operation);
        Perform(random, operation);
        // Two calls were made, so NextBytes must stand at 10 and NextLargeRange at 4.
        Assert.Equal(2 * draws, random.Step);

        var rebuilt = new SharedRandom(7, random.Step);
        Assert.Equal(random.Step, rebuilt.Step);
        Assert.Equal(7, rebuilt.Seed);
        // Comparing the next draw shows that the rebuild restored the inner state and not just the
        // counter.
        Assert.Equal(random.Next(), rebuilt.Next());
    }

    [Fact]
    public void RebuildAtZeroIsAFreshGenerator()
    {
        var rebuilt = new SharedRandom(42, 0);
        Assert.Equal(0UL, rebuilt.Step);
        Assert.Equal(new SharedRandom(42).Next(), rebuilt.Next());
    }

    [Fact]
    public void EqualBoundsGiveTheBound()
    {
        var random = new SharedRandom(3);
        // The upper bound is normally exclusive; with equal bounds the bound itself comes back
        // instead of an error.
        Assert.Equal(5, random.Next(5, 5));
        Assert.Equal(0, random.Next(0));
    }

    [Fact]
    public void BadArgumentsFailWithoutDrawing()
    {
        var random = new SharedRandom(3);
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => random.Next(2, 1));
        Assert.Throws<ArgumentNullException>(() => random.NextBytes(null!));
        // Arguments must be checked before the state moves, or a caught error would leave Step out
        // of line with a generator that never saw the call.
        Assert.Equal(0UL, random.Step);
    }

    /// <summary>
    /// The names must match the rows of the step table, and the array length here must equal the
    /// draw count given there for NextBytes.
    /// </summary>
    private static void Perform(SharedRandom random, string operation)
    {
        switch (operation)
        {
            case "Next": random.Next(); break;
            case "NextMax": random.Next(10); break;
            case "NextRange": random.Next(3, 9); break;
            case "NextEqualRange": random.Next(5, 5); break;
            case "NextLargeRange": random.Next(int.MinValue, int.MaxValue); break;
            case "NextDouble": random.NextDouble(); break;
            case "Sample": random.Sample(); break;
            case "NextBytes": random.NextBytes(new byte[5]); break;
            default: throw new ArgumentOutOfRangeException(nameof(operation));
        }
    }
}
