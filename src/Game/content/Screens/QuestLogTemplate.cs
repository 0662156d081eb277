/*
 * Builds the quest log window in code and wires its parts into QuestManagerUI, which holds the
 * references the screen works through. Build lays out the list and the detail pane, Info fills the
 * pane and hands back the row that Build then puts the two action buttons in. Row and Condition
 * each make one inactive sample, stored with the panel meant for its kind, and Info does the same
 * for a reward tile. The samples hang outside those panels, so the panels start empty.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Content.Art;
using Driftmark.Game.Content.Notices;
using Driftmark.Game.Content.Style;
using Driftmark.Game.Screens.Quests;
using Driftmark.Game.Shell.Tooltip;

namespace Driftmark.Game.Content.Screens;

/// <summary>
/// "UI/QuestManagerUI": the list of active quests on the left, the chosen one's picture, name, description,
/// conditions and rewards on the right, with the track or collect button below; a line in place of both
/// when there is no quest.
/// </summary>
internal static class QuestLogTemplate
{
    public const float ListWidth = 360f;
    public const float RowHeight = 64f;
    public const float RewardSize = 72f;

    public static GameObject Build()
    {
        var kit = GameStyle.Kit;
        var column = ScreenParts.Window<QuestManagerUI>(new Vector2(1100f, 620f), out var root, out var view);
        ScreenParts.Header(column, "quest_log_title", root, out view._exitButton);

        var body = kit.Row("Body", column, 20f).Fills().Transform;
        var list = kit.ScrollColumn("Quests", body, out var rows, 8f).Fixed(ListWidth);
        view._questListPanel = rows.Transform;
        // The sample row's parent is the scroll view itself, not the rows column inside it, so it
        // takes no place among the listed quests.
        view._questListObject = Row(list.Transform).GameObject;

        var detail = kit.Box("Detail", body, ScreenParts.PlateDark).Flexible(1f, 1f);
        // This label and the Info panel share the detail box and fill the same space. The label
        // starts hidden and Info starts active, so only one of them shows at first.
        view._noQuestPanel = kit.Label("No Quest", detail.Transform, "quest_no_quests", kit.Style.Heading with { Color = GameStyle.Mist }, TextAnchor.MiddleCenter).Localized().GameObject;
        view._noQuestPanel.SetActive(false);
        // The button row comes back from inside the Info panel, so hiding that panel hides the
        // track and collect buttons with it.
        view._questInfo = Info(detail.Transform, out var buttons);

        view._trackButton = kit.Button("Track", buttons, QuestManagerUI.TrackKey, ButtonKind.Primary, out view._trackButtonText).Localized().Fixed(240f);
        view._trackButton.GameObject.AddComponent<QuestActionButtonUI>();
        view._collectRewardButton = kit.Button("Collect", buttons, "quest_collect").Localized().Fixed(240f);
        view._collectRewardButton.GameObject.AddComponent<QuestActionButtonUI>();
        // Track and Collect have the same width and stand in one right-aligned row. With Collect
        // inactive at first, Track alone takes the place at the right end.
        view._collectRewardButton.GameObject.SetActive(false);
        return root;
    }

    /// <summary>
    /// Makes the sample quest row, wiring each part into its QuestItem. Children are drawn in the
    /// order they are added, so the frame comes first, the inner plate over it, and the picture,
    /// name and marks on top.
    /// </summary>
    private static QuestItem Row(Transform parent)
    {
        var kit = GameStyle.Kit;
        var row = kit.Box("Quest", parent, ScreenParts.Plate, new Vector2(ListWidth - 32f, RowHeight)).Height(RowHeight);
        var item = row.GameObject.AddComponent<QuestItem>();
        // The gold frame fills the row and the inner plate covers all but 3 units at each side, so
        // what shows is a thin border. It must stay the first sibling, or it would paint over the
        // row's content.
        item._highlightFrame = kit.Box("Chosen", row.Transform, GameStyle.Gold).Fill();
        item._highlightFrame.RaycastTarget = false;
        item._highlightFrame.Transform.SetAsFirstSibling();
        kit.Box("Inner", row.Transform, ScreenParts.Plate).Fill(new Padding(3f, 3f, 3f, 3f)).RaycastTarget = false;
        item._questImage = ScreenParts.Picture("Picture", row.Transform, new Vector2(48f, 48f)).Place(TextAnchor.MiddleLeft, new Vector2(10f, 0f));
        // The paddings follow the neighbours: the picture ends at 10 + 48 = 58, so the name starts
        // at 68. On the right the tracked mark reaches 34 + 24 = 58 in, so the name stops at 64.
        // The completed mark reaches 8 + 24 = 32, which leaves 2 between the marks.
        item._questName = kit.Label("Name", row.Transform, string.Empty, kit.Style.Body).Fill(new Padding(68f, 64f, 0f, 0f));
        item._trackedImage = ScreenParts.Mark("Tracked", row.Transform, HudArt.Aim, 24f, GameStyle.Gold, TextAnchor.MiddleRight, new Vector2(34f, 0f));
        item._completeImage = ScreenParts.Mark("Completed", row.Transform, HudArt.Tick, 24f, Color.ParseHex("#22E7A2"), TextAnchor.MiddleRight, new Vector2(8f, 0f));
        item._notificationImage = ScreenParts.Mark("New", row.Transform, HudArt.Exclamation, 22f, GameStyle.Gold, TextAnchor.UpperRight, new Vector2(4f, 4f));
        var button = row.GameObject.AddComponent<Button>();
        // The row's own plate is the click surface; the frame, inner plate and pictures over it
        // have raycasts off so that clicks reach it.
        button.TargetGraphic = row;
        button.Colors = kit.Style.Tints;
        item._questItemButton = button;
        row.GameObject.SetActive(false);
        return item;
    }

    /// <summary>
    /// Fills the detail pane from top to bottom: picture and texts, conditions, rewards, then the
    /// button row returned through the out parameter for the caller to fill.
    /// </summary>
    private static QuestInfoIU Info(Transform detail, out Transform buttons)
    {
        var kit = GameStyle.Kit;
        var root = UIKit.Stretch("Info", detail);
        var info = root.GameObject.AddComponent<QuestInfoIU>();
        info._questInfoParentPanel = root.GameObject;
        var column = kit.Column("Column", root, 10f, new Padding(24f, 24f, 20f, 20f)).Transform;

        var head = kit.Row("Head", column, 18f).Height(96f).Transform;
        var plate = kit.Box("Picture Plate", head, ScreenParts.Plate).Fixed(96f);
        info._questInfoImage = ScreenParts.Picture("Picture", plate.Transform, new Vector2(76f, 76f));
        var texts = kit.Column("Texts", head, 4f).Flexible().Transform;
        info._questName = kit.Label("Name", texts, string.Empty, kit.Style.Heading with { Size = 26f, Color = GameStyle.Gold, FontStyle = FontStyle.Bold }).Height(34f);
        info._questDescription = kit.Label("Description", texts, string.Empty, kit.Style.Body with { Color = GameStyle.Mist }, TextAnchor.UpperLeft).Flexible(1f, 1f);

        kit.Label("Conditions Caption", column, "quest_conditions", kit.Style.Muted).Localized().Height(24f);
        var conditions = kit.Column("Conditions", column, 6f);
        // A set height of 3 × 46 = 138 keeps the rewards below from shifting with the number of
        // conditions.
        conditions.GameObject.AddComponent<LayoutElement>().PreferredHeight = 3f * 46f;
        info._conditionPanel = conditions.Transform;
        // Parented to the panel's root and not to the conditions column, so the sample stays out
        // of that column's layout.
        info._conditionObject = Condition(root).GameObject;

        kit.Label("Rewards Caption", column, "quest_rewards", kit.Style.Muted).Localized().Height(24f);
        var rewards = kit.Row("Rewards", column, 10f).Height(RewardSize);
        // The row must not size its children, so each tile keeps its own 72 by 72.
        rewards.ChildControlWidth = false;
        rewards.ChildControlHeight = false;
        info._questRewardPanel = rewards.Transform;
        var tile = RewardTile.Build("Reward", root, new Vector2(RewardSize), Vector2.Zero);
        tile.GameObject.AddComponent<HintTouchHandler>();
        // The hint handler needs a graphic that catches the pointer, so the tile's image has
        // raycasts turned on. The tile's root must carry an Image, or this line throws.
        tile.GameObject.GetComponent<Image>()!.RaycastTarget = true;
        tile.GameObject.SetActive(false);
        info._questRewardObj = tile.GameObject;

        // The spacer takes the height left over and so pushes the buttons to the bottom of the
        // pane.
        ScreenParts.Spacer(column);
        var row = kit.Row("Buttons", column, 16f).Height(48f);
        row.ChildAlignment = TextAnchor.MiddleRight;
        buttons = row.Transform;
        return info;
    }

    // A condition row: its picture, text and counter; holding it opens its help.
    private static QuestConditionUI Condition(Transform parent)
    {
        var kit = GameStyle.Kit;
        var row = kit.Box("Condition", parent, ScreenParts.Plate, new Vector2(560f, 44f)).Height(44f);
        var condition = row.GameObject.AddComponent<QuestConditionUI>();
        condition._condImage = ScreenParts.Picture("Picture", row.Transform, new Vector2(34f, 34f)).Place(TextAnchor.MiddleLeft, new Vector2(8f, 0f));
        condition._condText = kit.Label("Text", row.Transform, string.Empty, kit.Style.Body).Fill(new Padding(52f, 96f, 0f, 0f));
        // The counter stops 40 from the right, clear of the help mark, which reaches 12 + 18 = 30.
        // The text above stops at 96, which leaves the counter 96 - 40 = 56 of its own.
        condition._counterText = kit.Label("Counter", row.Transform, string.Empty, kit.Style.Body with { FontStyle = FontStyle.Bold }, TextAnchor.MiddleRight).Fill(new Padding(0f, 40f, 0f, 0f));
        ScreenParts.Mark("Help", row.Transform, HudArt.Exclamation, 18f, GameStyle.Mist, TextAnchor.MiddleRight, new Vector2(12f, 0f));
        // The handler sits on the whole row, not on the small mark, which lets the pointer
        // through.
        condition._tipButton = row.GameObject.AddComponent<QuestHintTouchHandler>();
        row.GameObject.SetActive(false);
        return condition;
    }
}
