/*
 * Checks that BuildManager's static switch and wall looks work in a plain shell, where no manager
 * object exists. A stone wall is created directly, then the mode goes on with the walls hidden and
 * off with them shown, while a listener notes each raised state. Mode and event are static, so
 * both are restored even when an assertion fails midway.
 */
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.TapToPlace;
using Driftmark.Game.Tests.Shell;
using Isometric.NewBuilding;

namespace Driftmark.Game.Tests.TapToPlace;

/// <summary>The mode's switch and the wall looks in a scene that carries no tap-to-place manager.</summary>
public sealed class TapClassWideTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    public void Dispose()
    {
        BuildManager.SetActive(false);
        _shell.Dispose();
    }

    [Fact]
    public void Without_a_manager_the_switch_flips_and_raises_and_the_full_wall_looks_come_back()
    {
        var wall = Resources.Instantiate(TapPieceTemplates.PathOf(BuildSaveType.StoneWall))!;
        // There is no manager to place the wall through the mode, so it is marked as built by
        // hand.
        wall.GetComponent<BuildUnit>()!.SetBuild(true);
        _shell.Step();
        var full = wall.Transform.Find(TapPieceTemplates.BuildName)!.GetComponent<MeshRenderer>()!;
        var cut = wall.Transform.Find(TapPieceTemplates.BuildName + "/" + TapPieceTemplates.CutName)!.GetComponent<MeshRenderer>()!;
        var seen = new List<bool>();
        BuildStateChangeEvent listener = seen.Add;
        BuildManager.OnBuildStateChanged += listener;
        try
        {
            BuildManager.SetActive(true);
            BuildManager.HideBuild();
            Assert.True(BuildManager.IsActive);
            Assert.False(full.Enabled);
            Assert.True(cut.Enabled);
            BuildManager.SetActive(false);
            BuildManager.ShowBuild();
        }
        finally
        {
            BuildManager.OnBuildStateChanged -= listener;
        }

        Assert.False(BuildManager.IsActive);
        // Two entries for two SetActive calls; HideBuild and ShowBuild raise nothing.
        Assert.Equal([true, false], seen);
        Assert.True(full.Enabled);
        Assert.False(cut.Enabled);
    }
}
