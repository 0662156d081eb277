using System.Buffers.Binary;
using StbImageSharp;
using StbImageWriteSharp;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// PNG pictures to and from textures through the stb codecs: any standard PNG reads in (16-bit samples keep
/// their high byte); textures write out as RGBA8. Before decoding, the header is checked against the size
/// the caller allows and every chunk's checksum is checked, so a damaged or oversized file costs no pixel
/// work. A texture keeps its bottom row first and a PNG its top row, so rows flip both ways.
/// </summary>
public static class Png
{
    /// <summary>The largest side read when the caller gives no limit.</summary>
    public const int MaxSide = 16384;

    /// <summary>The picture in a PNG file's bytes; fails with <see cref="InvalidDataException"/> on a damaged file.</summary>
    public static Texture2D Decode(ReadOnlySpan<byte> png, string name = "Picture") => Decode(png, MaxSide, MaxSide, name);

    /// <summary>
    /// The picture in a PNG file's bytes, refused with <see cref="InvalidDataException"/> before any pixel is
    /// decoded when its header says it is wider than <paramref name="maxWidth"/> or taller than <paramref name="maxHeight"/>.
    /// </summary>
    public static Texture2D Decode(ReadOnlySpan<byte> png, int maxWidth, int maxHeight, string name = "Picture")
    {
        var header = PngHeader.Read(png);
        if (header.Width > maxWidth || header.Height > maxHeight)
            throw new InvalidDataException($"PNG picture is {header.Width}x{header.Height}, larger than the {maxWidth}x{maxHeight} allowed");
        CheckChunks(png, header);
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(png.ToArray(), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or IndexOutOfRangeException or ArgumentException)
        {
            throw new InvalidDataException("PNG picture data is damaged: " + e.Message, e);
        }
        var texture = new Texture2D(image.Width, image.Height, name);
        texture.LoadRawData(FlipRows(image.Data, image.Width, image.Height));
        texture.Apply();
        return texture;
    }

    public static byte[] Encode(Texture2D texture)
    {
        using var file = new MemoryStream();
        new ImageWriter().WritePng(FlipRows(texture.RawData, texture.Width, texture.Height), texture.Width, texture.Height,
            StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, file);
        return file.ToArray();
    }

    /// <summary>Walks the chunks after the header: each whole, with a good checksum, up to the end chunk.</summary>
    private static void CheckChunks(ReadOnlySpan<byte> png, PngHeader header)
    {
        var offset = PngHeader.Signature.Length + 25;
        var palette = false;
        while (true)
        {
            if (offset + 12 > png.Length)
                throw new InvalidDataException("PNG file ends before its last chunk");
            var length = BinaryPrimitives.ReadInt32BigEndian(png[offset..]);
            if (length < 0 || offset + 12L + length > png.Length)
                throw new InvalidDataException("PNG chunk runs past the end of the file");
            var type = png.Slice(offset + 4, 4);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png[(offset + 8 + length)..]);
            if (crc != PngCrc.Compute(type, png.Slice(offset + 8, length)))
                throw new InvalidDataException("PNG chunk " + System.Text.Encoding.ASCII.GetString(type) + " is damaged");
            offset += 12 + length;
            if (type.SequenceEqual("PLTE"u8))
                palette = length > 0 && length % 3 == 0;
            else if (type.SequenceEqual("IEND"u8))
                break;
        }
        if (header.ColorType == 3 && !palette)
            throw new InvalidDataException("palette PNG without a usable palette");
    }

    private static byte[] FlipRows(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var rowBytes = width * 4;
        var flipped = new byte[rgba.Length];
        for (var y = 0; y < height; y++)
            rgba.Slice(y * rowBytes, rowBytes).CopyTo(flipped.AsSpan((height - 1 - y) * rowBytes, rowBytes));
        return flipped;
    }
}
