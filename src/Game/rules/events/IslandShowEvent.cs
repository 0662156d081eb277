namespace Driftmark.Game.Rules.Events;

/// <summary>An event island became active.</summary>
public readonly struct IslandShowEvent(string island)
{
    /// <summary>Name of the event island.</summary>
    public string IslandName { get; } = island;
}
