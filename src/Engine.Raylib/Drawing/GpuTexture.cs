/*
 * Copies an engine texture's pixels to the GPU in the constructor and holds the resulting Raylib
 * texture until Dispose, keeping the source's version at upload for the renderer's cache.
 */
using Driftmark.Engine.Rendering;
using Raylib_cs;
using RlTexture = Raylib_cs.Texture2D;

namespace Driftmark.Engine.Raylib.Drawing;

/// <summary>A texture's pixels on the GPU. Rows go up bottom first, so uv (0, 0) stays the bottom-left corner.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    public GpuTexture(Rendering.Texture2D texture)
    {
        Version = texture.Version;
        // The image only borrows this pointer, so the pixels must stay pinned until the upload
        // call returns; the image itself is never unloaded, since Raylib does not own that memory.
        fixed (byte* pixels = texture.RawData)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
        }
        // Any mode other than Point becomes bilinear; only one mip level is uploaded.
        Raylib_cs.Raylib.SetTextureFilter(Texture,
            texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(Texture,
            texture.WrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
    }

    public int Version { get; }

    public RlTexture Texture { get; }

    public void Dispose() => Raylib_cs.Raylib.UnloadTexture(Texture);
}
