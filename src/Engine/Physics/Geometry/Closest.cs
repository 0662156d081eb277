/*
 * Finds nearest points by clamping projections, by sorting a point into the regions of a triangle,
 * or by a numeric search for boxes. The larger routines build on the smaller ones: SegmentTriangle
 * combines OnTriangle with SegmentSegment, called through Edge. It also borrows the crossing test
 * from Intersect, whose capsule test in turn calls OnSegment. Distances are returned squared, so
 * callers must take a root before comparing them with a length.
 */
using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>Closest-point routines between points, segments, triangles and boxes.</summary>
internal static class Closest
{
    public static Vector3 OnSegment(Vector3 p, Vector3 a, Vector3 b, out float t)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // t is the fraction along a to b. For a = (0,0,0), b = (4,0,0), p = (6,1,0) it is 24 / 16
        // = 1.5, clamped to 1, which gives b. A segment of almost no length yields a instead of a
        // division by zero.
        t = len2 < 1e-12f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of two segments; returns the squared distance.</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        const float eps = 1e-12f;
        // Segments with almost no length are treated as points, which keeps a and e out of the
        // divisions below when they are near zero.
        if (a <= eps && e <= eps)
        {
            c1 = p1;
            c2 = p2;
            return (c1 - c2).LengthSquared();
        }
        if (a <= eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // For parallel segments denom is near zero and many pairs are equally near, so the
                // start of the first segment is taken and t follows from it.
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                // The best t for this s may fall off the second segment. It is then clamped and s
                // solved again for that end. Segments (0,0,0)-(4,0,0) and (1,2,0)-(1,5,0) give s =
                // 0.25 and t = -0.67, so t becomes 0, s stays 0.25, and the result is 4.
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return (c1 - c2).LengthSquared();
    }

