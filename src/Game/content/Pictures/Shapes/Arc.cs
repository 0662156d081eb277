/*
 * Gives the signed distance from a point to a curved stroke, negative inside it, from which
 * PicturePainter works out fill and outline.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Driftmark.Game.Content.Pictures.Shapes;

/// <summary>A stroke along a circle from one angle to another (degrees, counter-clockwise from +x), round at its ends.</summary>
public sealed record Arc(Vector2 Centre, float Radius, float Thickness, float FromDegrees, float ToDegrees) : Shape
{
    public Arc(float x, float y, float radius, float thickness, float fromDegrees, float toDegrees)
        : this(new Vector2(x, y), radius, thickness, fromDegrees, toDegrees)
    {
    }

    /// <summary>
    /// Covers the full circle even for a short arc, so the layer's shading also runs over the
    /// circle's whole height.
    /// </summary>
    public override Bounds Bounds => Bounds.Around(Centre, Radius + Thickness);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override float Distance(Vector2 p)
    {
        var q = p - Centre;
        float span = Normalise(ToDegrees - FromDegrees);
        float at = Normalise((MathF.Atan2(q.Y, q.X) * 180f / MathF.PI) - FromDegrees);
        if (at <= span)
        {
            // Thickness is taken off on both sides of the circle, so 0.05 paints a stroke 0.1
            // wide.
            return MathF.Abs(q.Length() - Radius) - Thickness;
        }

        return MathF.Min(Vector2.Distance(q, End(FromDegrees)), Vector2.Distance(q, End(ToDegrees))) - Thickness;
    }

    /// <summary>
    /// The remainder keeps the sign of its left side, hence the second wrap: -90 becomes 270.
    /// </summary>
    private static float Normalise(float degrees) => ((degrees % 360f) + 360f) % 360f;

    private Vector2 End(float degrees)
    {
        (float sin, float cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(cos, sin) * Radius;
    }
}
