namespace Driftmark.Game.Rules.Items;

/// <summary>One rolled entry: a durable item comes as entries of count 1, each with its own durability factor.</summary>
public sealed class DropResultItem
{
    public string ID { get; init; } = "";

    public int Count { get; init; }

    /// <summary>Factor on a durable item's full durability; 1 for other items.</summary>
    public float DurabilityMult { get; init; } = 1f;
}
