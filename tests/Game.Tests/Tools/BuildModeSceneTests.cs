/*
 * Opens the building showcase scenes in a shell fixture, lets them run a set number of frames and
 * checks what stands afterwards. Anything logged above a warning is collected in `_faults`, which
 * each test expects to be empty.
 */
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Screens.Building;
using Driftmark.Game.Tests.Shell;
using Driftmark.Showcase.Building;

namespace Driftmark.Game.Tests.Tools;

public sealed class BuildModeSceneTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly List<string> _faults = [];

    public BuildModeSceneTests() => Log.MessageLogged += Listen;

    public void Dispose()
    {
        // The listener goes first, so messages from closing down are not recorded. The switches
        // are turned off before the shell is disposed.
        Log.MessageLogged -= Listen;
        // Build mode's class-wide switches would outlive the world it was left open in.
        Isometric.IsometricBuilding.BuildManager.SetActive(false);
        Isometric.NewBuilding.BuildManager.SetActive(false);
        _shell.Dispose();
    }

    /// <summary>
    /// The two scenes preview differently: furniture has a single enabled unit that must report a
    /// correct spot, while the builder's ghost must have found a parent to carry its stability.
    /// </summary>
    [Theory]
    [InlineData(BuildModeScene.SceneName)]
    [InlineData(BuildModeScene.FurnitureName)]
    public void Build_mode_opens_on_the_home_island_with_its_preview_standing(string scene)
    {
        BuildModeScene.For(scene)();
        _shell.Step(90);

        Assert.Equal(BuildingUIState.Show, EngineObject.FindFirstObjectByType<BuildingShower>()!.GetBuildingUIState());
        if (scene == BuildModeScene.FurnitureName)
        {
            var preview = EngineObject.FindObjectsByType<FurnUnit>().Single(u => u.Enabled);
            Assert.True(preview.GetCorrect());
        }
        else
        {
            var ghost = EngineObject.FindFirstObjectByType<BuildManager>()!.ActualObject!.GetComponent<BuildUnit>()!;
            Assert.NotNull(ghost.GetStabilityUnit().GetParent());
        }

        Assert.Empty(_faults);
    }

    /// <summary>
    /// Both the wall and the roof must be gone after 60 frames, with debris left behind, so losing
    /// the wall has to bring down what it carried.
    /// </summary>
    [Fact]
    public void The_raid_scene_breaks_its_hut_wall_and_the_roof_goes()
    {
        RaidScene.Build();
        _shell.Step(60);

        Assert.Null(GameObject.Find("Hut A/Wall Right"));
        Assert.Null(GameObject.Find("Hut A/Roof"));
        Assert.NotNull(GameObject.Find("Debris(Clone)"));
        Assert.Empty(_faults);
    }

    [Fact]
    public void The_furniture_scene_stands_every_piece_without_a_fault()
    {
        FurnitureScene.Build();
        _shell.Step(3);

        Assert.Equal(20, EngineObject.FindObjectsByType<FurnUnit>(includeInactive: true).Count);
        Assert.Empty(_faults);
    }

    private void Listen(string message, string stack, LogKind kind)
    {
        if (kind is not (LogKind.Log or LogKind.Warning))
            _faults.Add(message);
    }
}
