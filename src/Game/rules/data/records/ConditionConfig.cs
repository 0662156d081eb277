namespace Driftmark.Game.Rules.Data;

/// <summary>When event islands of a pool show up.</summary>
public class ConditionConfig
{
    public string ConditionID = "";

    /// <summary>Name of an action kind.</summary>
    public string ConditionType = "";

    /// <summary>Name of a last-value fact.</summary>
    public string TemporaryType = "";

    /// <summary>Name of a comparison.</summary>
    public string CompareType = "";

    public string ItemId = "";
    public int Counter;
    public List<string>? IslandPool;
    public int ConditionCooldown;
}
