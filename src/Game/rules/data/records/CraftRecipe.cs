namespace Driftmark.Game.Rules.Data;

/// <summary>A hand-craft recipe, keyed by its product.</summary>
public class CraftRecipe
{
    public string ProductId = "";
    public int Count;
    public OrderedDictionary<string, int>? Requirements;
    public int CraftTimeInSeconds;

    /// <summary>Skill points that open the recipe.</summary>
    public int OpenCost;

    public int RequiredLevel;

    /// <summary>Most pieces of the product that may stand at once (furniture); -1 for no limit.</summary>
    public int Limit;

    public bool IsOpened;
}
