namespace Driftmark.Game.Rules.Events;

/// <summary>Units of an item arrived in the player inventory.</summary>
public readonly struct PlayerInventoryItemAddEvent(string id, int count)
{
    public string ID { get; } = id;

    public int Count { get; } = count;
}
