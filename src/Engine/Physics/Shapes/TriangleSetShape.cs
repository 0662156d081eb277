/*
 * Answers shape queries against a triangle surface in two steps: a subclass gathers candidates for
 * a box around the query, then an exact test runs on each one. Ray and sphere casts share one
 * sweep that walks along the direction piece by piece, while the other queries gather once. All of
 * them refill the same scratch list, so queries on one instance must not overlap or run in
 * parallel.
 */
using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>A surface made of triangles (meshes and height fields); queries gather the triangles near them.</summary>
internal abstract class TriangleSetShape : Shape
{
    /// <summary>
    /// Reused to avoid a new list per query; its contents are only valid until the next query
    /// clears it.
    /// </summary>
    private readonly List<Triangle> _scratch = new();

    /// <summary>Adds the triangles whose bounds may touch <paramref name="region"/>.</summary>
    protected abstract void Gather(Aabb region, List<Triangle> into);

    /// <summary>Long sweeps are cut into pieces of this length so a far surface is not gathered whole.</summary>
    protected virtual float SweepPiece => float.MaxValue;

    public override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
        => Sweep(origin, 0f, direction, maxDistance, out distance, out normal);

    public override bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out float distance)
        => Sweep(origin, radius, direction, maxDistance, out distance, out _);

    private bool Sweep(Vector3 origin, float radius, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        // Clips the sweep to the stretch inside the bounds, so no pieces are gathered outside it.
        // The small margin gives a perfectly flat surface's box some thickness.
        if (!Bounds.Inflate(radius + 1e-3f).Ray(origin, direction, maxDistance, out var enter, out var exit))
            return false;
        var best = float.MaxValue;
        var piece = SweepPiece;
        // With enter 3, exit 25 and a piece of 10, the ranges are 3-13, 13-23 and 23-25. The
        // default piece length covers everything in one pass. An override must be positive, or
        // start would not advance.
        for (var start = enter; start <= exit; start += piece)
        {
            var end = MathF.Min(exit, start + piece);
            _scratch.Clear();
            Gather(Aabb.Of(origin + direction * start, origin + direction * end).Inflate(radius + 1e-3f), _scratch);
            foreach (var tri in _scratch)
            {
                // Only the ray test yields a normal; for a positive radius the normal stays zero,
                // and SphereCast discards it.
                if (radius <= 0f)
                {
                    if (Intersect.RayTriangle(origin, direction, maxDistance, tri, out var t, out var n) && t < best)
                    {
                        best = t;
                        normal = n;
                    }
                }
                else if (Intersect.SphereTriangle(origin, radius, direction, maxDistance, tri, out var t) && t < best)
                {
                    best = t;
                }
            }
            // Every touch inside this piece is found by it; later pieces can only be farther.
            if (best <= end || end >= exit)
                break;
        }
        // On a miss inside the bounds this is float.MaxValue, so callers must check the result
        // before using the distance.
        distance = best;
        return best <= maxDistance;
    }

    public override bool ClosestPoint(Vector3 point, float within, out Vector3 closest)
    {
        closest = point;
        _scratch.Clear();
        Gather(Aabb.Around(point, new Vector3(within + 1e-3f)), _scratch);
        var best = float.MaxValue;
        foreach (var tri in _scratch)
        {
            var c = Closest.OnTriangle(point, tri);
            var d = (c - point).LengthSquared();
            if (d < best)
            {
                best = d;
                closest = c;
            }
        }
        // Distances are compared squared, which saves a root per triangle. With nothing gathered,
        // best stays at float.MaxValue and closest remains the query point.
        return best <= within * within;
    }

    public override bool OverlapsBox(in OrientedBox box)
    {
        _scratch.Clear();
        Gather(box.Bounds, _scratch);
        foreach (var tri in _scratch)
        {
            if (Separation.BoxTriangle(box, tri))
                return true;
        }
        return false;
    }

    public override bool SegmentContact(Vector3 a, Vector3 b, float within, out ShapeContact contact)
    {
        contact = default;
        _scratch.Clear();
        Gather(Aabb.Of(a, b).Inflate(within + 1e-3f), _scratch);
        var best = float.MaxValue;
        var mid = (a + b) * 0.5f;
        foreach (var tri in _scratch)
        {
            var d = Closest.SegmentTriangle(a, b, tri, out var onSegment, out var onTriangle);
            if (d >= best)
                continue;
            best = d;
            var n = tri.Normal;
            // Flips the triangle's normal toward the side holding the segment's midpoint, so the
            // surface works from both sides whatever its winding.
            var facing = Vector3.Dot(mid - tri.A, n) >= 0f ? n : -n;
            contact = ShapeContact.Between(onSegment, onTriangle, facing);
        }
        return best <= within * within;
    }
}
