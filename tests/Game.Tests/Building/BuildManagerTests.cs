/*
 * Checks the build menu from picking a piece to the saved record of the finished one. Choose picks
 * a type and aims the camera so that a pre-build, a piece at level 0, stands at the target;
 * ReleaseBuild then confirms it. A successful confirmation takes the cost, raises the piece to
 * level 1 and brings up a new pre-build a frame later, while a refused one leaves both the piece
 * and the inventory as they were. The definitions are shared by the whole process, so they are
 * reset after each test.
 */
using System.Globalization;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Game.Actors.Controls;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Building;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Core.Singletons;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Screens.Building;
using Driftmark.Game.Shell.Notices;

namespace Driftmark.Game.Tests.Building;

public sealed class BuildManagerTests : IDisposable
{
    private readonly BuildFixture _site = new();
    private readonly BuildManager _manager;
    private readonly CustomButton _build;

    public BuildManagerTests()
    {
        _manager = new GameObject("Build Menu").AddComponent<BuildManager>();
        _build = new GameObject("Build Button").AddComponent<CustomButton>();
        // The button must carry the name the manager listens for, otherwise a release never
        // reaches it.
        _build.Configure(BuildManager.BuildButtonName);
        _site.Step();
    }

    private static PlayerInventoryModule Inventory => BuildFixture.Rules.Get<PlayerInventoryModule>();

    public void Dispose()
    {
        // One test swaps in its own definitions; without this reset they would stay in place for
        // the tests that follow.
        Definitions.ResetForTests();
        _site.Dispose();
    }

    [Fact]
    public void Releasing_Build_over_a_standing_pre_build_pays_raises_it_offers_the_next_and_saves_two_frames_later()
    {
        // A foundation costs 10 wood and 4 stone, so 12 and 4 leave 2 and 0. Using up the stone
        // exactly also shows that just enough is accepted.
        Inventory.Add("res_wood", 12, 0, 1f);
        Inventory.Add("res_stone", 4, 0, 1f);
        var ghost = Choose(BuildType.Found, _site.Place(14).Position);
        Assert.Equal(50f, ghost.GetStability());

        ReleaseBuild();

        Assert.Equal(1, ghost.GetLevel());
        // Once built, the piece hangs below the anchor it was aimed at.
        Assert.Same(_site.Place(14), ghost.Transform.Parent);
        Assert.Equal([2, 0], [Inventory.Count("res_wood"), Inventory.Count("res_stone")]);
        Assert.Equal(1, BuildFixture.Rules.Get<StatisticModule>().GetStatisticCount(ActionType.Build, "found_1"));
        Assert.Equal("found_1", Assert.Single(_site.Shell.Analytics.Named("Build")).Parameters[0].Value);
        Assert.Null(_manager.ActualObject);
        // In the frame of the confirmation there is neither a new pre-build nor a record: the
        // first comes one frame later and the second after two.
        Assert.Empty(BuildFixture.Rules.Get<BuildModule>().GetContainers());

        _site.Step();
        var next = _manager.ActualObject!.GetComponent<BuildUnit>()!;
        Assert.Equal(BuildPathBad.FoundWoodNew, next.GetEnumPath());
        Assert.Equal(0, next.GetLevel());
        _site.Step();
        Assert.Equal(1, Assert.Single(BuildFixture.Rules.Get<BuildModule>().GetContainers(), c => c!.Level == 1)!.BuildID);
    }

    [Fact]
    public void The_menu_has_a_row_per_first_level_piece_but_the_column_with_its_cost_and_a_row_picks_its_piece()
    {
        var canvas = GameStyle.Kit.Canvas("Menu Canvas");
        var menu = BuildMenuTemplate.Build(canvas.Transform);
        _site.Step();

        var rows = menu.GetComponentsInChildren<BuildUnitUI>();
        // The rows are compared by index, so they must follow the order of the definitions, with
        // columns left out.
        var items = Definitions.GetAll<BuildItem>().FindAll(i => i.Level == 1 && i.BuildType != BuildType.Column);
        Assert.Equal(items.Count, rows.Length);
        for (var i = 0; i < rows.Length; i++)
        {
            var costs = rows[i].GetComponentsInChildren<Label>().Select(l => l.Text);
            // The whole sequence has to match, so the labels found in a row are its costs alone,
            // in the order of the item's resources.
            Assert.Equal(items[i].Resources!.Values.Select(c => c.ToString(CultureInfo.InvariantCulture)), costs);
            Assert.Equal(items[i].GetIconName(), rows[i].Transform.Find("Back/Icon Frame/Icon")!.GetComponent<Image>()!.Sprite?.Name);
        }

        rows[items.FindIndex(i => i.BuildType == BuildType.Stair)].GetToggle().IsOn = true;
        _site.Step();
        Assert.Equal(BuildPathBad.StairWoodNew, menu.ActualObject!.GetComponent<BuildUnit>()!.GetEnumPath());
        Assert.Equal("stair_1", menu.ActualBuildItem!.Id);
    }

