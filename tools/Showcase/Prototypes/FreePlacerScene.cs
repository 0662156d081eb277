using System.Numerics;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Content.Tables;
using Driftmark.Showcase.Building;

namespace Driftmark.Showcase.Prototypes;

/// <summary>
/// The older free placer on a raft: a crate's pre-build follows the middle of the view, turned to the
/// camera's heading, green where its volume is free and red where it is not; a click places a crate on the
/// raft. The raft carries a field of cells (G makes it again) and a cell grid. W/A/S/D, Q/E and right-drag
/// move the camera. The opening places a few crates by itself.
/// </summary>
public sealed class FreePlacerScene : Behaviour
{
    public const string SceneName = "free-placer";
    public const string PlacerPath = "Builds/Placing/CratePlacer";

    // Where the opening aims to place its crates, on the raft's deck.
    private static readonly Vector3[] Opening = [new(-1.6f, 0.5f, -0.6f), new(-0.5f, 0.5f, -0.6f), new(1.8f, 0.5f, 0.8f), new(-0.5f, 0.5f, -0.6f)];

    private ShowcaseControls? _controls;
    private PrePlacing? _placer;
    private BuildingPlace? _place;
    private Camera? _camera;
    private int _frame;

    public GameObject? Raft { get; private set; }

    public static void Build()
    {
        GameStart.Register();
        // A development scene: probes and outlines show.
        DevelopmentDrawing.Enabled = true;
        Water();
        ShowcaseStage.Sun(50f, -35f);
        var scene = new GameObject("Free Placer Showcase").AddComponent<FreePlacerScene>();
        scene.Raft = RaftDeck();
        scene._place = CellField(scene.Raft.Transform);
        Grid(scene.Raft.Transform);
        Barrels();
        scene._camera = ShowcaseStage.MainCamera(new Vector3(-4f, 5f, -6f), new Vector3(0f, 0.5f, 0f));
        scene._camera.GameObject.AddComponent<FreeCamera>();
        scene._placer = Resources.Instantiate(PlacerPath)!.GetComponent<PrePlacing>();
        scene._controls = ShowcaseControls.Create("Aim at the raft: a click places a crate where the ghost is green · G lays the cells out again · W/A/S/D, Q/E, right-drag");
        scene._controls.AddAction("Cells", Key.G, scene._place.Generate);
    }

    protected override void OnDestroy() => DevelopmentDrawing.Enabled = false;

    protected override void Update()
    {
        _frame++;
        RunOpening();
        _controls!.Status = (_placer?.GetStability() >= PrePlacing.Placeable ? "Free here: a click places a crate" : "Blocked here")
            + "   ·   crates on the raft: " + CountCrates();
    }

    private int CountCrates()
    {
        var count = 0;
        for (var i = 0; Raft is not null && i < Raft.Transform.ChildCount; i++)
        {
            count += Raft.Transform.GetChild(i).Name.StartsWith("Crate", StringComparison.Ordinal) ? 1 : 0;
        }

        return count;
    }

    // Each crate: aim at its spot for a few frames, then place it the way a click would.
    private void RunOpening()
    {
        var step = (_frame - 1) / 6;
        if (step >= Opening.Length || _camera is null || _placer is null)
        {
            return;
        }

        var target = Opening[step];
        var view = target + new Vector3(-2.6f, 4.2f, -4.2f);
        _camera.Transform.SetPositionAndRotation(view, Rotation.LookRotation(target - view, Vector3.UnitY));
        if ((_frame - 1) % 6 == 4 && _placer.GetStability() >= PrePlacing.Placeable)
        {
            _placer.Build();
        }

        if (step == Opening.Length - 1 && (_frame - 1) % 6 == 5)
        {
            var angles = _camera.Transform.EulerAngles;
            _camera.GetComponent<FreeCamera>()?.LookTo(angles.Y, angles.X);
        }
    }

    private static void Water()
    {
        var sea = new GameObject("Sea");
        sea.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Plane(120f, 120f, 12, 12).FlatShaded();
        sea.AddComponent<MeshRenderer>().SharedMaterial = ShowcaseStage.Lit("Sea", "#2C8FB8");
        var bed = new GameObject("Sea Bed").AddComponent<BoxCollider>();
        bed.Size = new Vector3(120f, 1f, 120f);
        bed.Center = new Vector3(0f, -1.5f, 0f);
    }

