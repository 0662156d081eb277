using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Shell.Tooltip;

namespace Driftmark.Game.Content.Notices;

/// <summary>
/// The tooltip: centred pivot, a plate, the title along the top and the description filling the rest,
/// set at its bottom so that the title's height stays free above it.
/// </summary>
internal static class HintTemplate
{
    public const float Inset = 18f;
    public const float TitleHeight = 40f;
    public const float PictureSize = 40f;

    public static GameObject Build()
    {
        var kit = GameStyle.Kit;
        var rect = UIKit.Rect(nameof(HintView), null, new Vector2(315f, 160f));
        // The plate's own opacity is the caller's; a dark backing under it keeps the text readable over any window.
        kit.Box("Backing", rect, GameStyle.Ink with { A = 0.55f }).Fill().RaycastTarget = false;
        var plate = kit.Panel("Background", rect).Fill();
        plate.RaycastTarget = false;

        var title = kit.Label("Title", rect, string.Empty, new TextStyle(20f, GameStyle.Gold, FontStyle.Bold));
        title.HorizontalOverflow = TextOverflow.Overflow;
        var titleRect = title.RectTransform;
        titleRect.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        titleRect.Pivot = new Vector2(0.5f, 1f);
        titleRect.OffsetMin = new Vector2(Inset, -Inset / 2f - TitleHeight);
        // The item's picture sits at the right end of the title's line.
        titleRect.OffsetMax = new Vector2(-(Inset + PictureSize + 8f), -Inset / 2f);
        var picture = UIKit.Image("Picture", rect, Color.White, new Vector2(PictureSize, PictureSize)).Place(TextAnchor.UpperRight, new Vector2(Inset - 4f, Inset / 2f));
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        picture.Enabled = false;

        var description = kit.Label("Description", rect, string.Empty, kit.Style.Body with { Size = 17f }, TextAnchor.LowerLeft)
            .Fill(new Padding(Inset, Inset, Inset / 2f, Inset));

        rect.GameObject.AddComponent<HintView>().Wire(title, description, plate, picture);
        return rect.GameObject;
    }
}
