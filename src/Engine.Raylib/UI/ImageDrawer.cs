using System.Numerics;
using Driftmark.Engine.Raylib.Drawing;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using RlColor = Raylib_cs.Color;

namespace Driftmark.Engine.Raylib.UI;

/// <summary>
/// Draws images: simple (optionally keeping the sprite's aspect), nine-sliced and filled. Plain boxes and
/// pictures that fit sample the shared UI texture page, so they batch with each other and with text.
/// </summary>
internal sealed class ImageDrawer : IDisposable
{
    private readonly GpuCache<Rendering.Texture2D, GpuTexture> _textures = new(t => new GpuTexture(t), t => t.Version, g => g.Version);
    private readonly UITexturePage _page;

    public ImageDrawer(UITexturePage page) => _page = page;

    /// <summary>The GPU texture an image draws from (uploading it when new or changed).</summary>
    public uint TextureOf(Image image) => Source(image).Texture;

    /// <summary>
    /// The texture and the uvs of the image's sprite in it: the page's white block for a plain box, the page
    /// region of a picture that fits, else the picture's own texture. A render texture's rows lie bottom
    /// first like our uploaded pictures, so it takes the same uvs and shows upright.
    /// </summary>
    private (uint Texture, Vector2 UvMin, Vector2 UvMax) Source(Image image)
    {
        var sprite = image.Sprite;
        if (sprite is null)
            return (_page.Texture.Id, _page.WhiteUv, _page.WhiteUv);
        var texture = sprite.Texture;
        if (texture is Rendering.Texture2D picture && _page.TryGet(picture, out var offset))
            return (_page.Texture.Id, (offset + sprite.Rect.Min) / UITexturePage.PageSize, (offset + sprite.Rect.Max) / UITexturePage.PageSize);
        var size = new Vector2(texture.Width, texture.Height);
        var id = texture switch
        {
            Rendering.Texture2D own => _textures.Get(own).Texture.Id,
            RenderTexture target when RaylibRenderer.Current is { } renderer => renderer.TargetTextureOf(target).Id,
            _ => Raylib_cs.Rlgl.GetTextureIdDefault(),
        };
        return (id, sprite.Rect.Min / size, sprite.Rect.Max / size);
    }

    /// <param name="toFrame">From world to the frame drawn in: the identity for the screen, a canvas's own frame in the world.</param>
    public void Draw(Image image, float alpha, float screenHeight, Matrix4x4 toFrame)
    {
        var rt = image.RectTransform;
        var rect = rt.Rect;
        var sprite = image.Sprite;
        var (texture, uvMin, uvMax) = Source(image);
        var color = UIColors.ToRaylib(image.Color * image.Tint, alpha);
        if (color.A == 0)
            return;
        var m = toFrame.IsIdentity ? rt.LocalToWorldMatrix : rt.LocalToWorldMatrix * toFrame;
        switch (image.Type)
        {
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                Sliced(rect, sprite, uvMin, uvMax, m, texture, color, screenHeight);
                break;
            case ImageType.Filled:
                Filled(image, rect, uvMin, uvMax, m, texture, color, screenHeight);
                break;
            default:
                if (image.PreserveAspect && sprite is not null)
                    rect = Fit(rect, sprite.Width / Math.Max(1f, sprite.Height));
                Quad(rect.Min, rect.Max, uvMin, uvMax, m, texture, color, screenHeight);
                break;
        }
    }

    private static Rect Fit(Rect rect, float aspect)
    {
        var width = Math.Min(rect.Width, rect.Height * aspect);
        var height = width / aspect;
        return new Rect(rect.Center.X - width / 2f, rect.Center.Y - height / 2f, width, height);
    }

    private static void Sliced(Rect rect, Sprite sprite, Vector2 uvMin, Vector2 uvMax, Matrix4x4 m, uint texture, RlColor color, float screenHeight)
    {
        var b = sprite.Border;
        var texel = (uvMax - uvMin) / new Vector2(sprite.Width, sprite.Height);
        Span<float> xs = [rect.XMin, Math.Min(rect.XMin + b.X, rect.Center.X), Math.Max(rect.XMax - b.Z, rect.Center.X), rect.XMax];
        Span<float> ys = [rect.YMin, Math.Min(rect.YMin + b.Y, rect.Center.Y), Math.Max(rect.YMax - b.W, rect.Center.Y), rect.YMax];
        Span<float> us = [uvMin.X, uvMin.X + b.X * texel.X, uvMax.X - b.Z * texel.X, uvMax.X];
        Span<float> vs = [uvMin.Y, uvMin.Y + b.Y * texel.Y, uvMax.Y - b.W * texel.Y, uvMax.Y];
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                if (xs[x + 1] - xs[x] <= 0f || ys[y + 1] - ys[y] <= 0f)
                    continue;
                Quad(new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]),
                    m, texture, color, screenHeight);
            }
        }
    }

    private static void Filled(Image image, Rect rect, Vector2 uvMin, Vector2 uvMax, Matrix4x4 m, uint texture, RlColor color, float screenHeight)
    {
        Span<Vector2> unit = stackalloc Vector2[FillGeometry.MaxPoints];
        var count = FillGeometry.Build(image.FillMethod, image.FillOrigin, image.FillClockwise, image.FillAmount, unit);
        if (count < 3)
            return;
        Span<Vector2> points = stackalloc Vector2[count];
        Span<Vector2> uvs = stackalloc Vector2[count];
        for (var i = 0; i < count; i++)
        {
            points[i] = ToScreen(rect.Min + unit[i] * rect.Size, m, screenHeight);
            uvs[i] = uvMin + unit[i] * (uvMax - uvMin);
        }
        UIQuads.Fan(texture, color, points[..count], uvs[..count]);
    }

    private static void Quad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Matrix4x4 m, uint texture, RlColor color, float screenHeight)
        => UIQuads.Quad(texture, color,
            ToScreen(new Vector2(min.X, max.Y), m, screenHeight),
            ToScreen(min, m, screenHeight),
            ToScreen(new Vector2(max.X, min.Y), m, screenHeight),
            ToScreen(max, m, screenHeight),
            uvMin, uvMax);

    /// <summary>A local point of a rectangle to Raylib's screen (y down).</summary>
    public static Vector2 ToScreen(Vector2 local, Matrix4x4 m, float screenHeight)
    {
        var world = Vector3.Transform(new Vector3(local, 0f), m);
        return new Vector2(world.X, screenHeight - world.Y);
    }

    public void Dispose() => _textures.Dispose();
}
