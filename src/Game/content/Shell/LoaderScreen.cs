using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Shell.Loader;

namespace Driftmark.Game.Content.Shell;

/// <summary>The loader scene's screen: a title with dots, a status line, the progress bar and the version.</summary>
internal static class LoaderScreen
{
    public const string TemplatePath = "Shell/LoaderScreen";

    public static GameObject Build()
    {
        var root = UiKit.Root("Loader Screen");
        UiKit.OwnCanvas(root, 0);
        var sky = UiKit.Stretch("Background", root.Transform).GameObject.AddComponent<Image>();
        sky.Color = Color.ParseHex("#17384F");
        var sea = UiKit.Panel("Horizon", root.Transform, new Vector2(4000f, 260f), new Vector2(0f, -300f), Color.ParseHex("#1F5F86"));
        sea.RaycastTarget = false;
        UiKit.Text("Game Name", root.Transform, "DRIFTMARK", 64f, new Vector2(900f, 90f), new Vector2(0f, 150f), color: Color.ParseHex("#F2C14E"));
        var title = UiKit.Text("Title", root.Transform, string.Empty, 28f, new Vector2(900f, 50f), new Vector2(0f, 40f));
        var information = UiKit.Text("Information", root.Transform, string.Empty, 20f, new Vector2(900f, 40f), new Vector2(0f, -90f), color: UiKit.MutedColor);
        UiKit.Panel("Bar", root.Transform, new Vector2(640f, 18f), new Vector2(0f, -30f), UiKit.FieldColor).RaycastTarget = false;
        var bar = UiKit.Panel("Bar Fill", root.Transform, new Vector2(640f, 18f), new Vector2(0f, -30f), UiKit.ButtonColor);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        var version = UiKit.Text("Version", root.Transform, string.Empty, 16f, new Vector2(300f, 30f), Vector2.Zero, TextAnchor.LowerRight, color: UiKit.MutedColor);
        var corner = version.RectTransform;
        corner.SetAnchors(Vector2.UnitX, Vector2.UnitX);
        corner.Pivot = Vector2.UnitX;
        corner.AnchoredPosition = new Vector2(-16f, 12f);
        root.AddComponent<SceneLoader>().Wire(version, title, information, bar);
        return root;
    }
}
