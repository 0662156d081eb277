namespace Driftmark.Game.Rules.Data;

/// <summary>A design record that the island generator can place: harvestables, chests and creatures.</summary>
public interface IIslandSpawnable
{
    string GetId();

    string GetTemplateName();
}
