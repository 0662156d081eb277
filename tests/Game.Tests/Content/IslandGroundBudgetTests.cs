/*
 * Finds the island scenes by searching the scene files for IslandTerrain, then loads each one and
 * sums the triangles of the mesh renderers at and below its ground. IslandGroundWalkTests takes
 * its scenes from the same list, so a change to the filter changes both.
 */
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Shell.Scenery;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Content;

public sealed class IslandGroundBudgetTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    public void Dispose() => _shell.Dispose();

    public static TheoryData<string> IslandScenes()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(Application.ContentPath, "Scenes"), "*.json").Order())
        {
            // The quotes are part of the search, so a longer name that merely contains
            // IslandTerrain does not match.
            if (File.ReadAllText(file).Contains("\"IslandTerrain\"", StringComparison.Ordinal))
                data.Add(Path.GetFileNameWithoutExtension(file));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(IslandScenes))]
    public void EveryIslandGroundStaysWithinItsTriangleBudget(string scene)
    {
        SceneManager.LoadScene(scene);
        _shell.Step();
        var grounds = EngineObject.FindObjectsByType<IslandTerrain>();
        Assert.NotEmpty(grounds);
        foreach (var ground in grounds)
            Assert.InRange(ground.GetComponentsInChildren<MeshRenderer>().Sum(r => r.Mesh!.TriangleCount), 500, IslandTerrain.TriangleBudget);
    }
}
