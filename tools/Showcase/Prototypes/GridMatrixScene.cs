using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Content.Shell;
using Isometric.Building;
using Isometric.IsometricBuilding;
using NearestAnchorPiece = Isometric.Building.BuildUnit;
using TypedManager = Isometric.IsometricBuilding.BuildManager;

namespace Driftmark.Showcase.Prototypes;

/// <summary>
/// The three grid-matrix building prototypes side by side. In the middle the typed anchors: build mode on,
/// 1-4 choose a piece whose pre-build snaps to the free anchor nearest the view, Enter builds it, a click
/// on a fitting anchor moves it, a click on a built piece marks it and Del takes it away; right-drag pans.
/// On the right the tiered slots: a click selects a cell, B builds its first tier, X clears it. On the left
/// the nearest-anchor pieces: N drops one onto the anchor nearest the view. The opening builds a little by
/// itself.
/// </summary>
public sealed class GridMatrixScene : Behaviour
{
    public const string SceneName = "grid-matrix";
    public const string TypedPlacePath = "Prototypes/TypedAnchors/Place";
    public const string TieredPlacePath = "Prototypes/TieredSlots/Place";
    public const string NearestPlacePath = "Prototypes/NearestAnchor/Place";
    public const string NearestPiecePath = "Prototypes/NearestAnchor/Piece";

    // The opening: which button goes down at which frame.
    private static readonly (int Frame, string Button)[] Opening = BuildOpening();

    private readonly Dictionary<string, CustomButton> _buttons = new(StringComparer.Ordinal);
    private ShowcaseControls? _controls;
    private BuildingMatrix? _tiered;
    private CustomButton? _released;
    private int _frame;

    public BuildingMatrix? Tiered => _tiered;

    public static void Build()
    {
        GameStart.Register();
        ShowcaseStage.Yard(60f);
        ShowcaseStage.Sun(52f, -30f);
        var camera = ShowcaseStage.MainCamera(new Vector3(2f, 15f, -13f), new Vector3(2f, 0f, -1.2f));
        camera.FieldOfView = 52f;
        Resources.Instantiate(NearestPlacePath, new Vector3(-13f, 0f, 0f), Quaternion.Identity);
        Resources.Instantiate(TypedPlacePath, new Vector3(-5f, 0f, -4f), Quaternion.Identity);
        var scene = new GameObject("Grid Matrix Showcase").AddComponent<GridMatrixScene>();
        // The tiered place's matrix stands switched off in its template, as it reads its buttons every frame.
        scene._tiered = Resources.Instantiate(TieredPlacePath, new Vector3(7f, 0f, -4f), Quaternion.Identity)!.GetComponent<BuildingMatrix>();
        scene._tiered!.Enabled = true;
        scene._controls = Controls(scene._buttons);
    }

    protected override void Update()
    {
        _frame++;
        if (_frame == 1)
        {
            // Once the manager has started (and hidden the anchors), build mode opens as the HUD would open it.
            TypedManager.SetActive(true);
        }

        _released?.Release();
        _released = null;
        foreach (var (frame, button) in Opening)
        {
            if (frame == _frame)
            {
                _released = _buttons[button];
                _released.Press();
            }
        }

        if (_frame == OpeningEnd)
        {
            LayTieredOpening();
            DropPiece();
        }

        _controls!.Status = Describe();
    }

    private const int OpeningEnd = 140;

    private static (int, string)[] BuildOpening()
    {
        var steps = new List<(int, string)>();
        var frame = 4;
        void Choose(string slot, int builds)
        {
            steps.Add((frame, "Typed" + slot));
            frame += 6;
            for (var i = 0; i < builds; i++)
            {
                steps.Add((frame, TypedManager.AddBuildButton));
                frame += 6;
            }
        }

        Choose("Floor", 6);
        Choose("Wall", 5);
        Choose("Window", 1);
        Choose("Door", 1);
        Choose("Wall", 0);
        return [.. steps];
    }

    // Three floors with walls along them.
    private void LayTieredOpening()
    {
        if (_tiered is null)
        {
            return;
        }

        var slots = _tiered.Slots;
        foreach (var (x, y) in new[] { (3, 3), (5, 3), (3, 5) })
        {
            slots[x, y]?.BuildIfCan(BuildingSlotUnit.BuildType.WoodenFloor);
        }

        foreach (var (x, y) in new[] { (3, 2), (5, 2), (2, 3), (6, 3), (2, 5), (4, 5) })
        {
            slots[x, y]?.BuildIfCan(BuildingSlotUnit.BuildType.WoodenWall);
        }
    }

    private static void DropPiece() => Resources.Instantiate(NearestPiecePath);

    private static ShowcaseControls Controls(Dictionary<string, CustomButton> buttons)
    {
        var controls = ShowcaseControls.Create("Middle: 1-4 choose, Enter builds, click an anchor or a piece, Del removes, right-drag pans · Right: click a cell, B, X · Left: N");
        controls.AddAction("Build mode", Key.M, static () => TypedManager.SetActive(!TypedManager.IsActive), row: 1);
        foreach (var (slot, key) in new[] { ("Floor", Key.Digit1), ("Wall", Key.Digit2), ("Window", Key.Digit3), ("Door", Key.Digit4) })
        {
            buttons["Typed" + slot] = controls.Add("Typed" + slot, slot, key, row: 1);
        }

        buttons[TypedManager.AddBuildButton] = controls.Add(TypedManager.AddBuildButton, "Place", Key.Enter, Driftmark.Engine.UI.ButtonKind.Primary, row: 1);
        buttons[TypedManager.RemoveBuildButton] = controls.Add(TypedManager.RemoveBuildButton, "Take away", Key.Delete, Driftmark.Engine.UI.ButtonKind.Destructive, row: 1);
        buttons[BuildingMatrix.BuildButton] = controls.Add(BuildingMatrix.BuildButton, "Build cell", Key.B, Driftmark.Engine.UI.ButtonKind.Primary);
        buttons[BuildingMatrix.RemoveButton] = controls.Add(BuildingMatrix.RemoveButton, "Clear cell", Key.X, Driftmark.Engine.UI.ButtonKind.Destructive);
        controls.AddAction("Drop piece", Key.N, DropPiece);
        return controls;
    }

    private string Describe()
    {
        var typed = "Typed anchors: build mode " + (TypedManager.IsActive ? "on" : "off");
        if (TypedManager.ActualPreBuild.IsAlive())
        {
            typed += ", placing " + TypedManager.ActualPreBuild.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal);
        }

        if (TypedManager.ActualBuild.IsAlive())
        {
            typed += ", marked " + TypedManager.ActualBuild.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal);
        }

        var selected = _tiered?.Selected;
        var tiered = selected is null ? "no cell selected" : "cell (" + selected.X + ", " + selected.Y + ") holds " + selected.GetBuildType();
        var pieces = FindObjectsByType<NearestAnchorPiece>().Count;
        return typed + "   ·   Tiered: " + tiered + "   ·   Nearest: " + pieces + (pieces == 1 ? " piece" : " pieces");
    }
}
