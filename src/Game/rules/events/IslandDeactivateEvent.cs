namespace Driftmark.Game.Rules.Events;

/// <summary>An event island went away.</summary>
public readonly struct IslandDeactivateEvent(string island)
{
    /// <summary>Name of the event island.</summary>
    public string IslandName { get; } = island;
}
