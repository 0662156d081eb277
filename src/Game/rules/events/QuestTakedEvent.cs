using Driftmark.Game.Rules.Progression;

namespace Driftmark.Game.Rules.Events;

/// <summary>A quest was taken; pushed before the flag is stored.</summary>
public readonly struct QuestTakedEvent(QuestModule.Quest quest)
{
    public QuestModule.Quest Quest { get; } = quest;
}
