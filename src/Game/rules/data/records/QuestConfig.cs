/*
 * Describes a quest and its reward in items, experience and money; QuestRewardItem is null until
 * set, and the text keys derive from the inherited Id.
 */
namespace Driftmark.Game.Rules.Data;

public class QuestConfig : Localizable
{
    public bool FromStart;
    public string QuestIconName = "";
    public OrderedDictionary<string, int>? QuestRewardItem;
    public int QuestRewardExp;
    public int QuestRewardMoney;
    public bool AutoReward;
}
