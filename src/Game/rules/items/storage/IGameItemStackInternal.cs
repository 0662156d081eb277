using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Rules.Items;

/// <summary>
/// The changing side of a slot. Storages and the item modules change slots through it; screens only read
/// them.
/// </summary>
public interface IGameItemStackInternal
{
    string? ItemId { get; set; }

    int Count { get; set; }

    byte CollectedCount { get; set; }

    int Durability { get; set; }

    GameItem? Item { get; set; }

    bool Push(bool collected);

    int Add(int count, int collectedCount);

    void RemoveOne();

    void RemoveCount(int count);

    void Clear();
}
