/*
 * Builds the loader's screen in code and gives the changing parts, three labels and the bar's
 * fill, to the SceneLoader on the root. The labels start empty and the bar at zero. Nothing is
 * switched off at the end, so the screen is visible as soon as it is built.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Shell.Loader;

namespace Driftmark.Game.Content.Shell;

/// <summary>The loader scene's screen: a title with dots, a status line, the progress bar and the version.</summary>
internal static class LoaderScreen
{
    public const string TemplatePath = "Shell/LoaderScreen";

    public static GameObject Build()
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch("Loader Screen", null).GameObject;
        kit.Canvas(root);
        UIKit.Image("Background", root.Transform, GameStyle.Backdrop).Fill();
        // Far wider than the other parts, so the strip runs past the sides of the screen; it
        // covers the heights from 430 to 170 below the centre.
        UIKit.Image("Horizon", root.Transform, Color.ParseHex("#1F5F86"), new Vector2(4000f, 260f)).Place(TextAnchor.MiddleCenter, new Vector2(0f, -300f)).RaycastTarget = false;
        kit.Label("Game Name", root.Transform, "DRIFTMARK", new TextStyle(64f, Color.ParseHex("#F2C14E")), TextAnchor.MiddleCenter).Place(TextAnchor.MiddleCenter, new Vector2(0f, 150f)).Size(900f, 90f);
        var title = kit.Label("Title", root.Transform, string.Empty, new TextStyle(28f, GameStyle.Cream), TextAnchor.MiddleCenter).Place(TextAnchor.MiddleCenter, new Vector2(0f, 40f)).Size(900f, 50f);
        var information = kit.Label("Information", root.Transform, string.Empty, new TextStyle(20f, GameStyle.Mist), TextAnchor.MiddleCenter).Place(TextAnchor.MiddleCenter, new Vector2(0f, -90f)).Size(900f, 40f);
        kit.Box("Bar", root.Transform, GameStyle.Slate, new Vector2(640f, 18f)).Place(TextAnchor.MiddleCenter, new Vector2(0f, -30f)).RaycastTarget = false;
        // Has the same size and place as the bar behind it and is made after it, so the gold
        // covers the slate as FillAmount goes from 0 to 1. Change the two together.
        var bar = UIKit.Image("Bar Fill", root.Transform, GameStyle.Gold, new Vector2(640f, 18f)).Place(TextAnchor.MiddleCenter, new Vector2(0f, -30f));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        var version = kit.Label("Version", root.Transform, string.Empty, kit.Style.Muted, TextAnchor.LowerRight).Place(TextAnchor.LowerRight, new Vector2(16f, 12f)).Size(300f, 30f);
        // The first three arguments are all labels, so a swapped pair would still compile and put
        // texts in the wrong places.
        root.AddComponent<SceneLoader>().Wire(version, title, information, bar);
        return root;
    }
}
