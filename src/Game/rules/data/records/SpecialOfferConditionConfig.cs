namespace Driftmark.Game.Rules.Data;

public class SpecialOfferConditionConfig
{
    public string OfferId = "";

    /// <summary>Name of an action kind.</summary>
    public string ConditionType = "";

    public string CompareId = "";
    public int CompareCounter;

    /// <summary>Name of a comparison.</summary>
    public string CompareType = "";
}
