using Driftmark.Game.Rules.Progression;

namespace Driftmark.Game.Rules.Events;

/// <summary>A quest flag was set.</summary>
public readonly struct ParameterQuestUpdatedEvent(QuestModule.QuestParameterType questParameterType, string questID, bool stateValue)
{
    public QuestModule.QuestParameterType QuestParameterType { get; } = questParameterType;

    public string QuestID { get; } = questID;

    /// <summary>The value the flag was set to.</summary>
    public bool StateValue { get; } = stateValue;
}
