/*
 * Decides overlap by looking for one axis on which the two projections leave a gap; finding one
 * ends the test with false, and running out of axes means overlap. BoxBox works in world space
 * with unit axes and OrientedBox.Radius. BoxTriangle moves the triangle into the box's local space
 * and hands its slanted axes to AxisOverlaps.
 */
using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>Separating-axis overlap tests for boxes against boxes and triangles.</summary>
internal static class Separation
{
    public static bool BoxBox(in OrientedBox a, in OrientedBox b)
    {
        var d = b.Center - a.Center;
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.AxisX; axes[1] = a.AxisY; axes[2] = a.AxisZ;
        axes[3] = b.AxisX; axes[4] = b.AxisY; axes[5] = b.AxisZ;
        var k = 6;
        for (var i = 0; i < 3; i++)
        {
            // Crossing each edge direction of one box with each of the other fills slots 6 to 14,
            // which catch edge-to-edge gaps that face axes miss.
            for (var j = 0; j < 3; j++)
                axes[k++] = Vector3.Cross(a.Axis(i), b.Axis(j));
        }
        foreach (var axis in axes)
        {
            var len2 = axis.LengthSquared();
            // Parallel edges cross to nearly zero; dividing by that length would give a
            // meaningless axis.
            if (len2 < 1e-10f)
                continue;
            var n = axis / MathF.Sqrt(len2);
            // The strict comparison makes boxes that just touch count as overlapping.
            if (MathF.Abs(Vector3.Dot(d, n)) > a.Radius(n) + b.Radius(n))
                return false;
        }
        return true;
    }

    public static bool BoxTriangle(in OrientedBox box, in Triangle tri)
    {
        var v0 = box.ToLocal(tri.A);
        var v1 = box.ToLocal(tri.B);
        var v2 = box.ToLocal(tri.C);
        var e = box.HalfExtents;
        // Here the box is centred on the origin, so its face axes only need the triangle's minimum
        // and maximum per coordinate.
        for (var i = 0; i < 3; i++)
        {
            var lo = MathF.Min(v0[i], MathF.Min(v1[i], v2[i]));
            var hi = MathF.Max(v0[i], MathF.Max(v1[i], v2[i]));
            if (lo > e[i] || hi < -e[i])
                return false;
        }
        var f0 = v1 - v0;
        var f1 = v2 - v1;
        var f2 = v0 - v2;
        var normal = Vector3.Cross(f0, f1);
        if (!AxisOverlaps(normal, v0, v1, v2, e))
            return false;
        Span<Vector3> edges = [f0, f1, f2];
        for (var i = 0; i < 3; i++)
        {
            var unit = i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
            foreach (var f in edges)
            {
                if (!AxisOverlaps(Vector3.Cross(unit, f), v0, v1, v2, e))
                    return false;
            }
        }
        return true;
    }

    private static bool AxisOverlaps(Vector3 axis, Vector3 v0, Vector3 v1, Vector3 v2, Vector3 e)
    {
        // A degenerate axis cannot prove a gap, so it reports overlap and leaves the decision to
        // the others.
        if (axis.LengthSquared() < 1e-12f)
            return true;
        var p0 = Vector3.Dot(v0, axis);
        var p1 = Vector3.Dot(v1, axis);
        var p2 = Vector3.Dot(v2, axis);
        // The axis need not be unit length: the projections and this radius scale by the same
        // factor.
        var r = e.X * MathF.Abs(axis.X) + e.Y * MathF.Abs(axis.Y) + e.Z * MathF.Abs(axis.Z);
        return !(MathF.Min(p0, MathF.Min(p1, p2)) > r || MathF.Max(p0, MathF.Max(p1, p2)) < -r);
    }
}
