using Driftmark.Engine;

namespace Driftmark.Game.Actors.IslandObjects;

/// <summary>A marker scene content puts on growing plants; it does nothing of its own.</summary>
public sealed class Grower : Behaviour
{
}
