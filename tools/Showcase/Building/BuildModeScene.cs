using System.Numerics;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Building;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Screens.Building;
using Driftmark.Game.Shell.Loader;
using Driftmark.Game.Shell.Rules;

namespace Driftmark.Showcase.Building;

/// <summary>
/// The game on the home island with a small house on the site and furniture in the pockets; build mode is
/// opened as the player opens it, by its HUD button. "build-mode" shows a wall's pre-build; "furniture-preview"
/// the furniture category with a chest's preview standing green on a foundation beside a red one off any place.
/// </summary>
internal sealed class BuildModeScene : Behaviour
{
    public const string SceneName = "build-mode";
    public const string FurnitureName = "furniture-preview";

    private static readonly (string Id, int Count)[] Supplies =
    [
        ("furniture_box_wood", 3), ("furniture_campfire", 1), ("decor_chair_wood", 2), ("decor_plant_ficus", 1), ("decor_barrel", 2), ("decor_table_wood", 1),
        ("res_wood", 50), ("res_stone", 20), ("res_rope", 10), ("res_plank", 20), ("res_nails", 10),
    ];

    private const string Bag = "bag_leather";

    private int _frames;

    public bool Furniture { get; private set; }

    public static Action For(string name) => () =>
    {
        ReturningPlayer.StartGame();
        var driver = new GameObject("Build Mode Showcase");
        DontDestroyOnLoad(driver);
        driver.AddComponent<BuildModeScene>().Furniture = name == FurnitureName;
    };

    protected override void Update()
    {
        if (SceneManager.ActiveScene.Name != SceneNames.HomeScene)
        {
            return;
        }

        _frames++;
        switch (_frames)
        {
            case 3:
                Stock();
                House();
                break;
            case 5:
                Stand(Furniture ? new Vector3(5.5f, 3.3f, 2.3f) : new Vector3(6.5f, 3.3f, 2.3f));
                break;
            case 8:
                Open();
                break;
            case 40:
                Choose();
                break;
            case 42:
                Pan(new Vector3(0f, 0f, Furniture ? 1.2f : 0.8f));
                break;
            case 44 when Furniture:
                ChooseChest();
                break;
            case 60 when Furniture:
                RedCopy();
                break;
        }
    }

    // A bag first: a new game's pockets hold its kit and would take only half the supplies.
    private static void Stock()
    {
        var inventory = ShellRules.Get<PlayerInventoryModule>();
        var equipment = ShellRules.Get<EquipmentModule>();
        if (!equipment.IsBugEquiped(Bag))
        {
            inventory.Add(Bag, 1, 1, 1f);
            equipment.EquipBug(StoragesModule.PlayerInventoryId, inventory.GetIndexOf(Bag));
        }

        foreach (var (id, count) in Supplies)
        {
            inventory.Add(id, Math.Max(0, count - inventory.Count(id)), 0, 1f);
        }
    }

    // Four foundations with walls, a door and a window on the front, once: a returning player's house.
    private static void House()
    {
        var site = GameObject.FindWithTag(SiteMarkerTag)!.Transform;
        if (site.GetComponentsInChildren<Core.Building.BuildUnit>().Length > 0)
        {
            return;
        }

        var floors = new[] { 14, 15, 20, 21 };
        foreach (var place in floors)
        {
            Piece(BuildPathBad.FoundWoodNew, site.TransformPoint(SiteTemplates.PlaceOf(place)), 0f, place == 15 ? 2 : 1);
        }

        var floor = PieceFloors.FloorHeight;
        Piece(BuildPathBad.DoorWoodNew, site.TransformPoint(SiteTemplates.PlaceOf(20) + new Vector3(0f, floor, 1.5f)), 0f, 1);
        Piece(BuildPathBad.WallWoodNew, site.TransformPoint(SiteTemplates.PlaceOf(21) + new Vector3(0f, floor, 1.5f)), 0f, 2);
        Piece(BuildPathBad.WindowWoodNew, site.TransformPoint(SiteTemplates.PlaceOf(20) + new Vector3(-1.5f, floor, 0f)), 90f, 1);
        Piece(BuildPathBad.WallWoodNew, site.TransformPoint(SiteTemplates.PlaceOf(21) + new Vector3(1.5f, floor, 0f)), 90f, 1);
        Place(FurnIDEnum.decor_stake_cow, site.Find(SiteTemplates.PlaceName + "8/Furniture Mount")!, 0f);
        Place(FurnIDEnum.furniture_garden, site.Find(SiteTemplates.PlaceName + "13/Furniture Garden")!, 0f);
        Place(FurnIDEnum.furniture_campfire, site.Find(SiteTemplates.PlaceName + "9/Furniture Campfire")!, 0f);
        BuildManager.SaveBuilds();
    }

