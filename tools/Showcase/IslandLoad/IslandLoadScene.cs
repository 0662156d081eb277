using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Shell.Scenery;

namespace Driftmark.Showcase.IslandLoad;

/// <summary>
/// An island under load: 600 scatter objects (palms, oaks, rocks with and without ore, bushes, pick-ups, each
/// with its own material copy and a colour jitter) in six merged batches, 20 bodies walking with health bars
/// over them, and a HUD. Delete removes the object nearest the middle of the view; the overlay shows the cost.
/// The benchmark builds the same scene and switches its parts on and off.
/// </summary>
public static class IslandLoadScene
{
    public const string Name = "island-load";
    public const int ScatterCount = 600;
    public const int Spheres = 6;
    public const int Walkers = 20;

    public static void Build()
    {
        var scene = Create();
        var overlay = new GameObject("Overlay").AddComponent<StatsOverlay>();
        overlay.Hint = "Delete: remove one object";
        overlay.GameObject.AddComponent<ScatterRemover>().Scene = scene;
    }

    /// <summary>The whole scene, its parts kept for switching.</summary>
    public static IslandLoadParts Create()
    {
        var ground = new GameObject("Island");
        var terrain = ground.AddComponent<IslandTerrain>();
        new GameObject("Sea").AddComponent<SeaSurface>();

        var random = new Random(38);
        var shared = new Material(Shader.Find("Driftmark/Outline") ?? Shader.Default) { Name = "Island object" };
        shared.SetFloat("_outlineWidth", 0.3f);
        var kinds = Kinds();
        var roots = new List<GameObject>();
        var batches = new List<SceneryBatch>();
        for (var s = 0; s < Spheres; s++)
        {
            // Each sphere scatters over its own slice of the island.
            var root = new GameObject("Scatter sphere " + s);
            for (var i = 0; i < ScatterCount / Spheres; i++)
            {
                var angle = MathF.Tau * (s + random.NextSingle()) / Spheres;
                var reach = MathF.Sqrt(random.NextSingle()) * 0.88f;
                var at = new Vector2(MathF.Cos(angle) * terrain.RadiusX * reach, MathF.Sin(angle) * terrain.RadiusZ * reach);
                Place(root, terrain, kinds, shared, at, random);
            }
            roots.Add(root);
            batches.Add(SceneryBatch.Merge(root));
        }

        var walkers = IslandLoadFigures.Create(terrain, Walkers, random);
        var hud = IslandLoadHud.Create();
        Light();
        Camera();
        return new IslandLoadParts(terrain, roots, batches, walkers, hud);
    }

    private static (Mesh Mesh, float Weight, float Scale)[] Kinds()
    {
        var pickUps = PropMeshes.PickUps();
        return
        [
            (PropMeshes.Palm(), 3f, 1f),
            (PropMeshes.Oak(), 3f, 1f),
            (PropMeshes.Rock(ore: false), 2f, 0.8f),
            (PropMeshes.Rock(ore: true), 1f, 0.8f),
            (PropMeshes.Bush(), 3f, 1f),
            (pickUps[0], 1f, 1f),
            (pickUps[1], 1f, 1f),
            (pickUps[2], 1f, 1f),
        ];
    }

    private static void Place(GameObject root, IslandTerrain terrain, (Mesh Mesh, float Weight, float Scale)[] kinds, Material shared,
        Vector2 at, Random random)
    {
        var pick = random.NextSingle() * kinds.Sum(k => k.Weight);
        var kind = kinds[^1];
        foreach (var k in kinds)
        {
            if ((pick -= k.Weight) < 0f)
            {
                kind = k;
                break;
            }
        }
        var go = new GameObject(kind.Mesh.Name);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.Position = new Vector3(at.X, terrain.HeightAt(at.X, at.Y) - 0.05f, at.Y);
        go.Transform.Rotation = Rotation.Euler(0f, random.NextSingle() * 360f, 0f);
        go.Transform.LocalScale = new Vector3(kind.Scale * (0.8f + random.NextSingle() * 0.4f));
        go.AddComponent<MeshFilter>().SharedMesh = kind.Mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        // Every interactable has its own material copy, unselected; the scatter jitters its colour a little.
        var jitter = 0.9f + random.NextSingle() * 0.2f;
        renderer.Material.Color = new Color(jitter, jitter * (0.95f + random.NextSingle() * 0.1f), jitter);
        renderer.Material.SetColor("_outlineColor", Driftmark.Game.Actors.Interactions.AbstractInteraction.DeselectedOutline);
    }

    /// <summary>The game's follow camera: 10 up and 10 back from a player standing near the middle of the island.</summary>
    public static void FollowView(Camera camera)
    {
        camera.FieldOfView = 60f;
        camera.Transform.Position = new Vector3(2f, 11f, -12f);
        camera.Transform.LookAt(new Vector3(2f, 1f, -2f));
    }

    private static void Light()
    {
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Rotation.Euler(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.ParseHex("#FFF4DD");
        light.Intensity = 0.85f;
    }

    private static void Camera()
    {
        var view = new GameObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag };
        var camera = view.AddComponent<Camera>();
        camera.BackgroundColor = Color.ParseHex("#9DD3F0");
        camera.FieldOfView = 55f;
        camera.FarClipPlane = 400f;
        // High and back, so most of the island (and so most of the load) is in view.
        view.Transform.Position = new Vector3(0f, 19f, -40f);
        view.Transform.LookAt(new Vector3(0f, 0f, -6f));
    }
}
