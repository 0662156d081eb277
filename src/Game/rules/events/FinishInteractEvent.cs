namespace Driftmark.Game.Rules.Events;

/// <summary>The harvest of an island object finished and its loot was handed out.</summary>
public readonly struct FinishInteractEvent(string id)
{
    /// <summary>Id of the island object.</summary>
    public string ID { get; } = id;
}
