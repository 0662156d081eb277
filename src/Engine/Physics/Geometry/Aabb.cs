/*
 * Holds a box as its two extreme corners and offers cheap overlap and ray tests on them. The box
 * is immutable, so Inflate and Union return new ones.
 */
using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>An axis-aligned box in world space, used to cull before exact tests.</summary>
internal readonly struct Aabb
{
    public readonly Vector3 Min;
    public readonly Vector3 Max;

    /// <summary>
    /// Stores the corners as given: min must not exceed max on any axis. Of sorts unordered points,
    /// turning (3,0,1) and (1,2,1) into (1,0,1) and (3,2,1).
    /// </summary>
    public Aabb(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public static Aabb Around(Vector3 center, Vector3 halfExtents) => new(center - halfExtents, center + halfExtents);

    public static Aabb Of(Vector3 a, Vector3 b) => new(Vector3.Min(a, b), Vector3.Max(a, b));

    public Vector3 Center => (Min + Max) * 0.5f;

    public Aabb Inflate(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));

    public Aabb Union(Aabb other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>
    /// Boxes that merely share a face, edge or corner count as intersecting.
    /// </summary>
    public bool Intersects(Aabb other)
        => Min.X <= other.Max.X && Max.X >= other.Min.X
        && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
        && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    /// <summary>Entry and exit distances of a ray through the box, or false; a ray starting inside enters at 0.</summary>
    public bool Ray(Vector3 origin, Vector3 direction, float maxDistance, out float enter, out float exit)
    {
        exit = 0f;
        // Starting at 0 rather than below it makes an inside start enter at 0 and rejects boxes
        // behind the origin.
        var tMin = 0f;
        var tMax = maxDistance;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var lo = Min[axis];
            var hi = Max[axis];
            // A ray parallel to this axis cannot be divided by; it misses unless it already lies
            // between the two planes.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi)
                {
                    enter = 0f;
                    return false;
                }
                continue;
            }
            var inv = 1f / d;
            var t1 = (lo - o) * inv;
            var t2 = (hi - o) * inv;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            // The ray is inside only while it is between all three plane pairs. With X spanning 2
            // to 4, a ray from the origin along +X gets enter 2 and exit 4, the exit capped at
            // maxDistance.
            if (tMin > tMax)
            {
                enter = 0f;
                return false;
            }
        }
        enter = tMin;
        exit = tMax;
        return true;
    }
}
