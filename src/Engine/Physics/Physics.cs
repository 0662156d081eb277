/*
 * Gives callers static access to the current PhysicsWorld's queries. Each query fetches the world,
 * turns the layer mask and trigger choice into a filter, runs the search and converts the internal
 * ShapeHit list into public hits or colliders. The world returns one list that its next query
 * overwrites, so the helpers at the end copy what is needed before returning. The Ray overloads
 * and the shorter forms only forward to the full ones.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.Physics;

/// <summary>
/// Queries of the current world's physics. Results are ordered by distance, ties in creation order, and only
/// then cut to a caller's buffer.
/// </summary>
public static class Physics
{
    public const int AllLayers = -1;
    /// <summary>
    /// A layer mask has one bit per layer index: layer 2 gives 1 &lt;&lt; 2 = 4, and the complement
    /// below keeps every bit except that one.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << LayerNames.IgnoreRaycast;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    private static CurrentSystem<PhysicsWorld> _current;

    private static PhysicsWorld World => _current.Get();

    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>
    /// Read when a filter is built, and only for queries whose trigger argument is neither Ignore
    /// nor Collide.
    /// </summary>
    public static bool QueriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>
    /// The queries here synchronise by themselves before searching, so no call is needed ahead of
    /// them.
    /// </summary>
    public static void SyncTransforms() => World.SyncTransforms();

    /// <summary>
    /// Discarding the hit saves no work, because the search still collects and sorts every match.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>
    /// The direction is normalised during the search, so maxDistance is in world units whatever its
    /// length: (0, 0, 5) with a limit of 10 reaches 10 units, not 50. A zero direction, or a
    /// negative or NaN limit, finds nothing.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // Held in a local so that the filter's global trigger setting and the search come from the
        // same world.
        var w = World;
        return First(w.Raycast(origin, direction, maxDistance, w.Filter(layerMask, triggers)), out hit);
    }

    /// <summary>
    /// The array is newly allocated and exactly as long as the number of hits, so a miss gives an
    /// empty array rather than null.
    /// </summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        return ToArray(w.Raycast(origin, direction, maxDistance, w.Filter(layerMask, triggers)));
    }

    /// <summary>
    /// Returns how many entries were written, not how many hits exist. With three hits and a buffer
    /// of two, the nearest two are stored and the result is 2; a full buffer may therefore mean
    /// that more were found. The search itself still runs in full.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        return Fill(w.Raycast(origin, direction, maxDistance, w.Filter(layerMask, triggers)), results);
    }

    /// <summary>First hit of a moving sphere; a collider the sphere already touches at its origin counts (see <see cref="RaycastHit"/>).</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        // A radius of zero or less takes the ray path in CollisionWorld, so it skips the test for
        // shapes touched at the origin.
        return First(w.SphereCast(origin, radius, direction, maxDistance, w.Filter(layerMask, triggers)), out hit);
    }

    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        return ToArray(w.SphereCast(origin, radius, direction, maxDistance, w.Filter(layerMask, triggers)));
    }

    /// <summary>
    /// A collider touched at the start is sorted by its gap from the origin, not by distance
    /// travelled, so it can share the buffer with swept hits measured differently.
    /// </summary>
    public static int SphereCastNonAlloc(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        return Fill(w.SphereCast(origin, radius, direction, maxDistance, w.Filter(layerMask, triggers)), results);
    }

    /// <summary>
    /// Overlaps default to every layer, including the one that casts skip. Colliders come back
    /// ordered by the distance from the position to their closest point.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        return Colliders(w.OverlapSphere(position, radius, w.Filter(layerMask, triggers)));
    }

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        return Fill(w.OverlapSphere(position, radius, w.Filter(layerMask, triggers)), results);
    }

    /// <summary>
    /// Uses the narrower default mask, so with default arguments it can return false where
    /// OverlapSphere finds a collider on the IgnoreRaycast layer. Pass AllLayers to make the two
    /// agree.
    /// </summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        return w.OverlapSphere(position, radius, w.Filter(layerMask, triggers)).Count > 0;
    }

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        // The OrientedBox constructor takes absolute extents, so the signs of halfExtents do not
        // matter. The orientation should be a unit quaternion, since the box axes are not
        // normalised afterwards.
        return Colliders(w.OverlapBox(new OrientedBox(center, halfExtents, orientation), w.Filter(layerMask, triggers)));
    }

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents)
        => OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>
    /// The orientation follows the buffer and has no default, unlike in the two-argument
    /// OverlapBox, which supplies the identity.
    /// </summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        return Fill(w.OverlapBox(new OrientedBox(center, halfExtents, orientation), w.Filter(layerMask, triggers)), results);
    }

    /// <summary>
    /// Builds the same hit list as OverlapBox and only asks whether it is empty; like CheckSphere,
    /// it leaves out the IgnoreRaycast layer by default.
    /// </summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var w = World;
        return w.OverlapBox(new OrientedBox(center, halfExtents, orientation), w.Filter(layerMask, triggers)).Count > 0;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Raycast(ray.Origin, ray.Direction, out _, maxDistance, layerMask, triggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, triggers);

    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, triggers);

    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
        => RaycastNonAlloc(ray.Origin, ray.Direction, results, maxDistance, layerMask, triggers);

    /// <summary>
    /// The owner is typed as object in the proxy, so a proxy reaching these queries must be owned
    /// by a Collider or the cast throws.
    /// </summary>
    private static RaycastHit ToHit(ShapeHit h) => new((Collider)h.Proxy.Owner!, h.Point, h.Normal, h.Distance);

    /// <summary>
    /// Relies on the list being sorted: the nearest hit is at index 0. On a miss the hit is the
    /// default value, so callers must check the result before using it.
    /// </summary>
    private static bool First(List<ShapeHit> hits, out RaycastHit hit)
    {
        hit = hits.Count > 0 ? ToHit(hits[0]) : default;
        return hits.Count > 0;
    }

    /// <summary>
    /// Copies into a fresh array, so the caller's results survive the next query's reuse of the
    /// list.
    /// </summary>
    private static RaycastHit[] ToArray(List<ShapeHit> hits)
    {
        var array = new RaycastHit[hits.Count];
        for (var i = 0; i < array.Length; i++)
            array[i] = ToHit(hits[i]);
        return array;
    }

    /// <summary>
    /// Entries past the returned count keep whatever they held before, so callers must loop to the
    /// count and not to the buffer's length. An empty buffer gives 0.
    /// </summary>
    private static int Fill(List<ShapeHit> hits, RaycastHit[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        var n = Math.Min(hits.Count, results.Length);
        for (var i = 0; i < n; i++)
            results[i] = ToHit(hits[i]);
        return n;
    }

    /// <summary>
    /// Drops point, normal and distance but keeps the sorted order.
    /// </summary>
    private static Collider[] Colliders(List<ShapeHit> hits)
    {
        var array = new Collider[hits.Count];
        for (var i = 0; i < array.Length; i++)
            array[i] = (Collider)hits[i].Proxy.Owner!;
        return array;
    }

    private static int Fill(List<ShapeHit> hits, Collider[] results)
    {
        // The check comes after the search has run, so a null buffer throws only once the query's
        // work is done.
        ArgumentNullException.ThrowIfNull(results);
        var n = Math.Min(hits.Count, results.Length);
        for (var i = 0; i < n; i++)
            results[i] = (Collider)hits[i].Proxy.Owner!;
        return n;
    }
}
