/*
 * Builds the retry dialog in code and registers it under the path that NoInternetDialog holds. The
 * blocker is made before the panel so that it lies behind it, and both hang under a canvas with a
 * high sorting order. Titles, text and button captions stay empty here; their labels go to the
 * dialog through Wire.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Dialogs;

namespace Driftmark.Game.Content.Shell;

/// <summary>The retry dialog: a signal struck through, a title, a text, retry and cancel, and a close mark in its corner.</summary>
internal static class NoInternetDialogTemplate
{
    public static void Register() => Resources.Register(NoInternetDialog.TemplatePath, Build);

    private static GameObject Build()
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch(nameof(NoInternetDialog), null).GameObject;
        kit.Canvas(root, 1000);
        var blocker = kit.Shade("Modal Blocker", root.Transform);
        var panel = kit.Panel("Panel", root.Transform, new Vector2(620f, 380f)).Place(TextAnchor.MiddleCenter);
        var column = kit.Column("Column", panel.Transform, 10f, new Padding(30f, 30f, 24f, 28f)).Transform;
        Picture("Signal", UIKit.Rect("Picture", column).Height(90f), "no-internet-icon", 84f);
        var title = kit.Label("Title", column, string.Empty, kit.Style.Title with { Size = 28f }, TextAnchor.MiddleCenter).Height(44f);
        var text = kit.Label("Description", column, string.Empty, kit.Style.Body with { Size = 20f }, TextAnchor.MiddleCenter).Flexible(1f, 1f);
        var buttons = kit.Row("Buttons", column, 40f).Height(56f);
        // The two buttons and their gap take 480 of the column's 560 units (620 less 30 on each
        // side); centring splits the other 80 evenly.
        buttons.ChildAlignment = TextAnchor.MiddleCenter;
        var yes = kit.Button("Yes", buttons.Transform, string.Empty, ButtonKind.Primary, out var yesText).Width(220f);
        var no = kit.Button("No", buttons.Transform, string.Empty, ButtonKind.Secondary, out var noText).Width(220f);
        // A child of the panel and not of the column, so the column's layout does not move it out
        // of the corner.
        var close = kit.Button("Close", panel.Transform, string.Empty, ButtonKind.Secondary).Size(44f, 44f).Place(TextAnchor.UpperRight, new Vector2(12f, 12f));
        Picture("Mark", close.Transform, "close-icon", 26f);
        var dialog = root.AddComponent<NoInternetDialog>();
        dialog.Wire(yes, no, close, blocker, title, text, yesText, noText);
        return root;
    }

    /// <summary>
    /// Adds a square icon from the item atlas. If the atlas does not load, the sprite is null and
    /// the dialog is still built.
    /// </summary>
    private static void Picture(string name, Transform parent, string sprite, float size)
    {
        var image = UIKit.Image(name, parent, Color.White, new Vector2(size, size));
        image.Sprite = SpriteAtlas.Load(GameItem.ItemAtlasPath)?.GetSprite(sprite);
        // The icon on the close button must not take the click meant for the button beneath it.
        image.RaycastTarget = false;
    }
}
