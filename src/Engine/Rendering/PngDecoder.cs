/*
 * Decodes a PNG in two stages. Decode first walks the checksummed chunks, keeping the header,
 * palette and transparency and joining the IDAT data into one stream. Inflate then unpacks that
 * stream to the exact size the header implies, and Decode goes through it pass by pass: each row
 * is unfiltered in place against the row above, and PixelReader turns its samples into four RGBA
 * bytes at their final position. Header supplies the sizes for both stages, so Inflate and the
 * pass loop must agree on every row and column count.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// Reads PNG files of every standard colour type (grey, RGB, palette, grey with alpha, RGBA) and bit depth,
/// with transparency chunks and interlacing, into RGBA bytes top row first. 16-bit samples keep their high
/// byte. Damaged files (bad signature, checksum, size or data) fail with <see cref="InvalidDataException"/>.
/// </summary>
internal static class PngDecoder
{
    /// <summary>
    /// Bounds both sides so that the RGBA size fits an int: 16384 * 16384 * 4 is 1,073,741,824.
    /// </summary>
    public const int MaxSide = 16384;

    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    // Adam7 passes: first column, first row, column step, row step. A plain picture is one pass of steps 1.
    private static readonly (int X, int Y, int Dx, int Dy)[] Adam7 =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    private static readonly (int X, int Y, int Dx, int Dy)[] Plain = [(0, 0, 1, 1)];

    public static (int Width, int Height, byte[] Rgba) Decode(ReadOnlySpan<byte> png)
    {
        if (png.Length < Signature.Length || !png[..Signature.Length].SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file");
        var header = default(Header);
        var haveHeader = false;
        byte[]? palette = null;
        byte[]? transparency = null;
        using var compressed = new MemoryStream();
        var offset = Signature.Length;
        while (true)
        {
            // A chunk takes at least 12 bytes: four each for length, type and checksum.
            if (offset + 12 > png.Length)
                throw new InvalidDataException("PNG file ends before its last chunk");
            var length = BinaryPrimitives.ReadInt32BigEndian(png[offset..]);
            // The sum is done in long, because a damaged length near int.MaxValue would wrap round
            // in int and pass the test. Once it holds, the slices below stay inside the file.
            if (length < 0 || offset + 12L + length > png.Length)
                throw new InvalidDataException("PNG chunk runs past the end of the file");
            var type = png.Slice(offset + 4, 4);
            var data = png.Slice(offset + 8, length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png[(offset + 8 + length)..]);
            if (crc != PngCrc.Compute(type, data))
                throw new InvalidDataException("PNG chunk " + System.Text.Encoding.ASCII.GetString(type) + " is damaged");
            offset += 12 + length;
            if (type.SequenceEqual("IHDR"u8))
            {
                // The checks in Header.Read run here, before any later chunk is used or memory is
                // reserved for pixels.
                header = Header.Read(data);
                haveHeader = true;
            }
            else if (!haveHeader)
                throw new InvalidDataException("PNG file does not start with its header");
            else if (type.SequenceEqual("PLTE"u8))
                palette = data.ToArray();
            else if (type.SequenceEqual("tRNS"u8))
                transparency = data.ToArray();
            else if (type.SequenceEqual("IDAT"u8))
                compressed.Write(data);
            else if (type.SequenceEqual("IEND"u8))
                break;
        }
        // Can only be judged after the walk, once a PLTE chunk has had its chance to appear.
        // PixelReader relies on the palette being present for colour type 3.
        if (header.ColorType == 3 && (palette is null || palette.Length % 3 != 0))
            throw new InvalidDataException("palette PNG without a usable palette");
        // Writing the chunks left the stream at its end; without the rewind, inflating would find
        // no data.
        compressed.Position = 0;
        var raw = Inflate(compressed, header);
        var rgba = new byte[header.Width * header.Height * 4];
        var pixels = new PixelReader(header, palette, transparency);
        var at = 0;
        foreach (var pass in header.Interlaced ? Adam7 : Plain)
        {
            // Rounds up to count the columns this pass touches. With width 5, the pass starting at
            // column 4 with step 8 gets (5 - 4 + 7) / 8 = 1; with width 3 it gets 6 / 8 = 0 and is
            // skipped, since an empty pass has no bytes in the data.
            var columns = (header.Width - pass.X + pass.Dx - 1) / pass.Dx;
            var rows = (header.Height - pass.Y + pass.Dy - 1) / pass.Dy;
            if (columns <= 0 || rows <= 0)
                continue;
            var rowBytes = header.RowBytes(columns);
            // Starts as zeros for each pass, because the first row of a pass has no row above it
            // to predict from.
            var previous = new byte[rowBytes];
            for (var r = 0; r < rows; r++)
            {
                // Each row is stored as one filter byte followed by its packed samples, hence the
                // 1 + rowBytes step below.
                var filter = raw[at];
                var row = raw.AsSpan(at + 1, rowBytes);
                PngFilter.Unfilter(filter, row, previous, header.FilterStep);
                // Spreads the pass over the full picture: in the pass (2, 0, 4, 4), row 1 and
                // column 1 land on picture row 4 and column 6.
                for (var c = 0; c < columns; c++)
                    pixels.Read(row, c, rgba.AsSpan(((pass.Y + r * pass.Dy) * header.Width + pass.X + c * pass.Dx) * 4, 4));
                // The row is raw by now, and the next row's filter predicts from raw bytes, so
                // this copy must follow Unfilter.
                row.CopyTo(previous);
                at += 1 + rowBytes;
            }
        }
        return (header.Width, header.Height, rgba);
    }

    /// <summary>
    /// Unpacks the pixel data into a buffer of exactly the size that all non-empty passes need, one
    /// filter byte per row included. Data that ends early is refused; anything beyond the expected
    /// size is not read.
    /// </summary>
    private static byte[] Inflate(Stream compressed, Header header)
    {
        long expected = 0;
        foreach (var pass in header.Interlaced ? Adam7 : Plain)
        {
            var columns = (header.Width - pass.X + pass.Dx - 1) / pass.Dx;
            var rows = (header.Height - pass.Y + pass.Dy - 1) / pass.Dy;
            if (columns > 0 && rows > 0)
                expected += rows * (1L + header.RowBytes(columns));
        }
        // Can happen within MaxSide: 16384 x 16384 RGBA at 16 bits needs 16384 * 131073 =
        // 2,147,500,032 bytes, just over int.MaxValue.
        if (expected > int.MaxValue)
            throw new InvalidDataException("PNG picture is too large");
        var raw = new byte[expected];
        try
        {
            using var zlib = new ZLibStream(compressed, CompressionMode.Decompress);
            zlib.ReadExactly(raw);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("PNG picture data is cut short");
        }
        return raw;
    }

    private readonly record struct Header(int Width, int Height, int BitDepth, int ColorType, bool Interlaced)
    {
        /// <summary>
        /// A palette pixel counts as one channel, its index. The last case stands for type 6, as
        /// Read lets no other type get that far.
        /// </summary>
        public int Channels => ColorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };

        /// <summary>Bytes back to the same channel of the previous pixel (at least one).</summary>
        public int FilterStep => Math.Max(1, Channels * BitDepth / 8);

        /// <summary>
        /// Rows fill whole bytes, so bits round up: 10 columns of 1-bit grey take (10 + 7) / 8 = 2
        /// bytes.
        /// </summary>
        public int RowBytes(int columns) => (int)((columns * (long)Channels * BitDepth + 7) / 8);

        public static Header Read(ReadOnlySpan<byte> data)
        {
            if (data.Length != 13)
                throw new InvalidDataException("PNG header has the wrong size");
            var width = BinaryPrimitives.ReadInt32BigEndian(data);
            var height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
            int depth = data[8], color = data[9];
            if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide)
                throw new InvalidDataException($"PNG size {width}x{height} is not supported");
            // Sample and Scale depend on this check: they handle only depths 1, 2, 4, 8 and 16.
            var allowed = color switch
            {
                0 => depth is 1 or 2 or 4 or 8 or 16,
                3 => depth is 1 or 2 or 4 or 8,
                2 or 4 or 6 => depth is 8 or 16,
                _ => false,
            };
            if (!allowed)
                throw new InvalidDataException($"PNG colour type {color} with {depth}-bit samples is not valid");
            if (data[10] != 0 || data[11] != 0 || data[12] > 1)
                throw new InvalidDataException("PNG uses an unknown compression, filter or interlace method");
            return new Header(width, height, depth, color, data[12] == 1);
        }
    }

    /// <summary>Turns the samples of one pixel of an unfiltered row into RGBA bytes.</summary>
    private sealed class PixelReader(Header header, byte[]? palette, byte[]? transparency)
    {
        public void Read(ReadOnlySpan<byte> row, int column, Span<byte> into)
        {
            var channels = header.Channels;
            switch (header.ColorType)
            {
                case 0:
                {
                    var raw = Sample(row, column);
                    var grey = Scale(raw);
                    into[0] = into[1] = into[2] = grey;
                    // The transparent grey is compared with the sample before scaling, so 16-bit
                    // values that differ only in their low byte stay distinct. A chunk shorter
                    // than two bytes is ignored.
                    into[3] = transparency is { Length: >= 2 } && raw == BinaryPrimitives.ReadUInt16BigEndian(transparency) ? (byte)0 : (byte)255;
                    return;
                }
                case 2:
                {
                    int r = Sample(row, column * channels), g = Sample(row, column * channels + 1), b = Sample(row, column * channels + 2);
                    into[0] = Scale(r);
                    into[1] = Scale(g);
                    into[2] = Scale(b);
                    // Only a pixel whose three unscaled samples all match becomes transparent.
                    into[3] = transparency is { Length: >= 6 }
                        && r == BinaryPrimitives.ReadUInt16BigEndian(transparency)
                        && g == BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(2))
                        && b == BinaryPrimitives.ReadUInt16BigEndian(transparency.AsSpan(4)) ? (byte)0 : (byte)255;
                    return;
                }
                case 3:
                {
                    var index = Sample(row, column);
                    // With a 6-byte palette, index 1 ends at byte 5 and passes, while index 2
                    // would need byte 8 and fails.
                    if (index * 3 + 2 >= palette!.Length)
                        throw new InvalidDataException("PNG pixel names a colour past the end of the palette");
                    into[0] = palette[index * 3];
                    into[1] = palette[index * 3 + 1];
                    into[2] = palette[index * 3 + 2];
                    // The transparency chunk may list fewer entries than the palette; colours past
                    // its end are opaque.
                    into[3] = transparency is not null && index < transparency.Length ? transparency[index] : (byte)255;
                    return;
                }
                default:
                {
                    // Grey with alpha, or RGBA.
                    for (var k = 0; k < channels; k++)
                        into[header.ColorType == 4 && k == 1 ? 3 : k] = Scale(Sample(row, column * channels + k));
                    // The loop put grey in byte 0 and alpha in byte 3, so green and blue still
                    // need the grey value.
                    if (header.ColorType == 4)
                        into[1] = into[2] = into[0];
                    return;
                }
            }
        }

        /// <summary>Sample number <paramref name="index"/> of the row, at its bit depth.</summary>
        private int Sample(ReadOnlySpan<byte> row, int index)
        {
            var depth = header.BitDepth;
            if (depth == 8)
                return row[index];
            if (depth == 16)
                return (row[index * 2] << 8) | row[index * 2 + 1];
            // Small samples are packed from the high bits down. At depth 2, index 1 starts at bit
            // 2, so the byte 0xE4 is shifted right by 4 and masked with 3, giving 2.
            var bit = index * depth;
            return (row[bit >> 3] >> (8 - depth - (bit & 7))) & ((1 << depth) - 1);
        }

        /// <summary>
        /// Stretches small depths over the full byte range, so the largest sample becomes 255; a
        /// 2-bit sample of 2 gives 2 * 255 / 3 = 170.
        /// </summary>
        private byte Scale(int sample) => header.BitDepth switch
        {
            16 => (byte)(sample >> 8),
            8 => (byte)sample,
            _ => (byte)(sample * 255 / ((1 << header.BitDepth) - 1)),
        };
    }
}
