using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Config;

namespace Driftmark.Game.Rules.World;

/// <summary>One spawn condition of event islands, parsed from a design row.</summary>
public sealed class Condition
{
    public ActionType ConditionType;
    public ConfigUtils.CompareType CompareType;
    public TemporaryStats TemporaryTypes;
    public int Counter;

    /// <summary>Usually an item or island id.</summary>
    public string CompareId = "";
}
