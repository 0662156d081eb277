/*
 * Does box arithmetic on a centre and half size, the form Frustum tests directly. Growing a box
 * goes through its min and max corners and back, giving a new value and leaving the old box
 * unchanged.
 */
using System.Numerics;

namespace Driftmark.Engine.Rendering;

/// <summary>An axis-aligned box by centre and half size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public bool Contains(Vector3 point)
    {
        var d = Vector3.Abs(point - Center);
        return d.X <= Extents.X && d.Y <= Extents.Y && d.Z <= Extents.Z;
    }

    public Bounds Encapsulate(Vector3 point) => FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>The box around these bounds after a transform (row-vector matrix).</summary>
    public Bounds Transformed(Matrix4x4 matrix)
    {
        // The centre moves as a point; each half axis is turned by its matrix row, and the
        // absolute parts are summed into the new reach. Half sizes (1, 1, 1) turned 45° about Z
        // become about (1.41, 1.41, 1), so repeated transforms can loosen the fit.
        var center = Vector3.Transform(Center, matrix);
        var ax = Vector3.Abs(new Vector3(matrix.M11, matrix.M12, matrix.M13)) * Extents.X;
        var ay = Vector3.Abs(new Vector3(matrix.M21, matrix.M22, matrix.M23)) * Extents.Y;
        var az = Vector3.Abs(new Vector3(matrix.M31, matrix.M32, matrix.M33)) * Extents.Z;
        return new Bounds(center, ax + ay + az);
    }

    public static Bounds Of(ReadOnlySpan<Vector3> points)
    {
        // No points give a zero-size box at the origin; encapsulating that into another box pulls
        // the origin in.
        if (points.IsEmpty)
            return default;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return FromMinMax(min, max);
    }
}
