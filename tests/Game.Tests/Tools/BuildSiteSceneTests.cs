/*
 * Drives the building site by scripted key presses and counts the pieces that result, both in the
 * scene and in the saved rules. A second test counts the pieces of the levels scene. The input
 * source is global, so it is swapped in the constructor and put back in `Dispose`.
 */
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.Platform;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Tests.Building;
using Driftmark.Game.Tests.Shell;
using Driftmark.Showcase.Building;

namespace Driftmark.Game.Tests.Tools;

public sealed class BuildSiteSceneTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly ScriptedInput _keys = new();
    private readonly List<string> _faults = [];

    public BuildSiteSceneTests()
    {
        Input.Source = _keys;
        Log.MessageLogged += Listen;
    }

    public void Dispose()
    {
        Log.MessageLogged -= Listen;
        Input.Source = NoInput.Instance;
        _shell.Dispose();
    }

    [Fact]
    public void The_tour_builds_a_house_one_press_of_B_per_piece_and_saves_it_with_the_game()
    {
        BuildSiteScene.Tour();
        _shell.Step(10);
        // Each press places one piece, and the 25 frames after it let the scene take in the key
        // before the next tap. The counts expected below add up to the same 14: 4 + 1 + 2 + 5 + 1
        // + 1.
        for (var press = 0; press < 14; press++)
        {
            _keys.Tap(Key.B);
            _shell.Step(25);
        }

        var site = EngineObject.FindFirstObjectByType<BuildSaver>()!;
        var built = site.GetComponentsInChildren<BuildUnit>().GroupBy(p => p.GetEnumPath()).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(new Dictionary<BuildPathBad, int>
        {
            [BuildPathBad.FoundWoodNew] = 4, [BuildPathBad.DoorWoodNew] = 1, [BuildPathBad.WindowWoodNew] = 2, [BuildPathBad.WallWoodNew] = 5,
            [BuildPathBad.StairWoodNew] = 1, [BuildPathBad.HalfWallWoodNew] = 1,
        }, built);
        Assert.All(site.GetComponentsInChildren<BuildUnit>(), p => Assert.Equal(1, p.GetLevel()));
        // The save module must hold one container per placed piece, so a piece that is only
        // visible would fail here.
        Assert.Equal(14, BuildFixture.Rules.Get<BuildModule>().GetContainers().Length);
        Assert.Empty(_faults);
    }

    [Fact]
    public void The_levels_scene_shows_every_piece_at_every_level_without_a_fault()
    {
        BuildLevelsScene.Build();
        _shell.Step(30);

        Assert.Equal(21, EngineObject.FindObjectsByType<BuildUnit>().Count);
        Assert.Empty(_faults);
    }

    private void Listen(string message, string stack, LogKind kind)
    {
        if (kind is not (LogKind.Log or LogKind.Warning))
            _faults.Add(message);
    }
}
