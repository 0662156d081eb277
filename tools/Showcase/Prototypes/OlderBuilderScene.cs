using System.Numerics;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Content.Tables;
using Driftmark.Showcase.Building;

namespace Driftmark.Showcase.Prototypes;

/// <summary>
/// The older anchor builder on a site of twelve ground supports: the menu on the left chooses a piece, whose
/// pre-build follows the middle of the view and snaps to an anchor near it; B builds it when its support is
/// enough (green), not when too weak (red). Del breaks the piece in the middle of the view (what it carried
/// falls if nothing else holds it), U upgrades it. W/A/S/D, Q/E and right-drag move the camera. The opening
/// builds a small house by itself and ends with a wall on a wall, too weakly supported to stand.
/// </summary>
public sealed class OlderBuilderScene : Behaviour
{
    public const string SceneName = "older-builder";
    public const string SitePath = "Builds/Older/Site";

    /// <summary>The corner of support 0; supports stand 3 apart, four along x and three along z.</summary>
    public static readonly Vector3 SiteOrigin = new(-4.5f, 0f, -3f);

    private const int AimFrames = 4;

    // An edge's anchor lies 0.13 inside the foundation's 1.5 half width.
    private const float EdgeAim = 1.37f;

    private readonly List<Toggle> _toggles = [];
    private readonly List<Step> _steps = [];
    private BuildingManager? _menu;
    private CustomButton? _build;
    private ShowcaseControls? _controls;
    private Camera? _camera;
    private int _frame;
    private int _step;
    private int _stepFrame;

    public BuildingManager? Menu => _menu;

    /// <summary>The opening has run to its end.</summary>
    public bool OpeningDone => _step >= _steps.Count;

    public static void Build()
    {
        GameStart.Register();
        // A development scene: probes and outlines show.
        DevelopmentDrawing.Enabled = true;
        ShowcaseStage.Yard(70f);
        ShowcaseStage.Sun(50f, -35f);
        Resources.Instantiate(SitePath, SiteOrigin, Quaternion.Identity);
        var camera = ShowcaseStage.MainCamera(new Vector3(-6f, 9f, -11f), new Vector3(0f, 0.6f, 1.5f));
        camera.FieldOfView = 55f;
        camera.GameObject.AddComponent<FreeCamera>();
        var scene = new GameObject("Older Builder Showcase").AddComponent<OlderBuilderScene>();
        scene._camera = camera;
        scene._controls = ShowcaseControls.Create("Choose a piece, aim at the site: B builds · Del breaks, U upgrades what you aim at · W/A/S/D, Q/E, right-drag");
        scene._build = scene._controls.Add(PreBuilding.BuildButton, "Build", Key.B, ButtonKind.Primary);
        scene._controls.AddAction("Break", Key.Delete, scene.BreakAimed);
        scene._controls.AddAction("Upgrade", Key.U, scene.UpgradeAimed);
        scene.BuildMenu(scene._controls.Transform);
        scene.Opening();
    }

    protected override void OnDestroy() => DevelopmentDrawing.Enabled = false;

    protected override void Update()
    {
        _frame++;
        RunOpening();
        Tint();
        _controls!.Status = Describe();
    }

    private void BreakAimed() => Aimed()?.GetComponent<Destroying>()?.Destroy();

    private void UpgradeAimed() => Aimed()?.GetComponent<Upgrading>()?.UpgradeBuild();

    // The built piece in the middle of the view, if any.
    private Stability? Aimed()
    {
        if (_camera is null)
        {
            return null;
        }

        var view = _camera.Transform;
        return Physics.Raycast(view.Position, view.Forward, out var hit, 60f, 1 << Layers.Build, QueryTriggerInteraction.Ignore)
            ? hit.GameObject.GetComponentInParent<Stability>() is { } piece && !piece.GetIsPreBuild() ? piece : null
            : null;
    }

    // The pre-build shows green where it can be built and red where its support is too weak.
    private void Tint()
    {
        if (_menu?.ActualObject is not { } ghost || ghost.GetComponent<PreBuilding>() is not { } pre)
        {
            return;
        }

        var can = pre.CanBuild;
        ghost.Transform.Find("Can")?.GameObject.SetActive(can);
        ghost.Transform.Find("Cannot")?.GameObject.SetActive(!can);
    }

    private string Describe()
    {
        var text = "Choose a piece on the left";
        if (_menu?.ActualObject is { } ghost && ghost.GetComponent<PreBuilding>() is { } pre && ghost.GetComponent<Stability>() is { } support)
        {
            text = ghost.Name.Replace("PreBuild(Clone)", string.Empty, StringComparison.Ordinal) + ": "
                + (pre.Anchor is null ? "no anchor in view" : "support " + support.GetStability().ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)
                    + (pre.CanBuild ? ", B builds it" : ", too weak (at least " + support.GetMinStability() + ")"));
        }

