using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Widgets;

namespace Driftmark.Game.Content.Shop;

/// <summary>The small pieces the shop's windows and cards are made of, in the game's style.</summary>
internal static class ShopParts
{
    /// <summary>A card's face: a shade lighter than the window's panel.</summary>
    public static readonly Color Card = Color.ParseHex("#2A3A45");

    /// <summary>The plate a picture stands on.</summary>
    public static readonly Color Plate = Color.ParseHex("#1A252D");

    /// <summary>Badges that count what waits.</summary>
    public static readonly Color Badge = Color.ParseHex("#D9473F");

    /// <summary>The mark of an ad entry ready to watch.</summary>
    public static readonly Color Ready = Color.ParseHex("#5DBB63");

    public static readonly TextStyle Counter = new(18f, GameStyle.Cream, FontStyle.Bold);

    public static readonly TextStyle Amount = new(22f, GameStyle.Gold, FontStyle.Bold);

    public static readonly TextStyle RibbonText = new(16f, Color.ParseHex("#FFF8EC"), FontStyle.Bold);

    /// <summary>
    /// The dimming around a centred panel of <paramref name="panel"/> size: four strips to the screen's edges, so
    /// the screen is not filled twice under the panel. They hold the clicks that miss the panel.
    /// </summary>
    public static void ShadeAround(Transform root, Vector2 panel, Color shade)
    {
        var half = panel / 2f;
        Strip("Shade Top", root, shade, new Vector2(0f, 0.5f), Vector2.One, new Vector2(0f, half.Y), Vector2.Zero);
        Strip("Shade Bottom", root, shade, Vector2.Zero, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(0f, -half.Y));
        Strip("Shade Left", root, shade, new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -half.Y), new Vector2(-half.X, half.Y));
        Strip("Shade Right", root, shade, new Vector2(0.5f, 0.5f), new Vector2(1f, 0.5f), new Vector2(half.X, -half.Y), new Vector2(0f, half.Y));

