namespace Driftmark.Game.Core.Encoding;

/// <summary>
/// What a record's <see cref="IRecord.Fields{TF}"/> talks to: one call per saved member, in key order.
/// The same declaration serves the writer, the reader and the key check.
/// </summary>
public interface IRecordFields
{
    void Key(int key, ref bool value);

    void Key(int key, ref sbyte value);

    void Key(int key, ref byte value);

    void Key(int key, ref short value);

    void Key(int key, ref ushort value);

    void Key(int key, ref int value);

    void Key(int key, ref uint value);

    void Key(int key, ref long value);

    void Key(int key, ref ulong value);

    void Key(int key, ref float value);

    void Key(int key, ref double value);

    /// <summary>Nil for a missing text, else str; a missing and an empty text differ.</summary>
    void Key(int key, ref string? value);

    /// <summary>Nil for a missing byte string, else bin.</summary>
    void Key(int key, ref byte[]? value);

    /// <summary>One-byte enumerations, records, lists, arrays and maps.</summary>
    void Key<T>(int key, ref T value);
}
