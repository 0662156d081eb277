/*
 * Answers where a ray first enters a shape, and treats a moving sphere as a ray from its centre
 * against the shape grown by its radius. RayCapsule joins two end spheres and a cylinder side.
 * SphereTriangle and SphereBox join shifted or grown faces with a capsule around each edge,
 * through EdgeCapsule. The combined tests start t at the largest float and keep the nearest part.
 * Because directions are unit length, t is a distance, and it means something only when the method
 * returns true.
 */
using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>Ray tests against primitives. Directions are unit length; a ray starting inside a solid misses it.</summary>
internal static class Intersect
{
    public static bool RaySphere(Vector3 origin, Vector3 dir, float maxDistance, Vector3 center, float radius, out float t)
    {
        t = 0f;
        var m = origin - center;
        var c = m.LengthSquared() - radius * radius;
        if (c <= 0f)
            return false;
        // A positive b means the ray is heading away from the centre, and from outside it cannot
        // hit.
        var b = Vector3.Dot(m, dir);
        if (b > 0f)
            return false;
        var disc = b * b - c;
        if (disc < 0f)
            return false;
        // The smaller root is the entry. From the origin along +X to a sphere at (5,0,0) with
        // radius 2, b = -5, c = 21 and disc = 4, so t = 3.
        t = -b - MathF.Sqrt(disc);
        return t <= maxDistance;
    }

    public static bool RayCapsule(Vector3 origin, Vector3 dir, float maxDistance, Vector3 p, Vector3 q, float radius, out float t)
    {
        t = float.MaxValue;
        var found = false;
        var closest = Closest.OnSegment(origin, p, q, out _);
        // Checked for the whole capsule first, since a start inside one part would miss that part
        // yet could still report another part's hidden surface.
        if ((origin - closest).LengthSquared() <= radius * radius)
            return false;
        if (RaySphere(origin, dir, maxDistance, p, radius, out var ts) && ts < t)
        {
            t = ts;
            found = true;
        }
        if (RaySphere(origin, dir, maxDistance, q, radius, out ts) && ts < t)
        {
            t = ts;
            found = true;
        }
        // Covers only the side between the ends; the two spheres above supply the rounded caps.
        if (RayCylinder(origin, dir, maxDistance, p, q, radius, out ts) && ts < t)
        {
            t = ts;
            found = true;
        }
        return found;
    }

