/*
 * Gives the distance from a sample point to a shape's edge, which PictureSheet's layers can turn
 * into soft pixel coverage. Polygon measures its sides with Segment, while Union and Subtract
 * merge distances already computed for the same point.
 */
using System.Numerics;

namespace Driftmark.Game.Content.Map.Pictures;

/// <summary>Signed distances of flat shapes (negative inside) in picture units (-1..1, y up).</summary>
internal static class Shape2D
{
    public static float Circle(Vector2 p, float x, float y, float r) => Vector2.Distance(p, new Vector2(x, y)) - r;

    public static float Box(Vector2 p, float x, float y, float hx, float hy, float corner = 0f)
    {
        // q measures from the box shrunk by the corner radius, which is taken off again at the
        // end. With hx 0.5, corner 0.1 and a point 0.7 right of the centre, q.X is 0.3 and the
        // distance 0.2.
        var q = Vector2.Abs(p - new Vector2(x, y)) - new Vector2(hx, hy) + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        // Clamping t holds the nearest point between the ends and so rounds them; a and b must
        // differ, or this divides zero by zero.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + (ab * t)) - halfWidth;
    }

    /// <summary>A convex or concave polygon given as corner pairs (x0, y0, x1, y1, …).</summary>
    public static float Polygon(Vector2 p, params float[] corners)
    {
        int n = corners.Length / 2;
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var a = new Vector2(corners[2 * i], corners[(2 * i) + 1]);
            var b = new Vector2(corners[2 * j], corners[(2 * j) + 1]);
            best = MathF.Min(best, Segment(p, a, b, 0f));
            // Even-odd rule: a side crossed to the right of p flips inside. The first test also
            // rules out level sides, so the division is never by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < ((b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y)) + a.X)
            {
                inside = !inside;
            }
        }

        return inside ? -best : best;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);

    /// <summary>
    /// Negating cut turns its inside positive, so the larger value puts points within the cut
    /// outside the result.
    /// </summary>
    public static float Subtract(float shape, float cut) => MathF.Max(shape, -cut);
}
