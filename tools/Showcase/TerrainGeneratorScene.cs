/*
 * Assembles a generated island in two variants that share one height recipe and one outline
 * picture. Each build method first calls Ground for the sea and an island object with empty mesh
 * components, then hands those components to its generator stages, and ends with Surroundings for
 * light, camera and fog. Build puts its stages on the ground as components and hangs the object
 * stages under it; BuildOlder wraps its stages in one unit that a chain holds and OlderRun starts.
 * The older island is twice the size, so its water level, camera distance and fog are scaled to
 * match.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Tables;
using Driftmark.Game.Content.Terrain;
using Driftmark.Game.Shell.Effects.Render;
using IslandGeneration;

namespace Driftmark.Showcase;

/// <summary>
/// The island generator at work: "terrain-generator" runs the current stages (heights, mesh, blend texture,
/// then palms and rocks two seconds later); "terrain-generator-older" runs the older stage set (no objects).
/// </summary>
public static class TerrainGeneratorScene
{
    public const string Name = "terrain-generator";
    public const string OlderName = "terrain-generator-older";

    /// <summary>World height of the water over the ground; the sea plane lies just under the ground's floor.</summary>
    public const float SeaLevel = 0.6f;

    private static readonly Color Sea = Color.ParseHex("#2B79B5");
    /// <summary>
    /// Both variants use these settings, so a change here reshapes both islands; their different
    /// sizes come from the mesh spacing and maximum height instead.
    /// </summary>
    private static readonly HeightSettings Heights = new(7, 2f, 2f, 0.45f, 4, 0.12f, 10);

    public static IslandGenerator Build()
    {
        var (ground, filter, renderer, collider) = Ground(SeaLevel);
        var heights = ground.AddComponent<IslandHeightsGenerator>();
        heights.Settings = Heights;
        heights.IslandForm = IslandOutline.Picture();
        var mesh = ground.AddComponent<IslandMeshGenerator>();
        (mesh.MeshFilter, mesh.MeshRenderer, mesh.MeshCollider, mesh.Spacing, mesh.MaxHeight) = (filter, renderer, collider, 0.5f, 10f);
        var textures = ground.AddComponent<IslandTexturesGenerator>();
        (textures.MeshRenderer, textures.SandGrassCurve, textures.StoneCurve) = (renderer, TerrainCurves.SandGrass(), TerrainCurves.Stone());

        // Holds the template objects of both object stages. It is switched off so that the
        // templates do not stand in the scene beside the copies made from them.
        var templates = new GameObject("Templates");
        templates.SetActive(false);
        Objects(ground, "Palms", new NoiseSettings(3, 6.5f, 2f, 0.3f, 2), templates,
            Enumerable.Range(0, IslandObjectTemplates.PalmKinds).Select(IslandObjectTemplates.Palm));
        Objects(ground, "Rocks", new NoiseSettings(21, 6f, 2f, 0.3f, 2), templates,
            Enumerable.Range(0, IslandObjectTemplates.RockKinds).Select(IslandObjectTemplates.Rock));

        // Added last, when the three stages on this object and the two object stages under it are
        // already configured.
        var generator = ground.AddComponent<IslandGenerator>();
        Surroundings(distance: 1f);
        return generator;
    }

    /// <summary>
    /// Spacing 1 and height 20 against 0.5 and 10 in Build double the island in each direction.
    /// Water at 1.2 of 20 covers the same share of the height as 0.6 of 10.
    /// </summary>
    public static IslandRandomGenerator BuildOlder()
    {
        // Twice as wide and twice as high, so the water is twice as deep.
        var (ground, filter, renderer, collider) = Ground(SeaLevel * 2f);
        var unit = new IslandRandomGenerator();
        unit.Heights.Settings = Heights;
        unit.Heights.IslandForm = IslandOutline.Picture();
        // The older centring rule centres the mesh only at a spacing of 1.
        (unit.Mesh.MeshFilter, unit.Mesh.MeshRenderer, unit.Mesh.MeshCollider, unit.Mesh.Spacing, unit.Mesh.MaxHeight) = (filter, renderer, collider, 1f, 20f);
        (unit.Textures.MeshRenderer, unit.Textures.SandGrassCurve, unit.Textures.StoneCurve) = (renderer, TerrainCurves.SandGrass(), TerrainCurves.Stone());
        var chain = ground.AddComponent<ChainManager>();
        // OlderRun takes Units[0] and casts it to IslandRandomGenerator, so this unit must be the
        // first in the list and be there before OlderRun starts.
        chain.Units.Add(unit);
        ground.AddComponent<OlderRun>();
        Surroundings(distance: 2f);
        return unit;
    }

    /// <summary>
    /// The filter and collider are returned without a mesh; the caller passes them to its mesh
    /// stage to be filled.
    /// </summary>
    private static (GameObject Ground, MeshFilter Filter, MeshRenderer Renderer, MeshCollider Collider) Ground(float seaLevel)
    {
        var sea = new GameObject("Sea") { Layer = Layers.Water };
        sea.Transform.Position = new Vector3(0f, -0.05f, 0f);
        sea.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Plane(4000f, 4000f);
        // Falls back to the default shader when the island shader is not found, so the sea is
        // still drawn.
        sea.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Driftmark/Island") ?? Shader.Default) { Name = "Sea", Color = Sea };
        var ground = new GameObject("Island") { Layer = Layers.Island };
        var filter = ground.AddComponent<MeshFilter>();
        var renderer = ground.AddComponent<MeshRenderer>();
        // High ground follows the water level: 0.6 gives 7.2 and 1.2 gives 14.4, which is 72% of
        // the maximum height (10 or 20) in both variants.
        renderer.SharedMaterial = IslandBlendMaterial.Create(seaLevel, Sea, highGround: seaLevel * 12f);
        var collider = ground.AddComponent<MeshCollider>();
        return (ground, filter, renderer, collider);
    }

    private static void Objects(GameObject ground, string name, NoiseSettings noise, GameObject templates, IEnumerable<GameObject> kinds)
    {
        var stage = new GameObject(name + " Stage");
        stage.Transform.SetParent(ground.Transform, worldPositionStays: false);
        var objects = stage.AddComponent<IslandObjectsGenerator>();
        objects.ParentName = name;
        objects.Spacing = 0.5f;
        // Turns the layer number into a mask with that single bit set; it matches the layer that
        // Ground gives the island object.
        objects.IslandLayer = 1 << Layers.Island;
        objects.Noise = noise;
        // The sequence is lazy, so each template is created as the loop reaches it and is moved
        // under the switched-off holder straight away.
        foreach (var kind in kinds)
        {
            kind.Transform.SetParent(templates.Transform, worldPositionStays: false);
            objects.Templates.Add(kind);
        }
    }

    private static void Surroundings(float distance)
    {
        ShowcaseStage.Sun(48f, -40f);
        // Scaling both position and target keeps the viewing angle. At distance 2 the camera
        // stands at (-40, 100, -172) and looks at (0, 0, 8), so the doubled island fills the same
        // part of the picture.
        var camera = ShowcaseStage.MainCamera(new Vector3(-20f, 50f, -86f) * distance, new Vector3(0f, 0f, 4f) * distance);
        camera.FarClipPlane = 2500f;
        var render = new GameObject("RenderManager").AddComponent<renderManager>();
        render.Fog = true;
        render.FogColor = Color.ParseHex("#BFDCEB");
        // Divided by the distance so that the fog looks equally thick from twice as far: 0.003 for
        // Build, 0.0015 for BuildOlder.
        render.FogDistance = 0.003f / distance;
        render.Saturation = 1.1f;
    }

    // Starts the older pipeline held by the chain on this object.
    private sealed class OlderRun : Behaviour
    {
        protected override void Start() => StartRoutine(((IslandRandomGenerator)GetComponent<ChainManager>()!.Units[0]).Generating());
    }
}
