using System.Buffers.Binary;

namespace Driftmark.Engine.Rendering;

/// <summary>What a PNG file's header says about its picture, read without touching the pixel data.</summary>
public readonly record struct PngHeader(int Width, int Height, int BitDepth, int ColorType, bool Interlaced)
{
    internal static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// The header of the PNG file in <paramref name="png"/> (only its first chunk is read); fails with
    /// <see cref="InvalidDataException"/> when the bytes are no PNG or the header is damaged or not valid.
    /// </summary>
    public static PngHeader Read(ReadOnlySpan<byte> png)
    {
        if (png.Length < Signature.Length || !png[..Signature.Length].SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file");
        var offset = Signature.Length;
        if (offset + 12 + 13 > png.Length || !png.Slice(offset + 4, 4).SequenceEqual("IHDR"u8))
            throw new InvalidDataException("PNG file does not start with its header");
        if (BinaryPrimitives.ReadInt32BigEndian(png[offset..]) != 13)
            throw new InvalidDataException("PNG header has the wrong size");
        var data = png.Slice(offset + 8, 13);
        if (BinaryPrimitives.ReadUInt32BigEndian(png[(offset + 21)..]) != PngCrc.Compute("IHDR"u8, data))
            throw new InvalidDataException("PNG chunk IHDR is damaged");
        var width = BinaryPrimitives.ReadInt32BigEndian(data);
        var height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
        int depth = data[8], color = data[9];
        if (width <= 0 || height <= 0)
            throw new InvalidDataException($"PNG size {width}x{height} is not valid");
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
        return new PngHeader(width, height, depth, color, data[12] == 1);
    }
}
