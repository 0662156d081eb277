using System.Numerics;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Terrain;

namespace Driftmark.Game.Content.IslandObjects;

/// <summary>
/// Low-poly solids added to one faceted, vertex-coloured mesh: jittered lumps (crowns, bushes, rocks),
/// tapered columns (trunks, stems, handles), cones, boxes and two-sided blades (leaves, fronds). Each face's
/// shade varies a little by a seeded draw, so a facet catches the eye as on a finished low-poly prop.
/// </summary>
internal sealed class PropFaces
{
    private readonly FacetedMesh _faces = new();
    private readonly Random _random;

    public PropFaces(int seed) => _random = new Random(seed);

    public int Triangles => _faces.Count;

    /// <summary>A lumpy ellipsoid around <paramref name="center"/>; its bottom is cut flat at <paramref name="floor"/> when given.</summary>
    public PropFaces Lump(Vector3 center, Vector3 radii, Color color, int segments = 6, int rings = 4, float jitter = 0.16f, float? floor = null) =>
        LumpOf(center, radii, color, color, static _ => false, segments, rings, jitter, floor);

    /// <summary>A lump whose faces take <paramref name="vein"/> where <paramref name="inVein"/> holds for their middle.</summary>
    public PropFaces VeinedLump(Vector3 center, Vector3 radii, Color color, Color vein, Func<Vector3, bool> inVein, float? floor = null) =>
        LumpOf(center, radii, color, vein, inVein, 7, 5, 0.18f, floor);

    private PropFaces LumpOf(Vector3 center, Vector3 radii, Color color, Color vein, Func<Vector3, bool> inVein, int segments, int rings, float jitter, float? floor)
    {
        var source = MeshFactory.Sphere(1f, segments, rings);
        var points = new Vector3[source.Vertices.Length];
        // Shared lattice points move together, so the lump stays closed.
        var moved = new Dictionary<Vector3, Vector3>();
        for (var i = 0; i < points.Length; i++)
        {
            var v = source.Vertices[i];
            if (!moved.TryGetValue(v, out var p))
            {
                p = center + v * radii * (1f - jitter + 2f * jitter * (float)_random.NextDouble());
                if (floor is { } cut)
                {
                    p = p with { Y = MathF.Max(p.Y, cut) };
                }

                moved[v] = p;
            }

            points[i] = p;
        }

        var tris = source.Triangles;
        for (var i = 0; i < tris.Length; i += 3)
        {
            Vector3 a = points[tris[i]], b = points[tris[i + 1]], c = points[tris[i + 2]];
            Face(a, b, c, inVein((a + b + c) / 3f) ? vein : color, center);
        }

        return this;
    }

    /// <summary>A prism with <paramref name="sides"/> faces from <paramref name="from"/> to <paramref name="to"/>, its radius tapering; the top is capped when asked.</summary>
    public PropFaces Column(Vector3 from, Vector3 to, float r0, float r1, int sides, Color color, bool capTop = false, float twist = 0f)
    {
        var axis = Vector3.Normalize(to - from);
        var side = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) > 0.9f ? Vector3.UnitX : Vector3.UnitY));
        var up = Vector3.Cross(side, axis);
        Vector3 Ring(Vector3 c, float r, int k) => c + ((side * MathF.Cos((MathF.Tau * k / sides) + twist)) + (up * MathF.Sin((MathF.Tau * k / sides) + twist))) * r;
        var mid = (from + to) * 0.5f;
        for (var k = 0; k < sides; k++)
        {
            Face(Ring(from, r0, k), Ring(from, r0, k + 1), Ring(to, r1, k + 1), color, mid);
            Face(Ring(from, r0, k), Ring(to, r1, k + 1), Ring(to, r1, k), color, mid);
            if (capTop)
            {
                Face(Ring(to, r1, k), Ring(to, r1, k + 1), to, color, mid);
            }
        }

        return this;
    }

    public PropFaces Cone(Vector3 baseCenter, Vector3 tip, float radius, int sides, Color color) => Column(baseCenter, tip, radius, 0f, sides, color);

    /// <summary>A box at <paramref name="center"/>, turned by <paramref name="turn"/>.</summary>
    public PropFaces Box(Vector3 center, Vector3 size, Color color, Quaternion? turn = null)
    {
        var q = turn ?? Quaternion.Identity;
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), q);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, 1, -1), P(-1, 1, -1), color, center);
        Quad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), color, center);
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(-1, 1, 1), P(-1, -1, 1), color, center);
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), color, center);
        Quad(P(-1, 1, -1), P(1, 1, -1), P(1, 1, 1), P(-1, 1, 1), color, center);
        Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), color, center);
        return this;
    }

    /// <summary>A leaf seen from both sides: from <paramref name="root"/> along <paramref name="along"/>, widest in its middle, drooping at its tip.</summary>
    public PropFaces Blade(Vector3 root, Vector3 along, float width, float droop, Color color)
    {
        var length = along.Length();
        var dir = along / length;
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir) is { } s && s.LengthSquared() > 1e-6f ? s : Vector3.UnitX);
        var mid = root + along * 0.5f + Vector3.UnitY * (droop * 0.3f);
        var tip = root + along - Vector3.UnitY * droop;
        var left = mid + side * (width * 0.5f) - Vector3.UnitY * (width * 0.15f);
        var right = mid - side * (width * 0.5f) - Vector3.UnitY * (width * 0.15f);
        _faces.TwoSided(root, left, mid, Shade(color));
        _faces.TwoSided(root, mid, right, Shade(color));
        _faces.TwoSided(mid, left, tip, Shade(color));
        _faces.TwoSided(mid, tip, right, Shade(color));
        return this;
    }

    /// <summary>A flat disc on the ground (ripples, a base), facing up.</summary>
    public PropFaces Disc(Vector3 center, float radius, int sides, Color color)
    {
        for (var k = 0; k < sides; k++)
        {
            var a = center + new Vector3(MathF.Cos(MathF.Tau * k / sides), 0f, MathF.Sin(MathF.Tau * k / sides)) * radius;
            var b = center + new Vector3(MathF.Cos(MathF.Tau * (k + 1) / sides), 0f, MathF.Sin(MathF.Tau * (k + 1) / sides)) * radius;
            Face(center, a, b, color, center - Vector3.UnitY);
        }

        return this;
    }

    /// <summary>A triangle seen from both sides (a buttress root, a fin, a fletching).</summary>
    public PropFaces Fin(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        _faces.TwoSided(a, b, c, Shade(color));
        return this;
    }

    public PropFaces Face(Vector3 a, Vector3 b, Vector3 c, Color color, Vector3 inside)
    {
        _faces.Face(a, b, c, Shade(color), inside);
        return this;
    }

    /// <summary>A turned copy of a point about the vertical through the origin.</summary>
    public static Vector3 Turn(Vector3 p, float degrees) => Vector3.Transform(p, Rotation.Euler(0f, degrees, 0f));

    public Mesh Build(string name) => _faces.Build(name);

    public float Next() => (float)_random.NextDouble();

    private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector3 inside)
    {
        var shade = Shade(color);
        _faces.Face(a, b, c, shade, inside);
        _faces.Face(a, c, d, shade, inside);
    }

    private Color Shade(Color color)
    {
        var f = 0.93f + 0.14f * (float)_random.NextDouble();
        return new Color(Math.Min(color.R * f, 1f), Math.Min(color.G * f, 1f), Math.Min(color.B * f, 1f), color.A);
    }
}
