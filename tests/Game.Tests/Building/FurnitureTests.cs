/*
 * Follows furniture from the preview, through placing it on a built piece, to storage, limits,
 * removal and saving. The constructor makes the button that confirms a placement and starts
 * collecting warnings from the log. Preview only makes a preview, while Place goes the whole way
 * of toggle, aim, press and release, and returns null if the piece was refused. Tests then read
 * the inventory, storage, statistic and furniture modules and the HUD notices to see what changed.
 * Some swap the class-wide item definitions for an edited copy, which Dispose resets before it
 * closes the fixture.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notices;

namespace Driftmark.Game.Tests.Building;

public sealed class FurnitureTests : IDisposable
{
    private const string Chest = "furniture_box_wood";
    private const string Bed = "decor_bed_wood";

    private readonly BuildFixture _site = new();
    private readonly CustomButton _build;
    private readonly List<string> _warnings = [];

    public FurnitureTests()
    {
        // Place confirms through this button, which is tied to the furniture code only by the name
        // given in Configure.
        _build = new GameObject("Build Button").AddComponent<CustomButton>();
        _build.Configure(BuildManager.BuildButtonName);
        Log.MessageLogged += Warned;
        _site.Step();
    }

    private static PlayerInventoryModule Inventory => BuildFixture.Rules.Get<PlayerInventoryModule>();

    private static StoragesModule Storages => BuildFixture.Rules.Get<StoragesModule>();

    /// <summary>
    /// Despite coming from the statistics, this number falls again when a piece is removed, so it
    /// counts what stands and not what was ever built.
    /// </summary>
    private static int Built(string id) => BuildFixture.Rules.Get<StatisticModule>().GetStatisticCount(ActionType.Build, id);

    public void Dispose()
    {
        // The log event is static: a handler left on it would keep this instance alive and go on
        // collecting messages from later tests.
        Log.MessageLogged -= Warned;
        Definitions.ResetForTests();
        _site.Dispose();
    }

    [Fact]
    public void A_chest_shows_green_on_a_small_place_of_a_built_floor_and_red_on_a_wall_place()
    {
        var foundation = _site.Foundation(14);
        var wall = SitePieces.BuiltOn(BuildPathBad.WallWoodNew, SitePieces.Anchor(foundation, "Edge Front"));
        var unit = Preview(Chest);

        var corner = SitePieces.Anchor(foundation, "Furniture A");
        _site.Aim(corner.Position);
        _site.Step();
        Assert.True(unit.GetCorrect());
        Assert.Equal([true, false], Bodies(unit));
        Assert.True(Vector3.Distance(corner.Position, unit.Transform.Position) < 1e-4f);

        // For the wall place the aim goes to the centre of the anchor's collider, not to the
        // anchor's origin, so that the ray meets the plate itself.
        _site.Aim(PlateOf(SitePieces.Anchor(wall, "Furniture Front")));
        _site.Step();
        Assert.False(unit.GetCorrect());
        Assert.Equal([false, true], Bodies(unit));
    }

    [Fact]
    public void A_second_floor_item_keeps_the_level_its_place_first_read_until_the_place_is_made_anew()
    {
        var foundation = _site.Foundation(14);
        var unit = Preview(Bed);
        _site.Aim(SitePieces.Anchor(foundation, "Furniture Big").Position);
        _site.Step();
        // The bed needs a second-level floor and the foundation is still level 1.
        Assert.False(unit.GetCorrect());

        foundation.Build();
        // Forty frames are enough for the raise to level 2 to finish, including its reveal.
        _site.Step(40);
        Assert.Equal(2, foundation.GetLevel());
        var anchor = SitePieces.Anchor(foundation, "Furniture Big").GetComponent<FurnAnchor>()!;
        // Switching the anchor off and on does not make it read the level again: the bed is still
        // refused although the foundation is now level 2.
        anchor.Enabled = false;
        anchor.Enabled = true;
        _site.Step();
        Assert.False(unit.GetCorrect());

        // The reload makes new anchors, which read level 2 from the start, so the same preview is
        // now accepted.
        _site.Saver.Save();
        _site.ReloadSite();
        var rebuilt = _site.Site.GetComponentInChildren<BuildUnit>()!;
        _site.Aim(SitePieces.Anchor(rebuilt, "Furniture Big").Position);
        _site.Step();
        Assert.True(unit.GetCorrect());
    }

    [Fact]
    public void A_limit_counts_what_stands_so_a_removal_makes_room_for_another()
    {
        // Three chests and three floors for a limit of 2: neither the stock nor the space runs
        // out, so only the limit can refuse the third.
        UseDesign(Limit(Chest, 2));
        Inventory.Add(Chest, 3, 0, 1f);
        var manager = new GameObject("Furniture").AddComponent<FurnManager>();
        var floors = new[] { 14, 15, 16 }.Select(p => _site.Foundation(p)).ToArray();
        _site.Step();

        var first = Place(manager, floors[0]);
        Place(manager, floors[1]);
        Assert.Equal(2, Built(Chest));
        Assert.Null(Place(manager, floors[2]));
        Assert.Equal(GameLocalization.Localize(FurnManager.LimitReachedKey), HUDView.Notices[^1]);
        // Two of three chests were used and the refused one was not taken. The removal below then
        // returns one, giving 2 in the inventory and 1 standing.
        Assert.Equal(1, Inventory.Count(Chest));

        Assert.True(first!.OnRemove());
        Assert.Equal(1, Built(Chest));
        Assert.Equal(2, Inventory.Count(Chest));
        Assert.NotNull(Place(manager, floors[2]));
        Assert.Equal(2, Built(Chest));
    }

    [Theory]
    [InlineData(2, true, "Can stand on any floor\nPlaced: 0 of 2")]
    [InlineData(-1, false, "Can stand on any floor")]
    public void The_limits_panel_shows_the_floor_and_only_a_real_limit(int limit, bool shown, string text)
    {
        // A limit of -1 means no limit: the panel stays hidden, yet the label still gets its floor
        // line, only without the "Placed" part.
        UseDesign(Limit(Chest, limit));
        var manager = new GameObject("Furniture").AddComponent<FurnManager>();
        var panel = GameObject.Create<RectTransform>("Limits");
        var label = GameObject.Create<RectTransform>("Text").AddComponent<Label>();
        manager.Wire(new GameObject("Row"), null, panel, label);
        _site.Step();

        manager.GetFurniture(true, Chest);

        Assert.Equal(shown, panel.ActiveSelf);
        Assert.Equal(text, label.Text);
        // Switching the row off drops the preview and hides the panel with it.
        manager.GetFurniture(false, Chest);
        Assert.Null(manager.ActualObject);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void A_chest_that_holds_something_or_has_no_room_to_go_back_stays_with_a_notice()
    {
        Inventory.Add(Chest, 1, 0, 1f);
        var manager = new GameObject("Furniture").AddComponent<FurnManager>();
        var chest = Place(manager, _site.Foundation(14))!;
        var storage = chest.FurnitureId;
        // One piece of wood is enough to make the chest count as not empty.
        Storages.Add(storage, "res_wood", 1, 0, 1f);

        Assert.False(chest.OnRemove());
        Assert.Equal(GameLocalization.Localize(FurnUnit.ChestNotEmptyKey), HUDView.Notices[^1]);
        Assert.Contains(FurnUnit.NotEmptyWarning, _warnings);

        // The chest is emptied first, so that the second refusal can come only from the lack of
        // room.
        Storages.Remove(storage, "res_wood", 1);
        // Axes are added until no free stack is left, which leaves the chest no slot to return to.
        for (var i = 0; Inventory.GetFreeStacksCount() > 0; i++)
        {
            Inventory.Add("tool_axe_stone", 1, 0, 1f);
        }

        Assert.False(chest.OnRemove());
        Assert.Equal(GameLocalization.Localize(FurnUnit.FullInventoryKey), HUDView.Notices[^1]);

        // A frame passes before the checks, so a removal that was merely put off would show.
        // Storage, build count and inventory must all be as they were before the two attempts.
        _site.Step();
        Assert.True(chest.IsAlive());
        Assert.True(Storages.Contains(storage));
        Assert.Equal(1, Built(Chest));
        Assert.Equal(0, Inventory.Count(Chest));
    }

    [Fact]
    public void The_furniture_save_keeps_placed_pieces_by_world_pose_and_storage_and_skips_the_preview()
    {
        // The chest is set up as a loaded piece with id 3, without a manager or inventory, while
        // the bed made below stays a preview and must be missing from the save.
        var chest = Resources.Instantiate(FurnSaver.TemplateFolder + Chest)!;
        chest.Transform.SetPositionAndRotation(new Vector3(10f, 2f, 5f), Rotation.Euler(0f, 90f, 0f));
        chest.GetComponent<FurnUnit>()!.SetupFromSave(3, Chest);
        Preview(Bed);
        var saver = _site.Site.GetComponent<FurnSaver>()!;

        saver.Save();

        var record = Assert.Single(BuildFixture.Rules.Get<FurnitureModule>().GetContainers())!;
        Assert.Equal((byte)2, record.ID);
        Assert.Equal(3, record.IntID);
        // The record's LocalPosition holds the world position set above.
        Assert.Equal(new Vector3(10f, 2f, 5f), record.LocalPosition!.ToVector3());
        Assert.Equal(90f, record.LocalRotation!.Y, 3);

        // The old chest is destroyed before the reload, so the single tagged object found
        // afterwards can only be the loaded one.
        foreach (var furniture in GameObject.FindGameObjectsWithTag(FurnSaver.FurnitureTag))
        {
            EngineObject.Destroy(furniture);
        }

        _site.ReloadSite();
        var loaded = Assert.Single(GameObject.FindGameObjectsWithTag(FurnSaver.FurnitureTag));
        Assert.True(Vector3.Distance(new Vector3(10f, 2f, 5f), loaded.Transform.Position) < 1e-4f);
        Assert.Equal(90f, loaded.Transform.EulerAngles.Y, 3);
        Assert.Equal(3, loaded.GetComponent<FurnUnit>()!.FurnitureId);
        // The interaction must carry the same id as the piece, since that id is what leads to the
        // chest's storage.
        Assert.Equal(3, loaded.GetComponent<BoxInteraction>()!.Id);
        Assert.Contains("1 was loaded in furnitures", _site.Logged);
    }

    [Fact]
    public void A_placed_piece_becomes_its_chest_or_station_and_hangs_under_the_piece_below()
    {
        Inventory.Add(Chest, 1, 0, 1f);
        Inventory.Add("furniture_sawmill", 1, 0, 1f);
        var manager = new GameObject("Furniture").AddComponent<FurnManager>();
        var foundation = _site.Foundation(14);

        var chest = Place(manager, foundation)!;
        // The sawmill uses another place of the same foundation, so the two pieces do not compete
        // for one anchor.
        var sawmill = Place(manager, foundation, "furniture_sawmill", "Furniture Big")!;
        _site.Step(3);

        // The type decides which module takes the new id: a chest gets a storage, a sawmill an
        // entry in the FabriquesModule.
        Assert.True(Storages.Contains(chest.FurnitureId));
        Assert.Equal(FurnitureType.box, chest.GetComponent<BoxInteraction>()!.FurnitureType);
        Assert.True(BuildFixture.Rules.Get<FabriquesModule>().Exist(sawmill.FurnitureId));
        Assert.Equal(sawmill.FurnitureId, sawmill.GetComponent<BoxInteraction>()!.Id);
        Assert.Same(foundation.Transform, chest.Transform.Parent);
        Assert.Same(foundation.Transform, sawmill.Transform.Parent);
        Assert.True(chest.Transform.Find("Normal")!.GameObject.ActiveSelf);
        Assert.True(chest.Box!.Enabled);
        // Both pieces are already recorded although the test never calls Save.
        Assert.Equal(2, BuildFixture.Rules.Get<FurnitureModule>().GetContainers().Length);
    }

    /// <summary>
    /// The order is green, then red, so [true, false] means the preview may be placed.
    /// </summary>
    private static bool[] Bodies(FurnUnit unit) =>
        [unit.Transform.Find("Green")!.GameObject.ActiveSelf, unit.Transform.Find("Red")!.GameObject.ActiveSelf];

    private static Vector3 PlateOf(Transform anchor) => anchor.TransformPoint(anchor.GetComponent<BoxCollider>()!.Center);

    /// <summary>
    /// The lazy match runs from the product's id to the first "Limit" after it, and the dot does
    /// not cross a line break, so both must be on one line. The braces in "${1}" keep the group
    /// number apart from the limit: for 2, a bare "$1" would turn into "$12". If nothing matches,
    /// the text comes back unchanged.
    /// </summary>
    private static string Limit(string id, int limit) =>
        Regex.Replace(File.ReadAllText(Definitions.DefaultFilePath), "(\"ProductId\": \"" + id + "\".*?\"Limit\": )-?\\d+", "${1}" + limit);

    private static void UseDesign(string json) => Definitions.UseForTests(DefinitionsLoader.Parse(json));

    /// <summary>
    /// InstantiateObject is called directly instead of through the row's toggle, so a test needs no
    /// stock in the inventory to get a preview.
    /// </summary>
    private FurnUnit Preview(string id)
    {
        var manager = new GameObject("Preview Maker").AddComponent<FurnManager>();
        manager.InstantiateObject(id);
        return manager.ActualObject!.GetComponent<FurnUnit>()!;
    }

    // The player's way: the row's toggle makes the preview, the camera aims at the place, "Build" is let go.
    private FurnUnit? Place(FurnManager manager, BuildUnit piece, string id = Chest, string anchor = "Furniture A")
    {
        manager.GetFurniture(true, id);
        // The reference is taken before the button is used, because a successful placement clears
        // ActualObject. The preview object itself becomes the placed piece, so it is also what is
        // returned.
        var preview = manager.ActualObject!.GetComponent<FurnUnit>()!;
        _site.Aim(SitePieces.Anchor(piece, anchor).Position);
        _site.Step();
        _build.Press();
        _build.Release();
        _site.Step(3);
        // A preview still held after the release means the placement was refused. It is destroyed
        // so that the next Place starts without one.
        if (manager.ActualObject is not null)
        {
            manager.DestroyActual();
            _site.Step();
            return null;
        }

        return preview;
    }

    private void Warned(string message, string stackTrace, LogKind kind)
    {
        if (kind == LogKind.Warning)
        {
            _warnings.Add(message);
        }
    }
}
