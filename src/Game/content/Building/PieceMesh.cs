using System.Numerics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Building;

/// <summary>
/// Builds one flat-shaded, vertex-coloured mesh from boxes and log prisms, so a whole piece body is one draw.
/// The second texture coordinate runs from 0 at the piece's foot to 1 at its top, for the reveal shaders.
/// </summary>
public sealed class PieceMesh
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<int> _triangles = [];

    /// <summary>A box at <paramref name="center"/>, turned by <paramref name="rotation"/> about its centre.</summary>
    public PieceMesh Box(Vector3 center, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var turn = rotation ?? Quaternion.Identity;
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            Vector3 Corner(float su, float sv) => center + Vector3.Transform((n + u * su + v * sv) * h, turn);

            // Tops catch the light a little more, so stacked parts read apart.
            var shade = n.Y > 0.5f ? Lighter(color, 0.06f) : color;
            Quad(Corner(-1, -1), Corner(1, -1), Corner(1, 1), Corner(-1, 1), Vector3.Transform(n, turn), shade);
        }

        return this;
    }

    /// <summary>An upright box from <paramref name="bottom"/> (the middle of its foot) up by <paramref name="size"/>.Y.</summary>
    public PieceMesh Block(Vector3 bottom, Vector3 size, Color color) => Box(bottom + new Vector3(0f, size.Y * 0.5f, 0f), size, color);

    /// <summary>A log with <paramref name="sides"/> faces from <paramref name="from"/> to <paramref name="to"/>; its cut ends show <paramref name="ends"/>.</summary>
    public PieceMesh Log(Vector3 from, Vector3 to, float radius, Color bark, Color ends, int sides = 6) =>
        Frustum(from, to, radius, radius, bark, ends, sides);

    /// <summary>
    /// A tapering prism from <paramref name="from"/> (radius <paramref name="fromRadius"/>) to <paramref name="to"/>
    /// (radius <paramref name="toRadius"/>; 0 makes a cone); its ends show <paramref name="ends"/>.
    /// </summary>
    public PieceMesh Frustum(Vector3 from, Vector3 to, float fromRadius, float toRadius, Color side, Color ends, int sides = 6)
    {
        var axis = Vector3.Normalize(to - from);
        var across = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var up = Vector3.Cross(across, axis);
        Span<Vector3> ring = stackalloc Vector3[sides];
        for (var i = 0; i < sides; i++)
        {
            // Half a step of turn puts a flat face on top, as a hewn log lies.
            var angle = (i + 0.5f) * MathF.Tau / sides;
            ring[i] = across * MathF.Cos(angle) + up * MathF.Sin(angle);
        }

        for (var i = 0; i < sides; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % sides];
            var outward = Vector3.Normalize(a + b);
            var shade = outward.Y > 0.5f ? Lighter(side, 0.06f) : side;
            if (toRadius <= 0f)
            {
                Triangle(from + a * fromRadius, from + b * fromRadius, to, outward, shade);
            }
            else
            {
                Quad(from + a * fromRadius, from + b * fromRadius, to + b * toRadius, to + a * toRadius, outward, shade);
            }
        }

        for (var i = 1; i + 1 < sides; i++)
        {
            Triangle(from + ring[0] * fromRadius, from + ring[i] * fromRadius, from + ring[i + 1] * fromRadius, -axis, ends);
            if (toRadius > 0f)
            {
                Triangle(to + ring[0] * toRadius, to + ring[i] * toRadius, to + ring[i + 1] * toRadius, axis, ends);
            }
        }

        return this;
    }

    /// <summary>A faceted ball (a squashed one with a non-uniform <paramref name="radius"/>), for leaves, stones and cushions.</summary>
    public PieceMesh Ball(Vector3 center, Vector3 radius, Color color, int segments = 7, int rings = 4)
    {
        Vector3 Point(int ring, int segment)
        {
            var polar = MathF.PI * ring / rings;
            var azimuth = MathF.Tau * segment / segments;
            var unit = new Vector3(MathF.Sin(polar) * MathF.Cos(azimuth), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(azimuth));
            return center + unit * radius;
        }

        for (var r = 0; r < rings; r++)
        {
            for (var g = 0; g < segments; g++)
            {
                var a = Point(r, g);
                var b = Point(r, g + 1);
                var c = Point(r + 1, g + 1);
                var d = Point(r + 1, g);
                var outward = Vector3.Normalize(((a + b + c + d) * 0.25f) - center);
                var shade = outward.Y > 0.5f ? Lighter(color, 0.06f) : color;
                if (r == 0)
                {
                    Triangle(a, c, d, outward, shade);
                }
                else if (r == rings - 1)
                {
                    Triangle(a, b, c, outward, shade);
                }
                else
                {
                    Quad(a, b, c, d, outward, shade);
                }
            }
        }

        return this;
    }

    /// <summary>Adds another mesh's parts, moved and turned.</summary>
    public PieceMesh Append(PieceMesh other, Vector3 offset, Quaternion? rotation = null)
    {
        var turn = rotation ?? Quaternion.Identity;
        var start = _vertices.Count;
        for (var i = 0; i < other._vertices.Count; i++)
        {
            _vertices.Add(offset + Vector3.Transform(other._vertices[i], turn));
            _normals.Add(Vector3.Transform(other._normals[i], turn));
            _colors.Add(other._colors[i]);
        }

        foreach (var index in other._triangles)
        {
            _triangles.Add(start + index);
        }

        return this;
    }

    /// <summary>The mesh, its height coordinate spread over 0 to <paramref name="height"/>.</summary>
    public Mesh ToMesh(string name, float height)
    {
        var uv = new Vector2[_vertices.Count];
        var span = height > 0f ? height : 1f;
        for (var i = 0; i < uv.Length; i++)
        {
            uv[i] = new Vector2(0f, Math.Clamp(_vertices[i].Y / span, 0f, 1f));
        }

        var mesh = new Mesh(name)
        {
            Vertices = [.. _vertices],
            Normals = [.. _normals],
            Colors = [.. _colors],
            Uv = uv,
            Triangles = [.. _triangles],
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    public static Color Lighter(Color color, float amount) => new(
        Math.Min(1f, color.R + amount), Math.Min(1f, color.G + amount), Math.Min(1f, color.B + amount), color.A);

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 outward, Color color)
    {
        Triangle(a, b, c, outward, color);
        Triangle(a, c, d, outward, color);
    }

    private void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 outward, Color color)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(normal, outward) < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }

        normal = normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : outward;
        var at = _vertices.Count;
        _vertices.AddRange([a, b, c]);
        _normals.AddRange([normal, normal, normal]);
        _colors.AddRange([color, color, color]);
        _triangles.AddRange([at, at + 1, at + 2]);
    }
}
