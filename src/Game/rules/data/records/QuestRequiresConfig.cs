namespace Driftmark.Game.Rules.Data;

public class QuestRequiresConfig
{
    public string QuestId = "";

    /// <summary>Name of an action kind.</summary>
    public string QuestRequiresType = "";

    /// <summary>Name of a comparison.</summary>
    public string CompareType = "";

    public string Requirement = "";
}
