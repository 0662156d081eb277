using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Noise;
using Driftmark.Engine.Rendering;
using Color = Driftmark.Engine.Rendering.Color;

namespace Driftmark.Showcase;

/// <summary>
/// An island of ground coloured by the island shader (sand low, grass high, rock on the steep hill) and a
/// forest of small trees, trunk and crown, each tree its own two objects until the forest is combined.
/// Shared by the drawing scene and the trees frame benchmark.
/// </summary>
public static class DrawingForest
{
    public const float Radius = 60f;

    private static readonly PerlinNoise Bumps = new(11);

    /// <summary>Ground height at a point: a dome with a steep hill and some bumps, sinking into the sea at the rim.</summary>
    public static float Height(float x, float z)
    {
        var r = MathF.Sqrt(x * x + z * z) / Radius;
        var dome = 5f * (1f - r * r) - 0.8f;
        var hill = 9f * MathF.Exp(-((x - 18f) * (x - 18f) + (z - 22f) * (z - 22f)) / 90f);
        return dome + hill + 0.6f * Bumps.Noise(x * 0.08f, z * 0.08f);
    }

    public static GameObject Ground()
    {
        const int cells = 72;
        var mesh = MeshFactory.Plane(Radius * 2.2f, Radius * 2.2f, cells, cells);
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++)
            vertices[i].Y = Height(vertices[i].X, vertices[i].Z);
        mesh.Vertices = vertices;
        mesh.RecalculateNormals();
        var material = new Material(Island()) { Name = "Ground" };
        material.SetFloat("_terrainBlend", 1f);
        material.SetFloat("_sandHeight", 1.1f);
        return Place("Ground", mesh, material, Vector3.Zero);
    }

    /// <summary>
    /// <paramref name="count"/> trees on the grass under one root, each a trunk and a crown object sharing
    /// two materials; the same seed plants the same forest.
    /// </summary>
    public static GameObject Plant(int count, int seed)
    {
        var root = new GameObject("Forest");
        var trunk = Spire(0.12f, 0.12f, 1f, 3);
        var crown = Spire(0.7f, 0f, 1.8f, 5).FlatShaded();
        var bark = new Material(Island()) { Name = "Bark", Color = Color.ParseHex("#7A5636") };
        var leaves = new Material(Island()) { Name = "Leaves", Color = Color.ParseHex("#2F7A35") };
        var random = new Random(seed);
        var planted = 0;
        while (planted < count)
        {
            var x = (float)(random.NextDouble() * 2 - 1) * Radius;
            var z = (float)(random.NextDouble() * 2 - 1) * Radius;
            var y = Height(x, z);
            var slope = MathF.Abs(Height(x + 0.5f, z) - y) + MathF.Abs(Height(x, z + 0.5f) - y);
            if (y < 1.4f || slope > 0.5f)
                continue;
            var size = 0.8f + (float)random.NextDouble() * 0.7f;
            var tree = new GameObject("Tree");
            tree.Transform.SetParent(root.Transform, false);
            tree.Transform.LocalPosition = new Vector3(x, y, z);
            tree.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll((float)random.NextDouble() * 6.28f, 0f, 0f);
            tree.Transform.LocalScale = new Vector3(size);
            Place("Trunk", trunk, bark, Vector3.Zero).Transform.SetParent(tree.Transform, false);
            Place("Crown", crown, leaves, new Vector3(0f, 1f, 0f)).Transform.SetParent(tree.Transform, false);
            planted++;
        }
        return root;
    }

    /// <summary>
    /// An open tube or cone from y = 0 to <paramref name="height"/>, without caps: the ground hides the
    /// bottom and nobody sees a tree from below, and every triangle counts two thousand times over.
    /// </summary>
    private static Mesh Spire(float bottomRadius, float topRadius, float height, int sides)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (var i = 0; i < sides; i++)
        {
            var angle = i * MathF.Tau / sides;
            var (sin, cos) = MathF.SinCos(angle);
            vertices.Add(new Vector3(cos * bottomRadius, 0f, sin * bottomRadius));
            vertices.Add(new Vector3(cos * topRadius, height, sin * topRadius));
        }
        for (var i = 0; i < sides; i++)
        {
            int a = i * 2, b = a + 1, c = (i + 1) % sides * 2, d = c + 1;
            // Bottom, top, next bottom: Cross(b - a, c - a) points away from the axis, so the sides face out.
            triangles.AddRange([a, b, c]);
            if (topRadius > 0f)
                triangles.AddRange([b, d, c]);
        }
        return MeshFactory.FromVertices(vertices, triangles);
    }

    public static Shader Island() => Shader.Find("Driftmark/Island") ?? Shader.Default;

    /// <summary>Fog and grading for every island shader, the way the render parameters set them.</summary>
    public static void SetLooks()
    {
        ShaderGlobals.SetColor("_fogColor", Color.ParseHex("#A9C4D6"));
        ShaderGlobals.SetFloat("_fogDistance", 0.006f);
        ShaderGlobals.EnableKeyword("_FOG_ON");
        ShaderGlobals.SetFloat("_Contrast", 1.5f);
        ShaderGlobals.SetFloat("_Saturation", 1.15f);
        ShaderGlobals.SetColor("_gradeTint", new Color(1f, 0.96f, 0.88f, 0.6f));
        ShaderGlobals.EnableKeyword("_POST_ON");
    }

    public static GameObject Place(string name, Mesh mesh, Material material, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }
}
