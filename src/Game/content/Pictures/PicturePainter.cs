using System.Numerics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Pictures;

/// <summary>
/// Paints a picture into RGBA bytes (rows bottom to top, as textures hold them): every layer's outline and
/// fill from its shape's distance, anti-aliased over one pixel, then the picture's shadow. Pure pixel work:
/// it runs headless, on any thread, and gives the same bytes every time.
/// </summary>
public static class PicturePainter
{
    private const float ShadowAlpha = 0.35f;

    public static byte[] Paint(Picture picture, int size)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 4);
        var colour = PaintLayers(picture, size);

        // Pictures are centred and kept out of the cell's margin. What lies past the cell is not seen, so a
        // picture far too big takes a few rounds.
        float scale = 1f;
        var offset = Vector2.Zero;
        for (int round = 0; round < 4 && Placement(colour, size) is { } fix; round++)
        {
            scale *= fix.Scale;
            offset = (offset - fix.Centre) * fix.Scale;
            colour = PaintLayers(picture.Moved(offset.X, offset.Y, scale), size);
        }

        var bytes = new byte[size * size * 4];
        int dx = Math.Max(1, size / 48), dy = Math.Max(1, size / 24);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var c = colour[(y * size) + x];
                if (picture.Shadow)
                {
                    int sx = x - dx, sy = y + dy;
                    float shade = sx >= 0 && sy < size ? colour[(sy * size) + sx].W * ShadowAlpha : 0f;
                    c = Over(new Vector4(0.05f, 0.04f, 0.06f, shade), c, 1f);
                }

                int i = ((y * size) + x) * 4;
                bytes[i] = ToByte(c.X);
                bytes[i + 1] = ToByte(c.Y);
                bytes[i + 2] = ToByte(c.Z);
                bytes[i + 3] = ToByte(c.W);
            }
        }

        return bytes;
    }

    private static Vector4[] PaintLayers(Picture picture, int size)
    {
        var colour = new Vector4[size * size];
        float pixel = 2f / size;
        foreach (var layer in picture.Layers)
        {
            PaintLayer(layer, colour, size, pixel);
        }

        return colour;
    }

    /// <summary>
    /// Where the painted part's centre lies (picture units) and the scale that keeps it out of the margin
    /// (room for the shadow and for filtering); none when it is centred within a pixel and fits.
    /// </summary>
    private static (Vector2 Centre, float Scale)? Placement(Vector4[] colour, int size)
    {
        int minX = size, maxX = -1, minY = size, maxY = -1;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                if (colour[(y * size) + x].W > 0.02f)
                {
                    (minX, maxX, minY, maxY) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minY, y), Math.Max(maxY, y));
                }
            }
        }

        if (maxX < 0)
        {
            return null;
        }

        float pixel = 2f / size, margin = Math.Max(2, size / 20);
        var centre = new Vector2((minX + maxX + 1) / 2f, (minY + maxY + 1) / 2f);
        // A pixel more than the margin: the centre may be off by up to one.
        float reach = (MathF.Max(maxX - minX, maxY - minY) + 1) / 2f, allowed = (size / 2f) - margin - 1f;
        float shrink = reach > allowed ? allowed / reach : 1f;
        bool offCentre = MathF.Abs(centre.X - (size / 2f)) > 1f || MathF.Abs(centre.Y - (size / 2f)) > 1f;
        return shrink < 1f || offCentre ? ((centre * pixel) - Vector2.One, shrink) : null;
    }

    private static void PaintLayer(Layer layer, Vector4[] colour, int size, float pixel)
    {
        var bounds = layer.Shape.Bounds.Grow(layer.Outline + pixel);
        if (layer.Clip is { } clip)
        {
            var c = clip.Bounds.Grow(pixel);
            bounds = new(Vector2.Max(bounds.Min, c.Min), Vector2.Min(bounds.Max, c.Max));
        }

        int x0 = Math.Max(0, (int)MathF.Floor((bounds.Min.X + 1f) / pixel));
        int x1 = Math.Min(size - 1, (int)MathF.Ceiling((bounds.Max.X + 1f) / pixel));
        int y0 = Math.Max(0, (int)MathF.Floor((bounds.Min.Y + 1f) / pixel));
        int y1 = Math.Min(size - 1, (int)MathF.Ceiling((bounds.Max.Y + 1f) / pixel));
        var shapeBounds = layer.Shape.Bounds;
        float bottom = shapeBounds.Min.Y, height = MathF.Max(shapeBounds.Max.Y - shapeBounds.Min.Y, pixel);
        var fill = ToVector(layer.Fill);
        var ink = ToVector(layer.Ink0);
        for (int y = y0; y <= y1; y++)
        {
            float py = ((y + 0.5f) * pixel) - 1f;
            float light = 1f + (layer.Shading * ((2f * Math.Clamp((py - bottom) / height, 0f, 1f)) - 1f));
            var shaded = new Vector4(Math.Min(fill.X * light, 1f), Math.Min(fill.Y * light, 1f), Math.Min(fill.Z * light, 1f), fill.W);
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(((x + 0.5f) * pixel) - 1f, py);
                float keep = layer.Clip is null ? 1f : Coverage(layer.Clip.Distance(p), pixel);
                if (keep <= 0f)
                {
                    continue;
                }

                float d = layer.Shape.Distance(p);
                ref var target = ref colour[(y * size) + x];
                if (layer.Outline > 0f)
                {
                    target = Over(target, ink, Coverage(d - layer.Outline, pixel) * keep);
                }

                target = Over(target, shaded, Coverage(d, pixel) * keep);
            }
        }
    }

    private static float Coverage(float distance, float pixel) => Math.Clamp(0.5f - (distance / pixel), 0f, 1f);

    /// <summary>Source-over of <paramref name="top"/> at a coverage onto <paramref name="bottom"/>, straight alpha.</summary>
    private static Vector4 Over(Vector4 bottom, Vector4 top, float coverage)
    {
        float a = top.W * coverage;
        if (a <= 0f)
        {
            return bottom;
        }

        float below = bottom.W * (1f - a);
        float outA = a + below;
        var rgb = ((new Vector3(top.X, top.Y, top.Z) * a) + (new Vector3(bottom.X, bottom.Y, bottom.Z) * below)) / outA;
        return new Vector4(rgb, outA);
    }

    private static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
