using System.Numerics;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// A strip through editable points, drawn as quads that turn to face the camera, with its own material
/// (whose main texture offset can scroll along the line). Points are world positions, or positions in
/// the object's frame when <see cref="UseWorldSpace"/> is off.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly Mesh _mesh = new("Line");
    [Tunable] private Vector3[] _positions = [];
    private int _version;
    private (int Version, int Looks, int Pose, Vector3 View) _baked = (-1, 0, -1, default);

    public float Width { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    public bool UseWorldSpace { get; set; } = true;

    public LineTextureMode TextureMode { get; set; } = LineTextureMode.Stretch;

    /// <summary>Setting it keeps the first points and adds new ones at the origin.</summary>
    public int PositionCount
    {
        get => _positions.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            Array.Resize(ref _positions, value);
            _version++;
        }
    }

    public Vector3 GetPosition(int index) => _positions[index];

    public void SetPosition(int index, Vector3 position)
    {
        _positions[index] = position;
        _version++;
    }

    /// <summary>Replaces all points (the count follows the array).</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _positions = positions.ToArray();
        _version++;
    }

    public int GetPositions(Span<Vector3> into)
    {
        var count = Math.Min(into.Length, _positions.Length);
        _positions.AsSpan(0, count).CopyTo(into);
        return count;
    }

    public override Bounds Bounds
    {
        get
        {
            if (_positions.Length == 0)
                return new Bounds(Transform.Position, default);
            Vector3 min = WorldPoint(0), max = min;
            for (var i = 1; i < _positions.Length; i++)
            {
                var p = WorldPoint(i);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return new Bounds((min + max) * 0.5f, (max - min + new Vector3(Width)) * 0.5f);
        }
    }

    /// <summary>
    /// The strip in world space as seen from <paramref name="viewPosition"/>: two vertices per point, set
    /// apart by the width across both the line and the view; null for fewer than two points. Rebuilt only
    /// when the points, the pose, the looks or the view changed.
    /// </summary>
    public Mesh? MeshFacing(Vector3 viewPosition)
    {
        if (_positions.Length < 2)
            return null;
        var key = (_version, HashCode.Combine(Width, Color, UseWorldSpace, TextureMode), UseWorldSpace ? 0 : Transform.Version, viewPosition);
        if (key != _baked)
        {
            Bake(viewPosition);
            _baked = key;
        }
        return _mesh;
    }

    private void Bake(Vector3 viewPosition)
    {
        var count = _positions.Length;
        var points = new Vector3[count];
        for (var i = 0; i < count; i++)
            points[i] = WorldPoint(i);
        var vertices = new Vector3[count * 2];
        var normals = new Vector3[count * 2];
        var uv = new Vector2[count * 2];
        var colors = new Color[count * 2];
        var length = 0f;
        for (var i = 1; i < count; i++)
            length += Vector3.Distance(points[i - 1], points[i]);
        var along = 0f;
        for (var i = 0; i < count; i++)
        {
            if (i > 0)
                along += Vector3.Distance(points[i - 1], points[i]);
            var direction = Direction(points, i);
            var toView = viewPosition - points[i];
            var side = Vector3.Cross(direction, toView);
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Perpendicular(direction);
            var half = side * (Width * 0.5f);
            var u = TextureMode == LineTextureMode.Tile ? along / MathF.Max(Width, 1e-6f) : length > 0f ? along / length : 0f;
            vertices[i * 2] = points[i] - half;
            vertices[i * 2 + 1] = points[i] + half;
            uv[i * 2] = new Vector2(u, 0f);
            uv[i * 2 + 1] = new Vector2(u, 1f);
            var normal = toView.LengthSquared() > 1e-12f ? Vector3.Normalize(toView) : Vector3.UnitY;
            normals[i * 2] = normals[i * 2 + 1] = normal;
            colors[i * 2] = colors[i * 2 + 1] = Color;
        }
        var triangles = new int[(count - 1) * 6];
        for (var i = 0; i < count - 1; i++)
        {
            int a = i * 2, b = a + 1, c = a + 2, d = a + 3;
            // Wound to face the viewer whichever way the line runs.
            var facing = Vector3.Dot(Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]), viewPosition - vertices[a]) >= 0f;
            int[] quad = facing ? [a, b, c, b, d, c] : [a, c, b, b, c, d];
            quad.CopyTo(triangles, i * 6);
        }
        _mesh.Vertices = vertices;
        _mesh.Normals = normals;
        _mesh.Uv = uv;
        _mesh.Colors = colors;
        _mesh.Triangles = triangles;
    }

    private Vector3 WorldPoint(int i) => UseWorldSpace ? _positions[i] : Transform.TransformPoint(_positions[i]);

    /// <summary>The line's heading at a point: the mean of the legs meeting there, so joints do not pinch.</summary>
    private static Vector3 Direction(Vector3[] points, int i)
    {
        var before = i > 0 ? Normalized(points[i] - points[i - 1]) : Vector3.Zero;
        var after = i < points.Length - 1 ? Normalized(points[i + 1] - points[i]) : Vector3.Zero;
        var sum = before + after;
        return sum.LengthSquared() > 1e-12f ? Vector3.Normalize(sum) : before == Vector3.Zero ? after : before;
    }

    private static Vector3 Normalized(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    private static Vector3 Perpendicular(Vector3 direction)
    {
        var side = Vector3.Cross(direction, Vector3.UnitY);
        return side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitX;
    }
}
