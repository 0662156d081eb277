namespace Brightfen.CrossPromo;

/// <summary>The size of a cached banner picture.</summary>
public sealed class TextureData
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;
}
