/*
 * Fills the quest log's detail panel from one quest. SetQuestInfo switches the panel on, writes
 * the picture and texts, then rebuilds the condition rows and reward tiles by cloning templates,
 * so each call replaces what the last one showed. Condition counts are read through QuestProgress
 * at that moment and do not follow later changes; another call refreshes them. DisableInfoPanel
 * hides the panel and leaves its content in place.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Tooltip;

namespace Driftmark.Game.Screens.Quests;

/// <summary>The quest log's detail: the quest's picture, name and description, its conditions and its rewards.</summary>
public sealed class QuestInfoIU : Behaviour
{
    public const string ExpIcon = "exp_icon";
    public const string CoinsIcon = "coins_icon";

    public Image? _questInfoImage;
    public Label? _questName;
    public Label? _questDescription;
    public GameObject? _conditionObject;
    public Transform? _conditionPanel;
    public GameObject? _questRewardObj;
    public Transform? _questRewardPanel;
    public GameObject? _questInfoParentPanel;

    public void SetQuestInfo(QuestModule.Quest quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        _questInfoParentPanel?.SetActive(true);
        if (_questInfoImage is not null)
        {
            _questInfoImage.Sprite = GameItem.LoadIcon(quest.QuestIconName);
        }

        if (_questName is not null)
        {
            _questName.Text = GameLocalization.Localize(quest.QuestKeyName);
        }

        if (_questDescription is not null)
        {
            _questDescription.Text = GameLocalization.Localize(quest.QuestDescriptionKey);
        }

        SetConditions(quest);
        SetRewards(quest);
    }

    public void DisableInfoPanel() => _questInfoParentPanel?.SetActive(false);

    private void SetConditions(QuestModule.Quest quest)
    {
        if (_conditionPanel is null || _conditionObject is null)
        {
            return;
        }

        // This clears the whole panel, so the row template has to live outside it or it would be
        // destroyed with the old rows.
        ScreenChildren.DestroyAfter(_conditionPanel);
        var quests = ShellRules.Get<QuestModule>();
        var statistics = ShellRules.Get<StatisticModule>();
        foreach (var (conditionId, condition) in quest.QuestConditions)
        {
            var row = Instantiate(_conditionObject, _conditionPanel);
            // A clone takes over the template's active state, so it is switched on in case the
            // template is kept switched off.
            row.SetActive(true);
            row.GetComponent<QuestConditionUI>()!.SetCondition(QuestProgress.Of(quests, statistics, quest, conditionId, condition), condition);
        }
    }

    private void SetRewards(QuestModule.Quest quest)
    {
        if (_questRewardPanel is null || _questRewardObj is null)
        {
            return;
        }

        ScreenChildren.DestroyAfter(_questRewardPanel);
        // Both tiles are created even for a zero amount and then hidden: with 50 experience and 0
        // coins the coins tile exists but is switched off.
        Tile(GameItem.LoadIcon(ExpIcon), quest.QuestRewardExp, null).GameObject.SetActive(quest.QuestRewardExp != 0);
        Tile(GameItem.LoadIcon(CoinsIcon), quest.QuestRewardMoney, null).GameObject.SetActive(quest.QuestRewardMoney != 0);
        // A quest without an item map counts as having no item rewards.
        foreach (var (id, count) in quest.QuestRewardItem ?? [])
        {
            var item = Definitions.Get<GameItem>(id)!;
            Tile(item.LoadIcon(), count, item);
        }
    }

    private QuestRewardItem Tile(Engine.UI.Sprite? sprite, int count, GameItem? item)
    {
        var tile = Instantiate(_questRewardObj!, _questRewardPanel);
        tile.SetActive(true);
        var reward = tile.GetComponent<QuestRewardItem>()!;
        reward.SetQuestReward(sprite, count);
        // Experience and coins come with a null item; item rewards pass their definition on to the
        // hint handler.
        tile.GetComponent<HintTouchHandler>()?.Setup(item);
        return reward;
    }
}
