using Driftmark.Game.Rules.Progression;

namespace Driftmark.Game.Screens.Quests;

/// <summary>How far a quest's condition has come: its counted statistics now, less what they were when the quest was taken.</summary>
public static class QuestProgress
{
    public static int Of(QuestModule quests, StatisticModule statistics, QuestModule.Quest quest, int conditionId, QuestModule.QuestConditionObj condition)
    {
        ArgumentNullException.ThrowIfNull(quests);
        ArgumentNullException.ThrowIfNull(statistics);
        ArgumentNullException.ThrowIfNull(quest);
        ArgumentNullException.ThrowIfNull(condition);
        var sum = 0;
        foreach (var id in condition.ItemIds)
        {
            sum += statistics.GetStatisticCount(condition.Type, id);
        }

        return sum - quests.GetQuestStartCounters(quest.QuestId, conditionId);
    }
}
