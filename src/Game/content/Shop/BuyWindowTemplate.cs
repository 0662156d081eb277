using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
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

    private const int SlotColumns = 6;
    private const float TileSize = 92f;
    private const float TileSpacing = 12f;
    private static readonly Vector2 PanelSize = new(820f, 540f);
    private static readonly Vector2 HiddenBelow = new(0f, -760f);
    private static readonly Vector2 Overshoot = new(0f, 60f);

    public static BuyWindowUI PackWindow(Transform parent)
    {
        var window = Build<BuyWindowUI>(parent, "BuyWindowUI", out var panel, out var buttons);
        var kit = GameStyle.Kit;
        window._buttonClose = ShopParts.Close(panel, 14f);
        window._buyButton = kit.Button("Buy", buttons, string.Empty, ButtonKind.Primary, out window._costText).Width(260f);
        window._watchAdButton = kit.Button("Watch Ad", buttons, ShopTexts.WatchAdKey, ButtonKind.Primary).Localized().Width(260f);
        window._okButton = kit.Button("OK", buttons, "ok_key", ButtonKind.Primary).Localized().Width(260f);
        return window;
    }

    public static LootboxBuyWindowUI LootboxWindow(Transform parent)
    {
        var window = Build<LootboxBuyWindowUI>(parent, "LootboxBuyWindowUI", out var panel, out _);
        window._buttonClose = ShopParts.Close(panel, 14f);
        return window;
    }

    private static T Build<T>(Transform parent, string name, out Transform panelTransform, out Transform buttons)
        where T : BuyWindowUIBase, new()
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch(name, parent);
        var shade = UIKit.Image("Background", root, Color.Clear).Fill();
        // Opaque: the busy shop must not show through.
        var panel = kit.Box("Panel", root, GameStyle.Ink, PanelSize).Place(TextAnchor.MiddleCenter, HiddenBelow);
        panelTransform = panel.Transform;
        var window = root.GameObject.AddComponent<T>();

        var column = kit.Column("Column", panel.Transform, 18f, new Padding(32f, 32f, 26f, 28f)).Transform;
        var top = UIKit.Rect("Top", column).Height(156f);
        var plate = kit.Box("Picture Plate", top, ShopParts.Plate, new Vector2(156f, 156f)).Place(TextAnchor.MiddleLeft);
        plate.RaycastTarget = false;
        window._chestImage = ShopParts.Picture("Picture", plate.Transform, 144f);
        var texts = UIKit.Rect("Texts", top).Fill(new Padding(180f, 56f, 0f, 0f));
        window._chestName = kit.Label("Name", texts, string.Empty, kit.Style.Title with { Size = 30f }).Place(TextAnchor.UpperLeft).Size(520f, 44f);
        window._chestDescription = kit.Label("Description", texts, string.Empty, kit.Style.Body, TextAnchor.UpperLeft).Fill(new Padding(0f, 0f, 52f, 0f));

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
        window._tileLayer = UIKit.Stretch("Tiles", slots.Transform.Parent);
        window._chestContentObj = ShopCards.DropTile(root, TileSize);
        window._chestContentObj.GameObject.SetActive(false);

        var row = kit.Row("Buttons", column, 24f).Height(52f);
        row.ChildAlignment = TextAnchor.MiddleCenter;
        buttons = row.Transform;

        window._ribbon = ShopParts.Ribbon(panel.Transform, new Vector2(-14f, -40f), out window._ribbonText);

        var settings = window.Settings;
        settings.PanelToMove = panel.RectTransform;
        settings.BackgroundImage = shade;
        settings.ShowPos = Vector2.Zero;
        settings.BetweenPos = Overshoot;
        settings.HidePos = HiddenBelow;
        settings.DisableAtEnd = true;
        root.GameObject.SetActive(false);
        return window;
    }
}
