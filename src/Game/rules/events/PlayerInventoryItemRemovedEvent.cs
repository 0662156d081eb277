namespace Driftmark.Game.Rules.Events;

/// <summary>Units of an item left the player inventory.</summary>
public readonly struct PlayerInventoryItemRemovedEvent(string id, int count)
{
    public string ID { get; } = id;

    public int Count { get; } = count;
}
