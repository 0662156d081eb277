/*
 * Builds the trader's panel and fills a TradingView with references to its parts. Build lays out
 * the heading and the speech box, then two alternative bodies, one for a running order and one for
 * none, and gives the view both objects so that it can switch between them. Requirements prepares
 * the grid and a hidden sample cell for its controller, while Reward writes straight into the
 * view's fields. No trade data is read here, so the speech and the counters start as empty text.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Tooltip;

namespace Driftmark.Game.Content.Inventory;

/// <summary>
/// The trader's panel: the trader's words, the wanted items with their counters, the reward and the claim
/// button; without an order only the words and a line to come back later.
/// </summary>
internal static class TradePanel
{
    /// <summary>
    /// The grid's cells and the sample cell both take their size from these two values, and the
    /// grid's height follows from CellHeight.
    /// </summary>
    public const float CellWidth = 96f;
    public const float CellHeight = 118f;

    public static TradingView Build(Transform side)
    {
        var kit = GameStyle.Kit;
        var panel = kit.Box("Trading", side, SidePanel.Colour).Fill();
        var view = panel.GameObject.AddComponent<TradingView>();
        var column = kit.Column("Column", panel.Transform, 12f, SidePanel.Inset).Transform;
        kit.Label("Caption", column, "inventory_trader", kit.Style.Heading).Localized().Height(30f);
        var speech = kit.Box("Speech", column, InventoryCells.PlateEmpty).Height(88f);
        view._traderText = kit.Label("Text", speech.Transform, string.Empty, kit.Style.Body, TextAnchor.MiddleLeft).Fill(new Padding(16f, 16f, 8f, 8f));

        var active = kit.Column("Trade Active", column, 10f);
        // Both bodies get the same flexible height, so whichever one is shown takes the space left
        // under the speech box.
        active.GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1f;
        view._tradeActive = active.GameObject;
        kit.Label("Wanted", active.Transform, "inventory_trade_wanted", kit.Style.Muted).Localized().Height(24f);
        view._requirementsController = Requirements(active.Transform);
        UIKit.Rect("Space", active.Transform).GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1f;
        Reward(view, active.Transform);

        var inactive = UIKit.Rect("Trade Inactive", column);
        inactive.GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1f;
        kit.Label("Come Back", inactive, "inventory_trade_none", kit.Style.Muted, TextAnchor.MiddleCenter).Localized();
        // The panel starts with the order body showing. With both bodies active they would share
        // the height between them.
        inactive.GameObject.SetActive(false);
        view._tradeInActive = inactive.GameObject;
        return view;
    }

    private static TradeRequrrementsController Requirements(Transform parent)
    {
        var kit = GameStyle.Kit;
        // Tall enough for two rows and the gap between them: 2 * 118 + 12 = 248.
        var grid = kit.Grid("Requirements", parent, new Vector2(CellWidth, CellHeight), 5, new Vector2(12f)).Height(2f * CellHeight + 12f);
        var controller = grid.GameObject.AddComponent<TradeRequrrementsController>();
        var cell = UIKit.Rect("Wanted Item", grid.Transform, new Vector2(CellWidth, CellHeight));
        var element = cell.GameObject.AddComponent<TradeElementWithCount>();
        // The rim fills the cell and the plate is inset on top of it, so a border as wide as
        // InventoryCells.Rim stays visible. BackGround refers to the rim, so recolouring it
        // changes the border and not the middle.
        element.BackGround = kit.Box("Rim", cell, InventoryCells.Plate).Fill();
        kit.Box("Plate", cell, InventoryCells.PlateEmpty).Fill(new Padding(InventoryCells.Rim, InventoryCells.Rim, InventoryCells.Rim, InventoryCells.Rim)).RaycastTarget = false;
        element.Icon = UIKit.Image("Icon", cell, Color.White, new Vector2(60f, 60f)).Place(TextAnchor.UpperCenter, new Vector2(0f, 12f));
        element.Icon.PreserveAspect = true;
        element.Icon.RaycastTarget = false;
        element.Counter = kit.Label("Counter", cell, string.Empty, kit.Style.Body with { FontStyle = FontStyle.Bold }, TextAnchor.LowerCenter)
            .Fill(new Padding(4f, 4f, 0f, 10f));
        // The cell is only a pattern for the controller. Left active, it would show up in the grid
        // as a blank wanted item.
        cell.GameObject.SetActive(false);
        controller._tradeElementWithCountSample = element;
        return controller;
    }

    /// <summary>
    /// Returns nothing and sets the reward fields on the view directly, so the view must exist
    /// before this is called.
    /// </summary>
    private static void Reward(TradingView view, Transform parent)
    {
        var kit = GameStyle.Kit;
        var row = kit.Row("Reward", parent, 16f).Height(InventoryCells.Slot);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        row.ChildForceExpandHeight = false;
        kit.Label("Caption", row.Transform, "inventory_trade_reward", kit.Style.Muted).Localized().Width(90f);
        var tile = UIKit.Rect("Reward Tile", row.Transform).Width(InventoryCells.Slot).Height(InventoryCells.Slot);
        // The view holds the whole tile, so the rim, icon, count and hint can be shown or hidden
        // together.
        view._resultTile = tile.GameObject;
        kit.Box("Rim", tile, GameStyle.Gold).Fill();
        kit.Box("Plate", tile, InventoryCells.Plate).Fill(new Padding(InventoryCells.Rim, InventoryCells.Rim, InventoryCells.Rim, InventoryCells.Rim));
        view._resultImage = UIKit.Image("Icon", tile, Color.White, new Vector2(64f, 64f));
        view._resultImage.PreserveAspect = true;
        view._resultImage.RaycastTarget = false;
        view._resultCounter = kit.Label("Count", tile, string.Empty, new TextStyle(18f, GameStyle.Cream, FontStyle.Bold), TextAnchor.LowerRight)
            .Fill(new Padding(0f, 8f, 0f, 8f));
        view._resulthintTouch = tile.GameObject.AddComponent<ImmediateHintTouch>();
        // The flexible gap pushes the claim button to the far end of the row.
        UIKit.Rect("Space", row.Transform).Flexible();
        view._getRewardButton = kit.Button("Claim", row.Transform, "inventory_claim", ButtonKind.Primary, out var caption).Localized().Width(200f);
        // Reads the button stored just above, so the order matters. The cast gives null when the
        // target graphic is not an Image.
        view._buttonImage = view._getRewardButton.TargetGraphic as Image;
        caption.Color = GameStyle.Cream;
        // The two colours are only handed over here; choosing between them is left to the view.
        view._grayButton = GameStyle.Slate;
        view._greenButton = RaftColors.Green;
    }
}