        if (Aimed() is { } aimed)
        {
            text += "   ·   aiming at " + aimed.GetPath() + " (support " + aimed.GetStability().ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + ")";
        }

        return text;
    }

    private void BuildMenu(Transform canvas)
    {
        var kit = GameStyle.Kit;
        var panel = kit.Panel("Older Build Menu", canvas, new Vector2(300f, 440f)).Place(TextAnchor.MiddleLeft, new Vector2(16f, 0f));
        var column = kit.Column("Pieces", panel.Transform, 8f, new Padding(16f, 16f, 16f, 16f));
        kit.Label("Title", column.Transform, "Older builder", kit.Style.Heading, TextAnchor.MiddleCenter).Height(40f);
        _menu = column.GameObject.AddComponent<BuildingManager>();
        var group = column.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = true;
        foreach (var (caption, handler) in new (string, Action<bool>)[]
        {
            ("Foundation", _menu.GetFound), ("Column", _menu.GetColumn), ("Stairs", _menu.GetStair), ("Wall", _menu.GetWall),
            ("Window wall", _menu.GetWallWindow), ("Door wall", _menu.GetWallDoor), ("Half wall", _menu.GetHalfWall),
        })
        {
            var toggle = kit.Toggle(caption, column.Transform, caption, group).Height(44f);
            toggle.OnValueChanged.AddListener(handler);
            _toggles.Add(toggle);
        }
    }

    private void Choose(int piece)
    {
        foreach (var toggle in _toggles)
        {
            toggle.IsOn = false;
        }

        _toggles[piece].IsOn = true;
    }

    private sealed record Step(int Piece, Vector3 Target, bool Build);

    // A house of four foundations: walls round the back, a window and a door, a column, stairs and a half wall;
    // last a wall on a wall, which its support (a quarter of the wall's) cannot carry.
    private void Opening()
    {
        Vector3 Support(int i) => SiteOrigin + new Vector3(3f * (i % 4), 0f, 3f * (i / 4));
        var deck = new Vector3(0f, 0.6f, 0f);
        const int found = 0, column = 1, stair = 2, wall = 3, window = 4, door = 5, half = 6;
        foreach (var i in new[] { 5, 6, 9, 10 })
        {
            _steps.Add(new Step(found, Support(i), true));
        }

        // The anchors of an edge lie just inside it: aim a little inward.
        Vector3 Edge(int i, float x, float z) => Support(i) + deck + new Vector3(x, 0f, z) * EdgeAim;
        _steps.Add(new Step(wall, Edge(9, 0f, 1f), true));
        _steps.Add(new Step(wall, Edge(10, 0f, 1f), true));
        _steps.Add(new Step(window, Edge(9, -1f, 0f), true));
        _steps.Add(new Step(wall, Edge(10, 1f, 0f), true));
        _steps.Add(new Step(door, Edge(6, 1f, 0f), true));
        _steps.Add(new Step(half, Edge(6, 0f, -1f), true));
        _steps.Add(new Step(stair, Edge(5, 0f, -1f), true));
        _steps.Add(new Step(column, Support(5) + deck + new Vector3(-EdgeAim, 0f, -EdgeAim), true));
        _steps.Add(new Step(wall, Edge(9, 0f, 1f) + new Vector3(0f, 2.8f, 0f), false));
    }

    // Each step: choose the piece, aim at the anchor for a few frames, then press and let go of "Build".
    private void RunOpening()
    {
        if (OpeningDone || _camera is null)
        {
            return;
        }

        var step = _steps[_step];
        var local = _frame - _stepFrame;
        if (local == 1 && (_step == 0 || _steps[_step - 1].Piece != step.Piece))
        {
            Choose(step.Piece);
        }

        // The last step looks on from farther back along the same line, so the whole house is in view.
        var view = step.Target + (new Vector3(-4.5f, 6.5f, -7.5f) * (step.Build ? 1f : 1.45f));
        _camera.Transform.SetPositionAndRotation(view, Rotation.LookRotation(step.Target - view, Vector3.UnitY));
        var press = 3 + AimFrames;
        if (step.Build && local == press)
        {
            _build!.Press();
        }
        else if (step.Build && local == press + 1)
        {
            _build!.Release();
        }
        else if (local >= press + 3)
        {
            _step++;
            _stepFrame = _frame;
            if (OpeningDone)
            {
                // The free camera goes on from where the opening left the view.
                var angles = _camera.Transform.EulerAngles;
                _camera.GetComponent<FreeCamera>()?.LookTo(angles.Y, angles.X);
            }
        }
    }
}
