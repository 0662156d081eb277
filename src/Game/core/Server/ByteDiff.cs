using System.Buffers.Binary;

namespace Driftmark.Game.Core.Server;

/// <summary>
/// A small byte-level diff and patch. The patch names the lengths of the old and the new bytes, then a run
/// of operations: copy a range of the old bytes, or insert literal bytes. Runs of at least
/// <see cref="BlockSize"/> bytes that also occur in the old bytes are copied, the rest is inserted.
/// Applying checks every length and range, so a patch meant for other bytes fails instead of producing junk.
/// </summary>
public static class ByteDiff
{
    public const int BlockSize = 16;

    private const uint Magic = 0x44504D31; // "DPM1"
    private const byte CopyOp = 1;
    private const byte InsertOp = 2;

    /// <summary>Writes the patch that turns <paramref name="oldBytes"/> into <paramref name="newBytes"/>.</summary>
    public static void Create(ReadOnlySpan<byte> oldBytes, ReadOnlySpan<byte> newBytes, Stream patch)
    {
        ArgumentNullException.ThrowIfNull(patch);
        using var writer = new BinaryWriter(patch, System.Text.Encoding.UTF8, leaveOpen: true);
        writer.Write(Magic);
        writer.Write7BitEncodedInt(oldBytes.Length);
        writer.Write7BitEncodedInt(newBytes.Length);
        var blocks = IndexBlocks(oldBytes);
        int literalStart = 0;
        int i = 0;
        while (i + BlockSize <= newBytes.Length)
        {
            if (FindMatch(oldBytes, newBytes, i, blocks, out int from, out int length))
            {
                WriteInsert(writer, newBytes[literalStart..i]);
                writer.Write(CopyOp);
                writer.Write7BitEncodedInt(from);
                writer.Write7BitEncodedInt(length);
                i += length;
                literalStart = i;
            }
            else
            {
                i++;
            }
        }

        WriteInsert(writer, newBytes[literalStart..]);
    }

    /// <summary>Applies a patch to the bytes it was made from.</summary>
    /// <exception cref="InvalidDataException">The patch is damaged or was made from other bytes.</exception>
    public static void Apply(ReadOnlySpan<byte> oldBytes, Stream patch, Stream output)
    {
        ArgumentNullException.ThrowIfNull(patch);
        ArgumentNullException.ThrowIfNull(output);
        using var reader = new BinaryReader(patch, System.Text.Encoding.UTF8, leaveOpen: true);
        try
        {
            if (reader.ReadUInt32() != Magic)
            {
                throw new InvalidDataException("Not a patch.");
            }

            int oldLength = reader.Read7BitEncodedInt();
            int newLength = reader.Read7BitEncodedInt();
            if (oldLength != oldBytes.Length || newLength < 0)
            {
                throw new InvalidDataException("The patch was made from other bytes.");
            }

            long written = 0;
            while (patch.Position < patch.Length)
            {
                byte op = reader.ReadByte();
                int a = reader.Read7BitEncodedInt();
                if (op == CopyOp)
                {
                    int length = reader.Read7BitEncodedInt();
                    if (a < 0 || length <= 0 || a > oldBytes.Length - length)
                    {
                        throw new InvalidDataException("A copy reaches outside the old bytes.");
                    }

                    output.Write(oldBytes.Slice(a, length));
                    written += length;
                }
                else if (op == InsertOp && a > 0 && a <= newLength - written)
                {
                    output.Write(reader.ReadBytes(a));
                    written += a;
                }
                else
                {
                    throw new InvalidDataException("The patch holds an unknown operation.");
                }

                if (written > newLength)
                {
                    throw new InvalidDataException("The patch writes more than it announces.");
                }
            }

            if (written != newLength)
            {
                throw new InvalidDataException("The patch writes less than it announces.");
            }
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("The patch ends early.", e);
        }
        catch (FormatException e)
        {
            throw new InvalidDataException("The patch holds a bad number.", e);
        }
    }

    /// <summary>The patched bytes in a new array.</summary>
    public static byte[] Apply(byte[] oldBytes, byte[] patch)
    {
        using var input = new MemoryStream(patch, writable: false);
        using var output = new MemoryStream();
        Apply(oldBytes, input, output);
        return output.ToArray();
    }

    /// <summary>The patch in a new array.</summary>
    public static byte[] Create(byte[] oldBytes, byte[] newBytes)
    {
        using var output = new MemoryStream();
        Create(oldBytes, newBytes, output);
        return output.ToArray();
    }

    private static Dictionary<ulong, int> IndexBlocks(ReadOnlySpan<byte> bytes)
    {
        var blocks = new Dictionary<ulong, int>();
        for (int at = 0; at + BlockSize <= bytes.Length; at += BlockSize)
        {
            blocks.TryAdd(Key(bytes.Slice(at, BlockSize)), at);
        }

        return blocks;
    }

    // A block of the new bytes found among the old blocks, grown forwards as far as both agree.
    private static bool FindMatch(ReadOnlySpan<byte> oldBytes, ReadOnlySpan<byte> newBytes, int at, Dictionary<ulong, int> blocks, out int from, out int length)
    {
        from = 0;
        length = 0;
        var block = newBytes.Slice(at, BlockSize);
        if (!blocks.TryGetValue(Key(block), out int start) || !oldBytes.Slice(start, BlockSize).SequenceEqual(block))
        {
            return false;
        }

        int n = BlockSize;
        while (start + n < oldBytes.Length && at + n < newBytes.Length && oldBytes[start + n] == newBytes[at + n])
        {
            n++;
        }

        from = start;
        length = n;
        return true;
    }

    private static ulong Key(ReadOnlySpan<byte> block) =>
        BinaryPrimitives.ReadUInt64LittleEndian(block) ^ (BinaryPrimitives.ReadUInt64LittleEndian(block[8..]) * 0x9E3779B97F4A7C15UL);

    private static void WriteInsert(BinaryWriter writer, ReadOnlySpan<byte> literal)
    {
        if (literal.Length > 0)
        {
            writer.Write(InsertOp);
            writer.Write7BitEncodedInt(literal.Length);
            writer.Write(literal);
        }
    }
}
