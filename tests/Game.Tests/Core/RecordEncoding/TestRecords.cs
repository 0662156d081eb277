/*
 * Supplies the records that the serializer tests encode and decode, each shaped for one kind of
 * case. A record lists its saved members in Fields, passing each by reference with its key, so a
 * single list serves both writing and reading. The key is the member's position in the encoded
 * array: keys count up from 0 without gaps, except in the one record made to be refused. Fields
 * without a key are never saved.
 */
using Driftmark.Game.Core.Encoding;

namespace Driftmark.Game.Tests.Core.RecordEncoding;

/// <summary>
/// Backed by a byte, so values reach 255: Three encodes in one byte, Top needs a prefix and so
/// takes two.
/// </summary>
public enum Kind : byte
{
    None = 0,
    Three = 3,
    Top = 255,
}

/// <summary>
/// Has no keys, so it encodes as the single byte 90, an empty array.
/// </summary>
public sealed class Empty : IRecord
{
    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
    }
}

/// <summary>One member of every scalar kind, in key order.</summary>
public sealed class Scalars : IRecord
{
    public bool Flag;
    public sbyte S8;
    public byte U8;
    public short S16;
    public ushort U16;
    public int S32;
    public uint U32;
    public long S64;
    public ulong U64;
    public float F32;
    public double F64;
    public string? Text;
    public byte[]? Bytes;
    public Kind Kind;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Flag);
        f.Key(1, ref S8);
        f.Key(2, ref U8);
        f.Key(3, ref S16);
        f.Key(4, ref U16);
        f.Key(5, ref S32);
        f.Key(6, ref U32);
        f.Key(7, ref S64);
        f.Key(8, ref U64);
        f.Key(9, ref F32);
        f.Key(10, ref F64);
        f.Key(11, ref Text);
        f.Key(12, ref Bytes);
        f.Key(13, ref Kind);
    }
}

/// <summary>A record whose constructor sets values that a short array must overwrite with zero.</summary>
public sealed class WithDefaults : IRecord, IRecordHooks
{
    public int Number = 42;
    public string? Name = "preset";
    public List<int>? Numbers = [1];
    /// <summary>
    /// Given no key, so reading leaves the constructor's 9 in place. The two hook counters below
    /// are left out of Fields for the same reason.
    /// </summary>
    public int NotSaved = 9;
    public int AfterReadCalls;
    public int BeforeWriteCalls;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Number);
        f.Key(1, ref Name);
        f.Key(2, ref Numbers);
    }

    public void OnBeforeWrite() => BeforeWriteCalls++;

    public void OnAfterRead() => AfterReadCalls++;
}

public sealed class Containers : IRecord
{
    /// <summary>
    /// Both the list and its elements may be null, which the tests use to place a nil at either
    /// level.
    /// </summary>
    public List<Scalars?>? List;
    public Empty[]? Array;
    public Dictionary<int, byte[]?>? Map;
    public Dictionary<string, Dictionary<Kind, short>?>? Nested;
    public Node? Tree;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref List);
        f.Key(1, ref Array);
        f.Key(2, ref Map);
        f.Key(3, ref Nested);
        f.Key(4, ref Tree);
    }
}

/// <summary>
/// Contains itself through its list, so input can nest to any depth; each node costs two levels,
/// its own array and the list.
/// </summary>
public sealed class Node : IRecord
{
    public List<Node>? Children;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Children);
    }
}

/// <summary>
/// A struct, so it has no null form and a nil in its place must be refused.
/// </summary>
public struct Command : IRecord
{
    public long Id;
    public ushort Code;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Id);
        f.Key(1, ref Code);
    }
}

public sealed class HoldsCommand : IRecord
{
    public Command Command;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Command);
    }
}

public sealed class KeyGap : IRecord
{
    public int A;
    public int B;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref A);
        // Key 1 is left out on purpose: the test needs the jump from 0 to 2 to see the record
        // refused.
        f.Key(2, ref B);
    }
}

/// <summary>Encodes a second record while it is itself being written.</summary>
public sealed class EncodesWhileWritten : IRecord, IRecordHooks
{
    public byte[]? Inner;

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Inner);
    }

    /// <summary>
    /// Runs before the fields are written, so key 0 already carries the inner encoding.
    /// </summary>
    public void OnBeforeWrite() => Inner = Serializer.SerializeUnsafe(new Scalars { Text = "inner" });

    public void OnAfterRead()
    {
    }
}
