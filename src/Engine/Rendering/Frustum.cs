using System.Numerics;
using System.Runtime.CompilerServices;

namespace Driftmark.Engine.Rendering;

/// <summary>The six planes of a camera's view volume, for skipping what cannot be seen. Held inline: making one allocates nothing.</summary>
public readonly struct Frustum
{
    private readonly Planes _planes;

    /// <summary>Planes of a world-to-clip matrix (row vectors, depth in [-1, 1]); inside is where every plane is ≥ 0.</summary>
    public Frustum(Matrix4x4 worldToClip)
    {
        var m = worldToClip;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = w + x;
        _planes[1] = w - x;
        _planes[2] = w + y;
        _planes[3] = w - y;
        _planes[4] = w + z;
        _planes[5] = w - z;
    }

    /// <summary>False only when the box lies wholly outside one of the planes.</summary>
    public bool Intersects(Bounds bounds)
    {
        foreach (var plane in _planes)
        {
            var normal = new Vector3(plane.X, plane.Y, plane.Z);
            var reach = Vector3.Dot(Vector3.Abs(normal), bounds.Extents);
            if (Vector3.Dot(normal, bounds.Center) + plane.W + reach < 0f)
                return false;
        }
        return true;
    }

    [InlineArray(6)]
    private struct Planes
    {
        private Vector4 _plane;
    }
}
