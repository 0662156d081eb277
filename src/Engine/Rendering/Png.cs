namespace Driftmark.Engine.Rendering;

/// <summary>
/// PNG pictures to and from textures: any standard PNG reads in (see <see cref="PngDecoder"/>); textures
/// write out as RGBA8. A texture keeps its bottom row first and a PNG its top row, so rows flip both ways.
/// </summary>
public static class Png
{
    /// <summary>The picture in a PNG file's bytes; fails with <see cref="InvalidDataException"/> on a damaged file.</summary>
    public static Texture2D Decode(ReadOnlySpan<byte> png, string name = "Picture")
    {
        var (width, height, rgba) = PngDecoder.Decode(png);
        var texture = new Texture2D(width, height, name);
        texture.LoadRawData(FlipRows(rgba, width, height));
        texture.Apply();
        return texture;
    }

    public static byte[] Encode(Texture2D texture)
        => PngEncoder.Encode(texture.Width, texture.Height, FlipRows(texture.RawData, texture.Width, texture.Height));

    private static byte[] FlipRows(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var rowBytes = width * 4;
        var flipped = new byte[rgba.Length];
        for (var y = 0; y < height; y++)
            rgba.Slice(y * rowBytes, rowBytes).CopyTo(flipped.AsSpan((height - 1 - y) * rowBytes, rowBytes));
        return flipped;
    }
}
