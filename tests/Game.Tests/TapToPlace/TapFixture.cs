using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Content.TapToPlace;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Tests.Shell;
using Isometric.NewBuilding;

namespace Driftmark.Game.Tests.TapToPlace;

/// <summary>
/// The tap-to-place site on a flat ground under a camera looking straight down, with the manager, the bar and
/// both badges, on the rules host of an empty data folder; the mode starts off.
/// </summary>
public sealed class TapFixture : IDisposable
{
    private readonly ShellFixture _shell = new();

    private readonly List<string> _log = [];

    public TapFixture(bool site = true)
    {
        Log.MessageLogged += (m, _, _) => { lock (_log) { _log.Add(m); } };
        Input.Source = Keys;
        BuildManager.SetActive(false);
        _ = ClientSharedLogic.Instance!.SharedLogic;
        var ground = new GameObject("Ground").AddComponent<BoxCollider>();
        ground.Size = new Vector3(200f, 1f, 200f);
        ground.Center = new Vector3(0f, -0.5f, 0f);
        Camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Camera.Transform.SetPositionAndRotation(new Vector3(0f, 20f, 0f), Rotation.Euler(90f, 0f, 0f));
        Manager = TapHudTemplate.Manager();
        var canvas = GameStyle.Kit.Canvas("Tap HUD", 10);
        Bar = TapHudTemplate.Bar(canvas.Transform);
        BuildBadge = TapHudTemplate.BuildBadge(canvas.Transform);
        RemoveBadge = TapHudTemplate.RemoveBadge(canvas.Transform);
        if (site)
        {
            MakeSite();
        }

        Step(5);
    }

    public ScriptedInput Keys { get; } = new();

    public IReadOnlyList<string> Logged => _log;

    public Camera Camera { get; }

    public BuildManager Manager { get; }

    public BuildChangerUI Bar { get; }

    public BuildButtonMover BuildBadge { get; }

    public RemoveButtonMover RemoveBadge { get; }

    public GameObject? Site { get; private set; }

    public BuildSaver Saver => Site!.GetComponent<BuildSaver>()!;

    public static PlayerInventoryModule Inventory => ClientSharedLogic.Instance!.SharedLogic.Get<PlayerInventoryModule>();

    public static StoragesModule Storages => ClientSharedLogic.Instance!.SharedLogic.Get<StoragesModule>();

    public void MakeSite() => Site = Resources.Instantiate(TapSiteTemplate.SitePath)!;

    public void Step(int frames = 1) => _shell.Step(frames);

    /// <summary>Presses and lets go of a named on-screen button, one frame each, then lets the manager read the release.</summary>
    public void Press(string button)
    {
        var control = CustomButton.AllButtons1.Find(button) ?? throw new InvalidOperationException("no button " + button);
        control.Press();
        Step();
        control.Release();
        Step();
    }

    /// <summary>Lets go of a bar entry's button (a press of the entry) and waits until the ghost has gone to its anchor.</summary>
    public void Pick(BuildSaveType type)
    {
        Press(TapHudTemplate.EntryButtonPrefix + type);
        Step(3);
    }

    public void TapAt(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        TapScreen(new Vector2(screen.X, screen.Y));
    }

    /// <summary>A tap at a screen point (origin bottom-left).</summary>
    public void TapScreen(Vector2 screen)
    {
        Keys.MoveTo(new Vector2(screen.X, Screen.Height - screen.Y));
        Step();
        Keys.Tap(MouseButton.Left);
        Step(2);
    }

    /// <summary>A placed piece of <paramref name="type"/> on the floor anchor <paramref name="place"/> or under <paramref name="parent"/>, placed through the mode.</summary>
    public BuildUnit Place(BuildSaveType type, Vector3 tapAt)
    {
        Pick(type);
        TapAt(tapAt);
        var ghost = BuildManager.ActualPreBuild ?? throw new InvalidOperationException("no ghost of " + type);
        Press(BuildManager.AddBuildButton);
        Press(TapHudTemplate.EntryButtonPrefix + type);
        Step();
        return ghost;
    }

    public void Dispose()
    {
        BuildManager.SetActive(false);
        Input.Source = NoInput.Instance;
        _shell.Dispose();
    }
}
