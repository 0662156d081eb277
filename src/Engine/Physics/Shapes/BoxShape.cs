/*
 * Adapts an oriented box to the shape queries by handing each to the shared intersection,
 * separation and closest-point helpers. Only SegmentContact adds logic of its own, to give a
 * usable normal when the segment enters the box.
 */
using System.Numerics;

namespace Driftmark.Engine.Physics;

internal sealed class BoxShape : Shape
{
    public OrientedBox Box;

    public BoxShape(OrientedBox box)
    {
        Box = box;
    }

    public override Aabb Bounds => Box.Bounds;

    public override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
        => Intersect.RayBox(origin, direction, maxDistance, Box, out distance, out normal);

    public override bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out float distance)
        => Intersect.SphereBox(origin, radius, direction, maxDistance, Box, out distance);

    /// <summary>
    /// The closest point is set even when it lies out of range and the result is false.
    /// </summary>
    public override bool ClosestPoint(Vector3 point, float within, out Vector3 closest)
    {
        closest = Box.ClosestPoint(point);
        return (closest - point).LengthSquared() <= within * within;
    }

    public override bool OverlapsBox(in OrientedBox box) => Separation.BoxBox(Box, box);

    public override bool SegmentContact(Vector3 a, Vector3 b, float within, out ShapeContact contact)
    {
        var d2 = Closest.SegmentBox(a, b, Box, out var onSegment, out var onBox);
        if (d2 > 1e-12f)
        {
            var length = MathF.Sqrt(d2);
            contact = new ShapeContact(onSegment, onBox, (onSegment - onBox) / length, length);
            return length <= within;
        }
        // The segment touches or enters the box, so no direction can be taken from the gap. The
        // exit normal replaces it, and a depth of 0.2 is reported as distance -0.2, whatever the
        // value of within.
        var normal = Closest.BoxExitNormal(onSegment, Box, out var depth);
        contact = new ShapeContact(onSegment, onSegment + normal * depth, normal, -depth);
        return true;
    }
}
