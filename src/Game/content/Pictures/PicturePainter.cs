using System.Numerics;
using System.Runtime.CompilerServices;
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
        // Pictures are centred and kept out of the cell's margin, measured on a painting at half the size. What
        // lies past the cell is not seen, so a picture far too big takes a few rounds.
        int probe = Math.Max(16, size / 2);
        float scale = 1f;
        var offset = Vector2.Zero;
        for (int round = 0; round < 4 && Placement(PaintLayers(picture.Moved(offset.X, offset.Y, scale), probe), probe, size) is { } fix; round++)
        {
            scale *= fix.Scale;
            offset = (offset - fix.Centre) * fix.Scale;
            if (!fix.Clipped)
            {
                break;
            }
        }

        var colour = PaintLayers(scale == 1f && offset == Vector2.Zero ? picture : picture.Moved(offset.X, offset.Y, scale), size);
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

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
    /// Where the painted part's centre lies and the scale that keeps it out of the margin (room for the shadow
    /// and for filtering), in picture units; none when it is centred within a pixel of the final size and fits.
    /// Clipped: the part reaches the probe's edge, so more of it may lie beyond and another round is needed.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static (Vector2 Centre, float Scale, bool Clipped)? Placement(Vector4[] colour, int probe, int size)
    {
        int minX = probe, maxX = -1, minY = probe, maxY = -1;
        for (int y = 0; y < probe; y++)
        {
            for (int x = 0; x < probe; x++)
            {
                if (colour[(y * probe) + x].W > 0.02f)
                {
                    (minX, maxX, minY, maxY) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minY, y), Math.Max(maxY, y));
                }
            }
        }

        if (maxX < 0)
        {
            return null;
        }

        float step = 2f / probe, pixel = 2f / size;
        var low = new Vector2((minX * step) - 1f, (minY * step) - 1f);
        var high = new Vector2(((maxX + 1) * step) - 1f, ((maxY + 1) * step) - 1f);
        var centre = (low + high) / 2f;

        // A pixel more than the margin: the centre may stay off by up to one.
        float reach = MathF.Max(high.X - low.X, high.Y - low.Y) / 2f;
        float allowed = 1f - (pixel * (Math.Max(2, size / 20) + 1));
        float shrink = reach > allowed ? allowed / reach : 1f;
        bool offCentre = MathF.Abs(centre.X) > pixel || MathF.Abs(centre.Y) > pixel;
        bool clipped = minX == 0 || minY == 0 || maxX == probe - 1 || maxY == probe - 1;
        return shrink < 1f || offCentre ? (centre, shrink, clipped) : null;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
        var paint = new LayerPaint(layer, ToVector(layer.Fill), ToVector(layer.Ink0), shapeBounds.Min.Y, MathF.Max(shapeBounds.Max.Y - shapeBounds.Min.Y, pixel), pixel);

        // Blocks of pixels far outside the shape (or its clip) are skipped and blocks deep inside are covered
        // whole, each judged from the distance at its centre; only blocks along an edge are painted pixel by pixel.
        float reach = Block * pixel * 0.7072f, slack = 1.25f;
        for (int by = y0; by <= y1; by += Block)
        {
            for (int bx = x0; bx <= x1; bx += Block)
            {
                int ex = Math.Min(bx + Block - 1, x1), ey = Math.Min(by + Block - 1, y1);
                var centre = new Vector2((((bx + ex + 1) / 2f) * pixel) - 1f, (((by + ey + 1) / 2f) * pixel) - 1f);
                float d = layer.Shape.Distance(centre);
                if (d > (slack * (reach + layer.Outline)) + pixel)
                {
                    continue;
                }

                bool clipWhole = true;
                if (layer.Clip is { } cut)
                {
                    float dc = cut.Distance(centre);
                    if (dc > (slack * reach) + pixel)
                    {
                        continue;
                    }

                    clipWhole = dc < -((slack * reach) + pixel);
                }

                bool inside = d < -((slack * reach) + pixel);
                for (int y = by; y <= ey; y++)
                {
                    for (int x = bx; x <= ex; x++)
                    {
                        paint.At(colour, (y * size) + x, x, y, inside, clipWhole);
                    }
                }
            }
        }
    }

    private const int Block = 4;

    /// <summary>One layer's paint at a pixel, with what stays the same over the whole layer worked out once.</summary>
    private readonly struct LayerPaint(Layer layer, Vector4 fill, Vector4 ink, float bottom, float height, float pixel)
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void At(Vector4[] colour, int index, int x, int y, bool inside, bool clipWhole)
        {
            var p = new Vector2(((x + 0.5f) * pixel) - 1f, ((y + 0.5f) * pixel) - 1f);
            float keep = clipWhole ? 1f : Coverage(layer.Clip!.Distance(p), pixel);
            if (keep <= 0f)
            {
                return;
            }

            float d = inside ? -1f : layer.Shape.Distance(p);
            float light = 1f + (layer.Shading * ((2f * Math.Clamp((p.Y - bottom) / height, 0f, 1f)) - 1f));
            var shaded = new Vector4(Math.Min(fill.X * light, 1f), Math.Min(fill.Y * light, 1f), Math.Min(fill.Z * light, 1f), fill.W);
            ref var target = ref colour[index];
            if (layer.Outline > 0f)
            {
                target = Over(target, ink, Coverage(d - layer.Outline, pixel) * keep);
            }

            target = Over(target, shaded, Coverage(d, pixel) * keep);
        }
    }

    private static float Coverage(float distance, float pixel) => Math.Clamp(0.5f - (distance / pixel), 0f, 1f);

    /// <summary>Source-over of <paramref name="top"/> at a coverage onto <paramref name="bottom"/>, straight alpha.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
