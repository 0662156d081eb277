using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>
/// A collision shape in world space. Solid shapes (sphere, capsule, box) count their inside as touching;
/// triangle sets (meshes, height fields) are surfaces.
/// </summary>
internal abstract class Shape
{
    public abstract Aabb Bounds { get; }

    /// <summary>First hit of a ray along a unit direction; a ray starting inside a solid misses it.</summary>
    public abstract bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    /// <summary>First touch of a moving sphere that starts clear of the shape.</summary>
    public abstract bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance, out float distance);

    /// <summary>The point of the shape nearest to <paramref name="point"/> when it lies within <paramref name="within"/>.</summary>
    public abstract bool ClosestPoint(Vector3 point, float within, out Vector3 closest);

    public abstract bool OverlapsBox(in OrientedBox box);

    /// <summary>Closest points to the segment a-b when they lie within <paramref name="within"/>.</summary>
    public abstract bool SegmentContact(Vector3 a, Vector3 b, float within, out ShapeContact contact);
}
