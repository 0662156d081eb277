using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Map.Cameras;
using Driftmark.Game.Map.Hud;
using Driftmark.Game.Map.Regions;
using Driftmark.Game.Map.Travel;
using Driftmark.Game.Tests.Shell;
using EngineInput = Driftmark.Engine.Input.Input;

namespace Driftmark.Game.Tests.Map;

/// <summary>
/// The world map scene as the game loads it, headless, with a settable rules clock and a scripted mouse.
/// Arrange the rules state first (<see cref="Rules"/>, <see cref="Shell"/>'s clock), then <see cref="Open"/>.
/// </summary>
public sealed class MapFixture : IDisposable
{
    public const string Scene = "globalMap_1";

    public MapFixture()
    {
        EngineInput.Source = Mouse;
    }

    public ShellFixture Shell { get; } = new();

    public ScriptedInput Mouse { get; } = new();

    /// <summary>The rules container; made on first use, before the map opens.</summary>
    public SharedLogicCore Rules => ClientSharedLogic.Instance!.SharedLogic;

    public TravelManager Travel => TravelManager.instance!;

    public RaftMover Raft => RaftMover.instance!;

    public GlobalMapUI Hud => GlobalMapUI.Instance!;

    public StartTripUI Panel => Hud.TripPanel!;

    public CameraMover Camera => CameraMover.Instance!;

    public AreaManager Regions => AreaManager.instance!;

    public T Get<T>()
        where T : class => Rules.Get<T>();

    /// <summary>Loads the map and steps until its camera has been taken (the end of its first frame).</summary>
    public void Open()
    {
        _ = Rules;
        SceneManager.LoadScene(Scene);
        Shell.StepUntilScene(Scene);
        Shell.Step();
    }

    public AreaIsland Island(string id) => Travel.GetIslandByName(id);

    /// <summary>Where a world point is in the window (pixels from the top left), as the mouse gives it.</summary>
    public Vector2 WindowPoint(Vector3 world)
    {
        var screen = Driftmark.Engine.Rendering.Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(screen.X, Screen.Height - screen.Y);
    }

    /// <summary>
    /// Where to click an island in the window: its west half, clear of the edge pointer an island at the
    /// screen's right edge gets.
    /// </summary>
    public Vector2 IslandPoint(string id) => WindowPoint(Island(id).Transform.Position - new Vector3(5f, 0f, 0f));

    /// <summary>A left click at a window point: pressed in one frame, released in the next.</summary>
    public void Click(Vector2 windowPoint)
    {
        Mouse.MoveTo(windowPoint);
        Shell.Step();
        Mouse.Press(MouseButton.Left);
        Shell.Step();
        Mouse.Release(MouseButton.Left);
        Shell.Step();
    }

    /// <summary>Advances the rules clock and steps the world a frame per <paramref name="frameSeconds"/>.</summary>
    public void Sail(float seconds, float frameSeconds = 0.25f)
    {
        for (float t = 0f; t < seconds; t += frameSeconds)
        {
            Shell.Clock.AdvanceMilliseconds((long)(frameSeconds * 1000f));
            Shell.Step(1, frameSeconds);
        }
    }

    // How far along the route the raft lies, as a share of the route's length.
    public float Covered()
    {
        var corners = Raft.Corners;
        float done = 0f;
        float best = float.MaxValue;
        float at = 0f;
        for (int i = 1; i < corners.Count; i++)
        {
            var a = corners[i - 1];
            var b = corners[i];
            float t = Math.Clamp(Vector3.Dot(Raft.Transform.Position - a, b - a) / Vector3.DistanceSquared(a, b), 0f, 1f);
            float off = Vector3.Distance(Raft.Transform.Position, Vector3.Lerp(a, b, t));
            if (off < best)
            {
                best = off;
                at = done + (t * Vector3.Distance(a, b));
            }

            done += Vector3.Distance(a, b);
        }

        return at / Raft.OverralDistance();
    }

    public void Dispose()
    {
        EngineInput.Source = NoInput.Instance;
        Shell.Dispose();
    }
}
