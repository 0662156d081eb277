using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Tables;
using Driftmark.Game.Content.Terrain;
using Driftmark.Game.Rendering;

namespace Driftmark.Game.Content.Sea;

/// <summary>
/// A cluster of boulders standing in the shallows: near, four faceted rocks; far, two plainer ones; further
/// still, nothing. Each level is merged into one mesh when the cluster wakes, so it is one draw at any
/// distance. A ring on the foam layer gives it foam where it meets the water. The template's origin is at
/// the waterline: the rocks reach down into the sea floor.
/// </summary>
public static class ShoreRocks
{
    public const string TemplatePath = "Props/ShoreRocks";
    public const int Kinds = 3;

    private static readonly Color Dry = Color.ParseHex("#8C8A84");
    private static readonly Color Wet = Color.ParseHex("#55534F");
    private static readonly Color Moss = Color.ParseHex("#6F8A4A");

    public static void Register()
    {
        for (var kind = 0; kind < Kinds; kind++)
        {
            var k = kind;
            Resources.Register(TemplatePath + k, () => Build(k));
        }
    }

    /// <param name="merge">False leaves the levels as built, several renderers each (for measuring what merging saves).</param>
    public static GameObject Build(int kind, bool merge = true)
    {
        var random = new Random(71 + kind * 13);
        var root = new GameObject("Shore rocks");
        var material = new Material(Shader.Default) { Name = "Shore rock" };
        var near = new List<Renderer>();
        var far = new List<Renderer>();
        var placed = new List<(Vector3 At, Vector3 Size)>();
        for (var i = 0; i < 4; i++)
        {
            var angle = MathF.Tau * (i + 0.35f * kind) / 4f + (float)random.NextDouble() * 0.6f;
            var distance = i == 0 ? 0f : 1.3f + (float)random.NextDouble() * 0.9f;
            var size = i == 0
                ? new Vector3(2.6f, 3.4f, 2.2f)
                : new Vector3(1.2f + (float)random.NextDouble(), 2.2f + (float)random.NextDouble() * 0.9f, 1.1f + (float)random.NextDouble() * 0.8f);
            var at = new Vector3(MathF.Cos(angle) * distance, -2f, MathF.Sin(angle) * distance);
            near.Add(Rock(root, "Rock " + i, at, size, 7, 5, random, material));
            placed.Add((at, size));
            if (i < 2)
                far.Add(Rock(root, "Far rock " + i, at, size * 1.05f, 5, 4, random, material));
        }
        var group = root.AddComponent<LodGroup>();
        group.SetLods([new LodLevel(0.05f, near, 0.1f), new LodLevel(0.012f, far, 0.1f)]);
        // One box per rock, no wider than the rock where the water cuts it: the sea reads its floor from them.
        foreach (var (at, size) in placed)
        {
            var box = root.AddComponent<BoxCollider>();
            box.Size = size * 0.75f;
            box.Center = at + new Vector3(0f, size.Y * 0.5f, 0f);
        }
        FoamRings(root, near);
        if (merge)
            root.AddComponent<LodOptimizer>();
        return root;
    }

    /// <summary>A faceted boulder, wet and dark below the waterline, dry above, a little moss on top.</summary>
    private static MeshRenderer Rock(GameObject root, string name, Vector3 at, Vector3 size, int segments, int rings, Random random, Material material)
    {
        var source = MeshFactory.Sphere(0.5f, segments, rings);
        var points = source.Vertices.Select(v => v * (0.86f + 0.28f * (float)random.NextDouble()) * size).ToArray();
        var faces = new FacetedMesh();
        var tris = source.Triangles;
        for (var t = 0; t < tris.Length; t += 3)
        {
            var (a, b, c) = (points[tris[t]], points[tris[t + 1]], points[tris[t + 2]]);
            var height = (a.Y + b.Y + c.Y) / 3f + at.Y + size.Y * 0.5f;
            var shade = 0.9f + 0.2f * (float)random.NextDouble();
            var color = height < 0.15f ? Wet : height > size.Y * 0.42f + at.Y + size.Y * 0.5f - 0.3f && random.NextDouble() < 0.3 ? Moss : Dry;
            faces.Face(a, b, c, color * shade, Vector3.Zero);
        }
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, worldPositionStays: false);
        go.Transform.LocalPosition = at + new Vector3(0f, size.Y * 0.5f, 0f);
        go.Transform.LocalEulerAngles = new Vector3(0f, (float)random.NextDouble() * 360f, 0f);
        go.AddComponent<MeshFilter>().SharedMesh = faces.Build(name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }

    /// <summary>
    /// Rings at the waterline around every rock that stands clear of the water, as wide as the rock where the
    /// water cuts it, strong against the rock and fading outwards, in one mesh.
    /// </summary>
    private static void FoamRings(GameObject root, List<Renderer> rocks)
    {
        const int Segments = 14;
        var parts = new List<(Mesh Mesh, Matrix4x4 Matrix)>();
        for (var r = 0; r < rocks.Count; r++)
        {
            var rock = (MeshRenderer)rocks[r];
            var toRoot = rock.Transform.LocalToWorldMatrix;
            var centre = rock.Transform.Position;
            var top = float.MinValue;
            var radius = 0f;
            // The mesh from its holder: the renderer's own lookup would be cached into the template.
            foreach (var vertex in rock.GetComponent<MeshFilter>()!.SharedMesh!.Vertices)
            {
                var p = Vector3.Transform(vertex, toRoot);
                top = MathF.Max(top, p.Y);
                if (MathF.Abs(p.Y) < 0.4f)
                    radius = MathF.Max(radius, new Vector2(p.X - centre.X, p.Z - centre.Z).Length());
            }
            if (top < 0.3f || radius <= 0f)
                continue;
            float[] radii = [radius * 0.75f, radius + 0.35f, radius + 1.5f];
            float[] strength = [1f, 0.78f, 0f];
            var vertices = new List<Vector3>();
            var colors = new List<Color>();
            var triangles = new List<int>();
            for (var s = 0; s < Segments; s++)
            {
                var angle = MathF.Tau * s / Segments;
                var direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                for (var k = 0; k < radii.Length; k++)
                {
                    vertices.Add(direction * radii[k]);
                    colors.Add(new Color(strength[k], 0f, 0f));
                }
            }
            for (var s = 0; s < Segments; s++)
            {
                var a = s * radii.Length;
                var b = (s + 1) % Segments * radii.Length;
                for (var k = 0; k + 1 < radii.Length; k++)
                    triangles.AddRange([a + k, b + k, b + k + 1, a + k, b + k + 1, a + k + 1]);
            }
            var ring = MeshFactory.FromVertices(vertices, triangles);
            ring.Colors = [.. colors];
            // Each ring a hair above the one before, so where two meet one of them shows.
            parts.Add((ring, Matrix4x4.CreateTranslation(centre.X, 0.02f + r * 0.002f, centre.Z)));
        }
        var holder = new GameObject("Foam rings") { Layer = Layers.Foam };
        holder.Transform.SetParent(root.Transform, worldPositionStays: false);
        holder.AddComponent<MeshFilter>().SharedMesh = StaticBatcher.Merge(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(parts), "Foam rings");
        holder.AddComponent<MeshRenderer>().SharedMaterial = ShoreFoam.FoamMaterial;
    }
}
