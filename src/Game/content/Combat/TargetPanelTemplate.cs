/*
 * Builds the target panel under the given HUD transform and returns its DamageShower already
 * wired. A holder carries that component, and a container inside it holds the name, the framed
 * bars and the minus label. The shower is handed the container and the minus label as objects
 * apart from its own, so hiding either leaves the component's object active.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Hud;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Shell.Widgets;

namespace Driftmark.Game.Content.Combat;

/// <summary>
/// The HUD's target panel (<see cref="DamageShower"/>), at the top centre below the top buttons: the creature's
/// name over a framed health bar with its trailing bar, and the minus label that fades at the bar's end.
/// </summary>
internal static class TargetPanelTemplate
{
    public const string Name = "TargetPanel";
    public const float BarWidth = 300f;

    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Color Trail = Color.ParseHex("#F4EBD9B0");

    public static DamageShower Build(Transform hud)
    {
        var kit = GameStyle.Kit;
        var holder = HudParts.Rect(Name, hud, TopCentre, TopCentre, new Vector2(0f, -104f), new Vector2(340f, 70f));
        var container = kit.Panel("Container", holder);
        container.RectTransform.Fill();
        container.RaycastTarget = false;
        var name = kit.Label("Name", container.Transform, string.Empty, kit.Style.Body with { Size = 19f, FontStyle = FontStyle.Bold }, TextAnchor.MiddleCenter);
        // Anchored to both top corners, so the zero width in SizeDelta below means the container's
        // full width.
        name.RectTransform.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        name.RectTransform.SizeDelta = new Vector2(0f, 30f);
        name.RectTransform.AnchoredPosition = new Vector2(0f, -18f);
        // The extra 6 leaves a border of 3 at each end of the bars, matching the 3 above and below
        // a bar 12 high in a frame of 18.
        var frame = HudParts.Rect("Bar", container.RectTransform, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(BarWidth + 6f, 18f));
        UIKit.Image("Back", frame, Color.ParseHex("#0E151AE6")).Fill().RaycastTarget = false;
        // Made before the health bar so that it is drawn behind, and shows only where its fill
        // reaches further.
        var trail = Bar("Trail", frame, Trail);
        var health = Bar("Health", frame, Color.White);
        // A child of the health bar, whose rectangle stays 300 wide whatever its fill.
        var minus = HudParts.Rect("Minus", health.RectTransform, new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(0f, 22f), new Vector2(70f, 26f));
        var text = kit.Label("Text", minus, string.Empty, new TextStyle(20f, Color.White, FontStyle.Bold), TextAnchor.MiddleCenter);
        text.HorizontalOverflow = TextOverflow.Overflow;
        minus.GameObject.AddComponent<FadeOutText>().Wire(text, 1.2f);
        minus.GameObject.SetActive(false);
        var shower = holder.GameObject.AddComponent<DamageShower>();
        shower.Wire(container.GameObject, name, health, trail, minus.GameObject);
        return shower;
    }

    private static Image Bar(string name, RectTransform frame, Color color)
    {
        var bar = UIKit.Image(name, frame, color, new Vector2(BarWidth, 12f));
        bar.RectTransform.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        bar.RectTransform.Pivot = new Vector2(0f, 0.5f);
        bar.RectTransform.AnchoredPosition = new Vector2(3f, 0f);
        // Filling crops the picture instead of resizing the rectangle: a FillAmount of 0.25 shows
        // 75 of the 300 units.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 1f;
        bar.RaycastTarget = false;
        return bar;
    }
}
