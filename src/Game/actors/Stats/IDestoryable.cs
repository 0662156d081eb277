namespace Driftmark.Game.Actors.Stats;

/// <summary>How a used-up island object leaves: a tree dissolves, a pick-up takes its parts away.</summary>
public interface IDestoryable
{
    void DestroyThis();
}
