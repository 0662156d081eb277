using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>
/// Closest points between a segment (a capsule's axis) and a shape. <see cref="Distance"/> is signed:
/// negative when the segment runs inside a solid shape.
/// </summary>
internal readonly record struct ShapeContact(Vector3 OnSegment, Vector3 OnShape, Vector3 Normal, float Distance)
{
    /// <summary>The normal points from the shape toward the segment, also when they touch or cross.</summary>
    public static ShapeContact Between(Vector3 onSegment, Vector3 onShape, Vector3 fallbackNormal)
    {
        var d = onSegment - onShape;
        var length = d.Length();
        var normal = length > 1e-6f ? d / length : fallbackNormal;
        return new ShapeContact(onSegment, onShape, normal, length > 1e-6f ? length : 0f);
    }
}
