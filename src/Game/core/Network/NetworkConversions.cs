using System.Reflection;
using System.Runtime.InteropServices;

namespace Driftmark.Game.Core.Network;

/// <summary>Plain records to big-endian bytes, field by field.</summary>
public static class NetworkConversions
{
    public static bool IsLittLeEndian => BitConverter.IsLittleEndian;

    /// <summary>The record's memory, each field's bytes in big-endian order.</summary>
    public static byte[] StructToBytes<T>(T data)
        where T : unmanaged
    {
        byte[] bytes = MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in data)).ToArray();
        if (IsLittLeEndian)
        {
            RespectEndianness(typeof(T), bytes);
        }

        return bytes;
    }

    /// <summary>Reverses in place the bytes of each field of the record type laid out in <paramref name="data"/>.</summary>
    public static void RespectEndianness(Type type, byte[] data)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(data);
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            int offset = Marshal.OffsetOf(type, field.Name).ToInt32();
            Array.Reverse(data, offset, Marshal.SizeOf(field.FieldType));
        }
    }
}
