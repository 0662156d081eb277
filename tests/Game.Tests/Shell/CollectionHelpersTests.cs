/*
 * Checks the shell's collection helpers: shuffling, clamping, random numbers and picks, list
 * access and SortedStack. Where a seed is given, the expected result is computed beside it from a
 * second Random with the same seed. Unseeded picks are checked only by whether the item belongs to
 * the collection.
 */
using Driftmark.Game.Shell.Collections;

namespace Driftmark.Game.Tests.Shell;

public sealed class CollectionHelpersTests
{
    [Theory]
    [InlineData(0, 10)]
    [InlineData(42, 7)]
    [InlineData(-3, 25)]
    [InlineData(int.MinValue, 3)]
    public void SeededShuffleDrawsOverTheWholeListFromTheStandardGenerator(int seed, int count)
    {
        var expected = Enumerable.Range(0, count).ToList();
        var reference = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            // The partner is drawn from the whole list at each step, not from a shrinking
            // remainder as in a Fisher-Yates shuffle. Changing the range or the number of draws
            // would change the order that a seed stands for.
            int j = reference.Next(count);
            (expected[i], expected[j]) = (expected[j], expected[i]);
        }

        var list = Enumerable.Range(0, count).ToList();
        // The list is shuffled in place and returned, so callers hold one list and not a copy.
        Assert.Same(list, SomeUtils.RandomChilds(list, seed));
        Assert.Equal(expected, list);
    }

    [Fact]
    public void ShufflesOfEmptyAndSingleListsChangeNothing()
    {
        Assert.Empty(SomeUtils.RandomChilds(new List<int>(), 5));
        Assert.Equal([9], SomeUtils.RandomChilds([9], 5));
        Assert.Equal([9], SomeUtils.RandomChilds([9]));
    }

    /// <summary>
    /// The last case has its bounds reversed: -1 is below the min of 10, so the result is 10.
    /// Math.Clamp would throw for such bounds.
    /// </summary>
    [Theory]
    [InlineData(12, 0, 10, 10)]
    [InlineData(-1, 0, 10, 0)]
    [InlineData(5, 0, 10, 5)]
    [InlineData(-1, 10, 0, 10)]
    public void ClampKeepsTheValueInsideTheBounds(int value, int min, int max, int expected) =>
        Assert.Equal(expected, SomeUtils.Clamp(value, min, max));

    [Fact]
    public void NextFloatIsComputedInDoublePrecision()
    {
        var random = new Random(3);
        double u = new Random(3).NextDouble();
        // The comparison is exact, so the arithmetic has to stay in double until the final cast;
        // float steps could round to a neighbouring value.
        Assert.Equal((float)(0.1f + ((double)0.7f - 0.1f) * u), random.NextFloat(0.1f, 0.7f));
        Assert.Equal((5.0 - 2.0) * new Random(4).NextDouble() + 2.0, new Random(4).NextDouble(2.0, 5.0));
    }

    [Fact]
    public void SwapAndBoundsIgnoreIndexesOutOfRange()
    {
        var list = new List<int> { 1, 2, 3 };
        // Index 3 is one past the end of three items, and the call leaves the list alone without
        // throwing.
        list.Swap(0, 3);
        Assert.Equal([1, 2, 3], list);
        list.Swap(0, 2);
        Assert.Equal([3, 2, 1], list);
        Assert.False(list.IsInRange(-1));
        Assert.True(((List<int>?)null).IsNullOrEmpty());
    }

    [Fact]
    public void RandomPicksComeFromTheListAndPopRemovesThem()
    {
        var list = new List<string> { "a", "b", "c" };
        Assert.Contains(list.PeekRandomItem(), list);
        // An empty list gives the default value, here null, instead of an exception.
        Assert.Null(new List<string>().PeekRandomItem());
        Assert.Contains(new HashSet<int> { 4, 5 }.PeekRandomItem(), new[] { 4, 5 });
        string popped = list.PopRandomItem()!;
        Assert.DoesNotContain(popped, list);
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void SortedStackKeepsTheSmallestOnTop()
    {
        var stack = new SortedStack<int>();
        stack.Push(5);
        stack.Push(2);
        stack.Push(9);
        Assert.Equal(2, stack.Peek());
        Assert.Equal(2, stack.Pop());
        Assert.Equal(5, stack.Pop());
        Assert.True(stack.Remove(9));
        // Popping an empty stack gives the default as well, so for int the result looks the same
        // as a stored 0.
        Assert.Equal(0, stack.Pop());
        // "Smallest" means first by the comparer: with the order reversed, the largest number lies
        // on top.
        var reversed = new SortedStack<int>(Comparer<int>.Create((a, b) => b.CompareTo(a)));
        reversed.Push(1);
        reversed.Push(3);
        Assert.Equal(3, reversed.Peek());
    }
}
