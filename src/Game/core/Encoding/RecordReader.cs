using MessagePack;

namespace Driftmark.Game.Core.Encoding;

/// <summary>
/// Reads records member by member. Members beyond the array's length read as zero or missing; the record
/// codec skips elements beyond the record's keys. Every array and map counts one level against the limit.
/// </summary>
internal ref struct RecordReader : IRecordFields
{
    internal MessagePackReader Reader;

    /// <summary>Element count of the record being read.</summary>
    internal int Count;

    /// <summary>Index of the next member of the record being read.</summary>
    internal int Index;

    private int _depth;

    public RecordReader(ReadOnlyMemory<byte> bytes)
    {
        Reader = new MessagePackReader(bytes);
    }

    public void Key(int key, ref bool value) => value = Present() && Reader.ReadBoolean();

    public void Key(int key, ref sbyte value) => value = Present() ? Reader.ReadSByte() : default;

    public void Key(int key, ref byte value) => value = Present() ? Reader.ReadByte() : default;

    public void Key(int key, ref short value) => value = Present() ? Reader.ReadInt16() : default;

    public void Key(int key, ref ushort value) => value = Present() ? Reader.ReadUInt16() : default;

    public void Key(int key, ref int value) => value = Present() ? Reader.ReadInt32() : default;

    public void Key(int key, ref uint value) => value = Present() ? Reader.ReadUInt32() : default;

    public void Key(int key, ref long value) => value = Present() ? Reader.ReadInt64() : default;

    public void Key(int key, ref ulong value) => value = Present() ? Reader.ReadUInt64() : default;

    public void Key(int key, ref float value) => value = Present() ? Reader.ReadSingle() : default;

    public void Key(int key, ref double value) => value = Present() ? Reader.ReadDouble() : default;

    public void Key(int key, ref string? value) => value = Present() ? Reader.ReadString() : null;

    public void Key(int key, ref byte[]? value) => value = Present() ? ReadBytes() : null;

    public void Key<T>(int key, ref T value) => value = Present() ? CodecCache<T>.Instance.Read(ref this) : default!;

    internal byte[]? ReadBytes()
    {
        var sequence = Reader.ReadBytes();
        return sequence is { } bytes ? System.Buffers.BuffersExtensions.ToArray(bytes) : null;
    }

    /// <summary>Enters one array or map level; fails past <see cref="Serializer.MaxDepth"/>.</summary>
    internal void Enter()
    {
        if (++_depth > Serializer.MaxDepth)
        {
            throw new MessagePackSerializationException($"The data nests deeper than {Serializer.MaxDepth} levels.");
        }
    }

    internal void Exit() => _depth--;

    /// <summary>Skips one whole value, counting its levels against the limit.</summary>
    internal void Skip()
    {
        switch (Reader.NextMessagePackType)
        {
            case MessagePackType.Array:
                SkipElements(Reader.ReadArrayHeader());
                break;
            case MessagePackType.Map:
                SkipElements(2L * Reader.ReadMapHeader());
                break;
            default:
                Reader.Skip();
                break;
        }
    }

    private void SkipElements(long count)
    {
        Enter();
        for (long i = 0; i < count; i++)
        {
            Skip();
        }

        Exit();
    }

    private bool Present() => Index++ < Count;
}
