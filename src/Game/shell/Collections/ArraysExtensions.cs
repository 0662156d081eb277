using Driftmark.Engine.Mathematics;

namespace Driftmark.Game.Shell.Collections;

/// <summary>Random picks, bounds tests and swaps on lists.</summary>
public static class ArraysExtensions
{
    /// <summary>An element at a uniformly drawn index, or none for a missing or empty list.</summary>
    public static T? PeekRandomItem<T>(this IList<T>? list) =>
        list is null || list.Count == 0 ? default : list[EngineRandom.Range(0, list.Count)];

    /// <summary>An element at a uniformly drawn position, or none for an empty collection.</summary>
    public static T? PeekRandomItem<T>(this IEnumerable<T> collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        int count = collection.Count();
        return count == 0 ? default : collection.ElementAt(EngineRandom.Range(0, count));
    }

    /// <summary>A random element, removed (its first equal occurrence) from the list.</summary>
    public static T? PopRandomItem<T>(this IList<T>? list)
    {
        var item = list.PeekRandomItem();
        if (list is { Count: > 0 })
        {
            list.Remove(item!);
        }

        return item;
    }

    public static bool IsNullOrEmpty<T>(this ICollection<T>? list) => list is null || list.Count == 0;

    public static bool IsInRange<T>(this ICollection<T> list, int idx)
    {
        ArgumentNullException.ThrowIfNull(list);
        return idx >= 0 && idx < list.Count;
    }

    /// <summary>Exchanges two elements when both indexes are in range; otherwise nothing.</summary>
    public static void Swap<T>(this IList<T> list, int indexA, int indexB)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.IsInRange(indexA) && list.IsInRange(indexB))
        {
            (list[indexA], list[indexB]) = (list[indexB], list[indexA]);
        }
    }
}
