/*
 * Loads scenes through the shell fixture and checks how their water, foam, shore rocks and sky are
 * put together. SeaScenes finds its scenes by the quoted names SeaSurface or MapSea in the files,
 * and IslandScenes narrows that to SeaSurface. Load steps the shell twice before a test looks for
 * objects. The sea test also renders the main camera and reads the outcome from ShaderGlobals.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Sea;
using Driftmark.Game.Content.Shell.Scenery;
using Driftmark.Game.Content.Tables;
using Driftmark.Game.Rendering;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Content;

public sealed class SeaContentTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    public void Dispose()
    {
        _shell.Dispose();
        // The globals are static and would otherwise carry this scene's reflection into the next
        // test.
        ShaderGlobals.Clear();
    }

    /// <summary>Every scene with a sea: the islands the player walks and the world map.</summary>
    public static TheoryData<string> SeaScenes()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(Application.ContentPath, "Scenes"), "*.json").Order())
        {
            var text = File.ReadAllText(file);
            if (text.Contains("\"SeaSurface\"", StringComparison.Ordinal) || text.Contains("\"MapSea\"", StringComparison.Ordinal))
                data.Add(Path.GetFileNameWithoutExtension(file));
        }
        return data;
    }

    /// <summary>The islands the player walks: their sea reads the depth of the ground below it.</summary>
    public static TheoryData<string> IslandScenes()
    {
        var data = new TheoryData<string>();
        foreach (var scene in SeaScenes())
        {
            if (File.ReadAllText(Path.Combine(Application.ContentPath, "Scenes", scene + ".json")).Contains("\"SeaSurface\"", StringComparison.Ordinal))
                data.Add(scene);
        }
        return data;
    }

    private void Load(string scene)
    {
        SceneManager.LoadScene(scene);
        _shell.Step(2);
    }

    [Theory]
    [MemberData(nameof(SeaScenes))]
    public void EverySeaMirrorsAndFoamsWhereOnlyTheFoamCameraSeesTheFoamMakers(string scene)
    {
        Load(scene);

        var water = EngineObject.FindObjectsByType<MeshRenderer>().Where(r => r.GameObject.Layer == Layers.Water).ToList();
        // Only one renderer may be on the water layer; its object carries the mirror, and the foam
        // camera sits on it or below it.
        var sea = Assert.Single(water).GameObject;
        var mirror = sea.GetComponent<PlanarGenerator_opt>()!;
        Assert.Equal("Opaque", mirror.ReplaceShader!.GetTag(Shader.RenderTypeTag));
        Assert.False(mirror.ReflectLayers.Contains(Layers.Foam) || mirror.ReflectLayers.Contains(Layers.UI));
        var foam = sea.GetComponentInChildren<foamCamera>()!;
        Assert.Equal("Foam", foam.ReplaceShaderEnv!.GetTag(Shader.RenderTypeTag));
        // Exactly one bit is set, so the foam camera draws the foam layer and nothing else.
        Assert.Equal(1 << Layers.Foam, foam.Cam!.CullingMask);
        Assert.Equal(SeaSurface.ShaderName, sea.GetComponent<MeshRenderer>()!.SharedMaterial!.Shader.Name);

        // The shores are drawn again on the foam layer, which only the foam camera sees.
        var makers = EngineObject.FindObjectsByType<MeshRenderer>().Where(r => r.GameObject.Layer == Layers.Foam).ToList();
        Assert.NotEmpty(makers);
        Assert.All(makers, m => Assert.Equal("Foam", m.SharedMaterial!.Shader.GetTag(Shader.RenderTypeTag)));
        Assert.All(EngineObject.FindObjectsByType<Camera>().Where(c => c != foam.Cam), c => Assert.False(c.SeesLayer(Layers.Foam), c.Name));

        // A look at the sea makes its viewer's mirror and publishes the reflection.
        var main = Camera.Main!;
        main.Render();
        Assert.True(mirror.ReflectionCameras.ContainsKey(main));
        Assert.Same(mirror.ReflectionTexture, ShaderGlobals.GetTexture(PlanarGenerator_opt.ReflectionTextureGlobal));
    }

    [Theory]
    [MemberData(nameof(IslandScenes))]
    public void AnIslandsSeaIsColouredByTheDepthOfTheGroundBelowIt(string scene)
    {
        Load(scene);

        var sea = Assert.Single(EngineObject.FindObjectsByType<SeaSurface>());
        var depth = sea.DepthTexture!;
        var island = EngineObject.FindObjectsByType<IslandTerrain>().Single().Transform.Position;
        var area = sea.Material!.GetVector("_depthArea");
        // Takes a world position to a pixel: subtract the area's origin, scale by Z to 0..1,
        // multiply by the width. With origin -100, Z 0.005 and width 256, an island at 0 lands on
        // pixel 128. Width serves for both axes, so the texture is taken as square.
        var centre = (new Vector2(island.X, island.Z) - new Vector2(area.X, area.Y)) * area.Z * depth.Width;
        // The island's own position must be land, red 0; the corner of the texture must be deep
        // water, red 1.
        Assert.Equal(0f, depth.GetPixel((int)centre.X, (int)centre.Y).R);
        Assert.Equal(1f, depth.GetPixel(0, 0).R);
        // Between them, the ground falls away under the water: somewhere the water is neither land nor deep.
        Assert.Contains(Enumerable.Range(0, depth.Width), x => depth.GetPixel(x, (int)centre.Y).R is > 0.05f and < 0.95f);
    }

    [Fact]
    public void TheHomeIslandsShoreRocksDrawEachLevelInOnePieceUnderAnInsideOutSky()
    {
        Load("HomeLocation");

        var rocks = EngineObject.FindObjectsByType<LodOptimizer>();
        Assert.Equal(3, rocks.Count);
        foreach (var cluster in rocks)
        {
            Assert.True(cluster.IsOptimized);
            var levels = cluster.GetComponent<LodGroup>()!.Levels;
            // Single throws if a level has more than one renderer, which is what holds a level to
            // one piece. The order matters too: LOD0 comes first.
            Assert.Equal(["LOD0", "LOD1"], levels.Select(l => l.Renderers.Single().GameObject.Name));
            Assert.Equal("Shore rock", ((MeshRenderer)levels[0].Renderers[0]).SharedMaterial!.Name);
        }

        var sky = EngineObject.FindObjectsByType<ReverseNormals>().Single();
        var mesh = sky.GetComponent<MeshFilter>()!.SharedMesh!;
        var (a, b, c) = (mesh.Vertices[mesh.Triangles[30]], mesh.Vertices[mesh.Triangles[31]], mesh.Vertices[mesh.Triangles[32]]);
        // The cross product gives the side the winding faces, and a + b + c points away from the
        // mesh's origin. For corners (1,0,0), (0,1,0), (0,0,1) the dot product is 3, facing out;
        // swapping two corners gives -3, which passes.
        Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) < 0f, "the sky faces inwards");
        // The stored normal is checked as well, since reversing a triangle's winding does not by
        // itself turn its normals.
        Assert.True(Vector3.Dot(mesh.Normals[mesh.Triangles[30]], a) < 0f);
    }
}
