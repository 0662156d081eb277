namespace Driftmark.Game.Shell.Collections;

/// <summary>List shuffles and clamping.</summary>
public static class SomeUtils
{
    private static readonly Random Shared = new();

    /// <summary>Shuffles in place with the shared unseeded generator and returns the list.</summary>
    public static List<T> RandomChilds<T>(List<T> someList) => Shuffle(someList, Shared);

    /// <summary>Shuffles in place with a generator seeded with <paramref name="seed"/>: one seed, one order.</summary>
    public static List<T> RandomChilds<T>(List<T> someList, int seed) => Shuffle(someList, new Random(seed));

    /// <summary><paramref name="min"/> below it, else the value when at most <paramref name="max"/>, else <paramref name="max"/>.</summary>
    public static T Clamp<T>(T val, T min, T max)
        where T : IComparable<T>
    {
        if (val.CompareTo(min) < 0)
        {
            return min;
        }

        return val.CompareTo(max) <= 0 ? val : max;
    }

    // Every step draws over the whole list (not Fisher-Yates): saved perk offers depend on this order.
    private static List<T> Shuffle<T>(List<T> list, Random random)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (int i = 0; i < list.Count; i++)
        {
            int j = random.Next(list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }

        return list;
    }
}
