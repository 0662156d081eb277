/*
 * Covers how a placed layout travels through Preferences: pieces are saved as records under
 * BuildSaver.DefaultKey and rebuilt when a new site starts. Tests either place pieces through the
 * mode or write records with Store, then call Reload to swap the site for a new one that reads
 * them. Saved and Pieces show the two sides, the stored text and the live objects. Storages belong
 * to the rules host and not to the site, so they outlive a reload.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Content.TapToPlace;
using Isometric.NewBuilding;

namespace Driftmark.Game.Tests.TapToPlace;

/// <summary>The layout kept under "Building": its records, what a reload rebuilds, and the storages it names.</summary>
public sealed class TapLayoutTests : IDisposable
{
    private static readonly Vector3 Middle = TapSiteTemplate.FloorPlace(4);
    private readonly TapFixture _tap = new();

    public void Dispose() => _tap.Dispose();

    [Fact]
    public void A_wall_on_a_floor_saves_as_two_nested_records_and_comes_back_under_its_floor()
    {
        var (_, wall) = FloorWithWall();
        var text = Preferences.GetString(BuildSaver.DefaultKey);
        // The layout is written indented, with each record starting on its own line.
        Assert.Contains("\n  {", text);
        Assert.True(LayoutJson.TryRead(text, out var records, out _));
        // A record's ParentId is the Id of the record it stands on, and -1 means it stands on no
        // other piece. Here the wall (0, 1) hangs from the floor (-1, 0).
        Assert.Equal([(-1, 0, BuildSaveType.Floor), (0, 1, BuildSaveType.Wall)], records.Select(r => (r.ParentId, r.Id, r.BuildType)));
        Assert.Equal(wall.Transform.LocalPosition, records[1].BuildSaveLocalPosition);

        Reload();
        var floor = Assert.Single(Pieces(BuildSaveType.Floor));
        var back = Assert.Single(Pieces(BuildSaveType.Wall));
        Assert.Same(floor.Transform, back.Transform.Parent);
        Assert.Same(_tap.Site!.Transform, floor.Transform.Parent);
        Assert.True(Vector3.Distance(wall.Transform.LocalPosition, back.Transform.LocalPosition) < 1e-4f);
        Assert.True(back.GetComponent<BuildUnit>()!.IsBuilded);
        // FloorWithWall switched the mode on and nothing in this test switches it off, so
        // replacing the site has to.
        Assert.False(BuildManager.IsActive);
    }

    [Fact]
    public void Removal_and_upgrade_are_in_the_next_save_and_a_deleted_layout_saves_as_empty()
    {
        var (floor, wall) = FloorWithWall();
        TapFixture.Inventory.Add("res_plank", 6, 0, 1f);
        TapFixture.Inventory.Add("res_nails", 2, 0, 1f);
        BuildManager.SetNewActualBuild(wall.GetComponent<BuildUnit>()!);
        _tap.Press(BuildManager.UpgradeBuildButton);
        Assert.Equal([BuildSaveType.Floor, BuildSaveType.StoneWall], Saved());

        // An upgrade replaces the object, so the wall from the start is gone and the stone wall
        // has to be looked up.
        BuildManager.SetNewActualBuild(Assert.Single(Pieces(BuildSaveType.StoneWall)).GetComponent<BuildUnit>()!);
        _tap.Press(BuildManager.RemoveBuildButton);
        Assert.Equal([BuildSaveType.Floor], Saved());

        // The floor is destroyed behind the mode's back and the key is cleared, so the new site
        // finds nothing to rebuild.
        EngineObject.Destroy(floor);
        _tap.Step();
        _tap.Saver.ClearSave();
        Reload();
        // Loading without a layout writes none by itself; the key returns once the mode change
        // below has led to a save.
        Assert.False(Preferences.HasKey(BuildSaver.DefaultKey));
        BuildManager.SetActive(true);
        _tap.Step(4);
        Assert.Equal("[]", Preferences.GetString(BuildSaver.DefaultKey));
    }

    [Fact]
    public void A_game_save_within_the_wait_after_a_mode_change_writes_the_layout_with_it()
    {
        FloorWithWall();
        // With the key cleared, the records found at the end must have been written after this
        // point.
        _tap.Saver.ClearSave();
        BuildManager.SetActive(false);
        // No frame runs between the mode change and this call, so the delayed layout save has had
        // no chance to happen and the game save must write the pieces.
        Driftmark.Game.Core.Host.ClientSharedLogic.Instance!.Save();
        Assert.Equal([BuildSaveType.Floor, BuildSaveType.Wall], Saved());
    }

    [Fact]
    public void A_box_keeps_a_storage_the_rules_hold_once_and_registers_anew_for_an_unknown_or_taken_one()
    {
        var storages = TapFixture.Storages;
        var kept = storages.RegisterStorage(10);
        storages.Add(kept, "res_wood", 4, 0, 1f);
        // Records 1 and 2 both name the kept storage, and record 3 names 77, which was not
        // registered here.
        Store(
            Record(BuildSaveType.Floor, -1, 0, -1),
            Record(BuildSaveType.WoodenBox, 0, 1, kept, new Vector3(-0.75f, 0.6f, -0.75f)),
            Record(BuildSaveType.WoodenBox, 0, 2, kept, new Vector3(0.75f, 0.6f, -0.75f)),
            Record(BuildSaveType.WoodenBox, 0, 3, 77, new Vector3(0.75f, 0.6f, 0.75f)));
        Reload();
        // Search order is not relied on. The key X + 10 * Z gives -8.25, -6.75 and 8.25 for the
        // three boxes, so boxes[0] is record 1.
        var boxes = EngineObject.FindObjectsByType<FurnRegistrator>().OrderBy(r => r.Transform.LocalPosition.X + r.Transform.LocalPosition.Z * 10f).ToList();
        Assert.Equal(3, boxes.Count);
        Assert.Equal(kept, boxes[0].FurnitureId);
        Assert.Equal(4, storages.Count(kept, "res_wood"));
        Assert.All(boxes.Skip(1), b => Assert.True(b.FurnitureId != kept && b.FurnitureId != 77 && storages.Contains(b.FurnitureId)));
    }

    [Fact]
    public void An_unknown_kind_is_skipped_with_what_stands_on_it_and_an_unreadable_layout_is_kept_aside()
    {
        // The unknown kind has Id 0 and the wall names 0 as its parent, so both drop out. The
        // floor with Id 2 depends on neither and is rebuilt.
        Store(
            Record((BuildSaveType)99, -1, 0, -1),
            Record(BuildSaveType.Wall, 0, 1, -1),
            Record(BuildSaveType.Floor, -1, 2, -1));
        Reload();
        Assert.Single(Pieces(BuildSaveType.Floor));
        Assert.Empty(Pieces(BuildSaveType.Wall));

        // Reload's steps are spelled out here so that the broken text goes in after the old site
        // has gone and before the new one reads it.
        EngineObject.Destroy(_tap.Site!);
        _tap.Step();
        Preferences.SetString(BuildSaver.DefaultKey, "{ not a list");
        _tap.MakeSite();
        _tap.Step();
        // The text moves to a second key, where the next layout save does not overwrite it.
        Assert.False(Preferences.HasKey(BuildSaver.DefaultKey));
        Assert.Equal("{ not a list", Preferences.GetString(BuildSaver.DefaultKey + BuildSaver.BrokenSuffix));
    }

    /// <summary>
    /// Leaves the mode on and no ghost behind. Of the 18 wood the floor takes 10, so the wall has 8
    /// to be paid from, and the 4 stone go into the floor.
    /// </summary>
    private (GameObject Floor, GameObject Wall) FloorWithWall()
    {
        BuildManager.SetActive(true);
        TapFixture.Inventory.Add("res_wood", 18, 0, 1f);
        TapFixture.Inventory.Add("res_stone", 4, 0, 1f);
        var floor = _tap.Place(BuildSaveType.Floor, Middle);
        var wall = _tap.Place(BuildSaveType.Wall, Middle + new Vector3(0f, 1.5f, -1.5f));
        Assert.Same(floor.Transform, wall.Transform.Parent);
        return (floor.GameObject, wall.GameObject);
    }

    /// <summary>
    /// The step after Destroy lets the old site go before its successor appears, and the two steps
    /// at the end give the new one time to rebuild its pieces.
    /// </summary>
    private void Reload()
    {
        EngineObject.Destroy(_tap.Site!);
        _tap.Step();
        _tap.MakeSite();
        _tap.Step(2);
    }

    private static List<BuildSaveType> Saved()
    {
        Assert.True(LayoutJson.TryRead(Preferences.GetString(BuildSaver.DefaultKey), out var records, out _));
        return records.Select(r => r.BuildType).ToList();
    }

    /// <summary>
    /// Matches ghosts as well as placed pieces, since both carry a BuildSaverUnit; callers make
    /// sure no ghost of the type is out.
    /// </summary>
    private static IEnumerable<BuildSaverUnit> Pieces(BuildSaveType type) =>
        EngineObject.FindObjectsByType<BuildSaverUnit>().Where(u => u.BuildType == type);

    /// <summary>
    /// A floor without a position goes to the middle place. Other kinds keep the zero default, and
    /// positions of pieces with a parent are local to it.
    /// </summary>
    private static BuildUnitSaveParams Record(BuildSaveType type, int parent, int id, int storage, Vector3 at = default) =>
        new(type, at == default && type == BuildSaveType.Floor ? Middle : at, Vector3.Zero, parent, id, storage);

    /// <summary>
    /// Overwrites the stored text but leaves the live site as it is; the records take effect at the
    /// next Reload.
    /// </summary>
    private static void Store(params BuildUnitSaveParams[] records) => Preferences.SetString(BuildSaver.DefaultKey, LayoutJson.Write(records));
}
