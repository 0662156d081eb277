namespace Driftmark.Game.Rules.Events;

/// <summary>The raft reached an island.</summary>
public readonly struct IslandReachedEvent(string island)
{
    /// <summary>Id of the island reached.</summary>
    public string IslandName { get; } = island;
}
