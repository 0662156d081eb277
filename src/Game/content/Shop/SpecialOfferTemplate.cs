/*
 * Builds the special offer window once per call as a tree of inactive-at-start pieces and wired
 * parts, with no offer data in it. ShopTemplate registers Build under TemplatePath, so the path
 * and the builder belong together. Build adds the window component first, then hands it each part
 * it creates through its fields. Right lays out the right-hand column by depth below the panel's
 * top, and the constants above Build fix the widths it shares with the picture side.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Windows;
using Driftmark.Game.Shop;

namespace Driftmark.Game.Content.Shop;

/// <summary>
/// "UI/SpecialOfferUI": the offer window. On the left the offer's picture in front of its illustration with the
/// discount on a red badge; on the right its name, text, the show time left, the list of what the pack holds
/// (the tile template hidden in it), the button that takes it, OK, and the round close button (Esc).
/// </summary>
internal static class SpecialOfferTemplate
{
    public const string TemplatePath = SimpleUI.TemplatePrefix + nameof(SpecialOfferUI);

    public static readonly Color BadgeRed = Color.ParseHex("#D9473F");

    private static readonly Vector2 PanelSize = new(980f, 520f);
    private const float Inset = 30f;
    private const float PictureSide = 380f;
    private const float RightX = Inset + PictureSide + 30f;
    /// <summary>
    /// 30 + 380 + 30 puts the column at 440, leaving 980 - 440 - 30 = 510. The 980 repeats
    /// PanelSize.X because a constant can't read a static field, so change both together.
    /// </summary>
    private const float RightWidth = 980f - RightX - Inset;
    private const float TileSize = 80f;
    private const int TileColumns = 5;

    public static GameObject Build()
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch(nameof(SpecialOfferUI), null);
        var window = root.GameObject.AddComponent<SpecialOfferUI>();
        // The window component must exist by now: PopUpPanel parents the background and panel to
        // it and fills in its slide settings.
        var panel = ShopParts.PopUpPanel(window, PanelSize, kit.Style.Panel.WithAlpha(1f)).Transform;
        window._closeButton = ShopParts.Close(panel, 14f);

        var picture = kit.Box("Illustration Plate", panel, ShopParts.Plate, new Vector2(PictureSide, PictureSide)).Place(TextAnchor.UpperLeft, new Vector2(Inset, Inset));
        picture.RaycastTarget = false;
        window._backgroundImage = ShopParts.Picture("Illustration", picture.Transform, PictureSide - 16f);
        window._offerImage = ShopParts.Picture("Offer Picture", picture.Transform, 250f);
        // The negative offset pushes the badge 14 out past the plate's corner; a positive one
        // would inset it.
        var badge = UIKit.Image("Discount", picture.Transform, BadgeRed, new Vector2(128f, 64f)).Place(TextAnchor.UpperRight, new Vector2(-14f, -14f));
        badge.Sprite = UISprites.Rounded(14f);
        badge.Type = ImageType.Sliced;
        badge.RaycastTarget = false;
        window._discountAmount = kit.Label("Amount", badge.Transform, string.Empty, new TextStyle(32f, Color.White, FontStyle.Bold), TextAnchor.MiddleCenter);

        window._offerName = Right(kit.Label("Name", panel, string.Empty, kit.Style.Title, TextAnchor.MiddleLeft), 28f, 46f);
        window._offerDescription = Right(kit.Label("Description", panel, string.Empty, kit.Style.Body, TextAnchor.UpperLeft), 82f, 80f);
        var timer = Right(kit.Box("Time Left", panel, ShopParts.Plate, new Vector2(RightWidth, 40f)), 170f, 40f, width: 200f);
        timer.RaycastTarget = false;
        ShopParts.Picture("Clock", timer.Transform, GameItem.ItemAtlasPath, "clock-icon", 26f).Place(TextAnchor.MiddleLeft, new Vector2(10f, 0f));
        // The left padding of 36 clears the clock: its offset of 10 plus its width of 26.
        window._timer = kit.Label("Countdown", timer.Transform, "00:00:00", new TextStyle(22f, GameStyle.Gold, FontStyle.Bold), TextAnchor.MiddleCenter)
            .Fill(new Padding(36f, 0f, 0f, 0f));

        var list = kit.ScrollGrid("Items", panel, new Vector2(TileSize, TileSize), TileColumns, out var grid, new Vector2(12f, 12f), new Padding(12f, 12f, 12f, 12f));
        list.GetComponent<Image>()!.Color = ShopParts.Plate;
        // Two rows of tiles with gaps and padding: 2 × (80 + 12) + 12 = 196, so the list ends at
        // depth 422.
        Right((RectTransform)list.Transform, 226f, 2f * (TileSize + 12f) + 12f);
        window._scrollView = list.GameObject;
        var tile = ShopParts.ItemTile("Item", grid.Transform, TileSize, 17f);
        // ItemTile turns raycasts off on its plate; this tile takes them again.
        tile.GetComponent<Image>()!.RaycastTarget = true;
        tile.GameObject.SetActive(false);
        window._gameItemGO = tile;

        window._buyButton = Right(kit.Button("Buy", panel, string.Empty, ButtonKind.Primary, out window._buyButtonText), 0f, 56f, width: 300f);
        window._okButton = Right(kit.Button("OK", panel, "ok_key", ButtonKind.Primary).Localized(), 0f, 56f, width: 300f);
        // Depth 520 - 30 - 56 = 434, 12 below the list's end. The sign is negative because
        // anchored Y grows upwards.
        window._buyButtonYWithItems = -(PanelSize.Y - Inset - 56f);
        // The same depth as the list's top, so the button takes the list's place.
        window._buyButtonYWithoutItems = -226f;
        root.GameObject.AddComponent<CloseOnEscape>().Configure(window._closeButton, window._okButton);
        return root.GameObject;
    }

    // A part of the right column, its top edge at that depth below the panel's top.
    private static T Right<T>(T part, float top, float height, float width = RightWidth)
        where T : Component
    {
        // Anchors and pivot all sit at the top left, so height grows downwards from the given
        // depth. Any size or placement set earlier is overwritten: the timer box is made 510 wide
        // but ends up 200.
        var rect = (RectTransform)part.Transform;
        rect.SetAnchors(new Vector2(0f, 1f), new Vector2(0f, 1f));
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(RightX, -top);
        return part;
    }
}
