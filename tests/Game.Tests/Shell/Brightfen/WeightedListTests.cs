/*
 * Checks weighted lists, which are plain lists of WeightPair with extension methods for creating,
 * drawing and rebalancing. A draw walks the pairs and compares a number with the running sum of
 * weights. Tests either pass that number in or seed the shared EngineRandom, so every outcome can
 * be repeated.
 */
using Brightfen;
using Driftmark.Engine.Mathematics;

namespace Driftmark.Game.Tests.Shell.Brightfen;

public sealed class WeightedListTests
{
    /// <summary>
    /// Weights 10, 30, 60 have the running sums 10, 40, 100. A draw of 9.99 is below 10 and gives
    /// index 0, while 10 itself is not exceeded by the first sum and gives index 1. A leading
    /// weight of 0 is passed over even by a draw of 0, and a draw that no sum exceeds, such as 50
    /// on 20 and 30, ends at the last pair.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 10, 30, 60 }, 0f, 0)]
    [InlineData(new float[] { 10, 30, 60 }, 9.99f, 0)]
    [InlineData(new float[] { 10, 30, 60 }, 10f, 1)]
    [InlineData(new float[] { 10, 30, 60 }, 40f, 2)]
    [InlineData(new float[] { 10, 30, 60 }, 100f, 2)]
    [InlineData(new float[] { 20, 30 }, 49.9f, 1)]
    [InlineData(new float[] { 20, 30 }, 50f, 1)]
    [InlineData(new float[] { 20, 30 }, 100f, 1)]
    [InlineData(new float[] { 0, 50, 50 }, 0f, 1)]
    [InlineData(new float[] { 60, 60, 10 }, 100f, 1)]
    public void ADrawPicksTheFirstPairWhoseRunningSumExceedsIt(float[] weights, float draw, int expected)
    {
        var list = new List<WeightPair<int>>();
        for (int i = 0; i < weights.Length; i++)
        {
            // The index serves as the key, so the expected number names a position in the list.
            list.Add(i, weights[i]);
        }

        Assert.Equal(expected, list.PeekRandomPair(draw).Key);
    }

    [Fact]
    public void CreatedListsAreSortedLightestFirst()
    {
        var list = WeightedListExtensions.CreateWeightedList(new Dictionary<string, float> { ["c"] = 60, ["a"] = 10, ["b"] = 30 });
        Assert.Equal(["a", "b", "c"], list.Select(p => p.Key));
        Assert.Empty(WeightedListExtensions.CreateWeightedList(new Dictionary<string, float>()));
    }

    [Fact]
    public void AnEmptyListGivesNoKeyAndDrawsNothing()
    {
        EngineRandom.Seed(5);
        float expected = EngineRandom.Value;
        // Seeding again with the same number replays the sequence. Had the call on the empty list
        // drawn a number, the next value would no longer equal the one noted above.
        EngineRandom.Seed(5);
        Assert.Null(new List<WeightPair<string>>().PeekRandomKey());
        Assert.Equal(expected, EngineRandom.Value);
        // The pair variant throws on an empty list where the key variant gives null.
        Assert.Throws<InvalidOperationException>(() => new List<WeightPair<string>>().PeekRandomPair());
    }

    [Fact]
    public void SharedDrawsFollowThePercentages()
    {
        EngineRandom.Seed(11);
        var list = WeightedListExtensions.CreateWeightedList(new Dictionary<string, float> { ["rare"] = 10, ["common"] = 90 });
        int rare = Enumerable.Range(0, 10000).Count(_ => list.PeekRandomKey() == "rare");
        // A weight of 10 in 100 should come up about 1000 times in 10000 draws. The standard
        // deviation is 30, so the range leaves five of them on each side.
        Assert.InRange(rare, 850, 1150);
    }

    /// <summary>
    /// The change is shared equally by the other pairs. Lowering 50 to 20 frees 30, so 20 and 30
    /// each gain 15 and the sorted result is 20, 35, 45. Shares are not held at zero: raising 20 to
    /// 90 takes 35 from each and leaves -5. A single pair has no others to share with, so the total
    /// changes.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 20, 30, 50 }, 2, 20f, new float[] { 20, 35, 45 })]
    [InlineData(new float[] { 20, 30, 50 }, 0, 40f, new float[] { 20, 40, 40 })]
    [InlineData(new float[] { 20, 30, 50 }, 0, 90f, new float[] { -5, 15, 90 })]
    [InlineData(new float[] { 70 }, 0, 25f, new float[] { 25 })]
    public void RedistributingSpreadsTheDifferenceOverTheOthersAndSorts(float[] weights, int changed, float newWeight, float[] expected)
    {
        var list = new List<WeightPair<int>>();
        for (int i = 0; i < weights.Length; i++)
        {
            list.Add(i, weights[i]);
        }

        list.RedistributeWeights(list.GetPair(changed), newWeight);
        Assert.Equal(expected, list.Select(p => p.Value));
    }

    [Fact]
    public void AMissingKeyFailsTheLookUp()
    {
        var list = new List<WeightPair<int>>();
        list.Add(1, 50);
        Assert.Throws<InvalidOperationException>(() => list.GetPair(2));
    }
}
