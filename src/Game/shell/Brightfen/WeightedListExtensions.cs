using Driftmark.Engine.Mathematics;

namespace Brightfen;

/// <summary>
/// Lists of weighted keys drawn by percentage. Weights are expected to add up to 100 but nothing checks it:
/// with less the last (heaviest, once sorted) pair takes the missing share, with more the tail is never drawn.
/// </summary>
public static class WeightedListExtensions
{
    public const float RANGE_MIN = 0f;
    public const float RANGE_MAX = 100f;

    public static List<WeightPair<T>> CreateWeightedList<T>(IDictionary<T, float> weights)
    {
        ArgumentNullException.ThrowIfNull(weights);
        var list = new List<WeightPair<T>>(weights.Count);
        foreach (var (key, value) in weights)
        {
            list.Add(new WeightPair<T>(key, value));
        }

        SortByWeights(list);
        return list;
    }

    /// <summary>Appends without sorting: call <see cref="SortByWeights{T}"/> before drawing.</summary>
    public static void Add<T>(this List<WeightPair<T>> list, T key, float value)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Add(new WeightPair<T>(key, value));
    }

    /// <summary>Lighter first; pairs of equal weight end in no particular order.</summary>
    public static void SortByWeights<T>(this List<WeightPair<T>> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Sort(static (a, b) => a.Value.CompareTo(b.Value));
    }

    /// <summary>A pair drawn with the engine's shared generator; an empty list fails.</summary>
    public static WeightPair<T> PeekRandomPair<T>(this List<WeightPair<T>> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
        {
            throw new InvalidOperationException("Sequence contains no elements");
        }

        return PeekRandomPair(list, EngineRandom.Range(RANGE_MIN, RANGE_MAX));
    }

    /// <summary>The pair a draw of <paramref name="draw"/> in [0, 100] picks: the first whose running sum exceeds it, else the last.</summary>
    public static WeightPair<T> PeekRandomPair<T>(this List<WeightPair<T>> list, float draw)
    {
        ArgumentNullException.ThrowIfNull(list);
        float sum = 0f;
        foreach (var pair in list)
        {
            sum += pair.Value;
            if (draw < sum)
            {
                return pair;
            }
        }

        return list.Last();
    }

    /// <summary>None for an empty list (and no number is drawn), else the key of <see cref="PeekRandomPair{T}(List{WeightPair{T}})"/>.</summary>
    public static T? PeekRandomKey<T>(this List<WeightPair<T>> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.Count == 0 ? default : list.PeekRandomPair().Key;
    }

    /// <summary>The first pair whose key compares equal; a missing key fails.</summary>
    public static WeightPair<T> GetPair<T>(this List<WeightPair<T>> list, T key)
    {
        ArgumentNullException.ThrowIfNull(list);
        return list.First(pair => SameKey(pair.Key, key));
    }

    /// <summary>
    /// Gives the changed pair's key the new weight and spreads the difference evenly over the other pairs,
    /// then sorts. Nothing clamps: weights can turn negative.
    /// </summary>
    public static void RedistributeWeights<T>(this List<WeightPair<T>> list, WeightPair<T> changedPair, float newWeight)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(changedPair);
        float old = changedPair.Value;
        var changedKey = changedPair.Key;
        float delta = list.Count >= 2 ? (old - newWeight) / (list.Count - 1) : 0f;
        foreach (var pair in list)
        {
            if (SameKey(pair.Key, changedKey))
            {
                pair.Value = newWeight;
            }
            else
            {
                pair.Value += delta;
            }
        }

        SortByWeights(list);
    }

    private static bool SameKey<T>(T a, T b) => Comparer<T>.Default.Compare(a, b) == 0;
}
