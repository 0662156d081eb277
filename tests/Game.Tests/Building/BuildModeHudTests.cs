/*
 * Drives build mode through the HUD of a started game and checks its state, movement lock,
 * cameras, notices, panels and key presses. The constructor starts the home scene and swaps the
 * class-wide input source for a scripted one. Tests then act through Click, which places the
 * player and invokes the build button's handler, or Tap, which presses and releases one key; both
 * run frames through the shared shell fixture before they return. The static properties look their
 * object up again on each read, so they still work after a scene reload. Dispose puts the
 * class-wide input and build switches back before the fixture goes.
 */
using System.Numerics;
using Core.Building;
using Core.Character.InputSpace;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.World;
using Driftmark.Game.Screens.Building;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Notifications;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Tests.Shell;
using CameraMover = Core.Character.CameraMover;
using TapToPlaceMode = Isometric.NewBuilding.BuildManager;

namespace Driftmark.Game.Tests.Building;

/// <summary>Build mode on the HUD of the home island of a new game.</summary>
public sealed class BuildModeHudTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    private readonly ScriptedInput _keys = new();

    /// <summary>
    /// The queue is emptied last, after two frames, so that a notice raised while the game starts
    /// is not counted among the big notices that the first test compares exactly.
    /// </summary>
    public BuildModeHudTests()
    {
        _shell.StartGame(SceneNames.HomeScene);
        Input.Source = _keys;
        _shell.Step(2);
        Notifications.Queue.Clear();
    }

    /// <summary>
    /// Inactive objects are searched too, so the lookup does not depend on whether build mode is
    /// showing at that moment.
    /// </summary>
    private static BuildingShower Shower => EngineObject.FindFirstObjectByType<BuildingShower>(includeInactive: true)!;

    private static ShowHideBuildButton Toggle => EngineObject.FindFirstObjectByType<ShowHideBuildButton>(includeInactive: true)!;

    private static GameObject Player => GameObject.FindWithTag("Player")!;

    private static Vector3 Site => GameObject.FindWithTag(ShowHideBuildButton.SiteTag)!.Transform.Position;

    private static BuildingUIState State => Shower.GetBuildingUIState();

    public void Dispose()
    {
        Input.Source = NoInput.Instance;
        // Build mode's class-wide switches would outlive the world it was left open in.
        Isometric.IsometricBuilding.BuildManager.SetActive(false);
        Isometric.NewBuilding.BuildManager.SetActive(false);
        _shell.Dispose();
    }

    [Fact]
    public void Build_mode_opens_at_25_from_the_site_and_farther_draws_one_way_there_with_a_big_notice()
    {
        Assert.True(Shower.BuildButton!.ActiveSelf);
        // A distance of 25 still opens build mode and the 30 used further down does not, so the
        // limit is at least 25 and below 30.
        Click(Site + new Vector3(0f, 0f, -25f));
        Assert.Equal(BuildingUIState.Show, State);
        Assert.True(PlayerInput.IsLockMove);
        Assert.True(TapToPlaceMode.IsActive);
        Assert.Equal([false, true], Cameras());
        Assert.Equal("Show", _shell.Analytics.Named("BuildingShow").Last().Parameters[0].Value);

        // Passing the player's own position leaves the player in place, so this is a plain second
        // click, which closes what the first one opened.
        Click(Player.Transform.Position);
        Assert.Equal(BuildingUIState.Hide, State);
        Assert.False(PlayerInput.IsLockMove);
        Assert.Equal([true, false], Cameras());

        // Two clicks out of reach: the way object of the first must be reused by the second, which
        // the same reference and the single WayNotifier prove, while the big notice is queued both
        // times.
        Click(Site + new Vector3(0f, 0f, -30f));
        var way = Toggle.WayNotifObj;
        Click(Site + new Vector3(0f, 0f, -30f));
        Assert.Equal(BuildingUIState.Hide, State);
        Assert.NotNull(way);
        Assert.Same(way, Toggle.WayNotifObj);
        Assert.Single(EngineObject.FindObjectsByType<Wayfinding.WayNotifier>());
        var big = Notifications.Queue.Where(n => n.NotifType == NotifType.Big).Select(n => n.Text).ToArray();
        Assert.Equal([GameLocalization.Localize(ShowHideBuildButton.GoToSiteKey), GameLocalization.Localize(ShowHideBuildButton.GoToSiteKey)], big);
    }

    [Fact]
    public void Closing_with_a_pre_build_takes_it_away_and_saves_the_site_at_once()
    {
        var site = GameObject.FindWithTag(ShowHideBuildButton.SiteTag)!.Transform;
        SitePieces.Built(BuildPathBad.FoundWoodNew, site.Find(Driftmark.Game.Content.Building.SiteTemplates.PlaceName + "14")!.Position);
        Click(Site + new Vector3(0f, 0f, -10f));
        var menu = EngineObject.FindFirstObjectByType<BuildManager>()!;
        // Switching on the first visible row is what makes the preview that ActualObject returns
        // two frames later.
        EngineObject.FindObjectsByType<BuildUnitUI>().First(r => r.GameObject.ActiveSelf).GetToggle().IsOn = true;
        _shell.Step(2);
        var ghost = menu.ActualObject;
        Assert.NotNull(ghost);

        Click(Player.Transform.Position);
        // The record is read before any further frame than the one inside Click, so closing itself
        // must have saved. The predicate leaves out level 0 records, which is how a pre-build
        // would be listed, and the built foundation is the one match.
        Assert.Equal(1, Assert.Single(ShellRules.Get<BuildModule>().GetContainers(), c => c!.Level > 0)!.Level);
        _shell.Step();
        Assert.False(ghost.IsAlive());
        Assert.False(menu.Enabled);
    }

    [Fact]
    public void The_upgrade_and_remove_panels_first_opened_beside_a_piece_show_that_piece()
    {
        var site = GameObject.FindWithTag(ShowHideBuildButton.SiteTag)!.Transform;
        var at = site.Find(Driftmark.Game.Content.Building.SiteTemplates.PlaceName + "14")!.Position;
        SitePieces.Built(BuildPathBad.FoundWoodNew, at);
        // Standing 2 units from the piece before the panels are first opened is what lets them
        // pick that piece without further aiming.
        Click(at + new Vector3(0f, 0f, -2f));
        // The standing foundation is level 1, so the upgrade panel must name the level 2 item it
        // would become, and the remove panel the level 1 item that is there now.
        var next = Definitions.GetAll<BuildItem>().Find(b => b.BuildType == BuildType.Found && b.Level == 2)!;
        var now = Definitions.GetAll<BuildItem>().Find(b => b.BuildType == BuildType.Found && b.Level == 1)!;

        EngineObject.FindFirstObjectByType<BuildCategoriesPanel>()!.Toggles[1].IsOn = true;
        _shell.Step(3);
        Assert.Equal(GameLocalization.Localize(next.GetNameKey()), Shower.UpgradeUI!.Text);

        EngineObject.FindFirstObjectByType<BuildCategoriesPanel>()!.Toggles[3].IsOn = true;
        _shell.Step(3);
        Assert.Equal(GameLocalization.Localize(now.GetNameKey()), Shower.DeleteUI!.Text);
    }

    [Fact]
    public void Walking_out_of_reach_closes_build_mode_and_a_scene_change_frees_the_player()
    {
        Click(Site + new Vector3(0f, 0f, -20f));
        // The player is moved from 20 to 30 units without a click, so build mode has to notice the
        // distance by itself within one frame.
        Player.Transform.Position = Site + new Vector3(0f, 0f, -30f);
        _shell.Step();
        Assert.Equal(BuildingUIState.Hide, State);
        Assert.False(PlayerInput.IsLockMove);

        Click(Site + new Vector3(0f, 0f, -10f));
        Assert.True(PlayerInput.IsLockMove);
        // The scene is loaded while build mode is open. The movement lock and the tap-to-place
        // switch are static and would survive the load, so something must reset them on the way.
        SceneLoader.Load(SceneNames.HomeScene);
        _shell.StepUntilScene(SceneNames.HomeScene);
        _shell.Step(2);
        Assert.False(PlayerInput.IsLockMove);
        Assert.Equal(BuildingUIState.Hide, State);
        Assert.False(TapToPlaceMode.IsActive);
        Assert.Equal([true, false], Cameras());
    }

    [Fact]
    public void The_furniture_rows_show_what_the_inventory_holds_with_a_count_over_one()
    {
        var inventory = ShellRules.Get<PlayerInventoryModule>();
        Click(Site + new Vector3(0f, 0f, -10f));
        EngineObject.FindFirstObjectByType<BuildCategoriesPanel>()!.Toggles[2].IsOn = true;
        _shell.Step(2);
        var message = EngineObject.FindFirstObjectByType<FurnManager>()!.GetComponentInChildren<Label>(includeInactive: true)!;
        Assert.Equal(GameLocalization.Localize(FurnManager.NoFurnitureKey), message.Text);

        // Items are added while the panel is already open, so the rows have to follow the
        // inventory within the next frame.
        inventory.Add("furniture_box_wood", 1, 0, 1f);
        inventory.Add("decor_barrel", 3, 0, 1f);
        _shell.Step();

        // ToDictionary throws on a repeated key, so this also proves that no item has two visible
        // rows. A single box gets an empty count label, three barrels get "3".
        var shown = EngineObject.FindObjectsByType<FurnUnitUI>().Where(r => r.GameObject.ActiveSelf).ToDictionary(r => r.GetID(), r => r.GetComponentsInChildren<Label>(includeInactive: true)[0].Text);
        Assert.Equal(new Dictionary<string, string> { ["furniture_box_wood"] = string.Empty, ["decor_barrel"] = "3" }, shown);
        Assert.Equal(string.Empty, message.Text);
    }

    [Fact]
    public void Keys_press_the_build_controls_only_while_build_mode_shows_them()
    {
        Tap(Key.B);
        Assert.False(CustomButton.GetButtonDown(BuildManager.BuildButtonName));

        Click(Site + new Vector3(0f, 0f, -10f));
        _shell.Step(2);
        Tap(Key.B);
        Assert.True(CustomButton.GetButtonDown(BuildManager.BuildButtonName));
        // R still does nothing with build mode open, because the rotate control appears with the
        // furniture category, which Toggles[2] selects below.
        Tap(Key.R);
        Assert.False(CustomButton.GetButtonDown(FurnUnit.RotateButton));

        EngineObject.FindFirstObjectByType<BuildCategoriesPanel>()!.Toggles[2].IsOn = true;
        _shell.Step();
        Tap(Key.R);
        Assert.True(CustomButton.GetButtonDown(FurnUnit.RotateButton));
    }

    // The build-mode button's click, with the player put at a place first (before the body moves again).
    private void Click(Vector3 playerAt)
    {
        Player.Transform.Position = playerAt;
        // The handler is invoked directly, so no pointer position or hit test on the button takes
        // part.
        Shower.BuildButton!.GetComponent<Button>()!.OnClick.Invoke();
        _shell.Step();
    }

    /// <summary>
    /// One frame passes with the key down and one after its release, so both edges are seen and the
    /// next Tap starts from a key that is up.
    /// </summary>
    private void Tap(Key key)
    {
        _keys.Press(key);
        _shell.Step();
        _keys.Release(key);
        _shell.Step();
    }

    // Whether the follow camera's driver (on the player) and the build camera's run.
    private static bool[] Cameras()
    {
        // Single throws unless exactly one mover matches, so a missing or doubled camera driver
        // fails here. The result order is follow camera, then build camera: [false, true] means
        // build mode is in view.
        var movers = EngineObject.FindObjectsByType<CameraMover>(includeInactive: true);
        return [movers.Single(m => m.GameObject.CompareTag("Player")).Enabled, movers.Single(m => m.IsBuilding).Enabled];
    }
}
