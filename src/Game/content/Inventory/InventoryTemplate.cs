using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Content.Inventory;

/// <summary>
/// "UI/InventoryView": over the dimmed island a panel with the title, the level, thirst and hunger and the
/// close button along the top; below it the side panel (paper doll, container, station or trader) on the
/// left and the player's pockets and bag with the Use, Split and Throw away buttons on the right.
/// </summary>
internal static class InventoryTemplate
{
    public const float Spacing = 8f;
    public const float PlayerWidth = 5f * InventoryCells.Cell + 4f * Spacing;

    /// <summary>A button that offers nothing now: grey, and faded by its disabled look.</summary>
    public static readonly Color Idle = Color.ParseHex("#5E6B75");

    public static GameObject Build()
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch(nameof(InventoryView), null).GameObject;
        var view = root.AddComponent<InventoryView>();
        // The dimming keeps clicks off the island behind the window.
        UIKit.Image("Shade", root.Transform, kit.Style.Shade).Fill();

        var panel = kit.Panel("Window", root.Transform, new Vector2(1100f, 684f));
        var column = kit.Column("Column", panel.Transform, 12f, new Padding(28f, 28f, 18f, 22f)).Transform;
        view._closeButton = Header(column);

        var body = kit.Row("Body", column, 24f).Height(560f).Transform;
        var side = UIKit.Rect("Side", body).Flexible();
        view._playerDoll = DollPanel.Build(side);
        view._otherInventory = ContainerPanel.Build(side, out view._otherInventoryName);
        view._fabriqueView = StationPanel.Build(side);
        view._tradingView = TradePanel.Build(side);
        foreach (var panelObject in new[] { view._otherInventory.GameObject, view._fabriqueView.GameObject, view._tradingView.GameObject })
        {
            panelObject.SetActive(false);
        }

        var player = kit.Column("Player", body, 10f).Fixed(PlayerWidth).Transform;
        kit.Label("Pockets Caption", player, "inventory_pockets", kit.Style.Heading).Localized().Height(28f);
        view._pocketInventory = Grid(player, "Pockets", 2);
        kit.Label("Bag Caption", player, "inventory_bag", kit.Style.Heading).Localized().Height(28f);
        view._bugInventory = Grid(player, "Bag", 3);
        UIKit.Rect("Space", player).GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1f;
        var actions = kit.Row("Actions", player, 10f).Transform;
        view._useButton = kit.Button("Use", actions, "inventory_use").Localized().Flexible();
        view._separateButton = kit.Button("Separate", actions, "inventory_separate", ButtonKind.Secondary).Localized().Flexible();
        view._deleteButton = kit.Button("Delete", actions, "inventory_delete", ButtonKind.Destructive).Localized().Flexible();
        view._grayButtonBg = Idle;
        root.AddComponent<CloseOnEscape>().Configure(view._closeButton);
        return root;
    }

    /// <summary>A grid of five columns and a fixed number of rows, with its cell and placeholder templates beside the cells.</summary>
    public static InventoryElementsController Grid(Transform parent, string name, int rows)
    {
        var kit = GameStyle.Kit;
        var holder = UIKit.Rect(name, parent).Height(rows * InventoryCells.Cell + (rows - 1) * Spacing);
        var grid = kit.Grid("Cells", holder, new Vector2(InventoryCells.Cell), 5, new Vector2(Spacing));
        var controller = holder.GameObject.AddComponent<InventoryElementsController>();
        controller._content = grid.Transform;
        controller._sampleElement = InventoryCells.GridCell(holder);
        controller._sampleElement.GameObject.SetActive(false);
        controller._lockedObj = InventoryCells.Locked(holder);
        controller._lockedObj.SetActive(false);
        return controller;
    }

    private static Button Header(Transform column)
    {
        var kit = GameStyle.Kit;
        var header = kit.Row("Header", column, 18f).Height(52f).Transform;
        kit.Label("Title", header, "inventory_window_title", kit.Style.Title).Localized().Flexible();
        ReadOuts.Level(header);
        ReadOuts.ThirstAndHunger(header);
        return kit.Button("Close", header, "close_key", ButtonKind.Secondary).Localized().Width(150f);
    }
}
