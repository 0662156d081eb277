namespace Driftmark.Engine.Rendering;

/// <summary>
/// What a material or a global shader value can sample: a picture or a render texture. A picture may be empty
/// (0 × 0): it stands for "nothing here", and shaders see a single white texel in its place.
/// </summary>
public abstract class Texture
{
    protected Texture(int width, int height, string name)
    {
        if (width < 0 || height < 0)
            throw new ArgumentOutOfRangeException(nameof(width), "a texture cannot have a negative size");
        Width = width;
        Height = height;
        Name = name;
    }

    public string Name { get; set; }

    public int Width { get; protected set; }

    public int Height { get; protected set; }

    /// <summary>Moves when the backend has to upload or remake the texture.</summary>
    public int Version { get; protected set; }

    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    public override string ToString() => Name;
}
