namespace Driftmark.Engine.Rendering;

/// <summary>
/// A picture in memory: RGBA bytes, row 0 at the bottom (uv (0, 0) is the bottom-left corner).
/// Call <see cref="Apply"/> after changing pixels so the backend uploads them again.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly byte[] _rgba;

    public Texture2D(int width, int height, string name = "Texture")
        : base(width, height, name)
        => _rgba = new byte[width * height * 4];

    /// <summary>Four bytes per pixel, rows bottom to top.</summary>
    public ReadOnlySpan<byte> RawData => _rgba;

    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    public void SetPixel(int x, int y, Color color)
    {
        var i = Index(x, y);
        (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]) = color.ToBytes();
    }

    /// <summary>Every pixel, row by row from the bottom.</summary>
    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        if (colors.Length != Width * Height)
            throw new ArgumentException("expected " + Width * Height + " pixels", nameof(colors));
        for (var i = 0; i < colors.Length; i++)
            (_rgba[i * 4], _rgba[i * 4 + 1], _rgba[i * 4 + 2], _rgba[i * 4 + 3]) = colors[i].ToBytes();
    }

    public void LoadRawData(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length != _rgba.Length)
            throw new ArgumentException("expected " + _rgba.Length + " bytes", nameof(rgba));
        rgba.CopyTo(_rgba);
    }

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Version++;

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside {Width}x{Height}");
        return (y * Width + x) * 4;
    }
}