    [Fact]
    public void A_short_resource_refuses_with_a_notice_and_takes_nothing()
    {
        // The wood is enough and the stone is one short of 4. The wood must stay untouched too, so
        // all costs are checked before any is taken.
        Inventory.Add("res_wood", 10, 0, 1f);
        Inventory.Add("res_stone", 3, 0, 1f);
        var ghost = Choose(BuildType.Found, _site.Place(14).Position);

        ReleaseBuild();

        Assert.Equal(0, ghost.GetLevel());
        Assert.Equal([10, 3], [Inventory.Count("res_wood"), Inventory.Count("res_stone")]);
        Assert.Equal("Not enough materials", HUDView.Notices[^1]);
        Assert.Empty(_site.Shell.Analytics.Named("Build"));
    }

    [Theory]
    [InlineData(false, 25f, 12.5f)]
    [InlineData(false, 30f, 15f)]
    [InlineData(true, 25f, 0f)]
    public void A_pre_build_without_more_than_its_minimum_stability_is_not_built(bool floating, float carrier, float stability)
    {
        Inventory.Add("res_wood", 20, 0, 1f);
        var foundation = _site.Foundation(14);
        var wall = SitePieces.BuiltOn(BuildPathBad.WallWoodNew, SitePieces.Anchor(foundation, "Edge Front"));
        wall.SetStability(carrier);
        var top = SitePieces.Anchor(wall, "Top").Position;
        var ghost = Choose(BuildType.Wall, floating ? top + new System.Numerics.Vector3(0f, 30f, 0f) : top);
        Assert.Equal(stability, ghost.GetStability());

        ReleaseBuild();

        Assert.Equal(0, ghost.GetLevel());
        Assert.Equal(20, Inventory.Count("res_wood"));
        // Unlike a lack of materials, too little stability is refused without a notice.
        Assert.Empty(HUDView.Notices);
    }

    [Fact]
    public void Of_two_first_level_items_of_a_type_the_later_sets_the_cost()
    {
        // A second level 1 foundation costing 2 stone is inserted before found_1. The searched
        // text has to match the resource exactly, because Replace returns the text unchanged when
        // it finds nothing.
        var design = Resources.LoadText(Definitions.ResourcePath)!.Replace(
            "{\"Id\": \"found_1\",",
            "{\"Id\": \"found_1b\", \"BuildType\": \"Found\", \"Level\": 1, \"Resources\": {\"res_stone\": 2}},\n    {\"Id\": \"found_1\",",
            StringComparison.Ordinal);
        Definitions.UseForTests(DefinitionsLoader.Parse(design));
        // The manager from the constructor was made under the old definitions, so a new one is
        // created after the swap.
        var manager = new GameObject("Second Menu").AddComponent<BuildManager>();
        _site.Step();

        manager.GetFound(true);

        Assert.Equal("found_1", manager.ActualBuildItem!.Id);
        Assert.Equal(new Dictionary<string, int> { ["res_wood"] = 10, ["res_stone"] = 4 }, manager.ActualResources);
    }

    [Fact]
    public void A_save_in_the_frame_of_a_confirmation_already_holds_the_new_piece()
    {
        Inventory.Add("res_wood", 10, 0, 1f);
        Inventory.Add("res_stone", 4, 0, 1f);
        var ghost = Choose(BuildType.Found, _site.Place(8).Position);

        ReleaseBuild();
        Assert.Equal(1, ghost.GetLevel());
        // The record would normally appear only after two more frames, so saving now has to
        // include the piece that is still waiting.
        ClientSharedLogic.Instance!.Save();
        // With the singletons destroyed, the record below is read from a new rules host and not
        // from the one that saved.
        SingletonComponents.DestroyAll();

        var record = Assert.Single(ClientSharedLogic.Instance!.SharedLogic.Get<BuildModule>().GetContainers())!;
        Assert.Equal([1, 1, (int)BuildPathBad.FoundWoodNew], [record.Level, record.BuildID, record.BuildPath]);
    }

    /// <summary>Picks the type in the menu and aims at <paramref name="target"/> until the pre-build stands there.</summary>
    private BuildUnit Choose(BuildType type, System.Numerics.Vector3 target)
    {
        // The menu method is found by name, so Found calls GetFound and Wall calls GetWall; a type
        // without a public method of that name would throw here.
        _manager.GetType().GetMethod("Get" + type)!.Invoke(_manager, [true]);
        _site.Aim(target);
        // The frames run after the camera is aimed, which gives the pre-build time to appear and
        // settle at the target before it is returned.
        _site.Step(3);
        return _manager.ActualObject!.GetComponent<BuildUnit>()!;
    }

    /// <summary>A press of "Build": down in one frame, up in the next; the manager confirms in the frame after.</summary>
    private void ReleaseBuild()
    {
        _build.Press();
        _site.Step();
        _build.Release();
        _site.Step();
    }
}
