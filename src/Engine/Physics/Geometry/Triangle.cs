using System.Numerics;

namespace Driftmark.Engine.Physics;

/// <summary>A world-space triangle of a mesh or height field.</summary>
internal readonly struct Triangle
{
    public readonly Vector3 A;
    public readonly Vector3 B;
    public readonly Vector3 C;

    public Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        A = a;
        B = b;
        C = c;
    }

    /// <summary>Unit normal by the winding (A, B, C), left-handed: clockwise seen from the front.</summary>
    public Vector3 Normal
    {
        get
        {
            var n = Vector3.Cross(B - A, C - A);
            var length = n.Length();
            return length > 1e-12f ? n / length : Vector3.UnitY;
        }
    }

    public Aabb Bounds => new(Vector3.Min(A, Vector3.Min(B, C)), Vector3.Max(A, Vector3.Max(B, C)));
}
