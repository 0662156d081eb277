/*
 * Builds the HUD, player, minimap and route hint scenes without a display and checks what their
 * actors have done after a set time. Thirty steps make one second. Most tests go through Run,
 * which waits for the home location, steps on and demands an empty error list before the test
 * looks at the scene. Errors reach that list through the static log event, which each test
 * instance joins on construction and leaves on disposal.
 */
using System.Numerics;
using Core.Character;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Shell.Notices;
using Driftmark.Game.Tests.Shell;
using Driftmark.Showcase;
using MiniMap;

namespace Driftmark.Game.Tests.Showcase;

/// <summary>Each development scene of the island's actors, built alone and run headless for a few seconds.</summary>
public sealed class ActorShowcaseTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly List<string> _errors = [];

    /// <summary>
    /// The shell is built by a field initialiser before this subscription, so only messages logged
    /// after its set-up are recorded.
    /// </summary>
    public ActorShowcaseTests() => Log.MessageLogged += Record;

    public void Dispose()
    {
        // Leaving the event first keeps shutdown messages out of the list, and stops the static
        // event from holding on to this instance.
        Log.MessageLogged -= Record;
        _shell.Dispose();
    }

    [Fact]
    public void The_hud_scene_walks_crouches_and_shows_the_break_and_level_notices()
    {
        var player = Run(HudScene.Build, 5f);

        Assert.Equal(3, EngineObject.FindFirstObjectByType<HudScene>()!.Stage);
        Assert.Equal(MoveStyle.Crouch, player.GetComponent<MoveStyleManager>()!.GetMoveStyle());
        Assert.Equal(2, HUDView.Notices.Count);
    }

    [Fact]
    public void The_player_scene_walks_crouches_and_swings_while_the_bot_closes_in()
    {
        // Run is not used because the starting distance and the swing counter have to be in place
        // before the first step.
        PlayerScene.Build();
        var scene = EngineObject.FindFirstObjectByType<PlayerScene>()!;
        var bot = GameObject.Find("Pirate")!;
        var start = Vector3.Distance(bot.Transform.Position, scene.Player!.Transform.Position);
        var swings = 0;
        scene.Player.GetComponent<CharacterAttacker>()!.OnAttack += () => swings++;
        _shell.Step(10 * 30);

        Assert.True(swings > 0, "the body swung");
        Assert.True(Vector3.Distance(bot.Transform.Position, scene.Player.Transform.Position) < start, "the bot closed in");
        Assert.True(Vector3.Distance(scene.Player.Transform.Position, new Vector3(0f, 0f, -6f)) > 3f, "the player walked");
        Assert.Empty(_errors);
    }

    [Fact]
    public void The_minimap_scene_puts_every_mark_on_the_radar_and_the_far_ones_on_its_rim()
    {
        Run(MiniMapScene.Build, 3f);

        var radar = MiniMapMain.Instance!;
        // The scene's nine marks, the home beach's crabs and the home island's chests.
        Assert.Equal(9 + EngineObject.FindObjectsByType<Driftmark.Game.Actors.IslandObjects.IslandMob>().Count + EngineObject.FindObjectsByType<Driftmark.Game.Actors.IslandObjects.IslandBox>().Count, radar.Units.Count);
        // A mark on the rim shows its pointer instead of its marker. The squared distance above
        // 1000 means more than about 31.6 units away.
        Assert.Equal(2, radar.Units.Count(u => u.PointerImage is { Enabled: true } && u.MarkerImage is { Enabled: false } && u.SqrMagnitude > 1000f));
    }

    [Fact]
    public void The_route_hint_scene_draws_its_way_over_the_island_and_starts_it_again()
    {
        Run(RouteHintScene.Build, 2.5f);
        var way = EngineObject.FindFirstObjectByType<RouteHintScene>()!.Way!;
        Assert.True(way.Line!.PositionCount > 3, "the line bends over the island's hill: " + way.Line.PositionCount);
        Assert.Equal(1f, way.AlphaFade);

        // With the 75 steps before, 135 steps or 4.5 seconds have run, so a timer below 3 shows
        // that the way began anew.
        _shell.Step(60);
        Assert.True(way.IsAlive());
        Assert.True(way.CurrentTimer < 3f, "the way was drawn again after its fade");
    }

    /// <summary>
    /// Returns the player for further checks. The step count is cut to a whole number, so 2.5
    /// seconds give 75 steps.
    /// </summary>
    private GameObject Run(Action build, float seconds)
    {
        build();
        _shell.StepUntilScene("HomeLocation");
        _shell.Step((int)(seconds * 30));
        Assert.Empty(_errors);
        return GameObject.FindWithTag("Player")!;
    }

    private void Record(string message, string stackTrace, LogKind kind)
    {
        // Warnings and plain messages are let through; only errors and exceptions fail a test.
        if (kind is LogKind.Error or LogKind.Exception)
        {
            _errors.Add(message);
        }
    }
}
