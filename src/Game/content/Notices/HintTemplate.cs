using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Shell;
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

    public static GameObject Build()
    {
        var root = GameObject.Create<RectTransform>(nameof(HintView));
        var rect = (RectTransform)root.Transform;
        rect.SizeDelta = new Vector2(315f, 160f);
        var plate = UiKit.Stretch("Background", rect).GameObject.AddComponent<Image>();
        plate.Color = UiKit.PanelColor;
        plate.RaycastTarget = false;

        var title = UiKit.Text("Title", rect, string.Empty, 20f, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleLeft, color: UiKit.ButtonColor);
        title.FontStyle = FontStyle.Bold;
        title.HorizontalOverflow = TextOverflow.Overflow;
        var titleRect = title.RectTransform;
        titleRect.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        titleRect.Pivot = new Vector2(0.5f, 1f);
        titleRect.OffsetMin = new Vector2(Inset, -Inset / 2f - TitleHeight);
        titleRect.OffsetMax = new Vector2(-Inset, -Inset / 2f);

        var description = UiKit.Text("Description", rect, string.Empty, 17f, Vector2.Zero, Vector2.Zero, TextAnchor.LowerLeft);
        var descriptionRect = description.RectTransform;
        descriptionRect.Stretch();
        descriptionRect.OffsetMin = new Vector2(Inset, Inset);
        descriptionRect.OffsetMax = new Vector2(-Inset, -Inset / 2f);

        root.AddComponent<HintView>().Wire(title, description, plate);
        return root;
    }
}
