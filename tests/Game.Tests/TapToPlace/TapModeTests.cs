/*
 * Plays the mode as a player would: bar entries make ghosts, taps move them or select placed
 * pieces, and on-screen buttons confirm. TapFixture supplies the presses, taps and frames, and the
 * results are read from the static BuildManager, the inventory and the anchors. A ghost and a
 * selected piece are separate states, ActualPreBuild and ActualBuild. Place ends by pressing the
 * entry once more, so tests go on from it without a ghost.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Content.TapToPlace;
using Driftmark.Game.Shell.Notices;
using Isometric.NewBuilding;

namespace Driftmark.Game.Tests.TapToPlace;

/// <summary>The mode's switch, placing, taps, removal and upgrade as the player drives them through the bar, the badges and the pointer.</summary>
public sealed class TapModeTests : IDisposable
{
    private static readonly Vector3 Middle = TapSiteTemplate.FloorPlace(4);
    private readonly TapFixture _tap = new();

    public void Dispose() => _tap.Dispose();

    [Fact]
    public void Switching_on_shows_the_anchors_and_clears_the_bar_and_off_drops_ghost_and_selection()
    {
        var anchor = BuildingAnchor.BuildingAnchors[0];
        // The anchors exist while the mode is off, but their colliders are disabled until it is
        // switched on.
        Assert.False(anchor.GetComponent<BoxCollider>()!.Enabled);
        BuildManager.SetActive(true);
        _tap.Step();
        Assert.True(anchor.GetComponent<BoxCollider>()!.Enabled);
        Supply(("res_wood", 20), ("res_stone", 8));
        _tap.Place(BuildSaveType.Floor, Middle);
        _tap.Pick(BuildSaveType.Floor);
        Assert.True(BuildChangerUI.Toggles[0].IsOn);
        // The mode is already on; switching it on again still clears the bar.
        BuildManager.SetActive(true);
        Assert.All(BuildChangerUI.Toggles, t => Assert.False(t.IsOn));

        var ghost = BuildManager.ActualPreBuild!;
        BuildManager.SetActive(false);
        _tap.Step();
        Assert.False(ghost.IsAlive());
        Assert.Null(BuildManager.ActualPreBuild);
        Assert.False(anchor.GetComponent<BoxCollider>()!.Enabled);

        // The template is still remembered: the first press of its entry only clears the bar, the next makes a ghost.
        BuildManager.SetActive(true);
        _tap.Pick(BuildSaveType.Floor);
        Assert.Null(BuildManager.ActualPreBuild);
        _tap.Pick(BuildSaveType.Floor);
        Assert.NotNull(BuildManager.ActualPreBuild);
    }

    [Fact]
    public void A_ghost_goes_to_the_nearest_free_anchor_a_tap_moves_it_and_AddBuild_pays_and_makes_the_next()
    {
        BuildManager.SetActive(true);
        Supply(("res_wood", 20), ("res_stone", 8));
        _tap.Pick(BuildSaveType.Floor);
        var ghost = BuildManager.ActualPreBuild!;
        Assert.Equal(Middle, ghost.Transform.Position);
        var east = TapSiteTemplate.FloorPlace(5);
        _tap.TapAt(east + new Vector3(0f, 0.3f, 0f));
        Assert.Equal(east, ghost.Transform.Position);

        _tap.Press(BuildManager.AddBuildButton);
        Assert.True(ghost.IsBuilded);
        // One floor costs 10 wood and 4 stone: 20 - 10 = 10 and 8 - 4 = 4.
        Assert.Equal(10, TapFixture.Inventory.Count("res_wood"));
        Assert.Equal(4, TapFixture.Inventory.Count("res_stone"));
        _tap.Step(2);
        var next = BuildManager.ActualPreBuild!;
        Assert.NotSame(ghost, next);
        // The first floor was moved to the east place, so the middle is still free for the next
        // ghost.
        Assert.Equal(Middle, next.Transform.Position);

        // Two presses before the next ghost found its anchor pay once.
        var control = CustomButton.AllButtons1.Find(BuildManager.AddBuildButton)!;
        // Press is called directly, without the release and second frame that the fixture's Press
        // adds, so presses follow each other one frame apart.
        control.Press();
        _tap.Step();
        control.Press();
        _tap.Step();
        control.Press();
        _tap.Step(3);
        // The 10 wood left pay for one more floor, 10 - 10 = 0, which makes two with the first.
        Assert.Equal(0, TapFixture.Inventory.Count("res_wood"));
        Assert.Equal(2, FindPlaced(BuildSaveType.Floor));
    }

    [Fact]
    public void Placing_without_the_cost_is_refused_and_an_id_without_a_building_item_is_free()
    {
        BuildManager.SetActive(true);
        _tap.Pick(BuildSaveType.Floor);
        // Shows that the spot itself is fine, so the refusal below can come only from the empty
        // inventory.
        Assert.True(BuildManager.ActualPreBuild!.StandsFree);
        _tap.Press(BuildManager.AddBuildButton);
        Assert.False(BuildManager.ActualPreBuild!.IsBuilded);
        Assert.Equal("Not enough materials", Assert.Single(HUDView.Notices));

        var ghost = BuildManager.ActualPreBuild!;
        // The inventory is still empty, so the ghost can be built only if its id asks for nothing.
        // The field is addressed by its name as text, so a rename has to be repeated here.
        TapPieceTemplates.Tune(ghost, "_configID", "no_such_piece");
        _tap.Press(BuildManager.AddBuildButton);
        Assert.True(ghost.IsBuilded);
    }

    [Fact]
    public void Without_a_free_anchor_the_ghost_removes_itself()
    {
        BuildManager.SetActive(true);
        // Walls stand on a floor's anchors, and no floor has been placed.
        _tap.Pick(BuildSaveType.Wall);
        Assert.Null(BuildManager.ActualPreBuild);
    }

    [Theory]
    [InlineData(1.32f, true)]
    [InlineData(1.1f, false)]
    public void Only_what_reaches_past_the_outer_tenth_of_an_anchor_takes_it(float nearEdge, bool free)
    {
        var anchor = BuildingAnchor.BuildingAnchors.First(a => a.Transform.Position == Middle);
        var block = new GameObject("Block").AddComponent<BoxCollider>();
        block.Size = new Vector3(1f, 0.3f, 1f);
        // The block is 1 wide, so adding 0.5 puts its near side exactly at nearEdge. For 1.32 it
        // spans 1.32 to 2.32 from the middle and leaves the anchor free; for 1.1 it spans 1.1 to
        // 2.1 and takes it.
        block.Transform.Position = Middle + new Vector3(nearEdge + 0.5f, 0.3f, 0f);
        _tap.Step();
        Assert.Equal(free, anchor.CorrectAnchor(BuildingAnchorType.Floor));
    }

    [Fact]
    public void Taps_select_move_the_selection_and_deselect_but_a_drag_or_a_release_over_a_badge_does_not()
    {
        BuildManager.SetActive(true);
        Supply(("res_wood", 20), ("res_stone", 8));
        var first = _tap.Place(BuildSaveType.Floor, Middle);
        var second = _tap.Place(BuildSaveType.Floor, TapSiteTemplate.FloorPlace(5));
        // The axis may not be registered yet, so it is created when the search finds none.
        var pad = CustomAxis.AllAxis.Find("Mouse X") ?? CustomAxis.Register("Mouse X");
        // Pointer movement of 0.11 during the tap makes it count as a drag, so nothing is
        // selected. The axis goes back to 0 afterwards, or the taps below would be ignored too.
        pad.Value = 0.11f;
        _tap.TapAt(Middle + new Vector3(0f, 0.3f, 0f));
        pad.Value = 0f;
        Assert.Null(BuildManager.ActualBuild);

        _tap.TapAt(Middle + new Vector3(0f, 0.3f, 0f));
        Assert.Same(first, BuildManager.ActualBuild);
        // Tapping another piece moves the selection straight to it, with no deselecting tap in
        // between.
        _tap.TapAt(TapSiteTemplate.FloorPlace(5) + new Vector3(0f, 0.3f, 0f));
        Assert.Same(second, BuildManager.ActualBuild);
        // Beside the badge, which now stands over the selected floor's middle.
        _tap.TapAt(TapSiteTemplate.FloorPlace(5) + new Vector3(1f, 0.3f, -1f));
        Assert.Null(BuildManager.ActualBuild);

        // The remove badge's upgrade control over the first floor takes the release.
        _tap.TapAt(Middle + new Vector3(0f, 0.3f, 0f));
        var upgrade = CustomButton.AllButtons1.Find(BuildManager.UpgradeBuildButton)!;
        // The button's position is already in screen coordinates, so it is tapped as it is and not
        // projected through the camera.
        _tap.TapScreen(new Vector2(upgrade.Transform.Position.X, upgrade.Transform.Position.Y));
        Assert.Same(first, BuildManager.ActualBuild);
    }

    /// <summary>
    /// Tests in this class pass 20 wood and 8 stone, the exact price of two floors.
    /// </summary>
    private static void Supply(params (string Id, int Count)[] items)
    {
        foreach (var (id, count) in items)
        {
            TapFixture.Inventory.Add(id, count, 0, 1f);
        }
    }

    /// <summary>
    /// Ghosts carry a BuildSaverUnit too, so IsBuilded is what leaves them out.
    /// </summary>
    private static int FindPlaced(BuildSaveType type) =>
        EngineObject.FindObjectsByType<BuildSaverUnit>().Count(u => u.BuildType == type && u.GetComponent<BuildUnit>()!.IsBuilded);
}
