/*
 * Checks when a selected piece may be removed or upgraded, and what becomes of its children,
 * storage and items. The constructor switches the mode on and places a floor for the tests to
 * build on. Furniture adds a placed piece through the furniture tab, Select makes a piece the
 * current one, and the remove or upgrade button then acts on it. Refusals are read from the log or
 * the latest HUD notice, successes from live objects, the inventory and the storages.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Game.Content.TapToPlace;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Notices;
using Isometric.NewBuilding;

namespace Driftmark.Game.Tests.TapToPlace;

/// <summary>Removing and upgrading the selected piece: what stands on it, what it holds and what the inventory can take.</summary>
public sealed class TapRemoveUpgradeTests : IDisposable
{
    private static readonly Vector3 Middle = TapSiteTemplate.FloorPlace(4);
    private readonly TapFixture _tap = new();

    public TapRemoveUpgradeTests()
    {
        BuildManager.SetActive(true);
        // The floor uses 10 wood and 4 stone, which leaves 8 wood for a wall and no stone.
        Supply(("res_wood", 18), ("res_stone", 4));
        Floor = _tap.Place(BuildSaveType.Floor, Middle);
    }

    /// <summary>
    /// Set once in the constructor. After an upgrade it still refers to the destroyed floor, so the
    /// replacement has to be looked up.
    /// </summary>
    private BuildUnit Floor { get; set; }

    public void Dispose() => _tap.Dispose();

    [Fact]
    public void A_piece_carrying_one_stays_on_remove_but_upgrades_with_exactly_enough_and_carries_it_on()
    {
        var wall = _tap.Place(BuildSaveType.Wall, Middle + new Vector3(0f, 1.5f, -1.5f));
        Select(Floor);
        _tap.Press(BuildManager.RemoveBuildButton);
        Assert.Contains(BuildManager.CantRemoveLog, _tap.Logged);
        Assert.True(Floor.IsAlive());

        // Selects again in case the refused removal dropped the selection; if it did not, the call
        // changes nothing.
        Select(Floor);
        _tap.Press(BuildManager.UpgradeBuildButton);
        Assert.Contains(BuildManager.CantUpgradeLog, _tap.Logged);
        Assert.True(Floor.IsAlive());

        // Exactly the upgrade price. The first floor used up the 4 stone, so all three counts must
        // end at zero below.
        Supply(("res_plank", 8), ("res_stone", 6), ("res_nails", 2));
        Select(Floor);
        _tap.Press(BuildManager.UpgradeBuildButton);
        _tap.Step();
        Assert.False(Floor.IsAlive());
        var stone = Assert.Single(EngineObject.FindObjectsByType<BuildSaverUnit>(), u => u.BuildType == BuildSaveType.StoneFloor);
        // The wall is handed over to the new floor instead of going down with the old one.
        Assert.Same(stone.Transform, wall.Transform.Parent);
        Assert.True(stone.GetComponent<BuildUnit>()!.IsBuilded);
        Assert.Equal(Middle, stone.Transform.Position);
        Assert.All(new[] { "res_plank", "res_stone", "res_nails" }, id => Assert.Equal(0, TapFixture.Inventory.Count(id)));
        Assert.Null(BuildManager.ActualBuild);
    }

    [Fact]
    public void A_box_is_removed_only_empty_and_with_room_and_gives_its_storage_back()
    {
        var box = Furniture(BuildSaveType.WoodenBox, "furniture_box_wood");
        var storage = box.GetComponent<FurnRegistrator>()!.FurnitureId;
        Assert.True(TapFixture.Storages.Contains(storage));
        TapFixture.Storages.Add(storage, "res_wood", 3, 0, 1f);
        Select(box);
        _tap.Press(BuildManager.RemoveBuildButton);
        // Notices pile up over the test, so the last one is the answer to this press.
        Assert.Equal("Empty the chest first", HUDView.Notices[^1]);
        Assert.True(box.IsAlive());

        // With the chest empty and the inventory full, lack of room for the returned box is the
        // one obstacle left.
        TapFixture.Storages.Remove(storage, "res_wood", 3);
        FillInventory();
        Select(box);
        _tap.Press(BuildManager.RemoveBuildButton);
        Assert.Equal("Your inventory is full", HUDView.Notices[^1]);
        Assert.True(box.IsAlive());

        TapFixture.Inventory.Remove(Filler, TapFixture.Inventory.Count(Filler));
        Select(box);
        _tap.Press(BuildManager.RemoveBuildButton);
        // One more frame lets the destroyed box go before it is checked.
        _tap.Step();
        Assert.False(box.IsAlive());
        Assert.False(TapFixture.Storages.Contains(storage));
        Assert.Equal(1, TapFixture.Inventory.Count("furniture_box_wood"));
    }

    [Fact]
    public void A_working_station_stays_and_a_decorative_registrator_counts_as_empty()
    {
        var fire = Furniture(BuildSaveType.CampFire, "furniture_campfire");
        var stations = ClientSharedLogic.Instance!.SharedLogic.Get<FabriquesModule>();
        var station = fire.GetComponent<FurnRegistrator>()!.FurnitureId;
        // A station's FurnitureId is not a storage id. Its items lie in the storage named by
        // InventoryId, so that one gets the wood.
        TapFixture.Storages.Add(stations.GetConcreteFabriqueinfo(station).InventoryId, "res_wood", 1, 0, 1f);
        Select(fire);
        _tap.Press(BuildManager.RemoveBuildButton);
        Assert.Equal("Empty the station first", HUDView.Notices[^1]);
        Assert.True(fire.IsAlive());

        var barrel = Furniture(BuildSaveType.Barrel, "decor_barrel");
        // The barrel carries a registrator but no storage or station, marked by -1, so there is
        // nothing to empty before removal.
        Assert.Equal(-1, barrel.GetComponent<FurnRegistrator>()!.FurnitureId);
        Select(barrel);
        _tap.Press(BuildManager.RemoveBuildButton);
        _tap.Step();
        Assert.False(barrel.IsAlive());
        Assert.Equal(1, TapFixture.Inventory.Count("decor_barrel"));
    }

    [Fact]
    public void An_upgraded_box_keeps_its_storage_and_contents()
    {
        var box = Furniture(BuildSaveType.WoodenBox, "furniture_box_wood");
        // Sets the copper box as the upgrade target on this one placed box.
        TapPieceTemplates.Tune(box, "_upgradeObj", Resources.Load(TapPieceTemplates.PathOf(BuildSaveType.CopperBox)));
        var storage = box.GetComponent<FurnRegistrator>()!.FurnitureId;
        TapFixture.Storages.Add(storage, "res_stone", 2, 0, 1f);
        Select(box);
        _tap.Press(BuildManager.UpgradeBuildButton);
        _tap.Step(2);
        var copper = Assert.Single(EngineObject.FindObjectsByType<FurnRegistrator>(), r => r.Id == "furniture_box_copper");
        // The contents survive because the new box takes over the same storage id.
        Assert.Equal(storage, copper.FurnitureId);
        Assert.Equal(2, TapFixture.Storages.Count(storage, "res_stone"));
        // The interaction holds an id of its own, which must match the registrator's or the player
        // would open another storage.
        Assert.Equal(storage, copper.GetComponent<Driftmark.Game.Actors.Interactions.BoxInteraction>()!.Id);
    }

    /// <summary>
    /// Puts one item into the inventory first, because a furniture entry shows only while its item
    /// is owned. Placing then uses it up, so the count returns to 0. The furniture tab stays on
    /// afterwards, and the check covers that the piece was built, not where it stands.
    /// </summary>
    private BuildUnit Furniture(BuildSaveType type, string id)
    {
        TapFixture.Inventory.Add(id, 1, 0, 1f);
        _tap.Bar.ChangeFurn(true);
        _tap.Step(3);
        var placed = _tap.Place(type, Middle + new Vector3(-0.75f, 0.9f, -0.75f));
        Assert.True(placed.IsBuilded);
        Assert.Equal(0, TapFixture.Inventory.Count(id));
        return placed;
    }

    private void Select(BuildUnit piece)
    {
        if (BuildManager.ActualPreBuild is not null)
        {
            // Pressing the entry of the current ghost again turns it off and drops the ghost. The
            // type comes from the BuildSaverUnit that shares an object with the ghost's BuildUnit.
            _tap.Pick(EngineObject.FindObjectsByType<BuildSaverUnit>().First(u => ReferenceEquals(u.GetComponent<BuildUnit>(), BuildManager.ActualPreBuild)).BuildType);
        }

        // A refused action can leave the piece selected, and then it is not selected a second
        // time.
        if (!ReferenceEquals(BuildManager.ActualBuild, piece))
        {
            BuildManager.SetNewActualBuild(piece);
        }
    }

    private const string Filler = "res_sand";

    /// <summary>
    /// Sand fills stack after stack until none is free. A partly filled last stack does not help,
    /// since the box is a different item and needs a stack of its own.
    /// </summary>
    private static void FillInventory()
    {
        while (TapFixture.Inventory.GetFreeStacksCount() > 0)
        {
            TapFixture.Inventory.Add(Filler, 99, 0, 1f);
        }
    }

    private static void Supply(params (string Id, int Count)[] items)
    {
        foreach (var (id, count) in items)
        {
            TapFixture.Inventory.Add(id, count, 0, 1f);
        }
    }
}
