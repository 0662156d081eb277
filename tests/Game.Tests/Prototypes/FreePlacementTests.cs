/*
 * Tests the placement helpers: the arithmetic of Grid, the cell generator of BuildingPlace, the
 * snapping of InEditorBuilding and the free placing done by PrePlacing. The grid tests need no
 * frames, and Generate is checked straight after the call. The layout aid and the placer work per
 * frame, so their tests set up a scene, step the fixture's world and then read transforms and
 * colliders. Click() supplies the mouse press for the placer.
 */
using System.Numerics;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.LayoutAids;

namespace Driftmark.Game.Tests.Prototypes;

public sealed class FreePlacementTests : IDisposable
{
    private readonly PrototypeFixture _world = new();

    public void Dispose() => _world.Dispose();

    // Cells of 2 from the origin: a point on a lower face belongs to that cell, one just below the start to -1.
    [Theory]
    [InlineData(2f, 2f, 2f, 1, 1, 1)]
    [InlineData(0f, 0f, 0f, 0, 0, 0)]
    [InlineData(-0.001f, 0f, 0f, -1, 0, 0)]
    [InlineData(3.9f, 0.1f, -0.5f, 1, 0, -1)]
    public void A_point_falls_in_the_cell_whose_lower_faces_hold_it(float x, float y, float z, int ix, int iy, int iz)
    {
        // The division rounds down, not toward zero: -0.5 / 2 is -0.25 and gives cell -1. The
        // index is not held to the grid's size, so points outside it get indices outside it as
        // well.
        var grid = new Grid { X = 4, Y = 1, Z = 4, CellSizeX = 2f, CellSizeY = 2f, CellSizeZ = 2f };
        Assert.Equal((ix, iy, iz), grid.GetIdx(new Vector3(x, y, z)));
    }

    [Fact]
    public void A_point_gives_the_centre_of_its_cell_counted_from_the_start_point()
    {
        var grid = new Grid { CellSizeX = 2f, CellSizeY = 2f, CellSizeZ = 2f };
        // The point lies in cell (1, 0, -1), and a centre is (index + 0.5) * 2, giving 3, 1 and
        // -1. With the start at x = 10, cell 2 has its centre at 10 + 2.5 * 2 = 15.
        Assert.Equal(new Vector3(3f, 1f, -1f), grid.GetWorldPositionFrom(new Vector3(3.9f, 0.1f, -0.5f)));
        grid.StartPoint = new Vector3(10f, 0f, 0f);
        Assert.Equal(new Vector3(15f, 1f, 1f), grid.GetWorldPositionFrom((2, 0, 0)));
    }

    [Fact]
    public void Generate_makes_width_by_height_box_cells_named_by_x_then_z_and_replaces_what_was_there()
    {
        var place = new GameObject("Place");
        place.Transform.Position = new Vector3(1f, 0f, 1f);
        var generator = place.AddComponent<BuildingPlace>();
        PrototypeFixture.Tune(generator, "_width", 2);
        PrototypeFixture.Tune(generator, "_height", 3);
        new GameObject("Old").Transform.SetParent(place.Transform);

        // Called twice with no frame between, so the first set of cells and the "Old" child must
        // leave the parent at once for the count to be 6.
        generator.Generate();
        generator.Generate();

        Assert.Equal(6, place.Transform.ChildCount);
        var last = place.Transform.GetChild(5);
        // The height of 3 runs along x and the width of 2 along z, so the last cell is x 2, z 1.
        // At 2 units a cell from (1, 0, 1) it stands at (5, 0, 3).
        Assert.Equal("Cell_2_1", last.Name);
        Assert.Equal(new Vector3(5f, 0f, 3f), last.Position);
        Assert.Equal(new Vector3(2f, 2f, 2f), last.GetComponent<BoxCollider>()!.Size);

        // A width of zero still clears the earlier cells; it only makes no new ones.
        PrototypeFixture.Tune(generator, "_width", 0);
        generator.Generate();
        Assert.Equal(0, place.Transform.ChildCount);
    }

    [Fact]
    public void The_layout_aid_snaps_position_and_angles_toward_zero_on_their_steps()
    {
        var prop = new GameObject("Prop");
        var aid = prop.AddComponent<InEditorBuilding>();
        PrototypeFixture.Tune(aid, "_isActive", true);
        PrototypeFixture.Tune(aid, "_stepAngleOffset", new Vector3(0f, 10f, 0f));
        prop.Transform.SetPositionAndRotation(new Vector3(7f, -3f, 12f), Rotation.Euler(0f, 100f, 0f));

        _world.Step();

        // The position step is 5 and the remainder is dropped: 7 becomes 5, 12 becomes 10, and -3
        // becomes 0, where rounding down would give -5. With the angle offset of 10, the turn of
        // 100 comes through unchanged.
        Assert.Equal(new Vector3(5f, 0f, 10f), prop.Transform.Position);
        Assert.Equal(100f, prop.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void A_press_on_the_world_places_a_copy_under_the_raft_where_the_volume_is_free_and_a_press_on_the_interface_does_not()
    {
        var raft = new GameObject("Raft") { Tag = PrePlacing.RaftTag };
        var placer = Resources.Instantiate("Builds/Placing/CratePlacer")!.GetComponent<PrePlacing>()!;
        _world.Aim(new Vector3(0f, 0f, 0f), heading: 30f);
        _world.Step(2);
        Assert.Equal(PrePlacing.Placeable, placer.GetStability());
        Assert.Equal(30f, placer.Transform.EulerAngles.Y, 3);
        Assert.True(placer.Transform.Find("Free")!.GameObject.ActiveSelf);

        // A panel under the pointer takes the press.
        var canvas = GameStyle.Kit.Canvas("Panel Canvas");
        // Large enough to cover the middle of the screen, where Click() presses.
        var panel = GameStyle.Kit.Panel("Panel", canvas.Transform, new Vector2(4000f, 4000f));
        Click();
        Assert.Empty(raft.GetComponentsInChildren<BoxCollider>());
        EngineObject.Destroy(panel.GameObject);
        // This frame lets the panel's removal take effect before the same click is tried on the
        // world.
        _world.Step();

        Click();
        var crate = Assert.Single(raft.GetComponentsInChildren<BoxCollider>());
        Assert.True(Vector3.Distance(placer.Transform.Position, crate.Transform.Position) < 1e-4f);

        // The crate now stands where the placer is: blocked until the view moves on.
        _world.Step();
        Assert.Equal(0f, placer.GetStability());
        Assert.True(placer.Transform.Find("Blocked")!.GameObject.ActiveSelf);
        // The volume is taken by the crate itself, so a second press at the same spot must add
        // nothing.
        Click();
        Assert.Single(raft.GetComponentsInChildren<BoxCollider>());
        Assert.Empty(_world.Faults);
    }

    /// <summary>
    /// Presses at the screen's centre, the point the camera is aimed through, then steps two frames
    /// so the tap is handled before the caller looks at the result.
    /// </summary>
    private void Click()
    {
        _world.Keys.MoveTo(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));
        _world.Keys.Tap(MouseButton.Left);
        _world.Step(2);
    }
}
