/*
 * Builds the popup that asks how many lootboxes to take, and returns it inactive under the parent
 * it is given. Build lays out the title, question, close button and an empty row, then stores one
 * card made by Option as the template. The popup receives both the row and the template, so the
 * cards shown are to be made from that template at run time.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Shop;

namespace Driftmark.Game.Content.Shop;

/// <summary>
/// The lootbox's count options over the lootbox window: the box's name and the question, a card per option
/// (the box with its count, and the button), and the round close button.
/// </summary>
internal static class LootboxOptionsTemplate
{
    private static readonly Vector2 PanelSize = new(680f, 420f);
    /// <summary>
    /// Three cards with gaps of 16 take 572 of the 616 inside the panel's padding; a fourth would
    /// need 768.
    /// </summary>
    private static readonly Vector2 OptionSize = new(180f, 236f);

    public static LootboxShopUI Build(Transform parent)
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch("LootboxShopUI", parent);
        var popUp = root.GameObject.AddComponent<LootboxShopUI>();
        var panel = ShopParts.PopUpPanel(popUp, PanelSize, GameStyle.Ink);
        popUp._closeButton = ShopParts.Close(panel.Transform, 14f);
        var column = kit.Column("Column", panel.Transform, 10f, new Padding(32f, 32f, 24f, 28f)).Transform;
        popUp._windowTitle = kit.Label("Title", column, string.Empty, kit.Style.Title with { Size = 28f }, TextAnchor.MiddleCenter).Height(44f);
        popUp._windowDescription = kit.Label("Description", column, string.Empty, kit.Style.Muted with { Size = 18f }, TextAnchor.MiddleCenter).Height(30f);
        var options = kit.Row("Options", column, 16f).Height(OptionSize.Y);
        options.ChildAlignment = TextAnchor.MiddleCenter;
        // With size control off, cards put in the row keep OptionSize instead of being stretched
        // or squeezed.
        options.ChildControlWidth = false;
        options.ChildControlHeight = false;
        popUp._lootboxContent = options.RectTransform;
        var templates = UIKit.Rect("Templates", root);
        // The holder is switched off, not the card. The card's own active flag stays true, so a
        // copy placed in the row shows without being switched on.
        templates.GameObject.SetActive(false);
        popUp._rowTemplate = Option(templates);
        root.GameObject.SetActive(false);
        return popUp;
    }

    /// <summary>One count option: the box's picture with the number of boxes at its corner, and the button.</summary>
    private static LootBoxObject Option(Transform parent)
    {
        // The tile ends 156 from the top and the button begins at 236 - 14 - 46 = 176, which
        // leaves 20 between them.
        var kit = GameStyle.Kit;
        var card = kit.Box("Option", parent, ShopParts.Card, OptionSize);
        card.RaycastTarget = false;
        var view = card.GameObject.AddComponent<LootBoxObject>();
        var tile = kit.Box("Tile", card.Transform, GameStyle.Slate, new Vector2(140f, 140f)).Place(TextAnchor.UpperCenter, new Vector2(0f, 16f));
        tile.RaycastTarget = false;
        view._itemIcon = ShopParts.Picture("Icon", tile.Transform, 116f);
        view._counter = kit.Label("Counter", tile.Transform, string.Empty, ShopParts.Counter with { Size = 26f }, TextAnchor.LowerRight).Fill(new Padding(4f, 10f, 0f, 4f));
        // Taking 28 off the width leaves a margin of 14 at each side, equal to the one below.
        view._buyButton = kit.Button("Buy", card.Transform, string.Empty, ButtonKind.Primary, out view._cost).Size(OptionSize.X - 28f, 46f)
            .Place(TextAnchor.LowerCenter, new Vector2(0f, 14f));
        return view;
    }
}