    // Furniture set on an anchor and built, as a placement leaves it.
    private static void Place(FurnIDEnum id, Transform anchor, float yaw)
    {
        var piece = Resources.Instantiate(FurnSaver.TemplateFolder + id)!;
        piece.Transform.SetPositionAndRotation(anchor.Position, anchor.Rotation * Rotation.Euler(0f, yaw, 0f));
        var unit = piece.GetComponent<FurnUnit>()!;
        unit.SetID(id.ToString());
        unit.Build(Definitions.Get<FurnituresItems>(id.ToString())!);
    }

    private static void Pan(Vector3 pan)
    {
        foreach (var mover in FindObjectsByType<Core.Character.CameraMover>())
        {
            if (mover.IsBuilding)
            {
                mover.TopDownCam.CamTransPos = pan;
            }
        }
    }

    private const string SiteMarkerTag = "BuildingSite";

    private static void Piece(BuildPathBad path, Vector3 position, float yaw, int level)
    {
        var piece = Resources.Instantiate(BuildSaver.TemplateFolder + path)!.GetComponent<Core.Building.BuildUnit>()!;
        piece.InitVoid(level);
        piece.Transform.SetPositionAndRotation(position, Rotation.Euler(0f, yaw, 0f));
        piece.CalculateStability();
    }

    private static void Stand(Vector3 position)
    {
        var player = GameObject.FindWithTag("Player");
        if (player is not null)
        {
            player.Transform.Position = position;
        }
    }

    private static void Open() => FindFirstObjectByType<ShowHideBuildButton>(includeInactive: true)?.ShowOrHideBuildUI(true);

    // The wall tile, or the furniture tab and the wooden chest's tile.
    private void Choose()
    {
        if (!Furniture)
        {
            // The tiles follow the design's first-level pieces: the wall is the second.
            var wall = FindObjectsByType<BuildUnitUI>().Where(r => r.GameObject.ActiveSelf).ElementAt(1);
            wall.GetToggle().IsOn = true;
            return;
        }

        var tabs = FindFirstObjectByType<BuildCategoriesPanel>(includeInactive: true)!.Toggles;
        tabs[2].IsOn = true;
    }

    // The furniture tiles are made when their category first opens.
    private static void ChooseChest()
    {
        var chest = FindObjectsByType<FurnUnitUI>(includeInactive: true).First(r => r.GetID() == "furniture_box_wood" && r.GetToggle().Group is not null && r.GameObject.ActiveSelf);
        chest.GetToggle().IsOn = true;
    }

    // A second chest held off any place, as the preview shows it there: red.
    private static void RedCopy()
    {
        var template = Resources.Load(FurnSaver.TemplateFolder + FurnIDEnum.furniture_box_wood)!;
        var copy = Instantiate(template);
        copy.Transform.SetPositionAndRotation(new Vector3(3.2f, 3.3f, 0.2f), Rotation.Euler(0f, 20f, 0f));
        copy.Transform.Find("Normal")!.GameObject.SetActive(false);
        copy.Transform.Find("Red")!.GameObject.SetActive(true);
        foreach (var collider in copy.GetComponentsInChildren<Driftmark.Engine.Physics.Collider>())
        {
            collider.Enabled = false;
        }
    }
}
