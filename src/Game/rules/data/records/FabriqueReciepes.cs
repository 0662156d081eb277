namespace Driftmark.Game.Rules.Data;

/// <summary>A recipe of a processing station: one input turned into one product per cycle.</summary>
public class FabriqueReciepes
{
    public string RecipeId = "";
    public string ProductId = "";

    /// <summary>Furniture id of the station that runs the recipe.</summary>
    public string FactoryID = "";

    public int Count;
    public OrderedDictionary<string, int>? Requirements;
    public int CraftTimeInSeconds;
}
