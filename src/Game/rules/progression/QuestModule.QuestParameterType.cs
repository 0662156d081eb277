namespace Driftmark.Game.Rules.Progression;

public sealed partial class QuestModule
{
    /// <summary>The saved flags of a quest; the flag operations take the first five.</summary>
    public enum QuestParameterType
    {
        IsCompleted = 0,
        IsRewardTaken = 1,
        IsTracked = 2,
        IsTaken = 3,
        IsSeen = 4,
        StartCounter = 5,
    }
}
