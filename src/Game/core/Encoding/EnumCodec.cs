/*
 * Reinterprets the enumeration's single byte in place, relying on CodecResolver to admit only
 * byte-based types; numbers without a named member pass through unchanged.
 */
using System.Runtime.CompilerServices;

namespace Driftmark.Game.Core.Encoding;

/// <summary>One-byte enumerations, written as their number like a byte.</summary>
internal sealed class EnumCodec<T> : Codec<T>
    where T : struct, Enum
{
    public override void Write(ref RecordWriter writer, T value) => writer.Writer.Write(Unsafe.As<T, byte>(ref value));

    public override T Read(ref RecordReader reader)
    {
        byte number = reader.Reader.ReadByte();
        return Unsafe.As<byte, T>(ref number);
    }
}
