/*
 * Builds the pack window and the lootbox window on one shared skeleton. Build creates the panel,
 * picture, texts, slot grid, tile layer, ribbon and an empty button row, fills the fields common
 * to both windows, and passes the containers back through out parameters. PackWindow and
 * LootboxWindow then add their own buttons to those containers and store them in the window's
 * fields. Both windows are returned inactive, so whoever owns them has to switch them on.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shop;

namespace Driftmark.Game.Content.Shop;

/// <summary>
/// The pack window and the lootbox window: a popup panel with the ribbon, the pack's picture, name and text,
/// a layout of slots under a layer of item tiles, and the window's buttons. It slides up from below.
/// </summary>
internal static class BuyWindowTemplate
{
    /// <summary>Slots of a window: room for the largest pack of the shop.</summary>
    public const int Slots = 12;

    /// <summary>
    /// Slots should stay a multiple of this, because the row count comes from integer division: 12
    /// / 6 gives 2 rows, but 13 / 6 would also give 2 and leave the last slot out of the height.
    /// </summary>
    private const int SlotColumns = 6;
    private const float TileSize = 92f;
    private const float TileSpacing = 12f;
    /// <summary>
    /// Inside the vertical padding 486 is free, and the picture row, slots, buttons and gaps use
    /// 156 + 196 + 52 + 36 = 440. A third row of slots would add 104 and no longer fit.
    /// </summary>
    private static readonly Vector2 PanelSize = new(820f, 540f);

    /// <summary>
    /// Creates the three buttons active, side by side in one row. Together they need 828 with gaps,
    /// against 756 inside the padding, so the row depends on the window showing fewer at a time.
    /// </summary>
    public static BuyWindowUI PackWindow(Transform parent)
    {
        var window = Build<BuyWindowUI>(parent, "BuyWindowUI", out var panel, out var buttons, out _);
        var kit = GameStyle.Kit;
        // Added after Build has filled the panel, so the button lies above the column in the
        // corner the texts leave free.
        window._buttonClose = ShopParts.Close(panel, 14f);
        window._buyButton = kit.Button("Buy", buttons, string.Empty, ButtonKind.Primary, out window._costText).Width(260f);
        window._watchAdButton = kit.Button("Watch Ad", buttons, ShopTexts.WatchAdKey, ButtonKind.Primary).Localized().Width(260f);
        window._okButton = kit.Button("OK", buttons, "ok_key", ButtonKind.Primary).Localized().Width(260f);
        return window;
    }

    /// <summary>The lootbox window with its six buttons, the boxes and rerolls left under the text, and the count-option popup over it.</summary>
    public static LootboxBuyWindowUI LootboxWindow(Transform parent)
    {
        // Takes the texts container as well, which PackWindow discards, because the counters have
        // to share that area with the description.
        var window = Build<LootboxBuyWindowUI>(parent, "LootboxBuyWindowUI", out var panel, out var buttons, out var texts);
        var kit = GameStyle.Kit;
        window._buttonClose = ShopParts.Close(panel, 14f);
        window._buyButton = kit.Button("Buy", buttons, string.Empty, ButtonKind.Primary, out window._costText).Width(240f);
        window._openButoon = kit.Button("Open", buttons, "lootbox_open_key", ButtonKind.Primary).Localized().Width(240f);
        window._rerollButton = RerollButton(buttons, out window._rerollCostText);
        window._okButton = kit.Button("OK", buttons, "ok_key", ButtonKind.Primary).Localized().Width(240f);
        window._skipButton = kit.Button("Skip", buttons, "skip", ButtonKind.Secondary).Localized().Width(240f);

        // Replaces the padding set in Build: the bottom grows from 0 to 40, so the description
        // ends 8 above the 32 high counter row.
        window._chestDescription!.Fill(new Padding(0f, 0f, 52f, 40f));
        var counters = kit.Row("Counters", texts, 12f).Place(TextAnchor.LowerLeft).Size(560f, 32f);
        // Lets the chips keep their own 250 width; two of them and the gap of 12 take 512 of the
        // 560.
        counters.ChildControlWidth = false;
        window._counterOfChests = Counter(counters.Transform, "Chests Left", "lootbox_wooden_icon");
        window._rerollTimes = Counter(counters.Transform, "Rerolls Left", "coins_icon");

        // Parented to the window rather than the panel, and created last, so the popup lies over
        // everything the window shows.
        window._lootboxShopUI = LootboxOptionsTemplate.Build(window.Transform);
        return window;
    }

    // The reroll's word, and its price beside a coin.
    private static Button RerollButton(Transform buttons, out Label cost)
    {
        // Measured from the right edge, the price covers 8 to 60 and the coin 62 to 92. The word's
        // right padding of 96 therefore stops it just short of the coin.
        var kit = GameStyle.Kit;
        var button = kit.Button("Reroll", buttons, "lootbox_reroll_key", ButtonKind.Primary, out var word).Localized().Width(240f);
        word.Fill(new Padding(12f, 96f, 0f, 0f));
        ShopParts.Picture("Coin", button.Transform, GameItem.ItemAtlasPath, "coins_icon", 30f).Place(TextAnchor.MiddleRight, new Vector2(62f, 0f));
        cost = kit.Label("Cost", button.Transform, "0", new TextStyle(kit.Style.ButtonTextSize, GameStyle.Ink, FontStyle.Bold), TextAnchor.MiddleLeft)
            .Place(TextAnchor.MiddleRight, new Vector2(8f, 0f)).Size(52f, 30f);
        return button;
    }

    /// <summary>
    /// Returns only the label, since the number is what changes. Its left padding of 40 clears the
    /// icon, which ends at 32.
    /// </summary>
    private static Label Counter(Transform row, string name, string picture)
    {
        var kit = GameStyle.Kit;
        var chip = kit.Box(name, row, ShopParts.Plate, new Vector2(250f, 32f));
        chip.RaycastTarget = false;
        ShopParts.Picture("Icon", chip.Transform, GameItem.ItemAtlasPath, picture, 24f).Place(TextAnchor.MiddleLeft, new Vector2(8f, 0f));
        return kit.Label("Text", chip.Transform, string.Empty, kit.Style.Body).Fill(new Padding(40f, 8f, 0f, 0f));
    }

    /// <summary>
    /// The window component is added before the panel because PopUpPanel takes it as an argument.
    /// The type parameter lets one method fill the fields of BuyWindowUIBase while callers get
    /// their concrete window back.
    /// </summary>
    private static T Build<T>(Transform parent, string name, out Transform panelTransform, out Transform buttons, out Transform texts)
        where T : BuyWindowUIBase, new()
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch(name, parent);
        var window = root.GameObject.AddComponent<T>();
        // Opaque: the busy shop must not show through.
        var panel = ShopParts.PopUpPanel(window, PanelSize, GameStyle.Ink);
        panelTransform = panel.Transform;

        var column = kit.Column("Column", panel.Transform, 18f, new Padding(32f, 32f, 26f, 28f)).Transform;
        var top = UIKit.Rect("Top", column).Height(156f);
        var plate = kit.Box("Picture Plate", top, ShopParts.Plate, new Vector2(156f, 156f)).Place(TextAnchor.MiddleLeft);
        plate.RaycastTarget = false;
        window._chestImage = ShopParts.Picture("Picture", plate.Transform, 144f);
        // The left padding is the 156 plate plus a gap of 24; the right 56 keeps long names away
        // from the close button.
        texts = UIKit.Rect("Texts", top).Fill(new Padding(180f, 56f, 0f, 0f));
        window._chestName = kit.Label("Name", texts, string.Empty, kit.Style.Title with { Size = 30f }).Place(TextAnchor.UpperLeft).Size(520f, 44f);
        window._chestDescription = kit.Label("Description", texts, string.Empty, kit.Style.Body, TextAnchor.UpperLeft).Fill(new Padding(0f, 0f, 52f, 0f));

        // Sizes the area to the grid exactly: 6 * 92 + 5 * 12 = 612 wide and 2 * 92 + 12 = 196
        // high.
        float width = (SlotColumns * TileSize) + ((SlotColumns - 1) * TileSpacing);
        float height = (Slots / SlotColumns * TileSize) + ((Slots / SlotColumns - 1) * TileSpacing);
        var area = UIKit.Rect("Loot", column).Height(height);
        var slots = kit.Grid("Slots", UIKit.Rect("Slot Area", area, new Vector2(width, height)), new Vector2(TileSize, TileSize), SlotColumns, new Vector2(TileSpacing, TileSpacing));
        for (int i = 0; i < Slots; i++)
        {
            var slot = kit.Box("Slot " + i, slots.Transform, GameStyle.Divider);
            slot.RaycastTarget = false;
        }

        window._slotLayout = slots.RectTransform;
        // A sibling of the grid, not a child, so the grid does not arrange the tiles and they can
        // move freely above the slots.
        window._tileLayer = UIKit.Stretch("Tiles", slots.Transform.Parent);
        // The model for the item tiles. It hangs on the root and stays inactive, so it takes no
        // slot and is not seen.
        window._chestContentObj = ShopCards.DropTile(root, TileSize);
        window._chestContentObj.GameObject.SetActive(false);

        var row = kit.Row("Buttons", column, 24f).Height(52f);
        row.ChildAlignment = TextAnchor.MiddleCenter;
        buttons = row.Transform;

        window._ribbon = ShopParts.Ribbon(panel.Transform, new Vector2(-14f, -40f), out window._ribbonText);

        // Switched off only after the shared parts are in place; callers go on adding buttons to
        // the inactive tree.
        root.GameObject.SetActive(false);
        return window;
    }
}
