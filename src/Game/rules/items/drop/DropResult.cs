namespace Driftmark.Game.Rules.Items;

/// <summary>The loot of one roll, with the roll state's seed and step as they stood before it.</summary>
public sealed class DropResult
{
    public List<DropResultItem> Items { get; init; } = [];

    public int Seed { get; init; }

    public ulong Step { get; init; }
}
