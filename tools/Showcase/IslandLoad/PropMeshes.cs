using System.Numerics;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Showcase.IslandLoad;

/// <summary>
/// Island objects for the load scene, each one flat-shaded mesh with its colours in the vertices (so one
/// renderer and one material copy per object, as the game's interactables have), all under 200 triangles.
/// </summary>
internal static class PropMeshes
{
    private static readonly Color Bark = Color.ParseHex("#8A6440");
    private static readonly Color Frond = Color.ParseHex("#3F8F3A");
    private static readonly Color Leaves = Color.ParseHex("#4E9A3C");
    private static readonly Color Stone = Color.ParseHex("#8C8F94");
    private static readonly Color Ore = Color.ParseHex("#C87F3A");
    private static readonly Color Berry = Color.ParseHex("#C8323C");

    /// <summary>A palm: a trunk bending as it rises and drooping fronds.</summary>
    public static Mesh Palm()
    {
        var parts = new List<(Mesh, Color, Matrix4x4)>();
        var segment = MeshFactory.Cylinder(0.18f, 1.2f, 5);
        var at = Vector3.Zero;
        var bend = Quaternion.Identity;
        for (var i = 0; i < 4; i++)
        {
            bend = Rotation.Euler(7f, 0f, 0f) * bend;
            var up = Vector3.Transform(Vector3.UnitY * 1.2f, bend);
            parts.Add((segment, Bark, Matrix4x4.CreateScale(1f - i * 0.1f, 1f, 1f - i * 0.1f) * Matrix4x4.CreateFromQuaternion(bend) * Matrix4x4.CreateTranslation(at + up * 0.5f)));
            at += up;
        }
        var frond = MeshFactory.Box(new Vector3(0.35f, 0.05f, 2.2f));
        for (var i = 0; i < 7; i++)
        {
            var tilt = Rotation.Euler(28f, i * 360f / 7f, 0f);
            parts.Add((frond, Frond, Matrix4x4.CreateTranslation(0f, 0f, 1.1f) * Matrix4x4.CreateFromQuaternion(tilt) * Matrix4x4.CreateTranslation(at)));
        }
        return Merge("Palm", parts);
    }

    /// <summary>An oak: a short trunk under a round crown of three lumps.</summary>
    public static Mesh Oak()
    {
        var crown = MeshFactory.Sphere(1f, 6, 4);
        return Merge("Oak",
        [
            (MeshFactory.Cylinder(0.25f, 2f, 6), Bark, Matrix4x4.CreateTranslation(0f, 1f, 0f)),
            (crown, Leaves, Matrix4x4.CreateScale(1.5f, 1.2f, 1.5f) * Matrix4x4.CreateTranslation(0f, 2.6f, 0f)),
            (crown, Leaves, Matrix4x4.CreateScale(1f) * Matrix4x4.CreateTranslation(0.9f, 2.2f, 0.3f)),
            (crown, Leaves, Matrix4x4.CreateScale(0.9f) * Matrix4x4.CreateTranslation(-0.7f, 2.3f, -0.5f)),
        ]);
    }

    /// <summary>A faceted grey rock, with a vein of ore when <paramref name="ore"/>.</summary>
    public static Mesh Rock(bool ore)
    {
        var parts = new List<(Mesh, Color, Matrix4x4)>
        {
            (MeshFactory.Sphere(1f, 6, 4), Stone, Matrix4x4.CreateScale(1.2f, 0.75f, 1f) * Matrix4x4.CreateTranslation(0f, 0.35f, 0f)),
            (MeshFactory.Sphere(0.6f, 5, 3), Stone, Matrix4x4.CreateTranslation(0.7f, 0.3f, 0.2f)),
        };
        if (ore)
            parts.Add((MeshFactory.Box(new Vector3(0.2f, 0.5f, 0.9f)), Ore, Matrix4x4.CreateFromQuaternion(Rotation.Euler(0f, 30f, 20f)) * Matrix4x4.CreateTranslation(0.1f, 0.75f, 0f)));
        return Merge(ore ? "Ore Rock" : "Rock", parts);
    }

    /// <summary>A bush carrying its berries as red dots.</summary>
    public static Mesh Bush()
    {
        var parts = new List<(Mesh, Color, Matrix4x4)>
        {
            (MeshFactory.Sphere(0.8f, 6, 4), Leaves, Matrix4x4.CreateScale(1.2f, 0.8f, 1.1f) * Matrix4x4.CreateTranslation(0f, 0.55f, 0f)),
        };
        var berry = MeshFactory.Box(new Vector3(0.16f));
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.Tau / 6f;
            parts.Add((berry, Berry, Matrix4x4.CreateTranslation(MathF.Cos(angle) * 0.85f, 0.5f + (i % 2) * 0.3f, MathF.Sin(angle) * 0.8f)));
        }
        return Merge("Bush", parts);
    }

    /// <summary>Pick-ups lying on the ground: a stick, a stone, a coconut.</summary>
    public static Mesh[] PickUps() =>
    [
        Merge("Stick", [(MeshFactory.Box(new Vector3(0.12f, 0.12f, 1f)), Bark, Matrix4x4.CreateFromQuaternion(Rotation.Euler(0f, 25f, 0f)) * Matrix4x4.CreateTranslation(0f, 0.06f, 0f))]),
        Merge("Pebble", [(MeshFactory.Sphere(0.25f, 5, 3), Stone, Matrix4x4.CreateScale(1f, 0.7f, 1f) * Matrix4x4.CreateTranslation(0f, 0.15f, 0f))]),
        Merge("Coconut", [(MeshFactory.Sphere(0.22f, 6, 4), Bark, Matrix4x4.CreateTranslation(0f, 0.2f, 0f))]),
    ];

    /// <summary>The parts in one flat-shaded mesh, each vertex coloured by its part.</summary>
    private static Mesh Merge(string name, IReadOnlyList<(Mesh Mesh, Color Color, Matrix4x4 Place)> parts)
    {
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        foreach (var (mesh, color, place) in parts)
        {
            var flat = mesh.FlatShaded();
            var start = vertices.Count;
            foreach (var v in flat.Vertices)
            {
                vertices.Add(Vector3.Transform(v, place));
                colors.Add(color);
            }
            triangles.AddRange(flat.Triangles.Select(t => t + start));
        }
        var merged = MeshFactory.FromVertices(vertices, triangles).FlatShaded();
        merged.Name = name;
        merged.Colors = [.. colors];
        return merged;
    }
}
