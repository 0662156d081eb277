/*
 * Assembles a complete demo scene from generated meshes. Build makes the shared materials, then
 * passes each piece of scenery to Place, which creates an object with a mesh and a material.
 * GroundHeight is the common reference for height: palms, stones, the meadow and DemoWalker all
 * stand on its result. The visible dome is a unit sphere scaled and lowered by the same four
 * constants, so mesh and formula change together.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Showcase.Demo;

/// <summary>
/// A small island built in code: sea, sand, palms and stones, a capsule walking a circle, a light and a
/// following camera. Scenery shares one material per kind and stays at a few dozen draws.
/// </summary>
public static class DemoIsland
{
    public const string SceneName = "Demo";

    private const float IslandRadiusX = 30f;
    private const float IslandRadiusZ = 26f;
    private const float IslandHeight = 4f;
    private const float IslandBase = -1.6f;

    /// <summary>Height of the sand at a point (the island is half an ellipsoid standing in the sea).</summary>
    public static float GroundHeight(Vector3 point)
    {
        var x = point.X / IslandRadiusX;
        var z = point.Z / IslandRadiusZ;
        var inside = 1f - x * x - z * z;
        // The centre gives -1.6 + 4 = 2.4. The sand meets sea level where the root is 0.4, about
        // 92% of the way to the radius, or 27.5 units along X; farther out the result is 0, the
        // height of the sea plane.
        return inside <= 0f ? 0f : MathF.Max(0f, IslandBase + IslandHeight * MathF.Sqrt(inside));
    }

    public static void Build()
    {
        var sand = Lit("Sand", "#D9BF80");
        var grass = Lit("Grass", "#7FB24E");
        var bark = Lit("Bark", "#8A6440");
        var leaves = Lit("Leaves", "#3F8F3A");
        var stone = Lit("Stone", "#8C8F94");

        Place("Sea", MeshFactory.Plane(800f, 800f), Lit("Sea", "#2E7DB8"), Vector3.Zero, Vector3.One);
        Place("Island", IslandMesh(), sand, new Vector3(0f, IslandBase, 0f), new Vector3(IslandRadiusX, IslandHeight, IslandRadiusZ));
        Place("Meadow", MeshFactory.Sphere(1f, 12, 6).FlatShaded(), grass,
            new Vector3(-4f, GroundHeight(new Vector3(-4f, 0f, 2f)) - 1.1f, 2f), new Vector3(7f, 1.4f, 6f));

        var trunk = MeshFactory.Cylinder(0.22f, 1f, 6).FlatShaded();
        var crown = Fronds(7);
        Span<Vector3> palms = [new(-16f, 0f, 6f), new(-7f, 0f, -17f), new(6f, 0f, 16f), new(18f, 0f, -6f), new(2f, 0f, 4f), new(-20f, 0f, -6f)];
        // Heights cycle through 4.5, 5.3 and 6.1, and each palm turns 47 degrees further than the
        // last, so palms sharing the same meshes look different.
        for (var i = 0; i < palms.Length; i++)
            Palm(palms[i], 4.5f + i % 3 * 0.8f, i * 47f, trunk, crown, bark, leaves);

        var rock = MeshFactory.Sphere(1f, 6, 4).FlatShaded();
        // The fourth component is the stone's size, which scales all three axes below.
        Span<Vector4> stones = [new(6f, 0f, -3f, 1.2f), new(-3f, 0f, 15f, 0.8f), new(14f, 0f, 10f, 1.6f), new(-12f, 0f, -14f, 1.1f), new(22f, 0f, 4f, 0.9f)];
        foreach (var s in stones)
        {
            var at = new Vector3(s.X, 0f, s.Z);
            at.Y = GroundHeight(at);
            Place("Stone", rock, stone, at, new Vector3(s.W * 1.3f, s.W * 0.8f, s.W), Rotation.Euler(0f, s.X * 20f, 8f));
        }

        // The start position does not matter, since DemoWalker sets position and rotation in each
        // Update.
        var walker = Place("Walker", MeshFactory.Capsule(0.5f, 2f, 10, 3).FlatShaded(), Lit("Walker", "#E0603A"),
            Vector3.Zero, Vector3.One);
        walker.AddComponent<DemoWalker>();

        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.ParseHex("#FFF4DD");
        light.Intensity = 0.8f;

        var view = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = view.AddComponent<Camera>();
        camera.BackgroundColor = Color.ParseHex("#9DD3F0");
        camera.FieldOfView = 55f;
        view.AddComponent<DemoFollowCamera>().Target = walker.Transform;
    }

    private static void Palm(Vector3 at, float height, float yaw, Mesh trunk, Mesh crown, Material bark, Material leaves)
    {
        // Sinking the foot by 0.2 keeps the base of the leaning trunk from showing a gap on
        // sloping sand.
        at.Y = GroundHeight(at) - 0.2f;
        var lean = Rotation.Euler(8f, yaw, 0f);
        // The trunk mesh is one unit tall and placed by its middle, so it goes half the height
        // along the lean. The crown goes the full height along the same lean and so meets the
        // trunk's top.
        Place("Palm", trunk, bark, at + Vector3.Transform(Vector3.UnitY * height * 0.5f, lean), new Vector3(1f, height, 1f), lean);
        Place("Palm Crown", crown, leaves, at + Vector3.Transform(Vector3.UnitY * height, lean), new Vector3(1.2f, 1f, 1.2f),
            Rotation.Euler(0f, yaw, 0f) * lean);
    }

    /// <summary>The sand dome, flat-shaded, with darker wet sand where it meets the sea (vertex colours tint the material).</summary>
    private static Mesh IslandMesh()
    {
        var mesh = MeshFactory.Sphere(1f, 18, 8).FlatShaded();
        var wet = new Color(0.78f, 0.72f, 0.62f);
        // This repeats the scale and offset Build gives the dome, turning a unit-sphere Y into
        // world height. Vertices below 0.6, meaning Y under 0.55, are tinted wet.
        mesh.Colors = [.. mesh.Vertices.Select(v => IslandBase + IslandHeight * v.Y < 0.6f ? wet : Color.White)];
        return mesh;
    }

    /// <summary>A palm crown: drooping leaves round the top of the trunk, seen from above and below.</summary>
    private static Mesh Fronds(int count)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        void Leaf(Vector3 a, Vector3 b, Vector3 c)
        {
            // Front face up (clockwise from above), and a copy facing down for views from below.
            if (Vector3.Cross(b - a, c - a).Y < 0f)
                (b, c) = (c, b);
            foreach (var (p, q, r) in new[] { (a, b, c), (a, c, b) })
            {
                // The indices are read from the count before the corners are added, so this has to
                // precede the next line. Corners are not shared between triangles.
                triangles.AddRange([vertices.Count, vertices.Count + 1, vertices.Count + 2]);
                vertices.AddRange([p, q, r]);
            }
        }
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.Tau * i / count;
            var along = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var side = new Vector3(-along.Z, 0f, along.X) * 0.45f;
            // Each leaf is 0.9 wide at its middle, rises to 0.35 there and droops to -0.7 at the
            // tip. Two triangles, each with its downward copy, make 4 per leaf and 28 for a crown
            // of 7.
            var mid = along * 1.3f + Vector3.UnitY * 0.35f;
            var tip = along * 2.6f - Vector3.UnitY * 0.7f;
            Leaf(Vector3.Zero, mid + side, mid - side);
            Leaf(mid + side, tip, mid - side);
        }
        return MeshFactory.FromVertices(vertices, triangles).FlatShaded();
    }

    private static GameObject Place(string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Quaternion? rotation = null)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    private static Material Lit(string name, string hex) => new(Shader.Default) { Name = name, Color = Color.ParseHex(hex) };
}
