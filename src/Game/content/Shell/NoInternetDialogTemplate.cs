using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Dialogs;

namespace Driftmark.Game.Content.Shell;

/// <summary>The retry dialog: a signal struck through, a title, a text, retry and cancel, and a close mark in its corner.</summary>
internal static class NoInternetDialogTemplate
{
    private static readonly Color CancelColor = Color.ParseHex("#6F7D87");

    public static void Register() => Resources.Register(NoInternetDialog.TemplatePath, Build);

    private static GameObject Build()
    {
        var root = UiKit.Root(nameof(NoInternetDialog));
        UiKit.OwnCanvas(root, 1000);
        var shade = UiKit.Stretch("Modal Blocker", root.Transform).GameObject.AddComponent<Image>();
        shade.Color = Color.ParseHex("#000000BF");
        var blocker = shade.GameObject.AddComponent<Button>();
        var panel = UiKit.Panel("Panel", root.Transform, new Vector2(620f, 380f), Vector2.Zero, UiKit.PanelColor);
        Picture("Signal", panel.Transform, "no-internet-icon", 88f, new Vector2(0f, 115f));
        var title = UiKit.Text("Title", panel.Transform, string.Empty, 28f, new Vector2(560f, 44f), new Vector2(0f, 45f));
        var text = UiKit.Text("Description", panel.Transform, string.Empty, 20f, new Vector2(560f, 80f), new Vector2(0f, -25f), color: UiKit.MutedColor);
        var yes = UiKit.Button("Yes", panel.Transform, string.Empty, new Vector2(220f, 56f), new Vector2(-130f, -130f), out var yesText, localized: false);
        var no = UiKit.Button("No", panel.Transform, string.Empty, new Vector2(220f, 56f), new Vector2(130f, -130f), out var noText, localized: false);
        ((Image)no.TargetGraphic!).Color = CancelColor;
        noText.Color = UiKit.TextColor;
        var close = UiKit.Panel("Close", panel.Transform, new Vector2(44f, 44f), new Vector2(276f, 158f), UiKit.FieldColor);
        var closeButton = close.GameObject.AddComponent<Button>();
        closeButton.TargetGraphic = close;
        Picture("Mark", close.Transform, "close-icon", 28f, Vector2.Zero);
        var dialog = root.AddComponent<NoInternetDialog>();
        dialog.Wire(yes, no, closeButton, blocker, title, text, yesText, noText);
        return root;
    }

    private static void Picture(string name, Transform parent, string sprite, float size, Vector2 at)
    {
        var image = UiKit.Panel(name, parent, new Vector2(size, size), at, Color.White);
        image.Sprite = SpriteAtlas.Load(GameItem.ItemAtlasPath)?.GetSprite(sprite);
        image.RaycastTarget = false;
    }
}
