/*
 * Makes the tile and cost entry templates that the build, furniture and upgrade menus are filled
 * from. Piece and Furniture both start from the shared Toggle frame, add a picture and a count,
 * and wire the parts into the tile's own component. They return the tile still active, so the
 * callers deactivate it before handing it to a manager. Cost has no component and comes back
 * already inactive.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Art;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Screens.Building;

namespace Driftmark.Game.Content.Hud;

/// <summary>The tiles of build mode's menus: a piece with its cost, a furniture item with its count, and a cost entry.</summary>
internal static class BuildModeTiles
{
    private static UIKit Kit => GameStyle.Kit;

    /// <summary>A build-mode icon, tinted cream.</summary>
    public static Image Icon(Transform parent, string icon, float size)
    {
        var image = UIKit.Image("Icon", parent, HudStyle.Icon, new Vector2(size, size));
        image.Sprite = BuildArt.Get(icon);
        // Keeps the icon from catching pointer presses meant for the tab's toggle behind it.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A piece tile: its picture over a row of cost entries (a picture and a count each), framed gold while chosen.</summary>
    public static GameObject Piece(Transform parent, ToggleGroup group)
    {
        var (tile, back, toggle) = Toggle("Piece", parent, group);
        var icon = Picture(back.Transform, 58f).Place(TextAnchor.UpperCenter, new Vector2(0f, 6f));
        // The row is 100 wide, inside the 104 left by the frame's inset of 3 on each side; two
        // entries take 34 + 2 + 34 = 70 of it.
        var costs = Kit.Row("Costs", back.Transform, 2f).Place(TextAnchor.LowerCenter, new Vector2(0f, 4f)).Size(BuildModeCategories.Tile - 10f, 30f);
        costs.ChildAlignment = TextAnchor.MiddleCenter;
        // Without this the entries would be spread over the row instead of standing together in
        // its middle.
        costs.ChildForceExpandWidth = false;
        var entry = UIKit.Rect("Cost", costs.Transform, new Vector2(34f, 30f)).Width(34f).Height(30f);
        var picture = UIKit.Image("Picture", entry, Color.White, new Vector2(22f, 22f)).Place(TextAnchor.MiddleLeft);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var count = Kit.Label("Count", entry, string.Empty, new TextStyle(16f, GameStyle.Cream, FontStyle.Bold), TextAnchor.MiddleRight);
        // A count too long for the entry runs past its edge rather than being wrapped or cut.
        count.HorizontalOverflow = TextOverflow.Overflow;
        // The entry is itself a template inside the tile template, so it stays hidden while
        // BuildUnitUI holds it.
        entry.GameObject.SetActive(false);
        tile.AddComponent<BuildUnitUI>().Wire(icon, entry.GameObject, toggle);
        return tile;
    }

    /// <summary>A furniture tile: the item's picture with the count held in the inventory at its lower right.</summary>
    public static GameObject Furniture(Transform parent, ToggleGroup group)
    {
        var (tile, back, toggle) = Toggle("Furniture", parent, group);
        var icon = Picture(back.Transform, 56f).Place(TextAnchor.MiddleCenter);
        var pill = Kit.Box("Count Back", back.Transform, HudStyle.KeyBadge, new Vector2(30f, 22f)).Place(TextAnchor.LowerRight, new Vector2(2f, 2f));
        pill.RaycastTarget = false;
        var count = Kit.Label("Count", pill.Transform, string.Empty, new TextStyle(16f, GameStyle.Cream, FontStyle.Bold), TextAnchor.MiddleCenter);
        count.HorizontalOverflow = TextOverflow.Overflow;
        // Hidden at first so that no empty badge shows; FurnUnitUI gets both the pill and its
        // label to control them.
        pill.GameObject.SetActive(false);
        tile.AddComponent<FurnUnitUI>().Wire(icon, toggle, count, pill.GameObject);
        return tile;
    }

    /// <summary>A cost entry of the upgrade panel: a frame, the resource's picture on it, and the count.</summary>
    public static GameObject Cost(Transform parent)
    {
        // The height of 78 is exactly the 56 of the frame plus the 22 of the count line, so
        // changing one means changing the others. It fits the 80 high cost row of the upgrade
        // panel.
        var entry = UIKit.Rect("Cost", parent, new Vector2(64f, 78f)).Width(64f).Height(78f);
        var frame = Kit.Box("Frame", entry, Kit.Style.Surface, new Vector2(56f, 56f)).Place(TextAnchor.UpperCenter);
        frame.RaycastTarget = false;
        var picture = UIKit.Image("Picture", frame.Transform, Color.White, new Vector2(46f, 46f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        Kit.Label("Count", entry, string.Empty, new TextStyle(18f, GameStyle.Cream, FontStyle.Bold), TextAnchor.LowerCenter).Place(TextAnchor.LowerCenter).Size(64f, 22f);
        entry.GameObject.SetActive(false);
        // Just the object is returned, without references to its picture or label, so the child
        // names and nesting are the only way to reach them.
        return entry.GameObject;
    }

    /// <summary>
    /// The common base of both tiles. It sets no size, since the parent grid's cells decide it, and
    /// leaves the toggle's state alone, so no tile is chosen here.
    /// </summary>
    private static (GameObject Tile, Image Back, Toggle Toggle) Toggle(string name, Transform parent, ToggleGroup group)
    {
        var tile = UIKit.Rect(name, parent);
        var selected = Kit.Box("Selected", tile, GameStyle.Gold).Fill();
        selected.RaycastTarget = false;
        // Added after the gold box so that it covers all but a rim of 3; reversing the order would
        // hide the back under the gold.
        var back = Kit.Box("Back", tile, Kit.Style.Surface).Fill(new Padding(3f, 3f, 3f, 3f));
        var toggle = tile.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Graphic = selected;
        toggle.Colors = Kit.Style.Tints;
        toggle.Group = group;
        return (tile.GameObject, back, toggle);
    }

    private static Image Picture(Transform parent, float size)
    {
        // White leaves the sprite's own colours unchanged. No sprite is set here; the tile's
        // component receives the image through Wire.
        var icon = UIKit.Image("Picture", parent, Color.White, new Vector2(size, size));
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        return icon;
    }
}
