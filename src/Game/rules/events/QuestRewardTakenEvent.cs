using Driftmark.Game.Rules.Progression;

namespace Driftmark.Game.Rules.Events;

/// <summary>A quest's reward was taken; pushed before the flag is stored.</summary>
public readonly struct QuestRewardTakenEvent(QuestModule.Quest quest)
{
    public QuestModule.Quest Quest { get; } = quest;
}
