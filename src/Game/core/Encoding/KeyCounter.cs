/*
 * Checks a record's declaration without reading or changing any value. RecordLayout passes it to a
 * sample record's Fields, every Key overload hands its key to Next, and the final Count becomes
 * the length of the array that StructRecordCodec announces.
 */
namespace Driftmark.Game.Core.Encoding;

/// <summary>Counts a record's keys and checks that they run 0, 1, 2, ... in declaration order.</summary>
internal ref struct KeyCounter(Type record) : IRecordFields
{
    public int Count { get; private set; }

    public void Key(int key, ref bool value) => Next(key);

    public void Key(int key, ref sbyte value) => Next(key);

    public void Key(int key, ref byte value) => Next(key);

    public void Key(int key, ref short value) => Next(key);

    public void Key(int key, ref ushort value) => Next(key);

    public void Key(int key, ref int value) => Next(key);

    public void Key(int key, ref uint value) => Next(key);

    public void Key(int key, ref long value) => Next(key);

    public void Key(int key, ref ulong value) => Next(key);

    public void Key(int key, ref float value) => Next(key);

    public void Key(int key, ref double value) => Next(key);

    public void Key(int key, ref string? value) => Next(key);

    public void Key(int key, ref byte[]? value) => Next(key);

    public void Key<T>(int key, ref T value) => Next(key);

    /// <summary>
    /// Count doubles as the next key due, so a gap, a repeat or a swapped pair fails at once. Keys
    /// 0, 1, 3 throw on the third call, where key 3 meets Count 2.
    /// </summary>
    private void Next(int key)
    {
        if (key != Count)
        {
            throw new InvalidOperationException(
                $"Record {record.FullName} declares key {key} where key {Count} is due: keys run 0, 1, 2, ... in declaration order.");
        }

        Count++;
    }
}
