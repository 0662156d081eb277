/*
 * Answers ray, sphere-cast, nearest-point, box-overlap and segment-contact queries for a solid
 * sphere, working only from its centre and radius. Nothing derived is cached, so a change to
 * either field shows in the next call.
 */
using System.Numerics;

namespace Driftmark.Engine.Physics;

internal sealed class SphereShape : Shape
{
    public Vector3 Center;
    public float Radius;

    public SphereShape(Vector3 center, float radius)
    {
        Center = center;
        Radius = radius;
    }

    public override Aabb Bounds => Aabb.Around(Center, new Vector3(Radius));

    public override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        normal = Vector3.Zero;
        if (!Intersect.RaySphere(origin, direction, maxDistance, Center, Radius, out distance))
            return false;
        normal = Vector3.Normalize(origin + direction * distance - Center);
        return true;
    }

    /// <summary>
    /// Growing this sphere by the moving radius reduces the sweep to a ray test: radii 2 and 0.5
    /// become a ray against radius 2.5.
    /// </summary>
    public override bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out float distance)
        => Intersect.RaySphere(origin, direction, maxDistance, Center, Radius + radius, out distance);

    public override bool ClosestPoint(Vector3 point, float within, out Vector3 closest)
    {
        var d = point - Center;
        var length = d.Length();
        // A point inside is its own closest point, which also keeps a zero length out of the
        // division. With radius 2 and length 5, d is scaled by 0.4.
        closest = length <= Radius ? point : Center + d * (Radius / length);
        return length - Radius <= within;
    }

    public override bool OverlapsBox(in OrientedBox box)
        => (box.ClosestPoint(Center) - Center).LengthSquared() <= Radius * Radius;

    public override bool SegmentContact(Vector3 a, Vector3 b, float within, out ShapeContact contact)
    {
        var onSegment = Closest.OnSegment(Center, a, b, out _);
        var d = onSegment - Center;
        var length = d.Length();
        // A centre lying on the segment gives no direction to normalise, so up is used; the
        // separation is then about -Radius.
        var normal = length > 1e-6f ? d / length : Vector3.UnitY;
        contact = new ShapeContact(onSegment, Center + normal * Radius, normal, length - Radius);
        return length - Radius <= within;
    }
}
