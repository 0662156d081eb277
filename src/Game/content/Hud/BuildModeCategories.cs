/*
 * Builds the category panel of build mode once, through the static Build method, and returns an
 * object that only carries the parts its caller wires later. Four category objects fill the same
 * body rectangle, with only the build one active at first, and a row of toggles sits above them.
 * Tabs, toggles and category objects all follow one order: build, upgrade, furniture, remove.
 * BuildCategoriesPanel receives the toggles and categories together, while BuildModeTemplate
 * connects the managers, panels and fold control afterwards.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Art;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Screens.Building;
using FurnManager = Core.Building.FurnManager;
using StructuralManager = Core.Building.BuildManager;

namespace Driftmark.Game.Content.Hud;

/// <summary>
/// The category panel of build mode: four tabs (build, upgrade, furniture, remove) and the fold arrow over the
/// open category: the piece tiles with their costs, the upgrade and remove panels, and the furniture tiles with
/// their counts and the limits line.
/// </summary>
internal sealed class BuildModeCategories
{
    /// <summary>
    /// Three columns with two gaps of 8 take 3 * 110 + 16 = 346, inside the body's 352 (PanelWidth
    /// 372 less 10 on each side). A wider tile needs a wider panel or fewer columns.
    /// </summary>
    public const float Tile = 110f;
    /// <summary>
    /// Used for four columns: 4 * 72 + 3 * 8 + 16 of padding = 328, which also fits the body's 352.
    /// </summary>
    public const float FurnitureTile = 72f;

    /// <summary>
    /// Four steps of 78, the same step Tab uses to place each tab; change both together.
    /// </summary>
    private const float PanelTabsWidth = 4f * 78f;

    /// <summary>
    /// The position in this array decides which category a tab belongs to, so it must match the
    /// order of the categories array in Build.
    /// </summary>
    private static readonly (string Key, string Icon)[] Tabs =
    [
        ("buildingUI_tab_build", BuildArt.Wall),
        ("buildingUI_tab_upgrade", BuildArt.Upgrade),
        ("buildingUI_tab_furniture", BuildArt.Chest),
        ("buildingUI_tab_remove", BuildArt.Trash),
    ];

    /// <summary>
    /// Expects the categories in tab order and reads exactly the first four; a shorter array throws
    /// here.
    /// </summary>
    private BuildModeCategories(RectTransform panel, GameObject[] categories, StructuralManager build, FurnManager furniture, UpgradeUnitUI upgrade, DeleteUnitUI delete)
    {
        Panel = panel;
        Categories = (categories[0], categories[1], categories[2], categories[3]);
        BuildManager = build;
        FurnManager = furniture;
        Upgrade = upgrade;
        Delete = delete;
    }

    public RectTransform Panel { get; }

    /// <summary>The build, upgrade, furniture and remove category objects.</summary>
    public (GameObject Build, GameObject Upgrade, GameObject Furniture, GameObject Destroy) Categories { get; }

    public StructuralManager BuildManager { get; }

    public FurnManager FurnManager { get; }

    public UpgradeUnitUI Upgrade { get; }

    public DeleteUnitUI Delete { get; }

    private static UIKit Kit => GameStyle.Kit;

    /// <summary>The panel under <paramref name="buildPanel"/>, with its tabs; the build category is open.</summary>
    public static BuildModeCategories Build(RectTransform buildPanel, GameObject rotate, out (BuildingSmaller Smaller, RectTransform Fold) fold)
    {
        var panel = BuildModeTemplate.PlacePanel(Kit.Panel(BuildModeTemplate.CategoriesName, buildPanel).RectTransform);
        // The top inset of 72 keeps the categories clear of the tab row, which ends at 8 + 56 =
        // 64.
        var body = UIKit.Rect("Body", panel).Fill(new Padding(10f, 10f, BuildModeTemplate.TabsHeight + 8f, 10f));
        var build = Category(body, "Build", "buildingUI_tab_build", active: true);
        var manager = PieceTiles(build);
        var upgrade = Category(body, "Upgrade", "buildingUI_tab_upgrade", active: false);
        var upgradePanel = BuildModePanels.Upgrade(upgrade);
        // No heading is passed because BuildModePanels.Furniture adds its own after the message
        // label, which has to be the category's first label.
        var furniture = Category(body, "Furniture", null, active: false);
        var furnManager = BuildModePanels.Furniture(furniture, rotate);
        var remove = Category(body, "Remove", "buildingUI_tab_remove", active: false);
        var deletePanel = BuildModePanels.Delete(remove);
        // Same order as Tabs; swapping entries here would open the wrong category for a tab.
        GameObject[] categories = [build.GameObject, upgrade.GameObject, furniture.GameObject, remove.GameObject];

        var row = UIKit.Rect("Tabs", panel).Place(TextAnchor.UpperLeft, new Vector2(10f, 8f)).Size(PanelTabsWidth, BuildModeTemplate.TabsHeight - 8f);
        var group = row.GameObject.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        for (var i = 0; i < Tabs.Length; i++)
        {
            toggles.Add(Tab(row, Tabs[i].Icon, group, i));
        }

        panel.GameObject.AddComponent<BuildCategoriesPanel>().Wire(toggles, categories);
        // With a size of 48 centred 34 from the right edge, the arrow spans 314 to 362, starting
        // just where the last tab ends (10 + 3 * 78 + 70 = 314). No button name is given, so
        // RoundControl adds no CustomButton and the plain Button below takes the click.
        var arrow = HudParts.RoundControl("Fold", panel, new Vector2(1f, 1f), new Vector2(-34f, -34f), 48f, HudArt.Disc, primary: false);
        // RoundControl drew the disc as a placeholder icon; the lookup relies on its child being
        // named "Icon".
        arrow.Transform.Find("Icon")!.GetComponent<Image>()!.Sprite = BuildArt.Get(BuildArt.Chevron);
        arrow.AddComponent<Button>();
        // Only added here: BuildModeTemplate wires it with the arrow returned in fold and the
        // panel's shown and folded positions.
        var smaller = panel.GameObject.AddComponent<BuildingSmaller>();
        fold = (smaller, (RectTransform)arrow.Transform);
        return new BuildModeCategories(panel, categories, manager, furnManager, upgradePanel, deletePanel);
    }

    // A category fills the body; its heading (if any) is its first line.
    private static RectTransform Category(RectTransform body, string name, string? heading, bool active)
    {
        var category = UIKit.Rect(name + "Category", body).Fill();
        if (heading is not null)
        {
            Kit.Label("Heading", category, heading, Kit.Style.Heading, TextAnchor.UpperLeft).Localized().Place(TextAnchor.UpperLeft, new Vector2(4f, 0f)).Size(260f, 30f);
        }

        // Contents are added by the callers after this, so three of the categories are filled
        // while inactive.
        category.GameObject.SetActive(active);
        return category;
    }

    // A tab: an icon on a dark tile, framed gold while its category is open.
    private static Toggle Tab(RectTransform row, string icon, ToggleGroup group, int index)
    {
        var tab = UIKit.Rect("Tab " + index.ToString(System.Globalization.CultureInfo.InvariantCulture), row, new Vector2(70f, 52f)).Place(TextAnchor.MiddleLeft, new Vector2(index * 78f, 0f));
        var selected = Kit.Box("Selected", tab, GameStyle.Gold).Fill();
        selected.RaycastTarget = false;
        // The inset of 3 leaves a thin rim of the gold box behind it visible, which forms the
        // frame.
        var back = Kit.Box("Back", tab, Kit.Style.Surface).Fill(new Padding(3f, 3f, 3f, 3f));
        BuildModeTiles.Icon(back.Transform, icon, 36f);
        var toggle = tab.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Graphic = selected;
        toggle.Colors = Kit.Style.Tints;
        toggle.Group = group;
        // Only the first tab starts on, matching the build category, the only one created active.
        toggle.IsOn = index == 0;
        return toggle;
    }

    // The build category's tiles: one per first-level piece, made by its manager from the inactive template.
    private static StructuralManager PieceTiles(RectTransform category)
    {
        var grid = Kit.Grid("Tiles", category, new Vector2(Tile, 100f), 3, new Vector2(8f, 8f)).Fill(new Padding(0f, 0f, 36f, 0f));
        var group = grid.GameObject.AddComponent<ToggleGroup>();
        // Lets the group have no piece chosen, unlike the tab group, which keeps the default.
        group.AllowSwitchOff = true;
        var tile = BuildModeTiles.Piece(grid.Transform, group);
        tile.SetActive(false);
        var manager = category.GameObject.AddComponent<StructuralManager>();
        manager.Wire(tile);
        // Starts disabled; BuildModeTemplate passes it on to ShowHideBuildButton together with the
        // furniture manager.
        manager.Enabled = false;
        return manager;
    }
}
