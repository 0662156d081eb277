/*
 * Gives a point's distance to a shape's edge, which a painter can turn into coverage. Compound
 * shapes reuse simpler ones: Triangle takes its edge from Segment, and Arc takes its band from
 * Ring and its ends from Circle. Union and Subtract then join results by minimum and maximum,
 * relying on the negative-inside sign. Nothing here holds state.
 */
using System.Numerics;

namespace Driftmark.Game.Content.Art;

/// <summary>Signed distances of flat shapes (negative inside), for painting interface pictures in code.</summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    public static float Ring(Vector2 p, Vector2 center, float radius, float halfWidth) => MathF.Abs(Circle(p, center, radius)) - halfWidth;

    /// <summary>
    /// The corner radius is cut out of halfSize, not added to it: with half size 1 and corner 0.2,
    /// a point 1 to the right gives q = (0.2, -0.8) and 0.2 - 0.2 = 0, still the edge.
    /// </summary>
    public static float Box(Vector2 p, Vector2 center, Vector2 halfSize, float corner = 0f)
    {
        var q = Vector2.Abs(p - center) - halfSize + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    /// <summary>A stroke of round ends from a to b.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - halfWidth;
    }

    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        // Accepting all signs alike, positive or negative, lets the corners come in either
        // winding.
        var inside = Side(p, a, b) >= 0f && Side(p, b, c) >= 0f && Side(p, c, a) >= 0f
            || Side(p, a, b) <= 0f && Side(p, b, c) <= 0f && Side(p, c, a) <= 0f;
        var edge = MathF.Min(Segment(p, a, b, 0f), MathF.Min(Segment(p, b, c, 0f), Segment(p, c, a, 0f)));
        return inside ? -edge : edge;
    }

    /// <summary>The part of a ring between two angles (degrees, counter-clockwise from +x).</summary>
    public static float Arc(Vector2 p, Vector2 center, float radius, float halfWidth, float fromDegrees, float toDegrees)
    {
        var d = p - center;
        var angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        // Wrapping lets an arc cross 0 degrees: from 300 to 60 spans 120, and a point at 0 lies 60
        // in.
        var span = Wrap(toDegrees - fromDegrees);
        if (Wrap(angle - fromDegrees) <= span)
        {
            return Ring(p, center, radius, halfWidth);
        }

        return MathF.Min(Circle(p, center + Polar(fromDegrees, radius), halfWidth), Circle(p, center + Polar(toDegrees, radius), halfWidth));
    }

    public static Vector2 Polar(float degrees, float radius) =>
        new(MathF.Cos(degrees * MathF.PI / 180f) * radius, MathF.Sin(degrees * MathF.PI / 180f) * radius);

    public static float Union(params float[] distances)
    {
        var d = float.PositiveInfinity;
        foreach (var value in distances)
        {
            d = MathF.Min(d, value);
        }

        return d;
    }

    /// <summary>
    /// Negating the cut swaps its inside and outside, so the maximum keeps what is in the shape but
    /// not in the cut.
    /// </summary>
    public static float Subtract(float shape, float cut) => MathF.Max(shape, -cut);

    private static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>
    /// C#'s remainder keeps the sign, hence the added turn: -30 becomes 330.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
