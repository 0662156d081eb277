namespace Driftmark.Game.Actors.Stats;

/// <summary>Something a tool's use swing works: a tree, a rock, a pick-up.</summary>
public interface IExtractable
{
    void Extract();
}
