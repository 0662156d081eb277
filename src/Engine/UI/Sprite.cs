using System.Numerics;

namespace Driftmark.Engine.UI;

/// <summary>
/// A picture for UI images: RGBA pixels (row 0 at the top) and a border for sliced drawing. The drawing
/// backend uploads the pixels once and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[]? pixels = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4)
            throw new ArgumentException("pixel buffer must be width × height × 4 bytes", nameof(pixels));
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Sliced borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; set; }

    public int Version { get; private set; }

    /// <summary>Call after changing <see cref="Pixels"/>.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Backend data (the uploaded texture); owned by the drawing backend.</summary>
    public object? BackendHandle { get; set; }

    public int BackendVersion { get; set; } = -1;
}
