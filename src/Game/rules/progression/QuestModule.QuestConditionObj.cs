using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Progression;

public sealed partial class QuestModule
{
    /// <summary>One condition of a quest: a statistic summed over item ids, and its target.</summary>
    public sealed class QuestConditionObj
    {
        public ActionType Type;
        public string ActionString = "";
        public string ConditionInfo = "";
        public string ConditionHelpInfo = "";
        public List<string> ItemIds = [];
        public string IconName = "";
        public int Counter;
    }
}
