/*
 * Finds colliders in two stages: a coarse lookup by 8-unit ground cells, then bounds and exact
 * shape tests. Bin and Unbin keep each registered proxy either in the cells it covers or, when it
 * covers too many, in one list that lookups always include. Queries take Candidates for their
 * region, filter them, fill the caller's hit list and sort it. The candidate list and the stamp
 * are shared scratch state, so one query must finish before another begins. A shape change must be
 * followed by Moved, or queries work from stale bounds and cells.
 */
using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>
/// The proxies of all enabled colliders, binned on a grid over the ground plane, and the exact queries
/// over them. Results are sorted by distance, ties in creation order.
/// </summary>
internal sealed class CollisionWorld
{
    private const float CellSize = 8f;
    /// <summary>
    /// A footprint of 16 by 16 cells, 256 in all, is still binned; 16 by 17 makes 272 and goes to
    /// the large list.
    /// </summary>
    private const int LargeCellCount = 256;
    private readonly Dictionary<long, List<ColliderProxy>> _cells = new();
    private readonly List<ColliderProxy> _large = new();
    private readonly List<ColliderProxy> _all = new();
    private readonly List<ColliderProxy> _candidates = new();
    /// <summary>
    /// Number of the latest gridded lookup; a proxy carrying the same number has already been added
    /// to it.
    /// </summary>
    private int _stamp;

    public int Count => _all.Count;

    public void Add(ColliderProxy proxy)
    {
        // A second Add would put the proxy in its cells twice, and one Remove would leave a copy
        // behind.
        if (proxy.Registered)
            return;
        proxy.Registered = true;
        _all.Add(proxy);
        Bin(proxy);
    }

    public void Remove(ColliderProxy proxy)
    {
        if (!proxy.Registered)
            return;
        Unbin(proxy);
        _all.Remove(proxy);
        proxy.Registered = false;
    }

    /// <summary>Call after the proxy's shape changed.</summary>
    public void Moved(ColliderProxy proxy)
    {
        if (!proxy.Registered)
            return;
        var bounds = proxy.Shape.Bounds;
        CellRange(bounds, out var x0, out var z0, out var x1, out var z1);
        var large = IsLarge(x0, z0, x1, z1);
        // Small movements usually stay within the same cells, so only the stored bounds need
        // refreshing and the lists are left alone.
        if (large == proxy.Large && (large || (x0 == proxy.CellX0 && z0 == proxy.CellZ0 && x1 == proxy.CellX1 && z1 == proxy.CellZ1)))
        {
            proxy.Bounds = bounds;
            return;
        }
        // Unbin must run first: it needs the old cell range, which Bin overwrites.
        Unbin(proxy);
        Bin(proxy);
    }

    /// <summary>
    /// The long product matters because clamped ranges can reach about two million cells a side,
    /// far beyond what an int product holds.
    /// </summary>
    private static bool IsLarge(int x0, int z0, int x1, int z1) => (long)(x1 - x0 + 1) * (z1 - z0 + 1) > LargeCellCount;

    private static void CellRange(Aabb b, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = CellOf(b.Min.X);
        z0 = CellOf(b.Min.Z);
        x1 = CellOf(b.Max.X);
        z1 = CellOf(b.Max.Z);
    }

    /// <summary>
    /// Floor, not truncation, keeps cells even across zero: -0.5 falls in cell -1, while 0.5 falls
    /// in cell 0. The clamp makes huge or infinite coordinates fit an int.
    /// </summary>
    private static int CellOf(float v) => (int)Math.Clamp(MathF.Floor(v / CellSize), -1_000_000f, 1_000_000f);

