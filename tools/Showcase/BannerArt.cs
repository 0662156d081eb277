/*
 * Computes a picture pixel by pixel and returns it as PNG bytes. Paint fixes the horizon and the
 * sun from the picture's size, and Pixel takes the first layer that matches: water, land, sun
 * disc, then sky. Island and Palm only answer whether a point is covered, and they take its height
 * above the horizon instead of its row.
 */
using Driftmark.Engine.Rendering;

namespace Driftmark.Showcase;

/// <summary>Banner pictures painted in code for the showcase's banner server: a sunset sea with islands, in two palettes.</summary>
internal static class BannerArt
{
    public static byte[] Paint(int width, int height, Color sky, Color glow, Color sea, Color land)
    {
        var texture = new Texture2D(width, height);
        var horizon = height * 0.42f;
        // The radius, 0.13 of the height, exceeds the centre's 0.12 above the horizon, so the sea,
        // which is decided first, cuts off the disc's lower edge.
        var sun = (X: width * 0.68f, Y: horizon + height * 0.12f, R: height * 0.13f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                texture.SetPixel(x, y, Pixel(x, y, width, height, horizon, sun, sky, glow, sea, land));
            }
        }

        texture.Apply();
        return Png.Encode(texture);
    }

    private static Color Pixel(int x, int y, int width, int height, float horizon, (float X, float Y, float R) sun, Color sky, Color glow, Color sea, Color land)
    {
        // Rows count from the bottom.
        if (y < horizon)
        {
            // Runs from 0 at the bottom edge towards 1 at the horizon, so near water is darker.
            var depth = y / horizon;
            var water = Color.Lerp(sea * 0.55f, sea, depth);
            // The glitter reaches 1.4 sun radii to each side at the bottom and narrows to 0.4 at
            // the horizon; the sine breaks it into stripes.
            var shimmer = MathF.Abs(x - sun.X) < sun.R * (1.4f - depth) && MathF.Sin(y * 0.9f + x * 0.02f) > 0.55f;
            return (shimmer ? Color.Lerp(water, glow, 0.6f) : water).WithAlpha(1f);
        }

        if (Island(x, y - horizon, width * 0.22f, width * 0.16f, height * 0.10f) || Island(x, y - horizon, width * 0.86f, width * 0.09f, height * 0.05f)
            || Palm(x, y - horizon, width * 0.25f, height))
        {
            return land;
        }

        var dx = x - sun.X;
        var dy = y - sun.Y;
        var distance = MathF.Sqrt(dx * dx + dy * dy);
        if (distance < sun.R)
        {
            return Color.Lerp(glow, Color.White, 0.35f);
        }

        // The square root hurries the change to the sky colour: a quarter of the way up, the blend
        // is already half.
        var up = (y - horizon) / (height - horizon);
        var halo = MathF.Max(0f, 1f - distance / (sun.R * 3.5f));
        return Color.Lerp(Color.Lerp(glow, sky, MathF.Sqrt(up)), glow, halo * 0.5f).WithAlpha(1f);
    }

    private static bool Island(float x, float above, float centre, float halfWidth, float top)
    {
        var t = (x - centre) / halfWidth;
        // A parabola gives the full height at the centre, three quarters of it halfway out and
        // none at the shore, with a ripple of up to 15 percent.
        return t is > -1f and < 1f && above < top * (1f - t * t) * (1f + 0.15f * MathF.Sin(x * 0.05f));
    }

    private static bool Palm(float x, float above, float foot, int height)
    {
        var trunkTop = height * 0.26f;
        // Rejects points far from the tree before the costly walk along the leaves.
        if (above < 0f || above > trunkTop + height * 0.12f || MathF.Abs(x - foot - height * 0.08f) > height * 0.25f)
        {
            return false;
        }

        // At the trunk's top this comes to trunkTop * 0.25, the same shift the crown uses, so the
        // two factors must stay equal.
        var lean = above * above / trunkTop * 0.25f;
        if (above > 0f && above < trunkTop && MathF.Abs(x - foot - lean) < height * 0.006f + (trunkTop - above) * 0.01f)
        {
            return true;
        }

        var crown = (X: foot + trunkTop * 0.25f, Y: trunkTop);
        for (var leaf = 0; leaf < 6; leaf++)
        {
            // Fans the six leaves from 0.1 to 0.9 of a half turn.
            var angle = MathF.PI * (0.1f + leaf * 0.16f);
            for (var s = 0f; s < 1f; s += 0.02f)
            {
                var px = crown.X + MathF.Cos(angle) * s * height * 0.16f;
                var py = crown.Y + MathF.Sin(angle) * s * height * 0.1f - s * s * height * 0.07f;
                // The brush thins towards the tip, but the added pixel keeps it from vanishing.
                if (MathF.Abs(x - px) < height * 0.012f * (1f - s) + 1f && MathF.Abs(above - py) < height * 0.012f * (1f - s) + 1f)
                {
                    return true;
                }
            }
        }

        return false;
    }
}
