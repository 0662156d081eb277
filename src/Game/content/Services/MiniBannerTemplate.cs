/*
 * Builds the mini-banner in code: a root with its own canvas and the BannerControllerRuntime, and
 * under it a frame with a clickable picture. Only the frame is switched off at the end, so the
 * component on the root stays active while nothing is seen.
 */
using System.Numerics;
using Brightfen.CrossPromo;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;

namespace Driftmark.Game.Content.Services;

/// <summary>The in-game mini-banner: a framed picture in the lower right corner, above windows and notices, below dialogs.</summary>
internal static class MiniBannerTemplate
{
    public const string TemplatePath = "Services/BannerControllerRuntime";
    /// <summary>
    /// Lies between the 200 of the full-screen banner and the 1000 of the retry dialog.
    /// </summary>
    public const int SortOrder = 600;

    public static GameObject Build()
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch(nameof(BannerControllerRuntime), null).GameObject;
        kit.Canvas(root, SortOrder);
        var frame = kit.Panel("Visual", root.Transform, new Vector2(344f, 197f)).Place(TextAnchor.LowerRight, new Vector2(24f, 24f));
        // 16 units smaller than the panel both ways (344 - 328 and 197 - 181), which leaves an
        // 8-unit border around it.
        var picture = UIKit.Image("Picture", frame.Transform, Color.White, new Vector2(328f, 181f));
        picture.PreserveAspect = true;
        var button = picture.GameObject.AddComponent<Button>();
        button.TargetGraphic = picture;
        button.Colors = new ColorBlock(Color.White, Color.White, new Color(0.9f, 0.9f, 0.9f), Color.White);
        frame.GameObject.SetActive(false);
        root.AddComponent<BannerControllerRuntime>().Wire(frame.GameObject, picture, button);
        return root;
    }
}
