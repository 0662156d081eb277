using System.Globalization;
using System.Numerics;
using Core.PrivacyPolicy;
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Content.Shell.Scenery;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Content.TapToPlace;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Windows;
using Isometric.NewBuilding;

namespace Driftmark.Showcase.Building;

/// <summary>
/// The tap-to-place mode on an island of its own, on the game's rules and data folder: the small site, the
/// piece bar, the two badges and a build-mode button that switches the mode on and off. A first start lays
/// a hut with a filled box; what is built afterwards is kept in the preferences and the box's storage in the
/// rules, so both come back after a restart. "tap-to-place" picks a wall; "tap-to-place-selected" selects a
/// wall of the hut and opens the furniture tab.
/// </summary>
internal sealed class TapToPlaceScene : Behaviour
{
    public const string SceneName = "tap-to-place";
    public const string SelectedName = "tap-to-place-selected";

    private static readonly (string Id, int Count)[] Supplies =
        [("res_wood", 50), ("res_stone", 20), ("res_rope", 10), ("furniture_box_wood", 2), ("furniture_campfire", 1), ("decor_barrel", 1)];

    private bool _selected;
    private int _frame;
    private BuildChangerUI? _bar;

    public static void Build() => Stage(selected: false);

    public static void BuildSelected() => Stage(selected: true);

    private static void Stage(bool selected)
    {
        GameStart.Register();
        PrivacyPolicyController.StoreAgreement();
        _ = ClientSharedLogic.Instance!.SharedLogic;
        var island = new GameObject("Island").AddComponent<IslandTerrain>();
        island.RadiusX = 30f;
        island.RadiusZ = 26f;
        island.SiteRadius = 11f;
        island.SiteHeight = BuildSiteScene.PadHeight;
        new GameObject("Sea").AddComponent<SeaSurface>();
        ShowcaseStage.Sun(50f, -35f);
        var ground = BuildSiteScene.PadHeight + BuildSiteScene.SiteLift;
        var camera = ShowcaseStage.MainCamera(new Vector3(7f, ground + 13f, -13f), new Vector3(0f, ground, -1f));
        camera.FarClipPlane = 800f;
        camera.GameObject.AddComponent<FreeCamera>();

        var firstStart = !Preferences.HasKey(BuildSaver.DefaultKey);
        if (firstStart)
        {
            Preferences.SetString(BuildSaver.DefaultKey, Hut());
        }

        TapHudTemplate.Manager();
        var site = Resources.Instantiate(TapSiteTemplate.SitePath, new Vector3(0f, ground, 0f), Quaternion.Identity)!;
        var canvas = GameStyle.Kit.Canvas("Tap HUD", 10);
        var director = new GameObject("Tap Director").AddComponent<TapToPlaceScene>();
        director._selected = selected;
        director._bar = TapHudTemplate.Bar(canvas.Transform);
        TapHudTemplate.BuildBadge(canvas.Transform);
        TapHudTemplate.RemoveBadge(canvas.Transform);
        TapHudTemplate.ModeButton(canvas.Transform);
        if (firstStart)
        {
            director.StartRoutine(FillBox(site));
        }
    }

    protected override void Update()
    {
        _frame++;
        if (_frame == 2)
        {
            // Once the host has read the save, so the top-up is not read over.
            var inventory = ClientSharedLogic.Instance!.SharedLogic.Get<PlayerInventoryModule>();
            foreach (var (id, count) in Supplies)
            {
                inventory.Add(id, Math.Max(0, count - inventory.Count(id)), 0, 1f);
            }
        }

        if (_frame == 8)
        {
            BuildManager.SetActive(true);
        }

        if (_frame == 14 && !_selected)
        {
            CustomButton.AllButtons1.Find(TapHudTemplate.EntryButtonPrefix + BuildSaveType.Wall)?.Press();
        }

        if (_frame == 15 && !_selected)
        {
            CustomButton.AllButtons1.Find(TapHudTemplate.EntryButtonPrefix + BuildSaveType.Wall)?.Release();
        }

        if (_frame == 14 && _selected)
        {
            _bar!.ChangeFurn(true);
        }

        if (_frame == 16 && _selected && FindObjectsByType<BuildUnit>().FirstOrDefault(u => u.GetAnchorType() == BuildingAnchorType.Wall) is { } wall)
        {
            BuildManager.SetNewActualBuild(wall);
        }
    }

    // Two floors, three walls, a door and a box, with the box's storage left to register at its start.
    private static string Hut()
    {
        var records = new List<BuildUnitSaveParams>
        {
            new(BuildSaveType.Floor, TapSiteTemplate.FloorPlace(4), Vector3.Zero, -1, 0, -1),
            new(BuildSaveType.Wall, new Vector3(0f, 0.6f, 1.5f), new Vector3(0f, 180f, 0f), 0, 1, -1),
            new(BuildSaveType.Window, new Vector3(-1.5f, 0.6f, 0f), new Vector3(0f, 270f, 0f), 0, 2, -1),
            new(BuildSaveType.WoodenBox, new Vector3(-0.75f, 0.6f, 0.75f), Vector3.Zero, 0, 3, -1),
            new(BuildSaveType.Floor, TapSiteTemplate.FloorPlace(5), Vector3.Zero, -1, 4, -1),
            new(BuildSaveType.Wall, new Vector3(0f, 0.6f, 1.5f), new Vector3(0f, 180f, 0f), 4, 5, -1),
            new(BuildSaveType.Door, new Vector3(1.5f, 0.6f, 0f), new Vector3(0f, 90f, 0f), 4, 6, -1),
        };
        return LayoutJson.Write(records);
    }

    private static System.Collections.IEnumerator FillBox(GameObject site)
    {
        yield return new WaitFrames(2);
        if (site.GetComponentInChildren<FurnRegistrator>() is { FurnitureId: >= 0 } box)
        {
            ClientSharedLogic.Instance!.SharedLogic.Get<StoragesModule>().Add(box.FurnitureId, "res_wood", 12, 0, 1f);
            ClientSharedLogic.Instance.Save();
            Log.Info("tap-to-place showcase: the hut's box holds storage " + box.FurnitureId.ToString(CultureInfo.InvariantCulture));
        }
    }
}
