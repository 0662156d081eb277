/*
 * Runs the island object scenes headless and follows a new game's home island through chopping,
 * picking and looting, then through a save and a full reload. The chop test depends on its order:
 * the random seed is fixed before the scene is built, the untouched island is checked before
 * anything is felled, and the game is saved before the reload. Its helpers read both the live
 * objects and the saved island records, so a change must show in the two alike. Any error logged
 * during a test fails it.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Navigation;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Tests.Shell;
using Driftmark.Showcase.IslandObjects;
using IslandGeneration;

namespace Driftmark.Game.Tests.Showcase;

/// <summary>The island objects' development scenes, each built alone and run headless, and the home island they show.</summary>
public sealed class IslandObjectShowcaseTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly List<string> _errors = [];

    public IslandObjectShowcaseTests() => Log.MessageLogged += Record;

    public void Dispose()
    {
        Log.MessageLogged -= Record;
        _shell.Dispose();
    }

    [Fact]
    public void The_island_objects_scene_cycles_the_outline_dissolves_palms_holds_a_chest_opens_a_door_and_collapses_crates()
    {
        IslandObjectsScene.Build();
        // Nothing is waited for here, as with the chop scene's home island: the scene is stepped
        // for six seconds straight after it is built.
        _shell.Step(6 * 30);

        var scene = EngineObject.FindFirstObjectByType<IslandObjectsScene>()!;
        Assert.True(scene.Dissolved >= 2 && scene.Collapsed >= 2 && scene.HoldsStarted >= 1, "dissolves, collapses and holds ran");
        Assert.True(scene.DoorOpened, "the door swung open for the walker");
        Assert.NotNull(AbstractInteraction.CurrentSelected);
        Assert.Empty(_errors);
    }

    [Fact]
    public void The_chop_scene_fells_a_palm_picks_berries_opens_a_chest_on_the_home_island_and_after_a_restart_the_palm_stays_gone()
    {
        // Has to come before the scene is built, because the island's scatter is drawn while the
        // new game loads.
        EngineMath();
        ChopScene.Build();
        _shell.StepUntilScene(SceneNames.HomeScene);
        // Checked while the island is untouched, since the scene goes on to fell a palm and pick a
        // bush.
        AssertHomeIsland();
        var scene = EngineObject.FindFirstObjectByType<ChopScene>()!;
        // Stage 7 ends the loop early; otherwise it stops after 1200 steps and the next assertion
        // reports the stage reached.
        for (var i = 0; i < 40 * 30 && scene.Stage < 7; i++)
        {
            _shell.Step();
        }

        Assert.Equal(7, scene.Stage);
        Assert.Contains(HUDView.Notices, n => n.StartsWith('+'));
        Assert.False(Saved(scene.Palm)!.IsAlive);
        Assert.False(Saved(scene.PickedBush)!.IsAlive);
        Assert.Single(Objects<BoxInteraction>(), b => b.AlreadyInteracted);

        // A marker put into the static material table, which outlives a scene change unless it is
        // cleared. Its absence later proves that the full reload emptied the table.
        InSphereGenerator.Materials["Sentinel"] = new Engine.Rendering.Material(Engine.Rendering.Shader.Default);
        // Without this save the reloaded game would not know of the felled palm or the opened
        // chest.
        ShellFixture.Host.Save();
        SceneLoader.FullReload();
        // Waiting for the loading scene first makes sure that the second wait ends on the reloaded
        // home scene and not on the one being left.
        _shell.StepUntilScene(SceneNames.LoadingScene);
        _shell.StepUntilScene(SceneNames.HomeScene);

        Assert.DoesNotContain("Sentinel", InSphereGenerator.Materials.Keys);
        // Objects are matched by sphere and index together. The palm may be absent or present but
        // destroyed or used up; only a standing one fails.
        Assert.DoesNotContain(Objects<InteractableIslandObject>(), o => (o.SphereIndex, o.Index) == scene.Palm && !o.IsDestroyed && !o.IsUsedUp);
        // Single both demands exactly one opened chest and returns it, so that it can be run again
        // to show its inventory.
        var reopened = Assert.Single(Objects<BoxInteraction>(), b => b.AlreadyInteracted);
        reopened.Run(GameObject.FindWithTag("Player")!);
        Assert.True(SimpleUI.Instance!.Get<InventoryView>()!.IsActiveAndEnabled);
        Assert.Empty(_errors);
    }

    // The new game's scatter draws its seeds from the shared generator; a fixed start keeps the island the same.
    private static void EngineMath() => Engine.Mathematics.EngineRandom.Seed(5);

    private static List<T> Objects<T>()
        where T : Behaviour => [.. EngineObject.FindObjectsByType<T>()];

    /// <summary>
    /// The sphere picks the record by position, while the index is matched against the Id, skipping
    /// null entries. The result is null when no object has that Id.
    /// </summary>
    private static Game.Rules.Records.IslandObject? Saved((int Sphere, int Index) at) =>
        Array.Find(ShellRules.Logic!.Get<IslandObjectsModule>().GetIslandInfo(SceneNames.HomeScene)![at.Sphere]!.IslandObjects!, o => o?.Id == at.Index);

    // Trees, rocks, bushes, shells and chests stand on a new game's home island, and its ground can be walked.
    private static void AssertHomeIsland()
    {
        // Only the presence of each kind is checked, not its number, whereas the chests below must
        // be exactly three.
        var ids = Objects<InteractableIslandObject>().Select(o => o.Id).ToList();
        foreach (var id in (string[])["tree_palm", "tree_oak", "bush_berry", "bush_grass", "rock_small", "pile_shells"])
        {
            Assert.Contains(id, ids);
        }

        Assert.Equal(3, Objects<IslandBox>().Count);
        Assert.True(Assert.Single(Objects<NavMeshSurface>()).IsBuilt);
        // The inside of the sky dome is no ground to walk on.
        Assert.False(NavMesh.SamplePosition(new Vector3(300f, 793f, 300f), out _, 5f, NavMesh.AllAreas));
    }

    /// <summary>
    /// Keeps the text of errors and exceptions, so a failing Assert.Empty shows what was logged.
    /// </summary>
    private void Record(string message, string stackTrace, LogKind kind)
    {
        if (kind is LogKind.Error or LogKind.Exception)
        {
            _errors.Add(message);
        }
    }
}
