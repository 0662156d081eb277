using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Screens.Building;
using FurnManager = Core.Building.FurnManager;

namespace Driftmark.Game.Content.Hud;

/// <summary>The contents of the upgrade, remove and furniture categories of build mode.</summary>
internal static class BuildModePanels
{
    public const string UpgradeHintKey = "buildingUI_upgradeHint";
    public const string RemoveHintKey = "buildingUI_removeHint";
    public const string FurnitureHeadingKey = "buildingUI_tab_furniture";

    private static UIKit Kit => GameStyle.Kit;

    /// <summary>The upgrade panel: the next level's picture and name, its cost entries, and how to upgrade.</summary>
    public static UpgradeUnitUI Upgrade(RectTransform category)
    {
        var (icon, name) = Selection(category);
        var costs = Kit.Row("Costs", category, 6f).Place(TextAnchor.UpperLeft, new Vector2(0f, 146f)).Size(340f, 80f);
        costs.ChildForceExpandWidth = false;
        costs.ChildAlignment = TextAnchor.MiddleLeft;
        var entry = BuildModeTiles.Cost(costs.Transform);
        Hint(category, UpgradeHintKey);
        var panel = category.GameObject.AddComponent<UpgradeUnitUI>();
        panel.Wire(icon, name, entry);
        return panel;
    }

    /// <summary>The remove panel: the picture and name of what would go, and how to remove it.</summary>
    public static DeleteUnitUI Delete(RectTransform category)
    {
        var (icon, name) = Selection(category);
        Hint(category, RemoveHintKey);
        var panel = category.GameObject.AddComponent<DeleteUnitUI>();
        panel.Wire(icon, name);
        return panel;
    }

    /// <summary>
    /// The furniture category: its message line first (the manager takes the first label), the heading, the
    /// scrolling tiles made from the inactive template, and the limits line below them.
    /// </summary>
    public static FurnManager Furniture(RectTransform category, GameObject rotate)
    {
        Kit.Label("Message", category, string.Empty, Kit.Style.Muted, TextAnchor.MiddleCenter).Place(TextAnchor.MiddleCenter, new Vector2(0f, -10f)).Size(330f, 60f);
        Kit.Label("Heading", category, FurnitureHeadingKey, Kit.Style.Heading, TextAnchor.UpperLeft).Localized().Place(TextAnchor.UpperLeft, new Vector2(4f, 0f)).Size(260f, 30f);
        var cell = new Vector2(BuildModeCategories.FurnitureTile, BuildModeCategories.FurnitureTile);
        Kit.ScrollGrid("Tiles", category, cell, 4, out var grid, new Vector2(8f, 8f), new Padding(8f, 8f, 8f, 8f)).Fill(new Padding(0f, 0f, 36f, 62f));
        var group = grid.GameObject.AddComponent<ToggleGroup>();
        group.AllowSwitchOff = true;
        var tile = BuildModeTiles.Furniture(grid.Transform, group);
        tile.SetActive(false);
        var limits = Kit.Box("Limits", category, Kit.Style.Surface).Place(TextAnchor.LowerLeft).Size(352f, 56f);
        limits.RaycastTarget = false;
        var text = Kit.Label("Text", limits.Transform, string.Empty, new TextStyle(16f, GameStyle.Cream), TextAnchor.MiddleLeft).Fill(new Padding(12f, 8f, 4f, 4f));
        limits.GameObject.SetActive(false);
        var manager = category.GameObject.AddComponent<FurnManager>();
        manager.Wire(tile, rotate, limits.GameObject, text);
        manager.Enabled = false;
        return manager;
    }

    // The picture of the selection in a frame at the upper left, its name beside it.
    private static (Image Icon, Label Name) Selection(RectTransform category)
    {
        var frame = Kit.Box("Frame", category, GameStyle.Ink, new Vector2(104f, 104f)).Place(TextAnchor.UpperLeft, new Vector2(0f, 36f));
        frame.RaycastTarget = false;
        var icon = UIKit.Image("Picture", frame.Transform, Color.Clear, new Vector2(92f, 92f));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var name = Kit.Label("Name", category, string.Empty, Kit.Style.Heading, TextAnchor.MiddleLeft).Place(TextAnchor.UpperLeft, new Vector2(118f, 36f)).Size(234f, 104f);
        return (icon, name);
    }

    private static void Hint(RectTransform category, string key) =>
        Kit.Label("Hint", category, key, Kit.Style.Muted, TextAnchor.LowerLeft).Localized().Place(TextAnchor.LowerLeft, new Vector2(4f, 0f)).Size(344f, 44f);
}
