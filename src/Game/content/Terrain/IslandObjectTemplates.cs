using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Terrain;

/// <summary>
/// Templates of what the island generator's objects stages place: palms (a curved ringed trunk, drooping
/// fronds, coconuts) and faceted grey rocks, each one low-poly mesh with a collider, base at the origin.
/// </summary>
public static class IslandObjectTemplates
{
    public const int PalmKinds = 3;
    public const int RockKinds = 2;

    private static readonly Color BarkDark = Color.ParseHex("#7A5634");
    private static readonly Color BarkLight = Color.ParseHex("#9A7146");
    private static readonly Color FrondDark = Color.ParseHex("#2F7A2E");
    private static readonly Color FrondLight = Color.ParseHex("#4E9A36");
    private static readonly Color Coconut = Color.ParseHex("#5A3E22");

    /// <summary>Palm <paramref name="kind"/> (0 to <see cref="PalmKinds"/> − 1): taller, more bent or fuller.</summary>
    public static GameObject Palm(int kind)
    {
        var (height, bend, fronds) = (kind % PalmKinds) switch
        {
            0 => (4.6f, 0.9f, 7),
            1 => (5.6f, 1.5f, 8),
            _ => (3.8f, 0.5f, 6),
        };
        var faces = new FacetedMesh();
        var top = Trunk(faces, height, bend);
        Crown(faces, top, fronds, kind);
        var palm = Part("Palm", faces.Build("Palm"));
        var trunk = palm.AddComponent<CapsuleCollider>();
        trunk.Radius = 0.25f;
        trunk.Height = height;
        trunk.Center = new Vector3(bend * 0.4f, height * 0.5f, 0f);
        return palm;
    }

    /// <summary>Rock <paramref name="kind"/> (0 to <see cref="RockKinds"/> − 1): a squat boulder or a taller stone.</summary>
    public static GameObject Rock(int kind)
    {
        var size = kind % RockKinds == 0 ? new Vector3(3.2f, 1.8f, 2.6f) : new Vector3(1.9f, 2.6f, 1.7f);
        var source = MeshFactory.Sphere(0.5f, 7, 5);
        var jitter = new Random(31 + kind);
        // Each lattice point moves a little, and the bottom is cut flat to sit on the ground.
        var points = source.Vertices.Select(v =>
        {
            var p = v * (0.82f + 0.36f * (float)jitter.NextDouble()) * size;
            return p with { Y = MathF.Max(p.Y, -0.12f * size.Y) + 0.12f * size.Y };
        }).ToArray();
        var faces = new FacetedMesh();
        var inside = new Vector3(0f, size.Y * 0.35f, 0f);
        var tris = source.Triangles;
        for (var i = 0; i < tris.Length; i += 3)
        {
            var shade = 0.46f + 0.14f * (float)jitter.NextDouble();
            faces.Face(points[tris[i]], points[tris[i + 1]], points[tris[i + 2]], new Color(shade, shade * 0.99f, shade * 0.96f), inside);
        }
        var rock = Part("Rock", faces.Build("Rock"));
        var box = rock.AddComponent<BoxCollider>();
        box.Size = size * 0.9f;
        box.Center = new Vector3(0f, size.Y * 0.45f, 0f);
        return rock;
    }

    // A ringed trunk along a curve bending toward +x; answers its top.
    private static Vector3 Trunk(FacetedMesh faces, float height, float bend)
    {
        const int Segments = 5;
        const int Sides = 5;
        Vector3 Axis(float t) => new(bend * t * t, height * t, 0f);
        for (var s = 0; s < Segments; s++)
        {
            float t0 = (float)s / Segments, t1 = (float)(s + 1) / Segments;
            Vector3 a0 = Axis(t0), a1 = Axis(t1);
            float r0 = 0.24f - 0.11f * t0, r1 = 0.24f - 0.11f * t1;
            var color = s % 2 == 0 ? BarkDark : BarkLight;
            for (var k = 0; k < Sides; k++)
            {
                float u0 = MathF.Tau * k / Sides, u1 = MathF.Tau * (k + 1) / Sides;
                Vector3 Ring(Vector3 centre, float r, float u) => centre + new Vector3(MathF.Cos(u), 0f, MathF.Sin(u)) * r;
                var mid = (a0 + a1) * 0.5f;
                faces.Face(Ring(a0, r0, u0), Ring(a0, r0, u1), Ring(a1, r1, u1), color, mid);
                faces.Face(Ring(a0, r0, u0), Ring(a1, r1, u1), Ring(a1, r1, u0), color, mid);
            }
        }
        return Axis(1f);
    }

    // Drooping fronds folded along their spine, with coconuts under them.
    private static void Crown(FacetedMesh faces, Vector3 top, int fronds, int kind)
    {
        for (var f = 0; f < fronds; f++)
        {
            var angle = MathF.Tau * (f + 0.3f * kind) / fronds;
            var along = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var side = new Vector3(-along.Z, 0f, along.X);
            var length = 2.5f + 0.35f * ((f * 7 + kind) % 3);
            Vector3 Spine(float t, float lift) => top + along * (length * t) + Vector3.UnitY * (lift * length);
            Vector3 p0 = top + Vector3.UnitY * 0.1f, p1 = Spine(0.35f, 0.16f), p2 = Spine(0.7f, 0.02f), p3 = Spine(1f, -0.3f);
            Vector3 Edge(Vector3 p, float w, float sign) => p + side * (w * sign) - Vector3.UnitY * (w * 0.35f);
            var color = f % 2 == 0 ? FrondDark : FrondLight;
            foreach (var sign in new[] { 1f, -1f })
            {
                Vector3 e1 = Edge(p1, 0.42f, sign), e2 = Edge(p2, 0.32f, sign);
                faces.TwoSided(p0, e1, p1, color);
                faces.TwoSided(p1, e1, e2, color);
                faces.TwoSided(p1, e2, p2, color);
                faces.TwoSided(p2, e2, p3, color);
            }
        }
        for (var c = 0; c < 3; c++)
        {
            var angle = MathF.Tau * c / 3f + 0.5f;
            var centre = top + new Vector3(MathF.Cos(angle) * 0.2f, -0.2f, MathF.Sin(angle) * 0.2f);
            Nut(faces, centre, 0.13f);
        }
    }

    // An octahedron.
    private static void Nut(FacetedMesh faces, Vector3 centre, float r)
    {
        Vector3[] ring = [centre + Vector3.UnitX * r, centre + Vector3.UnitZ * r, centre - Vector3.UnitX * r, centre - Vector3.UnitZ * r];
        for (var i = 0; i < 4; i++)
        {
            faces.Face(centre + Vector3.UnitY * r, ring[i], ring[(i + 1) % 4], Coconut, centre);
            faces.Face(centre - Vector3.UnitY * r, ring[i], ring[(i + 1) % 4], Coconut, centre);
        }
    }

    private static GameObject Part(string name, Mesh mesh)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Default) { Name = name };
        return go;
    }
}
