using System.Numerics;
using Brightfen.CrossPromo.UI;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Shell;

namespace Driftmark.Game.Content.Services;

/// <summary>The full-screen banner: the picture over a dark backdrop (a click on it opens its link) and a round close button.</summary>
internal static class BannerTemplate
{
    public const string TemplatePath = "Services/BannerView";

    public static GameObject Build()
    {
        var root = UiKit.Root(nameof(BannerView));
        UiKit.OwnCanvas(root, 200);
        var banner = UiKit.Stretch("Banner", root.Transform);
        banner.GameObject.AddComponent<Image>().Color = Color.ParseHex("#05090DF2");
        var picture = UiKit.Stretch("Picture", banner).GameObject.AddComponent<Image>();
        picture.PreserveAspect = true;
        var pictureButton = picture.GameObject.AddComponent<Button>();
        pictureButton.TargetGraphic = picture;
        pictureButton.Colors = new ColorBlock(Color.White, Color.White, new Color(0.9f, 0.9f, 0.9f), Color.White);

        var close = ServiceStyle.Panel("Close", banner, new Vector2(60f, 60f), Vector2.Zero, ServiceStyle.PanelColor, 30);
        var corner = close.RectTransform;
        corner.SetAnchors(Vector2.One, Vector2.One);
        corner.AnchoredPosition = new Vector2(-52f, -52f);
        var closeButton = close.GameObject.AddComponent<Button>();
        closeButton.TargetGraphic = close;
        UiKit.Text("Cross", close.Transform, "×", 40f, new Vector2(60f, 60f), new Vector2(0f, 2f));

        banner.GameObject.SetActive(false);
        root.AddComponent<BannerView>().Wire(banner.GameObject, picture, pictureButton, closeButton);
        return root;
    }
}
