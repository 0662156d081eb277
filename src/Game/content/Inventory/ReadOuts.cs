/*
 * Builds the rows of figures around the inventory and connects each to the view component that
 * fills it. Each public method makes a row or grid, adds the view to that same object and stores
 * the labels in its fields. Stat, Line and Picture make the repeated pieces. The texts set here,
 * such as "1", "100" and "0", are starting values for the views to overwrite.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Pictures;

namespace Driftmark.Game.Content.Inventory;

/// <summary>The window's small read-outs: the level badge, thirst and hunger in the header, and the equipment stats under the paper doll.</summary>
internal static class ReadOuts
{
    public static void Level(Transform header)
    {
        var kit = GameStyle.Kit;
        // Of the fixed 130 the badge takes 44 and the gap 8, which leaves 78 for the caption.
        var row = kit.Row("Level", header, 8f).Fixed(130f).Transform;
        kit.Label("Caption", row, "inventory_level", kit.Style.Muted, TextAnchor.MiddleRight).Localized().Flexible();
        var badge = kit.Box("Badge", row, GameStyle.Gold).Width(44f);
        badge.RaycastTarget = false;
        var number = kit.Label("Number", badge.Transform, "1", kit.Style.Body with { Color = GameStyle.Ink, FontStyle = FontStyle.Bold }, TextAnchor.MiddleCenter);
        row.GameObject.AddComponent<LevelAndNameView>()._level = number;
    }

    public static void ThirstAndHunger(Transform header)
    {
        var kit = GameStyle.Kit;
        // The two icons of 34, two numbers of 44, the gap of 10 and four spacings of 6 add up to
        // 190, so 210 leaves a little spare.
        var row = kit.Row("Thirst And Hunger", header, 6f).Fixed(210f).Transform;
        var view = row.GameObject.AddComponent<ThirstAndHungerView>();
        view._thirst = Stat(row, "Thirst", "food_water_icon");
        UIKit.Rect("Gap", row).Width(10f);
        view._hunger = Stat(row, "Hunger", "food_cooked_meat_icon");
    }

    public static EquipStatsView EquipStats(Transform parent)
    {
        var kit = GameStyle.Kit;
        // Two rows of 40 with 8 between them make exactly the height of 88, and two columns of 252
        // with 16 between them are 520 wide. A fifth stat would need a third row and a greater
        // height.
        var grid = kit.Grid("Stats", parent, new Vector2(252f, 40f), 2, new Vector2(16f, 8f)).Height(88f);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        var view = grid.GameObject.AddComponent<EquipStatsView>();
        view._attack = Line(grid.Transform, "Attack", "weapon_cutlass_iron_icon", "damage_key", out view._attackImage);
        view._armor = Line(grid.Transform, "Armor", "armor_helm_iron_icon", "armor_key", out view._armorImage);
        view._playerSpeed = Line(grid.Transform, "Speed", "armor_boots_leather_icon", "move_speed_key", out view._playerSpeedImage);
        view._attackSpeed = Line(grid.Transform, "Attack Speed", "weapon_hand_icon", "ats_key", out view._attackSpeedImage);
        return view;
    }

    private static Label Stat(Transform row, string name, string icon)
    {
        Picture(row, name + " Icon", icon, 34f);
        return GameStyle.Kit.Label(name, row, "100", GameStyle.Kit.Style.Body with { FontStyle = FontStyle.Bold }).Width(44f);
    }

    /// <summary>
    /// Returns the value label and gives the icon out as well, because the view keeps both.
    /// Padding, icon, value and spacings use 128 of the 252, so the caption gets 124.
    /// </summary>
    private static Label Line(Transform grid, string name, string icon, string captionKey, out Image image)
    {
        var kit = GameStyle.Kit;
        var row = kit.Row(name, grid, 10f, new Padding(10f, 12f, 0f, 0f)).Transform;
        row.GameObject.AddComponent<Image>().Color = InventoryCells.Plate;
        image = Picture(row, "Icon", icon, 30f);
        kit.Label("Caption", row, captionKey, kit.Style.Muted).Localized().Flexible();
        return kit.Label("Value", row, "0", kit.Style.Body with { FontStyle = FontStyle.Bold }, TextAnchor.MiddleRight).Width(56f);
    }

    /// <summary>
    /// Takes the full icon name with its "_icon" ending, unlike the ghost items of the equipment
    /// slots.
    /// </summary>
    private static Image Picture(Transform row, string name, string icon, float size)
    {
        var image = UIKit.Image(name, row, Color.White).Width(size);
        image.Sprite = GameItem.LoadIcon(icon);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
