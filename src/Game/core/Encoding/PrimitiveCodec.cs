/*
 * Handles the bool and number types listed below when they are elements of a container or the
 * top-level value; a record's direct members of these types go through the Key overloads instead.
 * Write and Read pick the branch by comparing T with each type, and both lists must name the same
 * types.
 */
using System.Runtime.CompilerServices;

namespace Driftmark.Game.Core.Encoding;

/// <summary>Numbers and bool as elements of containers; the type tests fold away per instantiation.</summary>
internal sealed class PrimitiveCodec<T> : Codec<T>
    where T : struct
{
    public override void Write(ref RecordWriter writer, T value)
    {
        ref var w = ref writer.Writer;
        // Reinterprets the bits without boxing or converting, which is valid only because the test
        // has just shown that T is exactly that type. An enumeration matches no branch, not even
        // one based on byte, and ends in the exception.
        if (typeof(T) == typeof(bool)) { w.Write(Unsafe.As<T, bool>(ref value)); }
        else if (typeof(T) == typeof(sbyte)) { w.Write(Unsafe.As<T, sbyte>(ref value)); }
        else if (typeof(T) == typeof(byte)) { w.Write(Unsafe.As<T, byte>(ref value)); }
        else if (typeof(T) == typeof(short)) { w.Write(Unsafe.As<T, short>(ref value)); }
        else if (typeof(T) == typeof(ushort)) { w.Write(Unsafe.As<T, ushort>(ref value)); }
        else if (typeof(T) == typeof(int)) { w.Write(Unsafe.As<T, int>(ref value)); }
        else if (typeof(T) == typeof(uint)) { w.Write(Unsafe.As<T, uint>(ref value)); }
        else if (typeof(T) == typeof(long)) { w.Write(Unsafe.As<T, long>(ref value)); }
        else if (typeof(T) == typeof(ulong)) { w.Write(Unsafe.As<T, ulong>(ref value)); }
        else if (typeof(T) == typeof(float)) { w.Write(Unsafe.As<T, float>(ref value)); }
        else if (typeof(T) == typeof(double)) { w.Write(Unsafe.As<T, double>(ref value)); }
        else { throw new NotSupportedException(typeof(T).FullName); }
    }

    /// <summary>
    /// A number outside T's range, such as 300 read as a byte, raises OverflowException, which
    /// Serializer turns into MessagePackSerializationException.
    /// </summary>
    public override T Read(ref RecordReader reader)
    {
        ref var r = ref reader.Reader;
        if (typeof(T) == typeof(bool)) { return As(r.ReadBoolean()); }
        if (typeof(T) == typeof(sbyte)) { return As(r.ReadSByte()); }
        if (typeof(T) == typeof(byte)) { return As(r.ReadByte()); }
        if (typeof(T) == typeof(short)) { return As(r.ReadInt16()); }
        if (typeof(T) == typeof(ushort)) { return As(r.ReadUInt16()); }
        if (typeof(T) == typeof(int)) { return As(r.ReadInt32()); }
        if (typeof(T) == typeof(uint)) { return As(r.ReadUInt32()); }
        if (typeof(T) == typeof(long)) { return As(r.ReadInt64()); }
        if (typeof(T) == typeof(ulong)) { return As(r.ReadUInt64()); }
        if (typeof(T) == typeof(float)) { return As(r.ReadSingle()); }
        if (typeof(T) == typeof(double)) { return As(r.ReadDouble()); }
        throw new NotSupportedException(typeof(T).FullName);
    }

    /// <summary>
    /// Callers must pass a TValue that is the same type as T, since nothing here checks it.
    /// </summary>
    private static T As<TValue>(TValue value) => Unsafe.As<TValue, T>(ref value);
}
