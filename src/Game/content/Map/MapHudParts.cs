using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Map;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Shell.Widgets;

namespace Driftmark.Game.Content.Map;

/// <summary>Parts the map HUD's views share, in the game's style: picture buttons, pictures, spacers and the item tile.</summary>
internal static class MapHudParts
{
    public const float TileSize = 52f;

    private static UIKit Kit => GameStyle.Kit;

    /// <summary>A button that is its picture, with the style's hover and press looks.</summary>
    public static Button PictureButton(string name, Transform? parent, string sprite, float size)
    {
        var image = UIKit.Image(name, parent, Color.White, new Vector2(size, size));
        image.Sprite = MapSprites.Get(sprite);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = Kit.Style.Tints;
        return button;
    }

    public static Button CloseButton(Transform parent) => PictureButton("Close", parent, MapSprites.Close, 44f).Place(TextAnchor.UpperRight, new Vector2(12f, 12f));

    /// <summary>A picture that lets clicks through.</summary>
    public static Image Picture(string name, Transform? parent, string sprite, float size)
    {
        var image = UIKit.Image(name, parent, Color.White, new Vector2(size, size));
        image.Sprite = MapSprites.Get(sprite);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Space that takes what a column has left over.</summary>
    public static void Spacer(Transform column) => UIKit.Rect("Space", column).GameObject.AddComponent<LayoutElement>().FlexibleHeight = 1f;

    /// <summary>A row of tiles, left to right, as high as a tile with its count under it.</summary>
    public static Transform TileRow(string name, Transform column)
    {
        var row = Kit.Row(name, column).Height(TileSize + 24f);
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandHeight = false;
        row.ChildAlignment = TextAnchor.UpperLeft;
        return row.Transform;
    }

    /// <summary>An item tile kept hidden as the template of a list: background, icon and rarity frame with the count beneath.</summary>
    public static ResourceUIElement Tile(Transform parent)
    {
        var tile = UIKit.Rect("Tile", parent, new Vector2(TileSize, TileSize + 24f));
        var background = Kit.Box("Background", tile, Kit.Style.Surface, new Vector2(TileSize, TileSize)).Place(TextAnchor.UpperCenter);
        var icon = UIKit.Image("Icon", tile, Color.White, new Vector2(TileSize - 8f, TileSize - 8f)).Place(TextAnchor.UpperCenter, new Vector2(0f, 4f));
        icon.RaycastTarget = false;
        var rarity = UIKit.Image("Rarity", tile, Color.White, new Vector2(TileSize, TileSize)).Place(TextAnchor.UpperCenter);
        rarity.RaycastTarget = false;
        var count = Kit.Label("Count", tile, string.Empty, Kit.Style.Muted with { Color = GameStyle.Cream }, TextAnchor.MiddleCenter).Size(TileSize + 40f, 22f).Place(TextAnchor.LowerCenter);
        count.RichText = true;
        var element = tile.GameObject.AddComponent<ResourceUIElement>();
        element.Wire(rarity, icon, background, count);
        tile.GameObject.SetActive(false);
        return element;
    }
}
