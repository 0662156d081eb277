using Raylib_cs;

namespace Driftmark.Engine.Raylib.Drawing;

/// <summary>A render texture's framebuffer with colour and depth, made at the texture's current size.</summary>
internal sealed class GpuRenderTarget : IDisposable
{
    public GpuRenderTarget(Rendering.RenderTexture texture)
    {
        Version = texture.Version;
        Target = Raylib_cs.Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib_cs.Raylib.SetTextureFilter(Target.Texture,
            texture.FilterMode == Rendering.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(Target.Texture,
            texture.WrapMode == Rendering.TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
    }

    public int Version { get; }

    public RenderTexture2D Target { get; }

    public void Dispose() => Raylib_cs.Raylib.UnloadRenderTexture(Target);
}
