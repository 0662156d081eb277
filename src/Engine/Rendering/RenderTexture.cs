namespace Driftmark.Engine.Rendering;

/// <summary>
/// A picture a camera draws into (<see cref="Camera.TargetTexture"/>), which materials and global shader
/// values then sample like any texture. The backend makes it on the GPU on first use and again when the
/// size changes; headless it is only its size. With <see cref="EnableDepthTexture"/> it also keeps the depth
/// of what was drawn into it as a texture shaders can sample (<see cref="Depth"/>).
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, string name = "RenderTexture")
        : base(width, height, name)
    {
        if (width == 0 || height == 0)
            throw new ArgumentOutOfRangeException(nameof(width), "a render texture needs a positive size");
        WrapMode = TextureWrapMode.Clamp;
    }

    /// <summary>The depth picture drawn along with this one; null until <see cref="EnableDepthTexture"/>.</summary>
    public RenderTextureDepth? Depth { get; private set; }

    public bool HasDepthTexture => Depth is not null;

    /// <summary>Keeps the depth as a texture from now on (the picture is made again, empty, the first time).</summary>
    public RenderTextureDepth EnableDepthTexture()
    {
        if (Depth is null)
        {
            Depth = new RenderTextureDepth(this);
            Version++;
        }
        return Depth;
    }

    /// <summary>Changes the size; the picture is made again, empty.</summary>
    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a positive size");
        if (width == Width && height == Height)
            return;
        Width = width;
        Height = height;
        Depth?.MatchSize();
        Version++;
    }
}
