/*
 * Builds the banner's objects in code and hands them to BannerView through Wire. The picture and
 * the close button hang under the dark backdrop, so switching that one object shows or hides them
 * together. Build leaves it off, while the root, with the canvas and the BannerView, stays active.
 */
using System.Numerics;
using Brightfen.CrossPromo.UI;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;

namespace Driftmark.Game.Content.Services;

/// <summary>The full-screen banner: the picture over a dark backdrop (a click on it opens its link) and a round close button.</summary>
internal static class BannerTemplate
{
    public const string TemplatePath = "Services/BannerView";

    public static GameObject Build()
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch(nameof(BannerView), null).GameObject;
        kit.Canvas(root, 200);
        var banner = UIKit.Image("Banner", root.Transform, Color.ParseHex("#05090DF2")).Fill().RectTransform;
        var picture = UIKit.Image("Picture", banner, Color.White).Fill();
        // Keeps the picture's proportions on any screen shape; the backdrop shows in the space
        // left over.
        picture.PreserveAspect = true;
        var pictureButton = picture.GameObject.AddComponent<Button>();
        pictureButton.TargetGraphic = picture;
        pictureButton.Colors = new ColorBlock(Color.White, Color.White, new Color(0.9f, 0.9f, 0.9f), Color.White);

        var closeButton = kit.Button("Close", banner, "×", ButtonKind.Secondary, out var cross).Size(60f, 60f).Place(TextAnchor.UpperRight, new Vector2(22f, 22f));
        var round = (Image)closeButton.TargetGraphic!;
        round.Color = kit.Style.Panel;
        // A radius of 30 is half the button's side of 60, which turns the square into a circle.
        round.Sprite = UISprites.Rounded(30f);
        cross.FontSize = 40f;

        banner.GameObject.SetActive(false);
        root.AddComponent<BannerView>().Wire(banner.GameObject, picture, pictureButton, closeButton);
        return root;
    }
}
