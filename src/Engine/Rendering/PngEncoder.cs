/*
 * Builds the file in memory as a signature and three chunks: header, pixel data and end. For each
 * row, Encode tries the five filters from PngFilter, keeps the cheapest result and feeds it, after
 * its filter number, to one zlib stream. WriteChunk frames each part with its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// Writes RGBA8 PNG files. Each row takes the filter whose output has the smallest sum of magnitudes,
/// the usual choice that lets zlib compress photos and flat colours alike.
/// </summary>
internal static class PngEncoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Encodes RGBA bytes given top row first.</summary>
    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var rowBytes = width * 4;
        if (rgba.Length != rowBytes * height)
            throw new ArgumentException("expected " + rowBytes * height + " bytes", nameof(rgba));
        using var file = new MemoryStream();
        file.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        header[9] = 6;
        WriteChunk(file, "IHDR"u8, header);
        using (var data = new MemoryStream())
        {
            // Must be closed before the IDAT chunk is written, because closing flushes the last
            // compressed bytes; leaveOpen keeps the memory stream readable afterwards.
            using (var zlib = new ZLibStream(data, CompressionLevel.Optimal, leaveOpen: true))
            {
                var previous = new byte[rowBytes];
                var best = new byte[rowBytes];
                var trial = new byte[rowBytes];
                for (var y = 0; y < height; y++)
                {
                    var row = rgba.Slice(y * rowBytes, rowBytes);
                    var bestFilter = PngFilter.None;
                    var bestCost = long.MaxValue;
                    for (var filter = PngFilter.None; filter <= PngFilter.Paeth; filter++)
                    {
                        PngFilter.Filter(filter, row, previous, 4, trial);
                        long cost = 0;
                        // Bytes count as signed differences, so 255 costs 1, not 255.
                        foreach (var b in trial)
                            cost += Math.Abs((int)(sbyte)b);
                        // On a tie the lower filter number stays. The winner is copied because the
                        // next filter overwrites trial.
                        if (cost < bestCost)
                        {
                            bestCost = cost;
                            bestFilter = filter;
                            trial.CopyTo(best, 0);
                        }
                    }
                    zlib.WriteByte(bestFilter);
                    zlib.Write(best);
                    // Keeps the raw row, not the filtered one, since a reader predicts from
                    // restored bytes.
                    row.CopyTo(previous);
                }
            }
            // The buffer may be longer than what was written, so it is cut to Length.
            WriteChunk(file, "IDAT"u8, data.GetBuffer().AsSpan(0, (int)data.Length));
        }
        WriteChunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data.
    /// </summary>
    private static void WriteChunk(Stream into, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        into.Write(word);
        into.Write(type);
        into.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, PngCrc.Compute(type, data));
        into.Write(word);
    }
}