    /// <summary>
    /// Casting z to uint stops a negative value's sign bits from overwriting x: (1, -1) packs to
    /// 0x00000001FFFFFFFF.
    /// </summary>
    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private void Bin(ColliderProxy proxy)
    {
        proxy.Bounds = proxy.Shape.Bounds;
        CellRange(proxy.Bounds, out proxy.CellX0, out proxy.CellZ0, out proxy.CellX1, out proxy.CellZ1);
        proxy.Large = IsLarge(proxy.CellX0, proxy.CellZ0, proxy.CellX1, proxy.CellZ1);
        if (proxy.Large)
        {
            _large.Add(proxy);
            return;
        }
        for (var z = proxy.CellZ0; z <= proxy.CellZ1; z++)
        {
            for (var x = proxy.CellX0; x <= proxy.CellX1; x++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var list))
                    _cells[Key(x, z)] = list = new List<ColliderProxy>(4);
                list.Add(proxy);
            }
        }
    }

    private void Unbin(ColliderProxy proxy)
    {
        // Works from the flag and cell range saved by Bin, not from the current shape, which may
        // already have moved.
        if (proxy.Large)
        {
            _large.Remove(proxy);
            return;
        }
        for (var z = proxy.CellZ0; z <= proxy.CellZ1; z++)
        {
            for (var x = proxy.CellX0; x <= proxy.CellX1; x++)
            {
                if (_cells.TryGetValue(Key(x, z), out var list))
                    list.Remove(proxy);
            }
        }
    }

    /// <summary>The proxies whose bins touch a region, once each, before exact culling.</summary>
    private List<ColliderProxy> Candidates(Aabb region)
    {
        _candidates.Clear();
        _stamp++;
        CellRange(region, out var x0, out var z0, out var x1, out var z1);
        // For a region this wide, walking the full list replaces visiting each cell. A diagonal
        // ray of 200 units covers at least 18 by 18 cells, over the limit of 256. Large proxies
        // are in that list too, so returning here avoids adding them twice.
        if (IsLarge(x0, z0, x1, z1) || float.IsInfinity(region.Max.X + region.Max.Z - region.Min.X - region.Min.Z))
        {
            _candidates.AddRange(_all);
            return _candidates;
        }
        // Large proxies sit in no cell, so they are added directly and need no stamp.
        _candidates.AddRange(_large);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (!_cells.TryGetValue(Key(x, z), out var list))
                    continue;
                foreach (var proxy in list)
                {
                    // A proxy spanning four visited cells is met four times but added once.
                    if (proxy.Stamp == _stamp)
                        continue;
                    proxy.Stamp = _stamp;
                    _candidates.Add(proxy);
                }
            }
        }
        return _candidates;
    }

    public void Raycast(Vector3 origin, Vector3 direction, float maxDistance, QueryFilter filter, List<ShapeHit> hits)
        => SphereCast(origin, 0f, direction, maxDistance, filter, hits);

    /// <summary>
    /// A moving sphere (a ray when the radius is 0). Proxies already touching the sphere at its origin are hits at
    /// the distance from the origin to their closest point.
    /// </summary>
    public void SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, QueryFilter filter, List<ShapeHit> hits)
    {
        // Cleared before the validity check, so a rejected query cannot leave the previous results
        // in a reused list.
        hits.Clear();
        if (!IsUsable(direction, out direction) || float.IsNaN(maxDistance) || maxDistance < 0f)
            return;
        // An unlimited cast gets a huge finite reach, and the region's end is capped further so
        // its bounds stay finite. Height plays no part in the cells, so an endless ray straight
        // down still visits only the cells around its origin.
        var reach = float.IsPositiveInfinity(maxDistance) ? 1e30f : maxDistance;
        var region = Aabb.Of(origin, origin + direction * MathF.Min(reach, 1e7f)).Inflate(radius);
        foreach (var proxy in Candidates(region))
        {
            // Growing the bounds by the radius turns the moving sphere into a plain ray test, a
            // cheap way to discard shapes before the exact test.
            if (!filter.Accepts(proxy) || !proxy.Bounds.Inflate(radius).Ray(origin, direction, reach, out _, out _))
                continue;
            var shape = proxy.Shape;
            if (radius <= 0f)
            {
                if (shape.Raycast(origin, direction, reach, out var t, out var normal))
                    hits.Add(new ShapeHit(proxy, origin + direction * t, normal, t));
                continue;
            }
            // Tested before the sweep, so a shape already in contact is reported once, with its
            // gap from the origin as the distance.
            if (shape.ClosestPoint(origin, radius, out var touching))
            {
                hits.Add(InitialHit(proxy, origin, touching, direction));
                continue;
            }
            if (!shape.SphereCast(origin, radius, direction, reach, out var distance))
                continue;
            var center = origin + direction * distance;
            // At the moment of contact the surface lies about one radius away; the extra 0.01
            // keeps rounding from putting it out of reach.
            shape.ClosestPoint(center, radius + 1e-2f, out var point);
            var n = center - point;
            // The normal points from the surface to the sphere's centre. If the two coincide it
            // has no direction, so the reversed travel direction stands in.
            hits.Add(new ShapeHit(proxy, point, n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -direction, distance));
        }
        // List.Sort is not stable, so equal distances need the comparer itself to settle their
        // order.
        hits.Sort(ShapeHit.Order);
    }

    private static ShapeHit InitialHit(ColliderProxy proxy, Vector3 origin, Vector3 point, Vector3 direction)
    {
        var d = origin - point;
        var length = d.Length();
        // An origin at (0, 2, 0) and a closest point at (0, 1.5, 0) give distance 0.5 and normal
        // (0, 1, 0). An origin lying on the point gives the reverse of the passed direction.
        return new ShapeHit(proxy, point, length > 1e-6f ? d / length : -direction, length);
    }

    /// <summary>
    /// Because the result has unit length, distances along it are world units. Lengths that are
    /// tiny, infinite or NaN are refused and yield a zero vector.
    /// </summary>
    private static bool IsUsable(Vector3 direction, out Vector3 unit)
    {
        var length = direction.Length();
        unit = length > 1e-12f && float.IsFinite(length) ? direction / length : Vector3.Zero;
        return length > 1e-12f && float.IsFinite(length);
    }

    public void OverlapSphere(Vector3 center, float radius, QueryFilter filter, List<ShapeHit> hits)
    {
        hits.Clear();
        foreach (var proxy in Candidates(Aabb.Around(center, new Vector3(radius))))
        {
            if (!filter.Accepts(proxy) || !proxy.Bounds.Intersects(Aabb.Around(center, new Vector3(radius))))
                continue;
            // Overlapping bounds are not enough: a point at (0.9, 0.9, 0.9) lies in the bounds of
            // a unit sphere at the origin, yet is 1.56 away.
            if (proxy.Shape.ClosestPoint(center, radius, out var point))
                hits.Add(InitialHit(proxy, center, point, Vector3.UnitY));
        }
        hits.Sort(ShapeHit.Order);
    }

    public void OverlapBox(in OrientedBox box, QueryFilter filter, List<ShapeHit> hits)
    {
        hits.Clear();
        var bounds = box.Bounds;
        // The half diagonal is the farthest any point of the box lies from its centre: extents (2,
        // 1, 2) give 3. A shape that overlaps the box therefore has a point within this reach.
        var reach = box.HalfExtents.Length();
        foreach (var proxy in Candidates(bounds))
        {
            if (!filter.Accepts(proxy) || !proxy.Bounds.Intersects(bounds) || !proxy.Shape.OverlapsBox(box))
                continue;
            proxy.Shape.ClosestPoint(box.Center, reach, out var point);
            hits.Add(InitialHit(proxy, box.Center, point, Vector3.UnitY));
        }
        hits.Sort(ShapeHit.Order);
    }

    /// <summary>Proxies within <paramref name="radius"/> of the segment a-b; distances are signed (negative inside).</summary>
    public void OverlapCapsule(Vector3 a, Vector3 b, float radius, QueryFilter filter, List<ShapeHit> hits)
    {
        hits.Clear();
        var bounds = Aabb.Of(a, b).Inflate(radius);
        foreach (var proxy in Candidates(bounds))
        {
            if (!filter.Accepts(proxy) || !proxy.Bounds.Intersects(bounds))
                continue;
            // With signed distances, the ascending sort puts the deepest overlap first.
            if (proxy.Shape.SegmentContact(a, b, radius, out var contact))
                hits.Add(new ShapeHit(proxy, contact.OnShape, contact.Normal, contact.Distance));
        }
        hits.Sort(ShapeHit.Order);
    }
}
