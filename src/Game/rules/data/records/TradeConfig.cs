namespace Driftmark.Game.Rules.Data;

/// <summary>A delivery contract of the trader for a band of player levels.</summary>
public class TradeConfig
{
    public string TradeId = "";
    public int MinLevel;
    public int MaxLevel;

    /// <summary>Loot table of the reward.</summary>
    public string RewardID = "";

    public string Description = "";
}
