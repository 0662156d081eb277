/*
 * Answers shape queries for a capsule by reducing them to its axis P-Q and then accounting for
 * Radius. Distances to the axis become surface distances by subtracting the radius, so they are
 * negative inside.
 */
using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>All points within <see cref="Radius"/> of the segment from <see cref="P"/> to <see cref="Q"/>.</summary>
internal sealed class CapsuleShape : Shape
{
    public Vector3 P;
    public Vector3 Q;
    public float Radius;

    public CapsuleShape(Vector3 p, Vector3 q, float radius)
    {
        P = p;
        Q = q;
        Radius = radius;
    }

    /// <summary>Moves <paramref name="reuse"/> when it is a capsule, else makes one.</summary>
    public static CapsuleShape Update(Shape? reuse, Vector3 p, Vector3 q, float radius)
    {
        if (reuse is not CapsuleShape shape)
            return new CapsuleShape(p, q, radius);
        shape.P = p;
        shape.Q = q;
        shape.Radius = radius;
        return shape;
    }

    public override Aabb Bounds => Aabb.Of(P, Q).Inflate(Radius);

    public override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        normal = Vector3.Zero;
        if (!Intersect.RayCapsule(origin, direction, maxDistance, P, Q, Radius, out distance))
            return false;
        var hit = origin + direction * distance;
        // The normal points from the nearest axis point to the hit, which covers both the side and
        // the round ends.
        normal = Vector3.Normalize(hit - Closest.OnSegment(hit, P, Q, out _));
        return true;
    }

    /// <summary>
    /// Sweeping a sphere equals casting its centre as a ray against a capsule thickened by the
    /// sphere's radius.
    /// </summary>
    public override bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out float distance)
        => Intersect.RayCapsule(origin, direction, maxDistance, P, Q, Radius + radius, out distance);

    public override bool ClosestPoint(Vector3 point, float within, out Vector3 closest)
    {
        var axis = Closest.OnSegment(point, P, Q, out _);
        var d = point - axis;
        var length = d.Length();
        // A point inside is its own closest point, which also avoids dividing by a zero length.
        // With Radius 0.5 and a point 2 from the axis, the result lies 0.5 out and the gap is 1.5.
        closest = length <= Radius ? point : axis + d * (Radius / length);
        return length - Radius <= within;
    }

    /// <summary>
    /// SegmentBox returns a squared distance, hence the squared radius.
    /// </summary>
    public override bool OverlapsBox(in OrientedBox box)
        => Closest.SegmentBox(P, Q, box, out _, out _) <= Radius * Radius;

    public override bool SegmentContact(Vector3 a, Vector3 b, float within, out ShapeContact contact)
    {
        var d2 = Closest.SegmentSegment(a, b, P, Q, out var onSegment, out var onAxis);
        var length = MathF.Sqrt(d2);
        Vector3 normal;
        if (length > 1e-6f)
        {
            normal = (onSegment - onAxis) / length;
        }
        else
        {
            // Crossing axes: push sideways, away from the capsule's own axis.
            var side = Vector3.Cross(Q - P, Vector3.UnitY);
            // A vertical axis has no cross product with UnitY, so UnitX stands in; it is sideways
            // to that axis too.
            normal = side.LengthSquared() > 1e-9f ? Vector3.Normalize(side) : Vector3.UnitX;
        }
        contact = new ShapeContact(onSegment, onAxis + normal * Radius, normal, length - Radius);
        return length - Radius <= within;
    }
}