    public static Vector3 OnTriangle(Vector3 p, in Triangle tri)
    {
        var a = tri.A;
        var b = tri.B;
        var c = tri.C;
        var ab = b - a;
        var ac = c - a;
        var ap = p - a;
        var d1 = Vector3.Dot(ab, ap);
        var d2 = Vector3.Dot(ac, ap);
        // The corners are tested first, then the edges, then the face. Each later formula relies
        // on the earlier regions having been ruled out.
        if (d1 <= 0f && d2 <= 0f)
            return a;
        var bp = p - b;
        var d3 = Vector3.Dot(ab, bp);
        var d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
            return b;
        // vc, vb and va are the unscaled weights of C, B and A at the projected point. One that is
        // not positive puts the point on or beyond the opposite edge, and the nearest point is
        // then on that edge.
        var vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
            return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        var d5 = Vector3.Dot(ab, cp);
        var d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
            return c;
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
            return a + ac * (d2 / (d2 - d6));
        var va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f)
            return b + (c - b) * ((d4 - d3) / ((d4 - d3) + (d5 - d6)));
        // The point projects inside, so the weights are scaled to sum to 1. With A at the origin,
        // B = (4,0,0), C = (0,4,0) and p = (1,1,5), va, vb, vc are 128, 64, 64 and the result is
        // (1,1,0).
        var denom = 1f / (va + vb + vc);
        return a + ab * (vb * denom) + ac * (vc * denom);
    }

    /// <summary>Closest points of a segment and a triangle; returns the squared distance (0 when they cross).</summary>
    public static float SegmentTriangle(Vector3 a, Vector3 b, in Triangle tri, out Vector3 onSegment, out Vector3 onTriangle)
    {
        var dir = b - a;
        var length = dir.Length();
        // RayTriangle needs a unit direction, so the segment is passed as a ray limited to its
        // length; one too short to normalize skips this.
        if (length > 1e-9f && Intersect.RayTriangle(a, dir / length, length, tri, out var t, out _))
        {
            onSegment = onTriangle = a + dir / length * t;
            return 0f;
        }
        // If the segment does not cross the face, the shortest gap involves either an end of the
        // segment or an edge of the triangle, so those five candidates are enough.
        onSegment = a;
        onTriangle = OnTriangle(a, tri);
        var best = (onTriangle - a).LengthSquared();
        var atB = OnTriangle(b, tri);
        var dB = (atB - b).LengthSquared();
        if (dB < best)
        {
            best = dB;
            onSegment = b;
            onTriangle = atB;
        }
        Edge(a, b, tri.A, tri.B, ref best, ref onSegment, ref onTriangle);
        Edge(a, b, tri.B, tri.C, ref best, ref onSegment, ref onTriangle);
        Edge(a, b, tri.C, tri.A, ref best, ref onSegment, ref onTriangle);
        return best;
    }

    private static void Edge(Vector3 a, Vector3 b, Vector3 e0, Vector3 e1, ref float best, ref Vector3 onSegment, ref Vector3 onTriangle)
    {
        var d = SegmentSegment(a, b, e0, e1, out var c1, out var c2);
        // Only a strictly nearer pair replaces the current best, so ties keep the earlier
        // candidate.
        if (d < best)
        {
            best = d;
            onSegment = c1;
            onTriangle = c2;
        }
    }

    /// <summary>
    /// Closest points of a segment and a box. The distance to a convex set along a segment is convex,
    /// so a golden-section search finds the minimum.
    /// </summary>
    public static float SegmentBox(Vector3 a, Vector3 b, in OrientedBox box, out Vector3 onSegment, out Vector3 onBox)
    {
        // In the box's own frame it is axis-aligned and centred, so the nearest box point is a
        // plain clamp to the half extents.
        var la = box.ToLocal(a);
        var lb = box.ToLocal(b);
        var e = box.HalfExtents;
        // With this ratio one of the two probes can be reused after each cut. Probes 0.382 and
        // 0.618 become 0.236 and 0.382 when the upper part is dropped, so each pass costs one new
        // distance.
        const float phi = 0.618034f;
        float lo = 0f, hi = 1f;
        var x1 = hi - phi * (hi - lo);
        var x2 = lo + phi * (hi - lo);
        var f1 = LocalDistance2(Vector3.Lerp(la, lb, x1), e);
        var f2 = LocalDistance2(Vector3.Lerp(la, lb, x2), e);
        for (var i = 0; i < 40; i++)
        {
            if (f1 <= f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - phi * (hi - lo);
                f1 = LocalDistance2(Vector3.Lerp(la, lb, x1), e);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + phi * (hi - lo);
                f2 = LocalDistance2(Vector3.Lerp(la, lb, x2), e);
            }
        }
        var t = (lo + hi) * 0.5f;
        var ft = LocalDistance2(Vector3.Lerp(la, lb, t), e);
        var fa = LocalDistance2(la, e);
        var fb = LocalDistance2(lb, e);
        // The search only closes in on the ends, so they are compared directly to get exactly 0 or
        // 1. Ties go to a.
        if (fa <= ft && fa <= fb)
            t = 0f;
        else if (fb < ft)
            t = 1f;
        var local = Vector3.Lerp(la, lb, t);
        onSegment = box.ToWorld(local);
        onBox = box.ToWorld(Vector3.Clamp(local, -e, e));
        return (onSegment - onBox).LengthSquared();
    }

    private static float LocalDistance2(Vector3 p, Vector3 e) => (p - Vector3.Clamp(p, -e, e)).LengthSquared();

    /// <summary>The face normal of the box nearest to a point inside it (for pushing out of a box).</summary>
    public static Vector3 BoxExitNormal(Vector3 point, in OrientedBox box, out float depth)
    {
        var local = box.ToLocal(point);
        var best = float.MaxValue;
        var normal = box.AxisY;
        for (var i = 0; i < 3; i++)
        {
            // The distance left to the face on this axis. Half extents (1,2,3) and local point
            // (0.8,0,0) leave 0.2, 2 and 3, so the exit is along +X with depth 0.2.
            var gap = box.HalfExtents[i] - MathF.Abs(local[i]);
            if (gap < best)
            {
                best = gap;
                normal = box.Axis(i) * (local[i] < 0f ? -1f : 1f);
            }
        }
        // A point outside the box has a negative gap; its depth is reported as 0.
        depth = MathF.Max(best, 0f);
        return normal;
    }
}
