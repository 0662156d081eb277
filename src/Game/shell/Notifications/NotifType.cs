namespace Driftmark.Game.Shell.Notifications;

/// <summary>The kinds of in-game banner; each has one display controller.</summary>
public enum NotifType
{
    Default = 0,
    Small = 1,
    Big = 2,
    QuestCompleted = 3,
}
