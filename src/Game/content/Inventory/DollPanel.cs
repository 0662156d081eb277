/*
 * Builds the paper doll as one column: a caption, a row of three slot columns, a stretching space
 * and the stats. SlotColumn makes each of the three, Slot puts a bare equipment slot in one, and
 * Captioned adds a text below it. The slots wire their own components in InventoryCells, so Build
 * returns just the panel's object for the window to show or hide.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Content.Inventory;

/// <summary>
/// The paper doll: the weapon and quick-use slots on the left, helmet, shirt, trousers and boots down the
/// middle, the bag on the right, and the equipment stats below.
/// </summary>
internal static class DollPanel
{
    public static GameObject Build(Transform side)
    {
        var kit = GameStyle.Kit;
        var panel = kit.Box("Player Doll", side, SidePanel.Colour).Fill();
        var column = kit.Column("Column", panel.Transform, 12f, SidePanel.Inset).Transform;
        kit.Label("Caption", column, "inventory_equipment", kit.Style.Heading).Localized().Height(30f);

        // The tallest column sets this height: four slots of 84 with three gaps of 8 make 360,
        // which fits into 372.
        var doll = kit.Row("Doll", column, 36f).Height(372f);
        doll.ChildAlignment = TextAnchor.MiddleCenter;
        var hands = SlotColumn(doll.Transform, "Hands");
        Captioned(hands, EquipType.weapon, "weapon_cutlass_copper", "inventory_weapon");
        Captioned(hands, EquipType.fastslot, "medicine_bandage", "inventory_fast_slot");
        var body = SlotColumn(doll.Transform, "Body");
        Slot(body, EquipType.helm, "armor_helm_leather");
        Slot(body, EquipType.shirt, "armor_shirt_leather");
        Slot(body, EquipType.pants, "armor_pants_leather");
        Slot(body, EquipType.boots, "armor_boots_leather");
        var pack = SlotColumn(doll.Transform, "Pack");
        Captioned(pack, EquipType.bag, "bag_leather", "inventory_bag");

        // The space takes the spare height and so pushes the stats to the panel's lower edge.
        UIKit.Rect("Space", column).GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1f;
        ReadOuts.EquipStats(column);
        return panel.GameObject;
    }

    private static Transform SlotColumn(Transform row, string name)
    {
        // The column is 40 wider than a slot, 124 against 84, to give captions room; without
        // forced expansion the slots keep their own width in its middle.
        var column = GameStyle.Kit.Column(name, row, 8f).Fixed(InventoryCells.Slot + 40f);
        column.ChildAlignment = TextAnchor.MiddleCenter;
        column.ChildForceExpandWidth = false;
        return column.Transform;
    }

    /// <summary>
    /// The ghost item is named without "_icon", which EquipmentSlot appends itself.
    /// </summary>
    private static void Slot(Transform column, EquipType type, string ghostItem) =>
        InventoryCells.EquipmentSlot(column, type, ghostItem).Height(InventoryCells.Slot).Width(InventoryCells.Slot);

    private static void Captioned(Transform column, EquipType type, string ghostItem, string captionKey)
    {
        var kit = GameStyle.Kit;
        Slot(column, type, ghostItem);
        kit.Label(type + " Caption", column, captionKey, kit.Style.Muted, TextAnchor.UpperCenter).Localized().Height(40f).Width(InventoryCells.Slot + 40f);
    }
}
