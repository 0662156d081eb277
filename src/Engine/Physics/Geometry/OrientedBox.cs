/*
 * Computes the three world-space axes once at construction, so later conversions are only dot
 * products and weighted sums. ToLocal and ToWorld undo each other as long as the rotation is a
 * unit quaternion, and ClosestPoint relies on that by clamping between the two. Bounds and Radius
 * both project the half extents onto axes, for coarse culling and for separating-axis tests.
 */
using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>A box with a centre, half extents and a rotation, in world space.</summary>
internal readonly struct OrientedBox
{
    public readonly Vector3 Center;
    public readonly Vector3 HalfExtents;
    public readonly Quaternion Rotation;
    public readonly Vector3 AxisX;
    public readonly Vector3 AxisY;
    public readonly Vector3 AxisZ;

    public OrientedBox(Vector3 center, Vector3 halfExtents, Quaternion rotation)
    {
        Center = center;
        // Negative extents would make the clamp range in ClosestPoint run backwards and shrink the
        // sums in Bounds and Radius.
        HalfExtents = Vector3.Abs(halfExtents);
        Rotation = rotation;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
    }

    public Vector3 Axis(int i) => i switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };

    public Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public Vector3 ToLocalDirection(Vector3 world)
        => new(Vector3.Dot(world, AxisX), Vector3.Dot(world, AxisY), Vector3.Dot(world, AxisZ));

    public Vector3 ToWorld(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public Vector3 ToWorldDirection(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public Aabb Bounds
    {
        get
        {
            // Half extents (2, 1, 1) turned 45 degrees about Y reach 2 * 0.707 + 1 * 0.707 = 2.12
            // along world X.
            var e = Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;
            return Aabb.Around(Center, e);
        }
    }

    public Vector3 ClosestPoint(Vector3 point)
    {
        // A point inside the box passes the clamp unchanged and comes back as itself.
        var local = Vector3.Clamp(ToLocal(point), -HalfExtents, HalfExtents);
        return ToWorld(local);
    }

    /// <summary>Projected radius of the box on a unit axis.</summary>
    public float Radius(Vector3 axis)
        => HalfExtents.X * MathF.Abs(Vector3.Dot(AxisX, axis))
        + HalfExtents.Y * MathF.Abs(Vector3.Dot(AxisY, axis))
        + HalfExtents.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));
}