        // The panel's rounded corners leave a little of the screen bare inside the strips.
        float corner = GameStyle.Style.Rounded?.Border.X ?? 0f;
        foreach (var (x, y) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var at = new Vector2(x * (half.X - (corner / 2f)), y * (half.Y - (corner / 2f)));
            UIKit.Image("Shade Corner", root, shade, new Vector2(corner, corner)).RectTransform.AnchoredPosition = at;
        }
    }

    /// <summary>Where a popup's panel waits below the screen, and the point a little above its place it rises through.</summary>
    public static readonly Vector2 HiddenBelow = new(0f, -760f);
    public static readonly Vector2 Overshoot = new(0f, 60f);

    /// <summary>
    /// A popup of the shop's: a full-screen background that the popup darkens as it comes, under a panel of
    /// <paramref name="size"/> in the middle that slides up from below; the popup is switched off once it has gone.
    /// </summary>
    public static Image PopUpPanel(PopUp popUp, Vector2 size, Color fill)
    {
        ArgumentNullException.ThrowIfNull(popUp);
        var root = popUp.Transform;
        var shade = UIKit.Image("Background", root, Color.Clear).Fill();
        var panel = GameStyle.Kit.Box("Panel", root, fill, size).Place(TextAnchor.MiddleCenter, HiddenBelow);
        var settings = popUp.Settings;
        settings.PanelToMove = panel.RectTransform;
        settings.BackgroundImage = shade;
        settings.ShowPos = Vector2.Zero;
        settings.BetweenPos = Overshoot;
        settings.HidePos = HiddenBelow;
        settings.DisableAtEnd = true;
        return panel;
    }

    /// <summary>
    /// A small popup of the shop's on its opaque panel, with the round close button and a column that starts
    /// with the title of <paramref name="titleKey"/>; returns the column.
    /// </summary>
    public static Transform TitledPopUp(PopUp popUp, Vector2 size, string titleKey, float spacing, Padding padding, out Button close)
    {
        var kit = GameStyle.Kit;
        var panel = PopUpPanel(popUp, size, kit.Style.Panel.WithAlpha(1f));
        close = Close(panel.Transform, 14f);
        var column = kit.Column("Column", panel.Transform, spacing, padding).Transform;
        kit.Label("Title", column, titleKey, kit.Style.Title with { Size = 28f }, TextAnchor.MiddleCenter).Localized().Height(44f);
        return column;
    }

    /// <summary>A picture from an atlas, passing clicks through, keeping its proportions.</summary>
    public static Image Picture(string name, Transform parent, string atlas, string sprite, float size)
    {
        var image = UIKit.Image(name, parent, Color.White, new Vector2(size, size));
        image.Sprite = SpriteAtlas.Load(atlas)?.GetSprite(sprite);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>An empty picture whose sprite the view sets.</summary>
    public static Image Picture(string name, Transform parent, float size) => Picture(name, parent, GameItem.ShopAtlasPath, string.Empty, size);

    /// <summary>The round close button with its cross, in a corner of <paramref name="parent"/>.</summary>
    public static Button Close(Transform parent, float inset)
    {
        var close = GameStyle.Kit.Button("Close", parent, string.Empty, ButtonKind.Secondary).Size(46f, 46f).Place(TextAnchor.UpperRight, new Vector2(inset, inset));
        ((Image)close.TargetGraphic!).Sprite = UISprites.Rounded(23f);
        Picture("Mark", close.Transform, GameItem.ItemAtlasPath, "close-icon", 26f);
        return close;
    }

    /// <summary>A round badge with a count, pinned to the upper right of <paramref name="parent"/>.</summary>
    public static Label CountBadge(Transform parent, Vector2 offset, out GameObject badge)
    {
        var kit = GameStyle.Kit;
        var circle = UIKit.Image("Badge", parent, Badge, new Vector2(30f, 30f)).Place(TextAnchor.MiddleRight, offset);
        circle.Sprite = UISprites.Rounded(15f);
        circle.Type = ImageType.Sliced;
        circle.RaycastTarget = false;
        badge = circle.GameObject;
        return kit.Label("Count", circle.Transform, "0", new TextStyle(16f, Color.White, FontStyle.Bold), TextAnchor.MiddleCenter);
    }

    /// <summary>A small green dot at the upper right of a card: a sponsor break is ready.</summary>
    public static GameObject ReadyMark(Transform parent)
    {
        var dot = UIKit.Image("Ready", parent, Ready, new Vector2(20f, 20f)).Place(TextAnchor.UpperRight, new Vector2(10f, 10f));
        dot.Sprite = UISprites.Rounded(10f);
        dot.Type = ImageType.Sliced;
        dot.RaycastTarget = false;
        return dot.GameObject;
    }

    /// <summary>The ribbon over a card's upper left corner: the band's picture with its word on it.</summary>
    public static Image Ribbon(Transform parent, Vector2 offset, out Label text)
    {
        var ribbon = Picture("Ribbon", parent, 128f);
        ribbon.Place(TextAnchor.UpperLeft, offset);
        text = GameStyle.Kit.Label("Ribbon Text", ribbon.Transform, string.Empty, RibbonText, TextAnchor.MiddleCenter)
            .Place(TextAnchor.MiddleCenter, new Vector2(-8f, 1f)).Size(100f, 28f);
        return ribbon;
    }

    /// <summary>An item tile: plate, picture, rarity frame and count at its lower right.</summary>
    public static ResourceUIElement ItemTile(string name, Transform parent, float size, float counterSize)
    {
        var kit = GameStyle.Kit;
        var plate = kit.Box(name, parent, GameStyle.Slate, new Vector2(size, size));
        plate.RaycastTarget = false;
        var icon = Picture("Icon", plate.Transform, size * 0.8f);
        var frame = Frame(plate.Transform);
        var counter = kit.Label("Counter", plate.Transform, string.Empty, Counter with { Size = counterSize }, TextAnchor.LowerRight)
            .Fill(new Padding(2f, 4f, 0f, 1f));
        var tile = plate.GameObject.AddComponent<ResourceUIElement>();
        tile.Wire(frame, icon, plate, counter);
        return tile;
    }

    private static void Strip(string name, Transform root, Color shade, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        var strip = UIKit.Image(name, root, shade).RectTransform;
        strip.SetAnchors(anchorMin, anchorMax);
        strip.OffsetMin = offsetMin;
        strip.OffsetMax = offsetMax;
    }

    /// <summary>The rarity frame over a tile, stretched with its sliced corners.</summary>
    public static Image Frame(Transform parent)
    {
        var frame = UIKit.Image("Frame", parent, Color.White).Fill();
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;
        return frame;
    }
}
