using System.Text;

namespace Driftmark.Game.Shell.Files;

/// <summary>Integers to and from big-endian bytes, and length-prefixed UTF-8 texts. Reads past the end fail.</summary>
public static class ConversionRules
{
    public static byte[] LongToBytes(long l) => ToBytes((ulong)l, 8);

    public static byte[] IntToBytes(int l) => ToBytes((uint)l, 4);

    public static byte[] ShortToBytes(short l) => ToBytes((ushort)l, 2);

    public static long BytesToLong(byte[] b) => GetLongFromBytes(b, 0);

    public static int BytesToInt(byte[] b) => GetIntFromBytes(b, 0);

    public static short BytesToShort(byte[] b) => GetShortFromBytes(b, 0);

    public static long GetLongFromBytes(byte[] arrBytes, int offset) => (long)FromBytes(arrBytes, offset, 8);

    public static int GetIntFromBytes(byte[] arrBytes, int offset) => (int)FromBytes(arrBytes, offset, 4);

    public static short GetShortFromBytes(byte[] arrBytes, int offset) => (short)FromBytes(arrBytes, offset, 2);

    /// <summary>Reads a length byte and that many UTF-8 bytes at <paramref name="offset"/>, moving it past them.</summary>
    public static string GetShortStringFromBytes(byte[] arrBytes, ref int offset)
    {
        ArgumentNullException.ThrowIfNull(arrBytes);
        int length = arrBytes[offset];
        _ = arrBytes[offset + length]; // a text running past the end fails like every other read
        string text = Encoding.UTF8.GetString(arrBytes, offset + 1, length);
        offset += 1 + length;
        return text;
    }

    private static byte[] ToBytes(ulong value, int size)
    {
        var bytes = new byte[size];
        for (int i = size - 1; i >= 0; i--)
        {
            bytes[i] = (byte)value;
            value >>= 8;
        }

        return bytes;
    }

    private static ulong FromBytes(byte[] bytes, int offset, int size)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ulong value = 0;
        for (int i = 0; i < size; i++)
        {
            value = (value << 8) | bytes[offset + i];
        }

        return value;
    }
}
