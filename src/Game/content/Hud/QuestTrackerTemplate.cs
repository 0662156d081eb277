/*
 * Builds the quest tracker inside the region HudTemplate passes in and fills the fields of
 * HUDQuestManager, which runs it. One panel holds two alternatives: the progress part, with a
 * header and a sliding drawer of conditions, and the completed card, which starts hidden. Row
 * makes the hidden template for a condition, and the manager receives it together with the rows'
 * parent. The drawer's three resting points go into the manager's Settings.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Art;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Screens.Quests;

namespace Driftmark.Game.Content.Hud;

/// <summary>
/// The quest tracker below the radar: the tracked quest's name over a drawer of condition rows that slides
/// out to the right edge (its arrow strip stays in view), or the take-reward card once the quest is done.
/// </summary>
internal static class QuestTrackerTemplate
{
    /// <summary>
    /// Also the width HudTemplate gives the region, so the drawer's hide position below can be
    /// worked out from it.
    /// </summary>
    public const float Width = 300f;
    public const float Strip = 28f;
    public const float RowHeight = 30f;

    private static readonly Vector2 TopLeft = new(0f, 1f);

    private static UIKit Kit => GameStyle.Kit;

    public static void Build(RectTransform region)
    {
        var tracker = region.GameObject.AddComponent<HUDQuestManager>();
        var panel = UIKit.Stretch("QuestPanel", region);
        tracker.QuestPanel = panel.GameObject;

        var progress = UIKit.Stretch("Progress", panel);
        tracker._questConditionParent = progress.GameObject;
        var header = Kit.Box("Header", progress, HudStyle.Control, new Vector2(Width, 40f));
        Top(header.RectTransform, 0f);
        header.RaycastTarget = false;
        // Counted from the header's centre: -150 + 22 puts the scroll's middle 22 from the left
        // edge. It ends at 36, and the name starts at 42.
        HudParts.Picture("Icon", header.RectTransform, HudArt.Scroll, new Vector2(28f, 28f), GameStyle.Gold, new Vector2((-Width / 2f) + 22f, 0f));
        tracker._questName = Kit.Label("Name", header.Transform, string.Empty, new TextStyle(18f, GameStyle.Gold, FontStyle.Bold)).Fill(new Padding(42f, 10f, 0f, 0f));

        // The drawer: its plate holds the rows, the arrow strip hangs at its left and stays on screen when it slides.
        var drawer = HudParts.Rect("Drawer", progress, TopLeft, TopLeft, new Vector2(0f, -46f), new Vector2(Width, 10f));
        var rows = UIKit.Rect("Conditions", drawer);
        // Anchored along the drawer's top edge with the pivot there too, so the plate keeps the
        // drawer's width and grows downwards.
        rows.SetAnchors(TopLeft, new Vector2(1f, 1f));
        rows.Pivot = new Vector2(0.5f, 1f);
        rows.OffsetMin = Vector2.Zero;
        rows.OffsetMax = Vector2.Zero;
        var plate = rows.GameObject.AddComponent<Image>();
        plate.Sprite = Kit.Style.Rounded;
        plate.Type = ImageType.Sliced;
        plate.Color = HudStyle.Control;
        plate.RaycastTarget = false;
        var column = rows.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(10f, 10f, 6f, 6f);
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        // The plate's height follows its active rows: two rows of 30 and the padding of 6 above
        // and below give 72. The inactive template takes no room.
        rows.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        tracker._conditionPanel = rows;
        tracker._conditionObject = Row(rows).GameObject;

        var strip = Kit.Box("Slide", drawer, HudStyle.Control, new Vector2(Strip, 60f));
        strip.RectTransform.SetAnchors(TopLeft, TopLeft);
        // The pivot on the right edge hangs the strip outside the drawer, from 32 to 4 left of it,
        // so it moves along as a child.
        strip.RectTransform.Pivot = new Vector2(1f, 0.5f);
        strip.RectTransform.AnchoredPosition = new Vector2(-4f, -30f);
        // The strip is the one box here that keeps its raycast target, since the button needs it
        // to receive clicks.
        var slide = strip.GameObject.AddComponent<Button>();
        slide.TargetGraphic = strip;
        slide.Colors = Kit.Style.Tints;
        var arrow = HudParts.Picture("Arrow", strip.RectTransform, HudArt.Chevron, new Vector2(22f, 22f), GameStyle.Cream);
        tracker._openCloseButton = slide;
        tracker._openCloseImage = arrow;
        tracker._startButtonSize = new Vector2(Strip, 0f);
        tracker._maxButtonSize = new Vector2(Strip, 260f);
        var settings = tracker.Settings;
        settings.PanelToMove = drawer;
        settings.ShowPos = new Vector2(0f, -46f);
        settings.BetweenPos = new Vector2(-16f, -46f);
        // Gives 288. The screen's edge lies at 316, as the region stands 16 from it, so 28 units
        // of the drawer remain in view, with the arrow strip at 256 to 284.
        settings.HidePos = new Vector2(Width + 16f - Strip, -46f);

        var completed = Kit.Box("Completed", panel, HudStyle.Control, new Vector2(Width, 112f));
        Top(completed.RectTransform, 0f);
        completed.RaycastTarget = false;
        tracker._questCompletedParent = completed.GameObject;
        // Placed from the card's centre: 28 from the left edge and, with a half height of 56, 28
        // below the top, beside the title.
        HudParts.Picture("Tick", completed.RectTransform, HudArt.Tick, new Vector2(34f, 34f), HudStyle.HealthMarker, new Vector2((-Width / 2f) + 28f, 28f));
        // The paddings run left, right, top, bottom and cut the 112-unit card into bands: title
        // from 8 to 42, name from 40 to 72, hint from 72 to 104.
        Kit.Label("Title", completed.Transform, "quest_completed_title", new TextStyle(19f, GameStyle.Gold, FontStyle.Bold)).Localized().Fill(new Padding(52f, 10f, 8f, 70f));
        tracker._takeRewardQuestName = Kit.Label("Name", completed.Transform, string.Empty, new TextStyle(17f, GameStyle.Cream)).Fill(new Padding(52f, 10f, 40f, 40f));
        Kit.Label("Hint", completed.Transform, "quest_collect_hint", new TextStyle(16f, GameStyle.Mist)).Localized().Fill(new Padding(16f, 10f, 72f, 8f));
        completed.GameObject.SetActive(false);
    }

    // The row template: the first child of the rows, which a rebuild keeps.
    private static QuestConditionHUD Row(RectTransform rows)
    {
        var rect = UIKit.Rect("Condition", rows).Height(RowHeight);
        var cross = HudParts.Picture("Reached", rect, HudArt.Tick, new Vector2(20f, 20f), HudStyle.HealthMarker);
        cross.RectTransform.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        cross.RectTransform.AnchoredPosition = new Vector2(10f, 0f);
        // Only the image is turned off, not its object, so the tick can be shown by enabling the
        // component.
        cross.Enabled = false;
        // Leaves 24 free for the tick, which ends at 20, and 64 on the right for the counter.
        var text = Kit.Label("Text", rect, string.Empty, new TextStyle(16f, GameStyle.Cream)).Fill(new Padding(24f, 64f, 0f, 0f));
        var counter = Kit.Label("Counter", rect, string.Empty, new TextStyle(16f, GameStyle.Cream, FontStyle.Bold), TextAnchor.MiddleRight).Fill(new Padding(0f, 4f, 0f, 0f));
        var row = rect.GameObject.AddComponent<QuestConditionHUD>();
        row._condText = text;
        row._counterText = counter;
        row._crossImage = cross;
        // The template stays inactive so that it never shows as an empty condition.
        rect.GameObject.SetActive(false);
        return row;
    }

    /// <summary>
    /// Pins a box by its top-left corner; y is zero at the parent's top and negative below it.
    /// </summary>
    private static void Top(RectTransform rect, float y)
    {
        rect.SetAnchors(TopLeft, TopLeft);
        rect.Pivot = TopLeft;
        rect.AnchoredPosition = new Vector2(0f, y);
    }
}
