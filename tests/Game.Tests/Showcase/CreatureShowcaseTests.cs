/*
 * Runs the creature, combat, death, trader and hunter scenes headless and checks their outcome
 * through positions, health and visible interface parts. Run brings a scene to the home island,
 * steps it at thirty steps a second and fails on any logged error, after which a test compares the
 * state with values it took earlier or with fixed limits. The hunter scene loads another island
 * and so does its own waiting. Errors are gathered from the static log event for as long as the
 * test instance lives.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.AI;
using Driftmark.Game.Actors.Death;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Tests.Shell;
using Driftmark.Showcase.Creatures;

namespace Driftmark.Game.Tests.Showcase;

/// <summary>The creatures' development scenes, each built alone and run headless for a few seconds.</summary>
public sealed class CreatureShowcaseTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly List<string> _errors = [];

    public CreatureShowcaseTests() => Log.MessageLogged += Record;

    /// <summary>
    /// Looked up by tag on each use, so it follows the scene that is loaded and is not held across
    /// a change of scene.
    /// </summary>
    private static GameObject Player => GameObject.FindWithTag("Player")!;

    public void Dispose()
    {
        // Unsubscribing comes before the shell is torn down, so messages from the teardown are not
        // counted as errors of the scene.
        Log.MessageLogged -= Record;
        _shell.Dispose();
    }

    [Fact]
    public void The_creatures_scene_has_the_pirate_wander_the_boar_flee_and_the_crab_bite()
    {
        // Half a second lets the scene settle before distance, position and health are taken as
        // the baseline for the next six seconds.
        Run(CreaturesScene.Build, 0.5f);
        var scene = EngineObject.FindFirstObjectByType<CreaturesScene>()!;
        var boarFrom = Vector3.Distance(scene.Boar!.Transform.Position, Player.Transform.Position);
        var pirateFrom = scene.Pirate!.Transform.Position;
        var health = Player.GetComponent<SharedLogicPlayerStats>()!.GetHealth();
        _shell.Step(6 * 30);

        Assert.True(Vector3.Distance(scene.Pirate!.Transform.Position, pirateFrom) > 2f, "the pirate wandered");
        // The boar has to gain more than 2 units on its earlier distance, so a small shift of
        // either body does not pass as fleeing.
        Assert.True(Vector3.Distance(scene.Boar.Transform.Position, Player.Transform.Position) > boarFrom + 2f, "the boar ran off");
        Assert.True(Player.GetComponent<SharedLogicPlayerStats>()!.GetHealth() < health, "the crab bit");
        Assert.Empty(_errors);
    }

    [Fact]
    public void The_combat_scene_hits_the_pirate_showing_its_panel_and_red_numbers_and_h_flashes_the_blood()
    {
        Run(CombatScene.Build, 4f);
        var scene = EngineObject.FindFirstObjectByType<CombatScene>()!;

        Assert.True(scene.Enemy!.Health < scene.Enemy.Definition!.HP, "the machete landed");
        Assert.True(DamageShower.Instance!.Container!.ActiveInHierarchy, "the target panel is up");
        // Only a pure red number counts: some red, with green and blue exactly 0.
        Assert.Contains(NumberSpawner.All, n => n.Enabled && n.NumberText!.Color is { R: > 0f, G: 0f, B: 0f });
        // Hurt is called directly in place of the key press. A single step follows, so the overlay
        // is read right at the start of the flash.
        scene.Hurt();
        _shell.Step();
        Assert.True(GameObject.Find("Impact")!.GetComponent<Driftmark.Engine.UI.Image>()!.Color.A > 0.5f, "the blood flashed");
        Assert.Empty(_errors);
    }

    [Fact]
    public void The_death_scene_strikes_the_player_down_and_the_death_window_opens_five_seconds_later()
    {
        // Running half a second past the strike proves that the blow has landed while the window
        // is still waiting for its delay.
        Run(DeathScene.Build, DeathScene.StrikeAt + 0.5f);
        Assert.True(EngineObject.FindFirstObjectByType<DeathScene>()!.Struck);
        // The pattern is false both when the window was never made and when it exists but is
        // hidden, so either state passes.
        Assert.False(SimpleUI.Instance!.Get<DeadPopUp>() is { GameObject.ActiveInHierarchy: true });

        // The half second already run comes on top of the full delay, and two more steps make up
        // for the rounding down.
        _shell.Step((int)(DeadPopUp.Delay * 30) + 2);
        Assert.True(SimpleUI.Instance!.Get<DeadPopUp>()!.GameObject.ActiveInHierarchy);
        Assert.Empty(_errors);
    }

    [Fact]
    public void The_trader_scene_places_the_trader_by_the_player_waving()
    {
        Run(TraderScene.Build, 2f);
        var trader = EngineObject.FindFirstObjectByType<TraderScene>()!.Trader!;

        Assert.True(Vector3.Distance(trader.Transform.Position, Player.Transform.Position) < 4f);
        Assert.True(trader.IsPlayerNear, "it greets the player");
        Assert.Empty(_errors);
    }

    [Fact]
    public void The_hunter_scene_sails_to_the_hunters_island_where_the_hunter_comes_chasing()
    {
        // Run would wait for the home scene, but this scene sails to the hunter's island, so the
        // wait is for that name.
        HunterScene.Build();
        _shell.StepUntilScene(HunterIsland.Name);
        // Stops as soon as a hunter exists and gives up after 300 steps, in which case the check
        // below fails for want of one.
        for (var i = 0; i < 10 * 30 && Driftmark.Game.Actors.Hunter.AggroMobManager.Instance!.CurrentHunter is null; i++)
        {
            _shell.Step();
        }

        Assert.True(Driftmark.Game.Actors.Hunter.AggroMobManager.Instance!.CurrentHunter!.GetComponent<HumanoidInput>()!.GetIsAgressive());
        Assert.Empty(_errors);
    }

    /// <summary>
    /// The error check comes before the test's own assertions, so a scene that logged an error
    /// fails with its messages first.
    /// </summary>
    private void Run(Action build, float seconds)
    {
        build();
        _shell.StepUntilScene(SceneNames.HomeScene);
        _shell.Step((int)(seconds * 30));
        Assert.Empty(_errors);
    }

    private void Record(string message, string stackTrace, LogKind kind)
    {
        if (kind is LogKind.Error or LogKind.Exception)
        {
            _errors.Add(message);
        }
    }
}
