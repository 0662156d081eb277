/*
 * Tests two grid building prototypes side by side: the typed one, where BuildManager carries a
 * pre-build piece to an anchor of its BuildMatrix, and the tiered one, where BuildingMatrix
 * selects a slot and builds it up in tiers. One test adds a third scheme that snaps to the nearest
 * anchor. Typed() and Tiered() create the places, and Press(), LookDown() and TapAt() act as the
 * player. BuildManager keeps its switch, pre-build and marked piece in static members, so the
 * order of calls within a test matters.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.Controls;
using Isometric.Building;
using Isometric.IsometricBuilding;
using NearestPiece = Isometric.Building.BuildUnit;
using Piece = Isometric.IsometricBuilding.BuildUnit;
using SlotBuild = Isometric.Building.BuildingSlotUnit.BuildType;

namespace Driftmark.Game.Tests.Prototypes;

/// <summary>
/// Two classes are called BuildUnit, so the aliases above tell them apart: Piece belongs to the
/// typed scheme and NearestPiece to the nearest-anchor one.
/// </summary>
public sealed class GridPrototypeTests : IDisposable
{
    /// <summary>
    /// This template carries both the BuildMatrix with the anchors and the BuildManager that works
    /// on them.
    /// </summary>
    private const string TypedPlace = "Prototypes/TypedAnchors/Place";
    private const string TieredPlace = "Prototypes/TieredSlots/Place";

    private readonly PrototypeFixture _world = new();
    /// <summary>
    /// Keyed by the name each button is configured with, so Press() can find it by that name.
    /// </summary>
    private readonly Dictionary<string, CustomButton> _buttons = new(StringComparer.Ordinal);

    public GridPrototypeTests()
    {
        // "TypedFloor" and "TypedWall" choose what to place; the other four build and remove in
        // the two schemes.
        foreach (var name in new[] { "TypedFloor", "TypedWall", BuildManager.AddBuildButton, BuildManager.RemoveBuildButton, BuildingMatrix.BuildButton, BuildingMatrix.RemoveButton })
        {
            var button = new GameObject(name).AddComponent<CustomButton>();
            button.Configure(name);
            _buttons[name] = button;
        }

        foreach (var axis in new[] { "Mouse X", "Mouse Y" })
        {
            // The returned axis is not kept, because the touch pad test looks it up again through
            // CustomAxis.AllAxis.
            CustomAxis.Register(axis);
        }
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Both_grids_lay_out_eleven_by_nine_cells_with_floors_between_walls_and_the_even_walls_turned()
    {
        var typed = Resources.Instantiate(TypedPlace)!.GetComponent<BuildMatrix>()!;
        var tiered = Tiered();
        _world.Step();

        foreach (var cells in new Behaviour?[][,] { Cells(typed.Anchors), Cells(tiered.Slots) })
        {
            Assert.Equal((11, 9), (cells.GetLength(0), cells.GetLength(1)));
            var made = All(cells).ToList();
            // Odd x and odd y are floors: 5 * 4 = 20. Odd x with even y are walls: 5 * 5 = 25.
            // Even x with odd y are turned walls: 6 * 4 = 24. The 30 places where both are even
            // are corners and stay null, which leaves 69 of 99.
            Assert.Equal(69, made.Count);
            Assert.Equal(20, made.Count(c => c.X % 2 == 1 && c.Y % 2 == 1));
            Assert.Equal(25, made.Count(c => c.X % 2 == 1 && c.Y % 2 == 0));
            Assert.Equal(24, made.Count(c => c.X % 2 == 0));
            // The second index runs along z, and neighbouring cells are one unit apart.
            Assert.All(made, c => Assert.Equal(new Vector3(c.X, 0f, c.Y), c.Cell.Transform.LocalPosition));
            Assert.All(made, c => Assert.Equal(c.X % 2 == 0 ? 90f : 0f, c.Cell.Transform.LocalEulerAngles.Y, 3));
        }

        Assert.Equal((BuildingAnchorType.Wall, new Vector3(1.75f, 1f, 0.2f)), (typed.Anchors[2, 1]!.Type, typed.Anchors[2, 1]!.GetComponent<Driftmark.Engine.Physics.BoxCollider>()!.Size));
        Assert.Equal((BuildingSlotUnit.SlotType.Floor, new Vector3(2f, 0.2f, 2f)), (tiered.Slots[1, 1]!.Kind, tiered.Slots[1, 1]!.GetComponent<Driftmark.Engine.Physics.BoxCollider>()!.Size));
        Assert.Empty(_world.Faults);
    }

    // A border wall has one floor inside the grid: it may be built exactly when that floor is.
    [Theory]
    [InlineData(1, 0, 1, 1)]
    [InlineData(0, 1, 1, 1)]
    [InlineData(9, 8, 9, 7)]
    [InlineData(10, 7, 9, 7)]
    public void A_border_wall_needs_its_one_floor_and_a_floor_needs_nothing_but_its_own_cell(int wallX, int wallY, int floorX, int floorY)
    {
        var typed = Resources.Instantiate(TypedPlace)!.GetComponent<BuildMatrix>()!;
        var tiered = Tiered();
        _world.Step();
        // A wall stands between two floors on one axis. For (1, 0) they would be (1, -1) and (1,
        // 1), and for (10, 7) they would be (9, 7) and (11, 7); with indices ending at 10 and 8,
        // only one of each pair exists.
        var wall = typed.Anchors[wallX, wallY]!;
        var floor = typed.Anchors[floorX, floorY]!;

        Assert.False(wall.CorrectAnchor(BuildingAnchorType.Wall));
        Assert.False(floor.CorrectAnchor(BuildingAnchorType.Wall));
        Assert.True(floor.CorrectAnchor(BuildingAnchorType.Floor));
        // Occupying the floor by hand changes both answers: the wall beside it becomes possible,
        // and the floor itself refuses a second piece.
        floor.isOccupied = true;
        Assert.True(wall.CorrectAnchor(BuildingAnchorType.Wall));
        Assert.False(floor.CorrectAnchor(BuildingAnchorType.Floor));

        var slot = tiered.Slots[wallX, wallY]!;
        // BuildIfCan builds when it answers true, so the order of these calls is part of the test:
        // the wall is refused, its floor is built, and the same wall is then accepted.
        Assert.False(slot.BuildIfCan(SlotBuild.WoodenWall));
        Assert.True(tiered.Slots[floorX, floorY]!.BuildIfCan(SlotBuild.WoodenFloor));
        Assert.True(slot.BuildIfCan(SlotBuild.WoodenWall));
        Assert.Equal(SlotBuild.WoodenWall, slot.GetBuildType());
    }

    [Fact]
    public void A_tiered_cell_builds_its_tiers_in_order_and_removing_empties_it_again()
    {
        var tiered = Tiered();
        _world.Step();
        var cell = tiered.Slots[3, 3]!;

        // Stone needs the wooden tier first, and a floor cell refuses a wall of any standing.
        Assert.False(cell.BuildIfCan(SlotBuild.StoneFloor));
        Assert.False(cell.BuildIfCan(SlotBuild.WoodenWall));
        Assert.True(cell.BuildIfCan(SlotBuild.WoodenFloor));
        Assert.True(cell.BuildIfCan(SlotBuild.StoneFloor));
        // An upgrade replaces the tier below it: after stone, only the second unit counts as
        // built.
        Assert.Equal([false, true, false], cell.BuildUnits.Take(3).Select(u => u.GetIsBuilded()));
        Assert.True(cell.SelectIfCan());
        // Selecting swaps the tier's normal look for its mark, so the two are never shown together
        // here.
        Assert.True(Look(cell, "Stone floor mark").ActiveSelf);
        Assert.False(Look(cell, "Stone floor").ActiveSelf);

        cell.Remove();
        Assert.Equal(SlotBuild.None, cell.GetBuildType());
        Assert.All(cell.BuildUnits, u => Assert.False(u.GetIsBuilded()));
        Assert.True(cell.BuildIfCan(SlotBuild.WoodenFloor));
        // The wall cell (3, 2) lies between floors (3, 1) and (3, 3). Only the second has just
        // been built again, and one is enough.
        Assert.True(tiered.IsCanBuild(3, 2, BuildingSlotUnit.SlotType.Wall));
    }

    [Fact]
    public void A_tap_selects_a_tiered_cell_Build_builds_its_first_tier_and_Remove_clears_it()
    {
        var tiered = Tiered();
        _world.Step();
        // The place stands at the origin, so cell (5, 5) is at world (5, 0, 5), the middle of this
        // view.
        _world.Aim(new Vector3(5f, 0f, 5f), pitch: 60f, distance: 12f);

        TapAt(new Vector3(5f, 0.05f, 5f));
        Assert.Same(tiered.Slots[5, 5], tiered.Selected);
        Assert.True(Look(tiered.Slots[5, 5]!, "Wooden floor mark").ActiveSelf);
        Press(BuildingMatrix.BuildButton);
        Assert.Equal(SlotBuild.WoodenFloor, tiered.Slots[5, 5]!.GetBuildType());

        // Aimed half a unit up, at the body of the wall cell next to the floor just built; without
        // that floor the wall could not be built.
        TapAt(new Vector3(5f, 0.5f, 4f));
        Assert.Same(tiered.Slots[5, 4], tiered.Selected);
        Press(BuildingMatrix.BuildButton);
        Assert.Equal(SlotBuild.WoodenWall, tiered.Slots[5, 4]!.GetBuildType());
        Press(BuildingMatrix.RemoveButton);
        Assert.Equal(SlotBuild.None, tiered.Slots[5, 4]!.GetBuildType());

        // A tap away from the grid clears the selection rather than keeping the last cell.
        TapAt(new Vector3(40f, 0f, 40f));
        Assert.Null(tiered.Selected);
        Assert.Empty(_world.Faults);
    }

    [Fact]
    public void Choosing_the_same_slot_again_drops_its_pre_build_and_the_choice_and_a_third_time_makes_a_new_one()
    {
        var manager = Typed();
        Press("TypedFloor");
        var first = BuildManager.ActualPreBuild;
        // The test still holds the reference after the piece is destroyed, so only IsAlive can
        // tell that it is gone.
        Assert.True(first.IsAlive());
        Assert.NotNull(manager.LastTemplate);

        Press("TypedFloor");
        Assert.False(first.IsAlive());
        Assert.Null(manager.LastTemplate);

        Press("TypedFloor");
        Assert.True(BuildManager.ActualPreBuild.IsAlive());
        Assert.NotSame(first, BuildManager.ActualPreBuild);
    }

    [Fact]
    public void Building_places_the_pre_build_on_its_anchor_and_a_new_one_snaps_to_the_next_free_fitting_anchor()
    {
        Typed();
        // Looks straight down on the floor anchor (1, 1), so that is the one the pre-build snaps
        // to.
        LookDown(new Vector3(1f, 10f, 1f));
        Press("TypedFloor");
        _world.Step(2);
        var first = BuildManager.ActualPreBuild!;
        Assert.Equal((1, 1), (first.Anchor!.X, first.Anchor.Y));

        Press(BuildManager.AddBuildButton);
        _world.Step(2);
        Assert.True(first.Anchor!.isOccupied);
        var next = BuildManager.ActualPreBuild!;
        Assert.NotSame(first, next);
        // The first piece has just taken (1, 1), so its follower must have passed over that anchor
        // although the view has not moved.
        Assert.False(next.Anchor!.isOccupied);
        Assert.Equal(BuildingAnchorType.Floor, next.GetAnchorType());
        Assert.Empty(_world.Faults);
    }

    /// <summary>
    /// The sizes of both pad movements are added: 0.08 + 0.03 = 0.11 is over the limit, while 0.05
    /// + 0.05 is not. The y value is set negative, so a plain sum of 0.05 would wrongly let the
    /// first case through.
    /// </summary>
    [Theory]
    [InlineData(0.08f, 0.03f, false)]
    [InlineData(0.05f, 0.05f, true)]
    public void A_tap_while_the_touch_pad_moved_more_than_a_tenth_moves_nothing(float padX, float padY, bool moves)
    {
        Typed();
        LookDown(new Vector3(1f, 10f, 1f));
        Press("TypedFloor");
        _world.Step(2);
        var preBuild = BuildManager.ActualPreBuild!;
        CustomAxis.AllAxis.Find("Mouse X")!.Value = padX;
        CustomAxis.AllAxis.Find("Mouse Y")!.Value = -padY;

        // The camera already looks at (5, 5) before the tap, so the case that moves nothing also
        // shows the pre-build holding on to (1, 1) when the view changes.
        _world.Aim(new Vector3(5f, 0f, 5f), pitch: 70f, distance: 12f);
        TapAt(new Vector3(5f, 0.05f, 5f));
        CustomAxis.AllAxis.Find("Mouse X")!.Value = 0f;
        CustomAxis.AllAxis.Find("Mouse Y")!.Value = 0f;

        Assert.Equal(moves ? (5, 5) : (1, 1), (preBuild.Anchor!.X, preBuild.Anchor.Y));
    }

    [Fact]
    public void RemoveBuild_with_nothing_marked_skips_the_rest_of_that_frame_and_a_piece_carrying_others_stays()
    {
        Typed();
        // Both buttons go down before one step, so they are handled in the same frame; with
        // nothing marked, the removal ends that frame's work and the floor choice makes no
        // pre-build.
        _buttons[BuildManager.RemoveBuildButton].Press();
        _buttons["TypedFloor"].Press();
        _world.Step();
        Assert.False(BuildManager.ActualPreBuild.IsAlive());

        // A built piece with another piece on an anchor inside it is marked but not taken away.
        LookDown(new Vector3(1f, 10f, 1f));
        Press("TypedFloor");
        _world.Step(2);
        Press(BuildManager.AddBuildButton);
        // After building, a new pre-build exists next to the built piece, so the built one is
        // found as the piece that is not the current pre-build.
        var built = EngineObject.FindObjectsByType<Piece>().First(p => !ReferenceEquals(p, BuildManager.ActualPreBuild));
        // Choosing the same slot again drops that pre-build; while it lives, SetNewActualBuild
        // would ignore the mark below.
        Press("TypedFloor");
        _world.Step();
        // The rider stays switched off, so it does not go looking for an anchor of its own.
        var rider = new GameObject("Rider").AddComponent<Piece>();
        rider.Enabled = false;
        rider.Transform.SetParent(built.Transform);
        BuildManager.SetNewActualBuild(built);
        Assert.Same(built, BuildManager.ActualBuild);
        Press(BuildManager.RemoveBuildButton);
        _world.Step();
        Assert.True(built.IsAlive());
    }

    [Fact]
    public void The_class_wide_switch_works_with_no_manager_and_a_mark_waits_while_a_pre_build_is_placed()
    {
        Assert.False(BuildManager.IsActive);
        // No place has been created, so this shows that the switch is static and does not need an
        // Instance.
        BuildManager.SetActive(true);
        Assert.True(BuildManager.IsActive);
        Assert.Null(BuildManager.Instance);

        var built = new GameObject("Built").AddComponent<Piece>();
        BuildManager.ActualPreBuild = new GameObject("Placing").AddComponent<Piece>();
        BuildManager.SetNewActualBuild(built);
        Assert.Null(BuildManager.ActualBuild);

        EngineObject.Destroy(BuildManager.ActualPreBuild.GameObject);
        _world.Step();
        // Nothing has cleared ActualPreBuild by hand, yet the mark is now accepted: a destroyed
        // pre-build no longer blocks it.
        BuildManager.SetNewActualBuild(built);
        Assert.Same(built, BuildManager.ActualBuild);
        BuildManager.SetActive(false);
        Assert.False(BuildManager.IsActive);
    }

    [Fact]
    public void On_equal_distances_a_typed_piece_takes_the_later_anchor_and_a_nearest_anchor_piece_the_first()
    {
        Resources.Instantiate(TypedPlace);
        Resources.Instantiate("Prototypes/NearestAnchor/Place", new Vector3(20f, 0f, 0f), Quaternion.Identity);
        _world.Step();

        // Straight down at the middle between floor anchors (1, 1) and (3, 1), and between the first two nearest-anchor ones.
        LookDown(new Vector3(2f, 10f, 1f));
        var typed = Resources.Instantiate("Prototypes/TypedAnchors/Floor")!.GetComponent<Piece>()!;
        _world.Step(2);
        // Both floor anchors are one unit to the side, and the later of the two is taken. The wall
        // anchor (2, 1) is directly below the camera but is of the wrong type.
        Assert.Equal((3, 1), (typed.Anchor!.X, typed.Anchor.Y));

        LookDown(new Vector3(21f, 10f, 0f));
        var nearest = Resources.Instantiate("Prototypes/NearestAnchor/Piece")!.GetComponent<NearestPiece>()!;
        _world.Step();
        Assert.Equal("Floor 0", nearest.Transform.Parent!.Name);
        Assert.Empty(_world.Faults);
    }

    /// <summary>
    /// Switches the matrix on itself. Callers step the world once before they read Slots.
    /// </summary>
    private static BuildingMatrix Tiered()
    {
        var matrix = Resources.Instantiate(TieredPlace)!.GetComponent<BuildingMatrix>()!;
        matrix.Enabled = true;
        return matrix;
    }

    /// <summary>
    /// Steps one frame before turning on the class-wide switch, so the manager is up and running
    /// when the first button is pressed.
    /// </summary>
    private BuildManager Typed()
    {
        var manager = Resources.Instantiate(TypedPlace)!.GetComponent<BuildManager>()!;
        _world.Step();
        BuildManager.SetActive(true);
        return manager;
    }

    /// <summary>
    /// Press and release each get a frame of their own, so one call moves the world on by two
    /// frames.
    /// </summary>
    private void Press(string button)
    {
        _buttons[button].Press();
        _world.Step();
        _buttons[button].Release();
        _world.Step();
    }

    private void LookDown(Vector3 from) => _world.Camera.Transform.SetPositionAndRotation(from, Rotation.Euler(90f, 0f, 0f));

    private void TapAt(Vector3 world)
    {
        var screen = _world.Camera.WorldToScreenPoint(world);
        // Screen points count y from the bottom and the pointer counts it from the top, so y is
        // turned over.
        _world.Keys.MoveTo(new Vector2(screen.X, Screen.Height - screen.Y));
        _world.Keys.Tap(MouseButton.Left);
        _world.Step(2);
    }

    private static GameObject Look(Component cell, string name) => cell.Transform.Find(name)!.GameObject;

    /// <summary>
    /// Gives both grids the same element type so one loop can check them. Empty corners are copied
    /// as null.
    /// </summary>
    private static Behaviour?[,] Cells<T>(T?[,] cells)
        where T : Behaviour
    {
        var copy = new Behaviour?[cells.GetLength(0), cells.GetLength(1)];
        Array.Copy(cells, copy, cells.Length);
        return copy;
    }

    /// <summary>
    /// Walks x first and then y, passes over the empty corners, and yields each cell with its
    /// indices so its kind can be worked out from them.
    /// </summary>
    private static IEnumerable<(int X, int Y, Behaviour Cell)> All(Behaviour?[,] cells)
    {
        for (var x = 0; x < cells.GetLength(0); x++)
        {
            for (var y = 0; y < cells.GetLength(1); y++)
            {
                if (cells[x, y] is { } cell)
                {
                    yield return (x, y, cell);
                }
            }
        }
    }
}
