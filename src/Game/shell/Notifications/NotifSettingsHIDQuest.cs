using Driftmark.Game.Rules.Progression;

namespace Driftmark.Game.Shell.Notifications;

/// <summary>A quest card: the quest whose reward was collected and the card's title key.</summary>
public sealed class NotifSettingsHIDQuest(QuestModule.Quest quest, string titleLocalizationKey)
    : NotifSettings(string.Empty, null, NotifType.QuestCompleted)
{
    public QuestModule.Quest Quest { get; } = quest;

    public string TitleLocalizationKey { get; } = titleLocalizationKey;
}