    // A deck of logs tied side by side, standing half a unit out of the water.
    private static GameObject RaftDeck()
    {
        var raft = new GameObject("Raft") { Tag = PrePlacing.RaftTag, Layer = Layers.Island };
        raft.Transform.Position = new Vector3(0f, 0f, 0f);
        var deck = raft.AddComponent<BoxCollider>();
        deck.Size = new Vector3(6f, 0.5f, 4f);
        deck.Center = new Vector3(0f, 0.25f, 0f);
        var log = MeshFactory.Cylinder(0.25f, 4f, 7).FlatShaded();
        var bark = ShowcaseStage.Lit("Raft log", "#8A6138");
        var rope = ShowcaseStage.Lit("Raft rope", "#D8C08A");
        for (var i = 0; i < 12; i++)
        {
            var part = new GameObject("Log " + i);
            part.Transform.SetParent(raft.Transform);
            part.Transform.LocalPosition = new Vector3(-2.75f + (i * 0.5f), 0.25f, 0f);
            part.Transform.LocalRotation = Rotation.Euler(90f, 0f, 0f);
            part.AddComponent<MeshFilter>().SharedMesh = log;
            part.AddComponent<MeshRenderer>().SharedMaterial = bark;
        }

        foreach (var z in new[] { -1.4f, 1.4f })
        {
            var band = new GameObject("Rope");
            band.Transform.SetParent(raft.Transform);
            band.Transform.LocalPosition = new Vector3(0f, 0.3f, z);
            band.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Box(new Vector3(6.05f, 0.52f, 0.12f));
            band.AddComponent<MeshRenderer>().SharedMaterial = rope;
        }

        return raft;
    }

    private static BuildingPlace CellField(Transform raft)
    {
        var cells = new GameObject("Cells");
        cells.Transform.SetParent(raft);
        cells.Transform.LocalPosition = new Vector3(-2f, 1.25f, -1f);
        var place = cells.AddComponent<BuildingPlace>();
        Tune(place, "_width", 2);
        Tune(place, "_height", 3);
        Tune(place, "_isDrawGizmos", true);
        place.Generate();
        // The cells only mark out the place: the view passes through them.
        foreach (var cell in cells.GetComponentsInChildren<BoxCollider>())
        {
            cell.IsTrigger = true;
        }

        return place;
    }

    private static void Grid(Transform raft)
    {
        var grid = new GameObject("Grid").AddComponent<GridVisual>();
        grid.Transform.SetParent(raft);
        Tune(grid, "_color", new Color(1f, 0.85f, 0.2f));
        Tune(grid, "_gridModel", new Core.Building.Grid { X = 3, Y = 1, Z = 2, CellSizeX = 2f, CellSizeY = 1f, CellSizeZ = 2f, StartPoint = new Vector3(-3f, 0.5f, -2f) });
    }

    // Two barrels laid by hand, kept on a half-unit grid and quarter turns by the layout aid.
    private static void Barrels()
    {
        var wood = ShowcaseStage.Lit("Barrel", "#9C6B3D");
        foreach (var at in new[] { new Vector3(4.3f, 0f, 2.2f), new Vector3(-4.1f, 0f, 2.9f) })
        {
            var barrel = new GameObject("Barrel");
            barrel.Transform.SetPositionAndRotation(at, Rotation.Euler(0f, 37f, 0f));
            barrel.AddComponent<MeshFilter>().SharedMesh = MeshFactory.Cylinder(0.35f, 0.8f, 8).FlatShaded();
            barrel.AddComponent<MeshRenderer>().SharedMaterial = wood;
            var aid = barrel.AddComponent<Driftmark.Game.LayoutAids.InEditorBuilding>();
            Tune(aid, "_isActive", true);
            Tune(aid, "_stepLength", 0.5f);
            Tune(aid, "_stepLengthOffset", new Vector3(0f, 0.4f, 0f));
            Tune(aid, "_stepAngle", 90f);
        }
    }

    private static void Tune<T>(object target, string field, T value) => TuningFields.Find(target.GetType(), field)!.SetValue(target, value);
}
