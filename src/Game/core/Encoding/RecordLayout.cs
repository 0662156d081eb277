namespace Driftmark.Game.Core.Encoding;

/// <summary>The number of keyed members of a record, taken once from its declaration.</summary>
internal static class RecordLayout<T>
    where T : IRecord, new()
{
    public static readonly int KeyCount = CountKeys();

    private static int CountKeys()
    {
        var sample = new T();
        var counter = new KeyCounter(typeof(T));
        sample.Fields(ref counter);
        return counter.Count;
    }
}
