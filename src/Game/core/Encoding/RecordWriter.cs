/*
 * Writes a record's members to one MessagePackWriter as Fields names them. Keys are not written: a
 * member's place in the array is its key, so Fields must call Key in key order. The array header
 * comes from the record's codec beforehand, and Serializer flushes the writer once the whole value
 * is done.
 */
using System.Buffers;
using MessagePack;

namespace Driftmark.Game.Core.Encoding;

/// <summary>Writes records member by member; every number in its shortest MessagePack form.</summary>
internal ref struct RecordWriter : IRecordFields
{
    internal MessagePackWriter Writer;

    public RecordWriter(IBufferWriter<byte> output)
    {
        Writer = new MessagePackWriter(output);
    }

    public void Key(int key, ref bool value) => Writer.Write(value);

    public void Key(int key, ref sbyte value) => Writer.Write(value);

    public void Key(int key, ref byte value) => Writer.Write(value);

    public void Key(int key, ref short value) => Writer.Write(value);

    public void Key(int key, ref ushort value) => Writer.Write(value);

    public void Key(int key, ref int value) => Writer.Write(value);

    public void Key(int key, ref uint value) => Writer.Write(value);

    public void Key(int key, ref long value) => Writer.Write(value);

    public void Key(int key, ref ulong value) => Writer.Write(value);

    public void Key(int key, ref float value) => Writer.Write(value);

    public void Key(int key, ref double value) => Writer.Write(value);

    public void Key(int key, ref string? value) => Writer.Write(value);

    public void Key(int key, ref byte[]? value) => WriteBytes(value);

    /// <summary>
    /// Passes this writer by reference, so that nested values continue at the current position of
    /// the same output.
    /// </summary>
    public void Key<T>(int key, ref T value) => CodecCache<T>.Instance.Write(ref this, value);

    /// <summary>
    /// Keeps missing and empty apart: null becomes nil, while an empty array becomes a bin of
    /// length 0.
    /// </summary>
    internal void WriteBytes(byte[]? value)
    {
        if (value is null)
        {
            Writer.WriteNil();
        }
        else
        {
            Writer.Write(value.AsSpan());
        }
    }
}
