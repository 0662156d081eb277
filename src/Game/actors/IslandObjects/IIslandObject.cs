using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Actors.IslandObjects;

/// <summary>An object the island scatter places: it takes its index in its sphere, its design id, its drop id and its saved record.</summary>
public interface IIslandObject
{
    void SetState(int index, int sphere, string id, string dropId, IslandObject objec);
}