    private static bool RayCylinder(Vector3 origin, Vector3 dir, float maxDistance, Vector3 p, Vector3 q, float radius, out float t)
    {
        t = 0f;
        var d = q - p;
        var m = origin - p;
        var dd = Vector3.Dot(d, d);
        if (dd < 1e-12f)
            return false;
        var nd = Vector3.Dot(dir, d);
        var md = Vector3.Dot(m, d);
        // Terms are scaled by the squared axis length to avoid normalizing the axis. a nears zero
        // when the ray runs along the axis and cannot cross the side.
        var a = dd - nd * nd;
        if (MathF.Abs(a) < 1e-9f)
            return false;
        var k = Vector3.Dot(m, m) - radius * radius;
        var c = dd * k - md * md;
        var b = dd * Vector3.Dot(m, dir) - nd * md;
        var disc = b * b - a * c;
        if (disc < 0f)
            return false;
        t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0f || t > maxDistance)
            return false;
        // Position of the hit along the axis, scaled so that 0 is p and dd is q. For p = (0,0,0),
        // q = (0,4,0), radius 1 and a ray from (-5,1,0) along +X, t is 4 and s is 4 of 16, a hit.
        var s = md + t * nd;
        return s >= 0f && s <= dd;
    }

    public static bool RayBox(Vector3 origin, Vector3 dir, float maxDistance, in OrientedBox box, out float t, out Vector3 normal)
    {
        // Works in the box's frame, where each pair of faces is a plane pair at plus and minus the
        // half extent.
        var o = box.ToLocal(origin);
        var d = box.ToLocalDirection(dir);
        var e = box.HalfExtents;
        t = 0f;
        normal = Vector3.Zero;
        if (MathF.Abs(o.X) <= e.X && MathF.Abs(o.Y) <= e.Y && MathF.Abs(o.Z) <= e.Z)
            return false;
        // Starts below zero so that a box behind the origin leaves a negative entry, which the
        // final check rejects.
        var tMin = float.MinValue;
        var tMax = maxDistance;
        var enterAxis = -1;
        for (var axis = 0; axis < 3; axis++)
        {
            if (MathF.Abs(d[axis]) < 1e-12f)
            {
                if (MathF.Abs(o[axis]) > e[axis])
                    return false;
                continue;
            }
            var inv = 1f / d[axis];
            var t1 = (-e[axis] - o[axis]) * inv;
            var t2 = (e[axis] - o[axis]) * inv;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            // The last plane pair to be entered is where the ray gets into the box, so its axis
            // names the face that was hit.
            if (t1 > tMin)
            {
                tMin = t1;
                enterAxis = axis;
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
                return false;
        }
        if (enterAxis < 0 || tMin < 0f || tMin > maxDistance)
            return false;
        t = tMin;
        // The entered face looks against the ray: moving toward +X hits the -X face.
        normal = box.Axis(enterAxis) * (d[enterAxis] > 0f ? -1f : 1f);
        return true;
    }

    /// <summary>Two-sided ray and triangle; the normal faces the ray's origin.</summary>
    public static bool RayTriangle(Vector3 origin, Vector3 dir, float maxDistance, in Triangle tri, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = Vector3.Zero;
        var e1 = tri.B - tri.A;
        var e2 = tri.C - tri.A;
        var p = Vector3.Cross(dir, e2);
        var det = Vector3.Dot(e1, p);
        // The ray is parallel to the triangle's plane, or the triangle has almost no area.
        if (MathF.Abs(det) < 1e-12f)
            return false;
        var inv = 1f / det;
        var s = origin - tri.A;
        // u and v are the weights of B and C at the hit. Both must be at least 0 and sum to at
        // most 1; hits on an edge count.
        var u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f)
            return false;
        var q = Vector3.Cross(s, e1);
        var v = Vector3.Dot(dir, q) * inv;
        if (v < 0f || u + v > 1f)
            return false;
        t = Vector3.Dot(e2, q) * inv;
        if (t < 0f || t > maxDistance)
            return false;
        normal = tri.Normal;
        if (Vector3.Dot(normal, dir) > 0f)
            normal = -normal;
        return true;
    }

    /// <summary>First touch of a moving sphere with a triangle (the sphere starts clear of it).</summary>
    public static bool SphereTriangle(Vector3 origin, float radius, Vector3 dir, float maxDistance, in Triangle tri, out float t)
    {
        t = float.MaxValue;
        var found = false;
        var n = tri.Normal;
        // The face is shifted toward the side the centre starts on. With radius 0.5 and a centre 3
        // above the face moving straight down, the shifted face is hit at 2.5.
        var side = Vector3.Dot(origin - tri.A, n) >= 0f ? 1f : -1f;
        var offset = n * (radius * side);
        var face = new Triangle(tri.A + offset, tri.B + offset, tri.C + offset);
        if (RayTriangle(origin, dir, maxDistance, face, out var tf, out _))
        {
            t = tf;
            found = true;
        }
        // The non-short-circuiting |= makes each edge run even after a hit, so t ends up as the
        // nearest of all.
        found |= EdgeCapsule(origin, dir, maxDistance, tri.A, tri.B, radius, ref t);
        found |= EdgeCapsule(origin, dir, maxDistance, tri.B, tri.C, radius, ref t);
        found |= EdgeCapsule(origin, dir, maxDistance, tri.C, tri.A, radius, ref t);
        return found;
    }

    /// <summary>
    /// First touch of a moving sphere with a box: a ray against the box grown by the radius, which is the
    /// union of the box grown along each axis and the twelve edge capsules.
    /// </summary>
    public static bool SphereBox(Vector3 origin, float radius, Vector3 dir, float maxDistance, in OrientedBox box, out float t)
    {
        t = float.MaxValue;
        var found = false;
        var e = box.HalfExtents;
        for (var axis = 0; axis < 3; axis++)
        {
            // Grown along one axis at a time, because growing all three at once would give sharp
            // corners where the swept shape is round.
            var grown = e;
            grown[axis] += radius;
            var slab = new OrientedBox(box.Center, grown, box.Rotation);
            if (RayBox(origin, dir, maxDistance, slab, out var ts, out _) && ts < t)
            {
                t = ts;
                found = true;
            }
        }
        Span<Vector3> corners = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            // Bits 1, 2 and 4 of the index choose the positive side on X, Y and Z; corner 5 is
            // (+X, -Y, +Z).
            var local = new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
            corners[i] = box.ToWorld(local);
        }
        for (var i = 0; i < 8; i++)
        {
            for (var bit = 1; bit < 8; bit <<= 1)
            {
                // Corners that differ in one bit share an edge. Going only from a clear bit to a
                // set one visits each of the twelve edges once.
                if ((i & bit) == 0)
                    found |= EdgeCapsule(origin, dir, maxDistance, corners[i], corners[i | bit], radius, ref t);
            }
        }
        return found;
    }

    /// <summary>
    /// Lowers t only for a nearer hit. False can also mean a hit that was not nearer, so callers
    /// combine the results instead of relying on the last one.
    /// </summary>
    private static bool EdgeCapsule(Vector3 origin, Vector3 dir, float maxDistance, Vector3 a, Vector3 b, float radius, ref float t)
    {
        if (RayCapsule(origin, dir, maxDistance, a, b, radius, out var tc) && tc < t)
        {
            t = tc;
            return true;
        }
        return false;
    }
}
