/*
 * Drives the piece bar through TapFixture and reads back which entries are active, which wall look
 * is rendered and what the cost badges show. The bar's two tabs are switched with ChangeFurn,
 * while ghosts and selections come from the static BuildManager. Shown and Counts turn the bar and
 * a badge into plain lists, so the tests can compare order as well as content. The fixture starts
 * with the mode off, so tests that need a ghost switch it on first.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.TapToPlace;
using Isometric.NewBuilding;

namespace Driftmark.Game.Tests.TapToPlace;

/// <summary>The piece bar's tabs and entries, and the two badges that follow the ghost and the selected piece.</summary>
public sealed class TapBarTests : IDisposable
{
    private static readonly Vector3 Middle = TapSiteTemplate.FloorPlace(4);
    private readonly TapFixture _tap = new();

    public void Dispose() => _tap.Dispose();

    [Fact]
    public void The_build_tab_offers_first_levels_and_a_furniture_entry_follows_the_inventory()
    {
        Assert.Equal([BuildSaveType.Floor, BuildSaveType.Wall, BuildSaveType.Window, BuildSaveType.Door], Shown());
        _tap.Bar.ChangeFurn(true);
        _tap.Step(3);
        Assert.Empty(Shown());
        TapFixture.Inventory.Add("furniture_box_wood", 1, 0, 1f);
        // No frame passes between the inventory change and this check, so the entry has to appear
        // within the Add call itself, and vanish within Remove below.
        Assert.Equal([BuildSaveType.WoodenBox], Shown());
        TapFixture.Inventory.Remove("furniture_box_wood", 1);
        Assert.Empty(Shown());
        _tap.Bar.ChangeFurn(false);
        _tap.Step(3);
        // A stone floor is what a floor upgrades to, so it is not offered for direct building.
        Assert.DoesNotContain(BuildSaveType.StoneFloor, Shown());
    }

    [Fact]
    public void The_furniture_tab_cancels_a_structural_ghost_and_cuts_the_walls_away()
    {
        BuildManager.SetActive(true);
        // The floor takes 10 wood and 4 stone, which leaves 10 wood to pay for the wall.
        TapFixture.Inventory.Add("res_wood", 20, 0, 1f);
        TapFixture.Inventory.Add("res_stone", 4, 0, 1f);
        _tap.Place(BuildSaveType.Floor, Middle);
        var wall = _tap.Place(BuildSaveType.Wall, Middle + new Vector3(0f, 1.5f, -1.5f));
        _tap.Pick(BuildSaveType.Wall);
        var ghost = BuildManager.ActualPreBuild!;
        var full = wall.Transform.Find(TapPieceTemplates.BuildName)!.GetComponent<MeshRenderer>()!;
        // The cut look sits on a child of the full look's object, so the one on show is told by
        // each renderer's Enabled flag.
        var cut = wall.Transform.Find(TapPieceTemplates.BuildName + "/" + TapPieceTemplates.CutName)!.GetComponent<MeshRenderer>()!;
        _tap.Bar.ChangeFurn(true);
        _tap.Step(3);
        Assert.False(ghost.IsAlive());
        Assert.All(BuildChangerUI.Toggles, t => Assert.False(t.IsOn));
        Assert.False(full.Enabled);
        Assert.True(cut.Enabled);
        _tap.Bar.ChangeFurn(false);
        // Checked without a step: going back to the build tab restores the full look within the
        // call.
        Assert.True(full.Enabled);
        Assert.False(cut.Enabled);
    }

    [Fact]
    public void The_badges_list_placing_and_upgrade_costs_and_wait_far_below_without_a_piece()
    {
        _tap.Step();
        Assert.Equal(CostBadge.Away, _tap.BuildBadge.Transform.Position);
        Assert.Equal(CostBadge.Away, _tap.RemoveBadge.Transform.Position);
        BuildManager.SetActive(true);
        TapFixture.Inventory.Add("res_wood", 10, 0, 1f);
        TapFixture.Inventory.Add("res_stone", 4, 0, 1f);
        _tap.Pick(BuildSaveType.Floor);
        Assert.Equal(["10", "4"], Counts(_tap.BuildBadge));
        // The badge height is added in world space before projecting. The comparison then takes X
        // and Y alone, since the projected Z is no screen coordinate.
        var screen = _tap.Camera.WorldToScreenPoint(BuildManager.ActualPreBuild!.Transform.Position + new Vector3(0f, TapHudTemplate.BadgeHeight, 0f));
        Assert.Equal(new Vector2(screen.X, screen.Y), new Vector2(_tap.BuildBadge.Transform.Position.X, _tap.BuildBadge.Transform.Position.Y));

        var floor = BuildManager.ActualPreBuild!;
        _tap.Press(BuildManager.AddBuildButton);
        // The entry is already on, so this second press turns it off and drops the follow-up
        // ghost, leaving the mode free to select the floor.
        _tap.Pick(BuildSaveType.Floor);
        BuildManager.SetNewActualBuild(floor);
        _tap.Step();
        // The price of turning the floor into a stone floor: 8 planks, 6 stone and 2 nails.
        Assert.Equal(["8", "6", "2"], Counts(_tap.RemoveBadge));
    }

    /// <summary>
    /// Kinds and toggles are matched by index, so both lists must keep the same order; otherwise
    /// the wrong types are reported.
    /// </summary>
    private static List<BuildSaveType> Shown() =>
        TapPieceKinds.All.Where((_, i) => BuildChangerUI.Toggles[i].GameObject.ActiveSelf).Select(k => k.Type).ToList();

    private static List<string> Counts(CostBadge badge) =>
        badge.Lines.Select(line => line.GetComponentInChildren<Label>(includeInactive: true)!.Text).ToList();
}
