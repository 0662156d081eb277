using Raylib_cs;

namespace Driftmark.Engine.Raylib.Drawing;

/// <summary>
/// A render texture's framebuffer with colour and depth, made at the texture's current size. The depth is a
/// renderbuffer, or a texture shaders can sample when the render texture keeps its depth.
/// </summary>
internal sealed class GpuRenderTarget : IDisposable
{
    public GpuRenderTarget(Rendering.RenderTexture texture)
    {
        Version = texture.Version;
        Target = texture.HasDepthTexture
            ? WithDepthTexture(texture.Width, texture.Height)
            : Raylib_cs.Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib_cs.Raylib.SetTextureFilter(Target.Texture,
            texture.FilterMode == Rendering.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(Target.Texture,
            texture.WrapMode == Rendering.TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
    }

    public int Version { get; }

    public RenderTexture2D Target { get; }

    /// <summary>As Raylib's own render texture, but with a depth texture (nearest, clamped) in place of the renderbuffer.</summary>
    private static unsafe RenderTexture2D WithDepthTexture(int width, int height)
    {
        var id = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(id);
        var color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var depth = Rlgl.LoadTextureDepth(width, height, false);
        Rlgl.FramebufferAttach(id, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(id, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(id))
            Platform.Log.Error("a render texture with a depth texture could not be made complete");
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D
        {
            Id = id,
            Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1 },
        };
    }

    // Raylib frees the framebuffer's depth attachment with it, renderbuffer or texture alike.
    public void Dispose() => Raylib_cs.Raylib.UnloadRenderTexture(Target);
}
