using System.Numerics;
using Brightfen.CrossPromo;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Shell;

namespace Driftmark.Game.Content.Services;

/// <summary>The in-game mini-banner: a framed picture in the lower right corner, above windows and notices, below dialogs.</summary>
internal static class MiniBannerTemplate
{
    public const string TemplatePath = "Services/BannerControllerRuntime";
    public const int SortOrder = 600;

    public static GameObject Build()
    {
        var root = UiKit.Root(nameof(BannerControllerRuntime));
        UiKit.OwnCanvas(root, SortOrder);
        var frame = ServiceStyle.Panel("Visual", root.Transform, new Vector2(344f, 197f), Vector2.Zero, ServiceStyle.PanelColor, 12);
        var rect = frame.RectTransform;
        rect.SetAnchors(Vector2.UnitX, Vector2.UnitX);
        rect.Pivot = Vector2.UnitX;
        rect.AnchoredPosition = new Vector2(-24f, 24f);
        var picture = UiKit.Panel("Picture", frame.Transform, new Vector2(328f, 181f), Vector2.Zero, Color.White);
        picture.PreserveAspect = true;
        var button = picture.GameObject.AddComponent<Button>();
        button.TargetGraphic = picture;
        button.Colors = new ColorBlock(Color.White, Color.White, new Color(0.9f, 0.9f, 0.9f), Color.White);
        frame.GameObject.SetActive(false);
        root.AddComponent<BannerControllerRuntime>().Wire(frame.GameObject, picture, button);
        return root;
    }
}
