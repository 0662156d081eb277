using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Map.Pictures;
using Driftmark.Game.Content.Shell;
using Driftmark.Game.Shell.Widgets;

namespace Driftmark.Game.Content.Map;

/// <summary>Parts the map HUD's views share: the round close button, picture buttons and the item tile.</summary>
internal static class MapHudParts
{
    public static readonly Color Secondary = Color.ParseHex("#56636D");

    public const float TileSize = 52f;

    /// <summary>The root rectangle of a template, of one size.</summary>
    public static GameObject Root(string name, Vector2 size)
    {
        var go = GameObject.Create<RectTransform>(name);
        ((RectTransform)go.Transform).SizeDelta = size;
        return go;
    }

    public static Button CloseButton(Transform parent, Vector2 position) => PictureButton("Close", parent, MapSprites.Close, new Vector2(44f, 44f), position);

    /// <summary>A button that is its picture.</summary>
    public static Button PictureButton(string name, Transform parent, string sprite, Vector2 size, Vector2 position)
    {
        var image = UiKit.Panel(name, parent, size, position, Color.White);
        image.Sprite = MapSprites.Get(sprite);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>A picture that lets clicks through.</summary>
    public static Image Picture(string name, Transform parent, string sprite, Vector2 size, Vector2 position)
    {
        var image = UiKit.Panel(name, parent, size, position, Color.White);
        image.Sprite = MapSprites.Get(sprite);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>An item tile (background, icon, count) kept hidden as the template of a list.</summary>
    public static ResourceUIElement Tile(Transform parent)
    {
        var background = UiKit.Panel("Tile", parent, new Vector2(TileSize, TileSize), Vector2.Zero, UiKit.FieldColor);
        var icon = UiKit.Panel("Icon", background.Transform, new Vector2(TileSize - 8f, TileSize - 8f), Vector2.Zero, Color.White);
        icon.RaycastTarget = false;
        var rarity = UiKit.Panel("Rarity", background.Transform, new Vector2(TileSize, TileSize), Vector2.Zero, Color.White);
        rarity.RaycastTarget = false;
        var count = UiKit.Text("Count", background.Transform, string.Empty, 16f, new Vector2(TileSize + 30f, 22f), new Vector2(0f, -(TileSize / 2f) - 10f));
        count.RichText = true;
        // The background of the tile is its own object so a plain icon can hide it without hiding the icon.
        var plate = UiKit.Panel("Plate", background.Transform, new Vector2(TileSize, TileSize), Vector2.Zero, new Color(0f, 0f, 0f, 0f));
        plate.RaycastTarget = false;
        var tile = background.GameObject.AddComponent<ResourceUIElement>();
        tile.Wire(rarity, icon, plate, count);
        background.GameObject.SetActive(false);
        return tile;
    }
}
