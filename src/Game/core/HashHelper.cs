using System.Collections.Concurrent;
using System.Reflection;

namespace Driftmark.Game.Core;

/// <summary>
/// The 32-bit hash that keys the save map by module class and names design-data texts in saved records.
/// Its exact bits are part of the save format.
/// </summary>
public static class HashHelper
{
    private const uint OffsetBasis = 0x811C9DC5;
    private const uint Prime = 16777619;

    /// <summary>Memo of text hashes; lives for the whole process, never cleared.</summary>
    public static readonly ConcurrentDictionary<string, int> CalculatedHashses = new(StringComparer.Ordinal);

    /// <summary>FNV-1a over the bytes, then a fixed avalanche in wrapping signed arithmetic.</summary>
    public static int ComputeHash(ReadOnlySpan<byte> bytes)
    {
        uint fnv = OffsetBasis;
        foreach (byte b in bytes)
        {
            fnv = unchecked((fnv ^ b) * Prime);
        }

        int h = unchecked((int)fnv);
        unchecked
        {
            h += h << 13;
            h ^= h >> 7;
            h += h << 3;
            h ^= h >> 17;
            h += h << 5;
        }

        return h;
    }

    /// <summary>Hash of a byte string.</summary>
    public static int ComputeHash(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return ComputeHash(bytes.AsSpan());
    }

    /// <summary>Hash of a text's UTF-16 code units written high byte first; memoised.</summary>
    public static int ComputeHash(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (CalculatedHashses.TryGetValue(text, out int known))
        {
            return known;
        }

        int hash = HashUtf16BigEndian(text);
        CalculatedHashses.TryAdd(text, hash);
        return hash;
    }

    /// <summary>Type hash: the hash of the class's save name (see <see cref="SaveNameAttribute"/>).</summary>
    public static int ComputeHash(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return ComputeHash(SaveNameAttribute.Of(type));
    }

    /// <summary>Method hash: the hash of the declaring class's save name, a dot and the method name.</summary>
    public static int ComputeHash(MethodInfo method)
    {
        ArgumentNullException.ThrowIfNull(method);
        Type declaring = method.DeclaringType
            ?? throw new ArgumentException("A method without a declaring class has no hash.", nameof(method));
        return ComputeHash(SaveNameAttribute.Of(declaring) + "." + method.Name);
    }

    private static int HashUtf16BigEndian(string text)
    {
        const int StackLimit = 512;
        int length = text.Length * 2;
        Span<byte> bytes = length <= StackLimit ? stackalloc byte[length] : new byte[length];
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            bytes[2 * i] = (byte)(c >> 8);
            bytes[(2 * i) + 1] = (byte)c;
        }

        return ComputeHash(bytes);
    }
}
