/*
 * Cuts the unit square down to its filled part. Build clamps the amount and picks by method:
 * straight fills go to Box, radial ones to Fan with a centre, a start angle and a total sweep. Fan
 * joins the centre, the edge point where the sweep starts, the square's corners it passes and the
 * edge point where it ends. Angles are in degrees, counter-clockwise from the right, and the
 * caller's span must have room for the points.
 */
using System.Numerics;

namespace Driftmark.Engine.UI;

/// <summary>
/// The filled part of an image as a polygon in the unit square (0,0 bottom-left). Radial fills are fans
/// around their centre, so the polygon is star-shaped from its first point and can be drawn as a fan.
/// </summary>
public static class FillGeometry
{
    /// <summary>Most points a fill polygon can have.</summary>
    public const int MaxPoints = 8;

    /// <summary>Writes the polygon into <paramref name="points"/> and returns its point count (0 when empty).</summary>
    public static int Build(FillMethod method, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
            return 0;
        switch (method)
        {
            case FillMethod.Horizontal:
                // An amount of 0.25 covers x from 0.75 to 1 when starting at the right, otherwise
                // from 0 to 0.25.
                return Box(origin == FillOrigin.Right ? new Vector2(1f - amount, 0f) : Vector2.Zero,
                    new Vector2(origin == FillOrigin.Right ? 1f : amount, 1f), points);
            case FillMethod.Vertical:
                return Box(origin == FillOrigin.Top ? new Vector2(0f, 1f - amount) : Vector2.Zero,
                    new Vector2(1f, origin == FillOrigin.Top ? 1f : amount), points);
            case FillMethod.Radial90:
            {
                // The low angle is where the quarter facing into the square begins; a clockwise
                // fill starts at its other end, 90 degrees on, and sweeps back. The mask keeps the
                // origin within 0 to 3.
                var (centre, low) = (origin & 3) switch
                {
                    FillOrigin.TopLeft => (new Vector2(0f, 1f), -90f),
                    FillOrigin.TopRight => (new Vector2(1f, 1f), 180f),
                    FillOrigin.BottomRight => (new Vector2(1f, 0f), 90f),
                    _ => (Vector2.Zero, 0f),
                };
                return Fan(centre, clockwise ? low + 90f : low, 90f, clockwise, amount, points);
            }
            case FillMethod.Radial180:
            {
                var (centre, low) = (origin & 3) switch
                {
                    FillOrigin.EdgeLeft => (new Vector2(0f, 0.5f), -90f),
                    FillOrigin.EdgeTop => (new Vector2(0.5f, 1f), 180f),
                    FillOrigin.EdgeRight => (new Vector2(1f, 0.5f), 90f),
                    _ => (new Vector2(0.5f, 0f), 0f),
                };
                return Fan(centre, clockwise ? low + 180f : low, 180f, clockwise, amount, points);
            }
            default:
            {
                var start = (origin & 3) switch
                {
                    FillOrigin.EdgeLeft => 180f,
                    FillOrigin.EdgeTop => 90f,
                    FillOrigin.EdgeRight => 0f,
                    _ => -90f,
                };
                return Fan(new Vector2(0.5f, 0.5f), start, 360f, clockwise, amount, points);
            }
        }
    }

    private static int Box(Vector2 min, Vector2 max, Span<Vector2> points)
    {
        points[0] = min;
        points[1] = new Vector2(min.X, max.Y);
        points[2] = max;
        points[3] = new Vector2(max.X, min.Y);
        return 4;
    }

    private static int Fan(Vector2 centre, float startDegrees, float sweepDegrees, bool clockwise, float amount, Span<Vector2> points)
    {
        var sign = clockwise ? -1f : 1f;
        var swept = sweepDegrees * amount;
        var count = 0;
        // Bottom-left, counter-clockwise, amount 0.75: the sweep is 67.5 degrees, giving (0,0),
        // (1,0), the corner (1,1) at 45 degrees, and about (0.41,1).
        points[count++] = centre;
        points[count++] = ToEdge(centre, startDegrees);

        // Square corners passed by the sweep, in sweep order.
        Span<float> cornerAt = stackalloc float[4];
        Span<Vector2> corner = stackalloc Vector2[4];
        var corners = 0;
        for (var i = 0; i < 4; i++)
        {
            var c = new Vector2(i is 1 or 2 ? 1f : 0f, i >= 2 ? 1f : 0f);
            var d = c - centre;
            // A corner lying on the centre has no direction, so it has no place in the sweep.
            if (d.LengthSquared() < 1e-8f)
                continue;
            var angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            var rel = Wrap((angle - startDegrees) * sign);
            // Corners at either end of the sweep are left out because the edge points already
            // cover them.
            if (rel <= 1e-4f || rel >= swept - 1e-4f)
                continue;
            var at = corners++;
            // Insertion sort by swept angle: a full clockwise turn from the bottom meets the
            // corners at 45, 315, 225 and 135 degrees in loop order, which must become 45, 135,
            // 225, 315.
            while (at > 0 && cornerAt[at - 1] > rel)
            {
                cornerAt[at] = cornerAt[at - 1];
                corner[at] = corner[at - 1];
                at--;
            }
            cornerAt[at] = rel;
            corner[at] = c;
        }
        for (var i = 0; i < corners; i++)
            points[count++] = corner[i];
        // A full turn passes all four corners, making 7 points, and this last one falls on the
        // start again.
        points[count++] = ToEdge(centre, startDegrees + sign * swept);
        return count;
    }

    private static float Wrap(float degrees)
    {
        // The remainder keeps the sign of its input, so -45 stays -45 and needs the added turn to
        // become 315.
        degrees %= 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    /// <summary>Where a ray from <paramref name="centre"/> at an angle leaves the unit square.</summary>
    private static Vector2 ToEdge(Vector2 centre, float degrees)
    {
        var radians = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var t = float.PositiveInfinity;
        // The nearer side wins, so the smaller distance is kept. Tiny components are ignored: from
        // (0,0) at 90 degrees the cosine rounds to just below zero, and using it would give
        // distance 0 and return the centre.
        if (d.X > 1e-6f)
            t = Math.Min(t, (1f - centre.X) / d.X);
        else if (d.X < -1e-6f)
            t = Math.Min(t, -centre.X / d.X);
        if (d.Y > 1e-6f)
            t = Math.Min(t, (1f - centre.Y) / d.Y);
        else if (d.Y < -1e-6f)
            t = Math.Min(t, -centre.Y / d.Y);
        var p = centre + d * t;
        return Vector2.Clamp(p, Vector2.Zero, Vector2.One);
    }
}
