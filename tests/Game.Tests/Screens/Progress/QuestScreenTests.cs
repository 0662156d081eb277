/*
 * Checks quests as the player meets them: the HUD tracker, the log window with its detail and help
 * bubble, and the quest button with its badge. Progress is made by storing statistics, which
 * QuestModule turns into reached conditions, and the flags for tracked, seen, completed and reward
 * taken decide what each widget shows. Many tests depend on the order in which those flags are set
 * and on how long the game then runs, because the tracker and the badge catch up with the flags
 * only after some time.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Economy;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Screens.Hud;
using Driftmark.Game.Screens.Quests;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Settings;
using Driftmark.Game.Shell.Windows;
using Driftmark.Showcase;
using static Driftmark.Game.Rules.Progression.QuestModule;

namespace Driftmark.Game.Tests.Screens.Progress;

/// <summary>The HUD's quest tracker, the quest log with its help bubble, and the quest button, on the game's quests.</summary>
public sealed class QuestScreenTests : IDisposable
{
    private readonly ScreensFixture _game = new();

    public void Dispose() => _game.Dispose();

    private QuestModule Quests => _game.Get<QuestModule>();

    private StatisticModule Statistics => _game.Get<StatisticModule>();

    private static HUDQuestManager Tracker => ScreensFixture.OnHud<HUDQuestManager>();

    /// <summary>The tracker's rows as they stand on screen, top first.</summary>
    private static List<(string Text, string Counter, bool Crossed, float Alpha)> Rows()
    {
        // A destroyed or hidden row can still be among the panel's children, so both kinds are
        // filtered out before the texts are read. The order of the children is the order on
        // screen.
        var panel = Tracker._conditionPanel!;
        return [.. Enumerable.Range(0, panel.ChildCount)
            .Select(i => panel.GetChild(i).GameObject)
            .Where(o => o.IsAlive() && o.ActiveSelf)
            .Select(o => o.GetComponent<QuestConditionHUD>()!)
            .Select(r => (r._condText!.Text, r._counterText!.Text, r._crossImage!.Enabled, r._condText.Alpha))];
    }

    /// <summary>Chops the first quest's wood and collects it, so the second (two crafts) is under way.</summary>
    private void FinishTheFirstQuest()
    {
        // Ten wood reach the quest's condition, the check marks it completed, and only then is the
        // reward collected. The list of active quests is thrown away: the call is made for its
        // effect on the module.
        Statistics.StoreStatitic(ActionType.Get, "res_wood", 10);
        Quests.CheckQuestCompleted(Quests.GetQuestByID(ScreenStates.HintQuest)!);
        Quests.CollectReward(ScreenStates.HintQuest);
        _ = Quests.GetActiveQuests();
    }

    [Fact]
    public void The_tracker_puts_reached_conditions_last_crossed_and_clamped_and_turns_to_the_reward_once_all_are_reached()
    {
        FinishTheFirstQuest();
        Statistics.StoreStatitic(ActionType.Craft, "tool_axe_stone", 2);
        Statistics.StoreStatitic(ActionType.Craft, "res_rope", 1);
        Quests.SetQuestState(QuestParameterType.IsTracked, "quest_first_tools", true);
        _game.Step(2);

        // One rope of three is still open and comes first. Two axes were made where one is asked
        // for, so that row is clamped to 1/1, crossed and moved last, although it is condition 0.
        Assert.Equal(
            [
                (GameLocalization.Localize("quest_first_tools_condition_1"), "1/3", false, 1f),
                (GameLocalization.Localize("quest_first_tools_condition_0"), "1/1", true, QuestConditionHUD.ReachedAlpha),
            ],
            Rows());
        Assert.Equal(GameLocalization.Localize("quest_first_tools_key"), Tracker._questName!.Text);
        // The button that opens and closes the panel has to grow with the rows, so its height is
        // compared with the panel's.
        Assert.Equal(Tracker._conditionPanel!.Rect.Height, Tracker._openCloseButton!.RectTransform.SizeDelta.Y, 1);

        // Stone belongs to neither condition and must leave the rope counter at 1/3. Stored
        // amounts add up, so two more ropes make 1 + 2 = 3 and complete the quest.
        Statistics.StoreStatitic(ActionType.Get, "res_stone", 5);
        Assert.Equal("1/3", Rows()[0].Counter);
        Statistics.StoreStatitic(ActionType.Craft, "res_rope", 2);

        Assert.True(Quests.GetQuestState(QuestParameterType.IsCompleted, "quest_first_tools"));
        Assert.Equal((true, false), (Tracker._questCompletedParent!.ActiveSelf, Tracker._questConditionParent!.ActiveSelf));
    }

    [Fact]
    public void With_nothing_tracked_the_tracker_takes_an_unseen_quest_and_leaves_seen_quests_under_way_alone()
    {
        Assert.Equal(ScreenStates.HintQuest, Quests.GetTrackedQuest()?.QuestId);
        Assert.True(Tracker.QuestPanel!.ActiveSelf);

        // Both flags are set before any time passes. If the quest were untracked while still
        // unseen, the tracker could simply take it up again.
        Quests.SetQuestState(QuestParameterType.IsSeen, ScreenStates.HintQuest, true);
        Quests.SetQuestState(QuestParameterType.IsTracked, ScreenStates.HintQuest, false);
        ScreenStates.ReachLevel(3);
        _game.Seconds(2.2f);
        Assert.Equal("quest_hunter", Quests.GetTrackedQuest()?.QuestId);

        Quests.SetQuestState(QuestParameterType.IsSeen, "quest_hunter", true);
        Quests.SetQuestState(QuestParameterType.IsTracked, "quest_hunter", false);
        // This wait is longer than the 2.2 seconds that were enough for a takeover above, so an
        // empty tracker means the seen quests were passed over, not that it had yet to look.
        _game.Seconds(4.5f);
        Assert.Null(Quests.GetTrackedQuest());
        Assert.False(Tracker.QuestPanel.ActiveSelf);
    }

    [Fact]
    public void A_quest_tracked_when_the_game_was_saved_is_in_the_tracker_after_a_restart()
    {
        // Marked as seen, the quest cannot be picked up afresh by the tracker after the restart,
        // so finding it tracked proves that the flag came from the save. The save has to come
        // before the reload.
        Quests.SetQuestState(QuestParameterType.IsSeen, ScreenStates.HintQuest, true);
        Tests.Shell.ShellFixture.Host.Save();
        Game.Shell.Loader.SceneLoader.FullReload();
        _game.Shell.StepUntilScene(Game.Shell.Loader.SceneNames.HomeScene);

        Assert.Equal(ScreenStates.HintQuest, Quests.GetTrackedQuest()?.QuestId);
        Assert.True(Tracker.QuestPanel!.ActiveInHierarchy);
        Assert.Equal(GameLocalization.Localize("start_quest_key"), Tracker._questName!.Text);
    }

    [Fact]
    public void A_change_of_language_relabels_the_tracked_quest_and_its_rows()
    {
        _game.Show<SettingsUI>().DropDownHandler((int)GameLocalization.LanguageType.ru);
        _game.Step();

        Assert.Equal(GameLocalization.Localize("start_quest_key"), Tracker._questName!.Text);
        Assert.Equal(GameLocalization.Localize("start_quest_condition_0"), Rows()[0].Text);
        // The checks above compare with the current language and would also pass if the language
        // had never changed. This one rules that out.
        Assert.NotEqual("A new beginning", Tracker._questName.Text);
    }

    [Fact]
    public void The_log_shows_the_tracked_quest_or_else_the_first_with_the_button_its_state_offers()
    {
        ScreenStates.ReachLevel(3);
        _ = Quests.GetActiveQuests();
        // The hunter quest is not the first in the log, so tracking it shows that a tracked quest
        // goes before the order of the list.
        Quests.SetQuestState(QuestParameterType.IsTracked, "quest_hunter", true);
        var log = _game.Show<QuestManagerUI>();

        Assert.Equal("quest_hunter", log.CurrentQuest!.QuestId);
        Assert.True(log.RowOf(log.CurrentQuest).IsChosenQuest);
        Assert.Equal((true, false), (log._trackButton!.GameObject.ActiveSelf, log._collectRewardButton!.GameObject.ActiveSelf));
        Assert.Equal(GameLocalization.Localize(QuestManagerUI.StopTrackKey), log._trackButtonText!.Text);

        _game.Click(log._trackButton);
        Assert.Null(Quests.GetTrackedQuest());
        Assert.Equal(GameLocalization.Localize(QuestManagerUI.TrackKey), log._trackButtonText.Text);

        _game.Click(log._exitButton!);
        // Nothing is tracked any more, so the reopened log falls back to the first quest. The wood
        // completes it in the meantime, and opening the log also marks it as seen.
        Statistics.StoreStatitic(ActionType.Get, "res_wood", 10);
        _game.Show<QuestManagerUI>();

        Assert.Equal(ScreenStates.HintQuest, log.CurrentQuest!.QuestId);
        Assert.True(Quests.GetQuestState(QuestParameterType.IsSeen, ScreenStates.HintQuest));
        Assert.True(log.RowOf(log.CurrentQuest)._completeImage!.Enabled);
        // A completed quest offers its reward in place of tracking, so only one of the two buttons
        // is active.
        Assert.Equal((false, true), (log._trackButton.GameObject.ActiveSelf, log._collectRewardButton.GameObject.ActiveSelf));
    }

    [Fact]
    public void Collecting_the_last_active_quest_pays_it_and_leaves_the_no_quest_panel_alone()
    {
        // The active quests alone are not enough: further ones could follow once these are done.
        // The named quests are therefore marked as well, and the first assertion on the log
        // confirms that only the hint quest is left.
        foreach (var quest in Quests.GetActiveQuests().Concat(new[] { "quest_first_tools", "quest_shelter", "quest_storage", "quest_campfire", "quest_set_sail" }.Select(Quests.GetQuestByID)))
        {
            if (quest!.QuestId != ScreenStates.HintQuest)
            {
                Quests.SetQuestState(QuestParameterType.IsRewardTaken, quest.QuestId, true);
            }
        }

        Statistics.StoreStatitic(ActionType.Get, "res_wood", 10);
        // The coins are read just before collecting, so the later check measures this quest's 20
        // alone, whatever the player started with.
        var coins = _game.Get<MoneyModule>().GetMoneyAmount();
        var log = _game.Show<QuestManagerUI>();
        Assert.Equal([ScreenStates.HintQuest], log.Quests.Select(q => q.QuestId));

        _game.Click(log._collectRewardButton!);

        Assert.Equal(coins + 20, _game.Get<MoneyModule>().GetMoneyAmount());
        Assert.Empty(log.Quests);
        Assert.True(log._noQuestPanel!.ActiveSelf);
        Assert.Equal((false, false, false), (log._questInfo!._questInfoParentPanel!.ActiveSelf, log._trackButton!.GameObject.ActiveSelf, log._collectRewardButton!.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_detail_shows_a_reward_tile_per_reward_and_no_tile_for_zero_experience()
    {
        var log = _game.Show<QuestManagerUI>();
        var info = log._questInfo!;
        // Experience is not set and so stays zero. Money and two kinds of item give three visible
        // tiles, 50, 2 and 3, while the one tile left over must be inactive.
        info.SetQuestInfo(new Quest
        {
            QuestId = "test_quest",
            QuestIconName = "quest_icon_default",
            QuestKeyName = "start_quest_key",
            QuestDescriptionKey = "start_quest_description",
            QuestRewardMoney = 50,
            QuestRewardItem = new() { ["res_wood"] = 2, ["res_stone"] = 3 },
        });
        _game.Step();

        var tiles = Enumerable.Range(0, info._questRewardPanel!.ChildCount).Select(i => info._questRewardPanel.GetChild(i).GameObject).ToList();
        Assert.Equal(["50", "2", "3"], tiles.Where(t => t.ActiveSelf).Select(t => t.GetComponent<QuestRewardItem>()!.Counter!.Text));
        Assert.Single(tiles, t => !t.ActiveSelf);
    }

    /// <summary>
    /// The target itself counts as reached: 5 of 5 is already white. At 6 of 5 the first number is
    /// cut back to 5, so the text is the same.
    /// </summary>
    [Theory]
    [InlineData(2, 5, "<color=#FF0000>2<color=#E2DBC8>/5")]
    [InlineData(5, 5, "<color=#FFFFFF>5<color=#E2DBC8>/5")]
    [InlineData(6, 5, "<color=#FFFFFF>5<color=#E2DBC8>/5")]
    public void A_condition_counter_is_red_until_its_target_and_clamped_to_it(int have, int target, string text) =>
        Assert.Equal(text, QuestConditionUI.CounterText(have, target));

    [Fact]
    public void Pressing_a_condition_opens_its_help_over_the_row_and_pressing_again_closes_it()
    {
        var log = _game.Show<QuestManagerUI>();
        _game.Step();
        // The panel can hold inactive rows too, so the first active one is taken; a hidden row
        // could not be pressed.
        var row = log._questInfo!._conditionPanel!.GetComponentsInChildren<QuestConditionUI>().First(c => c.GameObject.ActiveSelf);
        var rowRect = (RectTransform)row.Transform;

        Press(row);
        var bubble = ScreensFixture.Window<QuestHintPanelUI>();
        Assert.True(bubble.GameObject.ActiveSelf);
        Assert.Equal(GameLocalization.Localize("start_quest_condition_0_help"), bubble._text!.Text);
        var at = ((RectTransform)bubble.Transform).ScreenRect;
        Assert.Equal(rowRect.ScreenRect.Width, at.Width, 1);
        // The bubble's lower edge sits on the row's upper edge at the same width, and the copy of
        // the condition lies exactly over the row it stands for.
        Assert.Equal(rowRect.ScreenRect.YMax, at.YMin, 1);
        Assert.Equal(rowRect.ScreenRect.Center, ((RectTransform)bubble.ConditionCopy!.Transform).ScreenRect.Center);

        Press(row);
        Assert.False(bubble.GameObject.ActiveSelf);
        // A missing condition is refused with an exception before anything is shown, which is why
        // the bubble must still be closed afterwards.
        Assert.Throws<InvalidOperationException>(() => bubble.SetQuestNotification(null, row.GameObject));
        Assert.False(bubble.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_quest_buttons_badge_counts_unseen_quests_and_drops_within_a_second_of_choosing_one()
    {
        ScreenStates.ReachLevel(4);
        var button = ScreensFixture.OnHud<QuestButton>();
        // The badge is brought up to date at intervals, not at once, so just over a second is
        // waited here and again after the click.
        _game.Seconds(1.1f);
        Assert.Equal((true, "3"), (button._badge!.ActiveSelf, button._countOfNotif!.Text));

        _game.Click(button._button!);
        Assert.True(SimpleUI.Instance!.IsLastActiveSibling<QuestManagerUI>());
        Assert.Single(_game.Shell.Analytics.Named("QuestOpen"));
        _game.Seconds(1.1f);
        // Opening the log chooses one quest and so marks it as seen, which takes the unseen count
        // from 3 to 2.
        Assert.Equal("2", button._countOfNotif.Text);
    }

    [Fact]
    public void Set_to_take_the_reward_on_a_tap_the_quest_button_pays_a_completed_tracked_quest_without_the_log()
    {
        var hudButton = ScreensFixture.OnHud<QuestButton>();
        // A copy is made beside the HUD's own button so that the flag can be set on it without
        // changing the original. It is set before the first step, ahead of the copy's first
        // frames.
        var button = EngineObject.Instantiate(hudButton.GameObject, hudButton.Transform.Parent).GetComponent<QuestButton>()!;
        button._takeRewardOnTap = true;
        _game.Step(2);
        Statistics.StoreStatitic(ActionType.Get, "res_wood", 10);
        Quests.CheckQuestCompleted(Quests.GetTrackedQuest()!);

        // The click event is raised directly, so the result does not depend on where the copy lies
        // on screen or what covers it.
        button._button!.OnClick.Invoke();

        Assert.True(Quests.GetQuestState(QuestParameterType.IsRewardTaken, ScreenStates.HintQuest));
        // The log may never have been created in this test, in which case Get gives null; that
        // counts as not open.
        Assert.False(SimpleUI.Instance!.Get<QuestManagerUI>()?.GameObject.ActiveSelf ?? false);
    }

    /// <summary>
    /// Press and release fall in separate frames, so that the input is seen first as down and then
    /// as up. The last step lets the release take effect before the caller checks anything.
    /// </summary>
    private void Press(Component part)
    {
        _game.Pointer.Press(ScreensFixture.Centre(part));
        _game.Step();
        _game.Pointer.Release();
        _game.Step();
    }
}
