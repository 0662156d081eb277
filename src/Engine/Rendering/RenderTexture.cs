namespace Driftmark.Engine.Rendering;

/// <summary>
/// A picture a camera draws into (<see cref="Camera.TargetTexture"/>), which materials and global shader
/// values then sample like any texture. The backend makes it on the GPU on first use and again when the
/// size changes; headless it is only its size.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "RenderTexture")
        : base(width, height, name)
        => WrapMode = TextureWrapMode.Clamp;

    /// <summary>Changes the size; the picture is made again, empty.</summary>
    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        if (width == Width && height == Height)
            return;
        Width = width;
        Height = height;
        Version++;
    }
}
