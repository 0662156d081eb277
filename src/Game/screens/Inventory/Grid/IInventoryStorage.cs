using Driftmark.Game.Rules.Items;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>How an item grid sees one storage: the stacks it draws, their offset in the storage, the change notice and a few operations.</summary>
public interface IInventoryStorage
{
    /// <summary>Raised on every change of the storage; grids add their refresh to it.</summary>
    Action OnUpdate { get; set; }

    /// <summary>Storage index of the first drawn stack (10 for the bag grid).</summary>
    int ElementsOffset { get; }

    int StorageId { get; }

    int GetStorageStacksCount();

    /// <summary>The stacks the grid draws, in order; none is drawn as no stacks.</summary>
    List<GameItemsStack>? GetAllStorageStacksItems();

    /// <summary>Moves between two adapted storages (indices in the whole storages): exchange, or merge of one item.</summary>
    void Swap(IInventoryStorage from, int fromIndex, IInventoryStorage to, int toIndex);

    void RemoveAt(int index);

    int GetFreeStacksCount();

    /// <summary>Splits one stack into the first free stack of the same storage.</summary>
    void Separate(int index);

    /// <summary>Drops the subscription to the storage's change notice; the adapter is not used again.</summary>
    void Release();
}
