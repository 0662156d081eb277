namespace Driftmark.Game.Rules.Data;

/// <summary>A harvestable object of the islands: trees, rocks, bushes.</summary>
public class IslandPrefabs : IIslandSpawnable
{
    public string Id = "";
    public string DropId = "";
    public string TemplateName = "";
    public int ChopCount;
    public int ExpForChop;
    public int DurabilityCost;

    public virtual string GetId() => Id;

    public virtual string GetTemplateName() => TemplateName;
}
