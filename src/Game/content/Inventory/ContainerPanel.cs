/*
 * Builds the container panel under the side area and returns its OtherInventory already wired to
 * the grid controller and the take-all button, while the title label goes out separately for the
 * window to keep.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Screens.Inventory;

namespace Driftmark.Game.Content.Inventory;

/// <summary>The container panel: the chest's name, its slots in a scrolling grid of six columns, and the take-all button.</summary>
internal static class ContainerPanel
{
    public const int Columns = 6;

    public static OtherInventory Build(Transform side, out Label title)
    {
        var kit = GameStyle.Kit;
        var panel = kit.Box("Other Inventory", side, SidePanel.Colour).Fill();
        var other = panel.GameObject.AddComponent<OtherInventory>();
        var column = kit.Column("Column", panel.Transform, 12f, SidePanel.Inset).Transform;
        title = kit.Label("Title", column, string.Empty, kit.Style.Heading).Height(30f);

        // Six cells of 72 and five gaps of 8 take 472 units, and the padding of 8 at each side
        // makes 488, so a larger cell or another column needs that much more room in the side
        // area.
        var scroll = kit.ScrollGrid("Slots", column, new Vector2(InventoryCells.Cell), Columns, out var grid, new Vector2(InventoryTemplate.Spacing), new Padding(8f, 8f, 8f, 8f));
        scroll.GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1f;
        scroll.MovementType = ScrollMovement.Clamped;
        scroll.ScrollSensitivity = InventoryCells.Cell;
        var controller = scroll.GameObject.AddComponent<InventoryElementsController>();
        controller._content = grid.Transform;
        controller._scrollRect = scroll;
        // The sample hangs under the column, outside the grid that is the controller's content,
        // and is switched off so that it does not show as a cell itself.
        controller._sampleElement = InventoryCells.GridCell(column);
        controller._sampleElement.GameObject.SetActive(false);
        other._inventoryElementsController = controller;

        var row = kit.Row("Actions", column).Transform;
        UIKit.Rect("Space", row).Flexible();
        other._takeAllButton = kit.Button("Take All", row, "inventory_take_all").Localized().Width(240f);
        return other;
    }
}
