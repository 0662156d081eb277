/*
 * Turns an icon recipe into pixels from signed distances in tile units, where the square spans -1
 * to 1 and negative means inside. One Paint makes and applies its own texture; the other fills a
 * square of a given one and leaves Apply to its caller. For each pixel it layers frame, rim and
 * fill, then overwrites what was there. PaintGlyph blends onto those written pixels, so it has to
 * run last.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.UI;

/// <summary>
/// Paints item icons into textures: an anti-aliased shape with a light top and a dark rim, a rarity frame,
/// and a glyph with a shadow. Pure pixel work, so it runs headless and gives the same pixels every time.
/// </summary>
public static class IconPainter
{
    public static Texture2D Paint(IconRecipe recipe, int size)
    {
        var texture = new Texture2D(size, size, "Icon");
        Paint(recipe, texture, 0, 0, size);
        texture.Apply();
        return texture;
    }

    /// <summary>Paints into a square of <paramref name="size"/> pixels at (x0, y0) of a texture (atlases).</summary>
    public static void Paint(IconRecipe recipe, Texture2D target, int x0, int y0, int size)
    {
        // One pixel's width in tile units, 0.03125 at size 64; Coverage needs it to keep edges one
        // pixel soft.
        var pixel = 2f / size;
        var scale = Math.Clamp(recipe.Scale, 0.2f, 1f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // p in [-1, 1], y up.
                var p = new Vector2((x + 0.5f) * pixel - 1f, (y + 0.5f) * pixel - 1f);
                var color = Color.Clear;
                if (recipe.Frame is { } frame)
                {
                    var tile = RoundedBox(p, new Vector2(0.96f), 0.18f);
                    color = Over(color, new Color(0.12f, 0.13f, 0.16f, 0.85f), Coverage(tile, pixel));
                    // Turns the filled tile into a band just inside its edge: negative where tile
                    // lies between -0.1 and 0.
                    var ring = MathF.Abs(tile + 0.05f) - 0.05f;
                    color = Over(color, frame, Coverage(ring, pixel));
                }
                // Dividing p by the scale shrinks the shape; multiplying afterwards returns the
                // distance to tile units, or edge softness and rim width would vary with Scale.
                var d = Shape(recipe.Shape, p / scale) * scale;
                var shade = 1.12f - 0.3f * (1f - (p.Y + 1f) * 0.5f);
                var fill = new Color(recipe.Fill.R * shade, recipe.Fill.G * shade, recipe.Fill.B * shade, recipe.Fill.A);
                var rim = new Color(recipe.Fill.R * 0.45f, recipe.Fill.G * 0.45f, recipe.Fill.B * 0.45f, recipe.Fill.A);
                color = Over(color, rim, Coverage(d, pixel));
                color = Over(color, fill, Coverage(d + 0.06f, pixel));
                target.SetPixel(x0 + x, y0 + y, color);
            }
        }
        PaintGlyph(recipe, target, x0, y0, size);
    }

    private static void PaintGlyph(IconRecipe recipe, Texture2D target, int x0, int y0, int size)
    {
        // The cut comes before unknown characters are dropped, so they use up places: "#ABC" draws
        // only A and B.
        var text = recipe.Glyph.Length > 3 ? recipe.Glyph[..3] : recipe.Glyph;
        var known = 0;
        foreach (var c in text)
        {
            if (IconGlyphs.Known(c))
                known++;
        }
        if (known == 0)
            return;
        // The divisor's second factor is 1 for one or two characters and 2 for three, so text is
        // about half the icon high, or a quarter for three.
        var cell = Math.Max(1, (int)(size * 0.5f / (IconGlyphs.Height * Math.Max(1, (known + 1) / 2))));
        var width = known * (IconGlyphs.Width + 1) * cell - cell;
        var left = (size - width) / 2;
        var top = (size + IconGlyphs.Height * cell) / 2;
        var shadow = Math.Max(1, cell / 2);
        var column = 0;
        foreach (var c in text)
        {
            if (!IconGlyphs.Known(c))
                continue;
            for (var row = 0; row < IconGlyphs.Height; row++)
            {
                for (var col = 0; col < IconGlyphs.Width; col++)
                {
                    if (!IconGlyphs.Lit(c, col, row))
                        continue;
                    var px = left + (column * (IconGlyphs.Width + 1) + col) * cell;
                    var py = top - (row + 1) * cell;
                    // The shadow falls right and down, onto cells drawn later, so it never darkens
                    // a lit cell already painted.
                    Block(target, x0, y0, size, px + shadow, py - shadow, cell, new Color(0f, 0f, 0f, 0.6f));
                    Block(target, x0, y0, size, px, py, cell, recipe.GlyphColor);
                }
            }
            column++;
        }
    }

    private static void Block(Texture2D target, int x0, int y0, int size, int x, int y, int cell, Color color)
    {
        for (var dy = 0; dy < cell; dy++)
        {
            for (var dx = 0; dx < cell; dx++)
            {
                var px = x + dx;
                var py = y + dy;
                // Clips to the icon's own square, so wide text or its shadow can't spill into a
                // neighbouring atlas cell.
                if (px < 0 || py < 0 || px >= size || py >= size)
                    continue;
                target.SetPixel(x0 + px, y0 + py, Over(target.GetPixel(x0 + px, y0 + py), color, 1f));
            }
        }
    }

    /// <summary>Signed distance (negative inside) of a shape about the origin, radius about 0.9.</summary>
    private static float Shape(IconShape shape, Vector2 p) => shape switch
    {
        IconShape.Circle => p.Length() - 0.9f,
        IconShape.Square => RoundedBox(p, new Vector2(0.8f), 0.02f),
        IconShape.RoundedSquare => RoundedBox(p, new Vector2(0.82f), 0.25f),
        IconShape.Diamond => (MathF.Abs(p.X) + MathF.Abs(p.Y) - 0.95f) * 0.7071f,
        IconShape.Triangle => Triangle(p),
        IconShape.Hexagon => Hexagon(p, 0.85f),
        IconShape.Star => Star(p),
        IconShape.Drop => MathF.Min((p - new Vector2(0f, -0.3f)).Length() - 0.6f, Triangle(new Vector2(p.X * 1.3f, p.Y - 0.25f))),
        IconShape.Ring => MathF.Abs(p.Length() - 0.7f) - 0.2f,
        _ => p.Length() - 0.9f,
    };

    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        // The first term measures points outside, the second those inside: the centre of a 0.8 box
        // with radius 0.02 gives 0 - 0.78 - 0.02 = -0.8.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    private static float Triangle(Vector2 p)
    {
        // Equilateral, point up, centred.
        const float k = 1.7320508f;
        // Half the side length; with the 0.2 shift below, the triangle runs from about -0.72 at
        // its base to 0.84 at its point.
        var r = 0.9f;
        p.Y += 0.2f;
        p.X = MathF.Abs(p.X) - r;
        p.Y += r / k;
        // Folds the slanted side onto the base, so one edge's distance serves all three.
        if (p.X + k * p.Y > 0f)
            p = new Vector2(p.X - k * p.Y, -k * p.X - p.Y) / 2f;
        p.X -= Math.Clamp(p.X, -2f * r, 0f);
        return -p.Length() * MathF.Sign(p.Y);
    }

    private static float Hexagon(Vector2 p, float r)
    {
        // The unit normal of a slanted side, then tan 30 degrees. r reaches to the flat sides, so
        // corners lie further out, at about 0.98 for 0.85.
        var k = new Vector3(-0.8660254f, 0.5f, 0.57735f);
        p = Vector2.Abs(p);
        p -= 2f * MathF.Min(Vector2.Dot(new Vector2(k.X, k.Y), p), 0f) * new Vector2(k.X, k.Y);
        p -= new Vector2(Math.Clamp(p.X, -k.Z * r, k.Z * r), r);
        return p.Length() * MathF.Sign(p.Y);
    }

    private static float Star(Vector2 p)
    {
        // Five points: distance to the star outline found from the angle within one point's sector.
        var angle = MathF.Atan2(p.X, p.Y);
        var sector = MathF.PI * 2f / 5f;
        // The sector is added because % keeps a negative sign. a is 1 at a point and 0 midway
        // between two: straight up gives radius 0.95, 36 degrees off gives 0.4.
        var a = MathF.Abs(((angle % sector) + sector) % sector - sector / 2f) / (sector / 2f);
        var radius = 0.4f + 0.55f * a * a;
        return (p.Length() - radius) * 0.7f;
    }

    /// <summary>
    /// An edge through the pixel's centre gives 0.5, half a pixel inside gives 1 and half a pixel
    /// outside 0.
    /// </summary>
    private static float Coverage(float distance, float pixel) => Math.Clamp(0.5f - distance / pixel, 0f, 1f);

    /// <summary>Source-over blend of <paramref name="top"/> with a coverage onto <paramref name="bottom"/>.</summary>
    private static Color Over(Color bottom, Color top, float coverage)
    {
        var a = top.A * coverage;
        if (a <= 0f)
            return bottom;
        var outA = a + bottom.A * (1f - a);
        if (outA <= 0f)
            return Color.Clear;
        // Colours aren't premultiplied, so the weights are divided out: white at coverage 0.5 over
        // full transparency stays white, with alpha 0.5.
        return new Color(
            (top.R * a + bottom.R * bottom.A * (1f - a)) / outA,
            (top.G * a + bottom.G * bottom.A * (1f - a)) / outA,
            (top.B * a + bottom.B * bottom.A * (1f - a)) / outA,
            outA);
    }
}
