using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Rules.Progression;

public sealed partial class QuestModule
{
    /// <summary>A quest as the game runs it, built from its design rows; not saved.</summary>
    public sealed class Quest
    {
        public string QuestId = "";
        public string QuestIconName = "";
        public string QuestKeyName = "";
        public string QuestDescriptionKey = "";
        public bool FromStart;

        /// <summary>The design's reward map itself.</summary>
        public OrderedDictionary<string, int>? QuestRewardItem;

        public int QuestRewardExp;
        public int QuestRewardMoney;
        public List<RequireCond> Requires = [];

        /// <summary>Conditions by index, 0, 1, 2 ... in design order.</summary>
        public Dictionary<int, QuestConditionObj> QuestConditions = [];

        public bool AutoReward;
    }
}
