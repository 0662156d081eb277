/*
 * Turns a sample function into a complete PNG file in memory. Build packs the samples of each pass
 * into rows, filters them against the row above, compresses all rows as one zlib stream and wraps
 * the result in chunks through Chunk. Arguments are not validated, which lets tests ask for files
 * that break the format, such as an unknown filter or a missing palette.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.Tests.Rendering;

/// <summary>
/// Writes PNG files of any colour type, bit depth, filter and interlacing from raw samples, so the decoder
/// is checked against files made independently of the game's encoder.
/// </summary>
internal static class PngBuilder
{
    /// <summary>
    /// First pixel and spacing of each of the seven passes, in the order the passes are stored.
    /// </summary>
    private static readonly (int X, int Y, int Dx, int Dy)[] Adam7 =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary><paramref name="samples"/>(x, y) gives the pixel's samples, top row first.</summary>
    public static byte[] Build(int width, int height, int colorType, int depth, Func<int, int, int[]> samples,
        byte filter, bool interlaced = false, byte[]? palette = null, byte[]? transparency = null)
    {
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        // Distance in bytes to the matching byte of the pixel on the left: 6 for 16-bit RGB, and
        // at least 1 when several pixels share a byte.
        var step = Math.Max(1, channels * depth / 8);
        using var raw = new MemoryStream();
        foreach (var (x0, y0, dx, dy) in interlaced ? Adam7 : [(0, 0, 1, 1)])
        {
            // Rounds up: in a picture 13 wide, the pass starting at 4 with spacing 8 has (13 - 4 +
            // 7) / 8 = 2 columns, 4 and 12.
            var columns = (width - x0 + dx - 1) / dx;
            var rows = (height - y0 + dy - 1) / dy;
            // An empty pass leaves nothing in the stream, not even filter bytes.
            if (columns <= 0 || rows <= 0)
                continue;
            var rowBytes = (columns * channels * depth + 7) / 8;
            // Starts as zeros for each pass, since the first row of a pass has no row above it.
            var previous = new byte[rowBytes];
            for (var r = 0; r < rows; r++)
            {
                var row = new byte[rowBytes];
                var bit = 0;
                for (var c = 0; c < columns; c++)
                {
                    foreach (var sample in samples(x0 + c * dx, y0 + r * dy))
                    {
                        // Smaller samples fill each byte from the high bits down: at depth 2 the
                        // second sample is shifted by 8 - 2 - 2 = 4. A sample must fit its depth
                        // or it spills into its neighbours.
                        if (depth == 16)
                            BinaryPrimitives.WriteUInt16BigEndian(row.AsSpan(bit / 8), (ushort)sample);
                        else
                            row[bit / 8] |= (byte)(sample << (8 - depth - bit % 8));
                        bit += depth;
                    }
                }
                raw.WriteByte(filter);
                for (var i = 0; i < rowBytes; i++)
                {
                    int a = i >= step ? row[i - step] : 0, b = previous[i], c = i >= step ? previous[i - step] : 0;
                    var p = a + b - c;
                    // Paeth picks whichever of left, above and upper left is nearest to p, with
                    // ties settled in that order.
                    var paeth = Math.Abs(p - a) <= Math.Abs(p - b) && Math.Abs(p - a) <= Math.Abs(p - c) ? a : Math.Abs(p - b) <= Math.Abs(p - c) ? b : c;
                    int prediction = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => paeth, _ => 0 };
                    // The cast wraps modulo 256, so 3 with a prediction of 5 is stored as 254.
                    raw.WriteByte((byte)(row[i] - prediction));
                }
                // Keeps the unfiltered bytes, because predictions are made from those.
                previous = row;
            }
        }
        using var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // Bytes 10 and 11, the compression and filter methods, stay zero, the one value PNG
        // defines for each.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = (byte)depth;
        header[9] = (byte)colorType;
        header[12] = interlaced ? (byte)1 : (byte)0;
        Chunk(file, "IHDR", header);
        if (palette is not null)
            Chunk(file, "PLTE", palette);
        if (transparency is not null)
            Chunk(file, "tRNS", transparency);
        using var compressed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so this must happen before
        // the compressed bytes are read.
        using (var zlib = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            zlib.Write(raw.ToArray());
        // Split the data over two chunks, as big files do.
        var data = compressed.ToArray();
        Chunk(file, "IDAT", data[..(data.Length / 2)]);
        Chunk(file, "tEXt", "Comment\0made by the tests"u8.ToArray());
        Chunk(file, "IDAT", data[(data.Length / 2)..]);
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the CRC covers the type and the data.
    /// </summary>
    private static void Chunk(Stream into, string type, byte[] data)
    {
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        into.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        into.Write(typeBytes);
        into.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, PngCrc.Compute(typeBytes, data));
        into.Write(word);
    }
}
