/*
 * Builds the showcase terrain scenes in a private engine world and checks the finished island: its
 * mesh, collider, textures and placed objects. The test class collects every logged message that
 * is not plain or a warning, and a run passes only if none arrived. The first test holds the
 * terrain workers on an event, proves that frames still step, then releases them and steps until
 * the generator is done. The second builds the older scene and waits for its blend texture
 * instead.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Terrain;
using Driftmark.Game.Tests.Terrain;
using Driftmark.Showcase;
using IslandGeneration;

namespace Driftmark.Game.Tests.Tools;

/// <summary>
/// xUnit makes a new instance for each test and disposes it afterwards, so the log listener, worker
/// hold and world last for one test.
/// </summary>
public sealed class TerrainGeneratorSceneTests : IDisposable
{
    private readonly List<string> _faults = new();
    private readonly Driftmark.Engine.World _world = new();

    public TerrainGeneratorSceneTests() => Log.MessageLogged += Listen;

    public void Dispose()
    {
        Log.MessageLogged -= Listen;
        TerrainWorker.Hold = null;
        _world.Dispose();
    }

    private void Listen(string message, string stack, LogKind kind)
    {
        if (kind is not (LogKind.Log or LogKind.Warning))
        {
            // The lock keeps the list whole if messages are logged from several threads at once.
            lock (_faults)
                _faults.Add(message);
        }
    }

    private static MeshRenderer Island => GameObject.Find("Island")!.GetComponent<MeshRenderer>()!;

    [Fact]
    public void The_generator_scene_steps_frames_while_its_workers_run_then_grows_a_whole_island()
    {
        // The hold must be in place before the scene is built, or the workers could finish before
        // the 30 frames are checked.
        using var hold = new ManualResetEventSlim(false);
        TerrainWorker.Hold = hold;
        var generator = TerrainGeneratorScene.Build();
        var heights = generator.GetComponent<IslandHeightsGenerator>()!;

        for (var i = 0; i < 30; i++)
            _world.Step(1f / 60f);
        Assert.Equal(30, Time.FrameCount);
        Assert.Null(heights.GetHeights());
        Assert.Null(Island.GetComponent<MeshFilter>()!.SharedMesh);

        hold.Set();
        var textured = -1;
        var objects = -1;
        TerrainStageTests.StepUntil(_world, () =>
        {
            // Both counters start at -1 and take a frame number only once, so each keeps the first
            // frame on which its result was seen.
            if (textured < 0 && Island.Material.GetTexture(BlendMaps.BlendTexture) is not null)
                textured = Time.FrameCount;
            if (objects < 0 && GameObject.Find("Island/Palms Stage/Palms") is not null)
                objects = Time.FrameCount;
            return generator.IsGenerated;
        });

        Assert.Empty(_faults);
        var mesh = Island.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.Equal((MeshLattice.MeshName, 256 * 256), (mesh.Name, mesh.VertexCount));
        Assert.Equal(mesh.TriangleCount * 3, Island.GetComponent<MeshCollider>()!.SharedMesh!.Triangles.Count);
        var blend = (Texture2D)Island.Material.GetTexture(BlendMaps.BlendTexture)!;
        Assert.Equal((BlendMaps.TextureName, 256, 256), (blend.Name, blend.Width, blend.Height));
        var grass = generator.GetComponent<IslandTexturesGenerator>()!.GetGrassMap()!;
        var sand = TerrainCurves.SandGrass();
        // Grass is the complement of the sand curve at the same height: where sand evaluates to
        // 0.25, the grass map must hold 0.75.
        foreach (var (x, z) in new[] { (0, 0), (128, 128), (90, 170), (200, 60) })
            Assert.Equal(1f - sand.Evaluate(heights.GetHeights()![x, z]), grass[x, z], 5);
        // The objects come two seconds (120 frames) after the textures, one frame after their maps.
        Assert.InRange(objects - textured, IslandGenerator.ObjectsDelay * 60f, IslandGenerator.ObjectsDelay * 60f + 3);
        foreach (var name in new[] { "Palms", "Rocks" })
        {
            var container = GameObject.Find("Island/" + name + " Stage/" + name)!.Transform;
            Assert.InRange(container.ChildCount, 10, 400);
            for (var i = 0; i < container.ChildCount; i++)
            {
                var placed = container.GetChild(i).Position;
                // The ray starts 50 above the object and reaches 50 below it, and the mask admits
                // only the island's layer, so objects on other layers cannot be hit.
                Assert.True(Physics.Raycast(placed + Vector3.UnitY * 50f, -Vector3.UnitY, out var ground, 100f, 1 << GameObject.Find("Island")!.Layer));
                // Objects sit 0.1 below the ground hit: ground at 3.0 means a height of 2.9.
                Assert.Equal(ground.Point.Y - 0.1f, placed.Y, 2);
                // Turns a world position into a map index, with the map starting at -64 and a
                // spacing of 0.5: x = -19 gives 45 / 0.5 = 90.
                Assert.True(grass[(int)MathF.Round((placed.X + 64f) / 0.5f), (int)MathF.Round((placed.Z + 64f) / 0.5f)] >= 0.5f);
            }
        }
    }

    [Fact]
    public void The_older_scene_makes_the_ground_through_its_chain_unit_and_places_nothing()
    {
        TerrainGeneratorScene.BuildOlder();

        TerrainStageTests.StepUntil(_world, () => Island.Material.GetTexture(BlendMaps.BlendTexture) is not null);
        _world.Step(1f / 60f);

        Assert.Empty(_faults);
        var mesh = Island.GetComponent<MeshFilter>()!.SharedMesh!;
        Assert.Equal(256 * 256, mesh.VertexCount);
        // At a spacing of 1 the older centring rule agrees with the current one.
        Assert.Equal(-128.5f, mesh.Bounds.Min.X, 3);
        Assert.Equal(127f, mesh.Bounds.Max.X, 3);
        Assert.NotNull(Island.GetComponent<MeshCollider>()!.SharedMesh);
        Assert.Empty(EngineObject.FindObjectsByType<IslandObjectsGenerator>());
    }
}
