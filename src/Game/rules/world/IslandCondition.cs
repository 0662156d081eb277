using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Config;

namespace Driftmark.Game.Rules.World;

/// <summary>
/// A spawn rule of event islands: all design rows with one condition id. The first island of the pool is the
/// one whose pause gates the rule.
/// </summary>
public sealed class IslandCondition
{
    public string ConditionId = "";

    /// <summary>Seconds of pause given to an island this rule spawns.</summary>
    public int RefreshTimer;

    public List<Condition>? Conditions;
    public List<string>? IslandPool;

    /// <summary>Adds one design row; its cooldown becomes the rule's, so the last row decides.</summary>
    /// <exception cref="ArgumentException">A kind, fact or comparison name that its enumeration does not have.</exception>
    public void AddToList(ConditionConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var condition = new Condition
        {
            ConditionType = EnumNames.Parse<ActionType>(config.ConditionType),
            TemporaryTypes = EnumNames.Parse<TemporaryStats>(config.TemporaryType),
            CompareType = EnumNames.Parse<ConfigUtils.CompareType>(config.CompareType),
            Counter = config.Counter,
            CompareId = config.ItemId,
        };
        (Conditions ??= []).Add(condition);
        RefreshTimer = config.ConditionCooldown;
    }
}
