using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Items;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>
/// One storage of the storages module as a grid sees it, optionally narrowed to a part of it (the pockets or
/// the bag of the player inventory). It listens to the storage's change notice until it is released.
/// </summary>
public sealed class InventoryStorage : IInventoryStorage
{
    private readonly StoragesModule _storageModule;
    private readonly Func<List<GameItemsStack>?>? _getElements;
    private readonly Action _changed;
    private bool _released;

    public InventoryStorage(SharedLogicCore rules, int storageId, int elementsOffset = 0, Func<List<GameItemsStack>?>? getElements = null)
    {
        ArgumentNullException.ThrowIfNull(rules);
        _storageModule = rules.Get<StoragesModule>();
        StorageId = storageId;
        ElementsOffset = elementsOffset;
        _getElements = getElements;
        _changed = () => OnUpdate();
        _storageModule.SubscribeToChange(_changed, storageId);
    }

    public Action OnUpdate { get; set; } = static () => { };

    public int ElementsOffset { get; }

    public int StorageId { get; }

    public List<GameItemsStack>? GetAllStorageStacksItems() => _getElements is null ? _storageModule.GetAllElements(StorageId) : _getElements();

    public int GetStorageStacksCount() => GetAllStorageStacksItems()?.Count ?? 0;

    public void Swap(IInventoryStorage from, int fromIndex, IInventoryStorage to, int toIndex)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        _storageModule.Swap(from.StorageId, to.StorageId, fromIndex, toIndex);
    }

    public void RemoveAt(int index) => _storageModule.RemoveAt(StorageId, index, false);

    public int GetFreeStacksCount() => _storageModule.GetFreeStacksCount(StorageId);

    public void Separate(int index) => _storageModule.Separate(StorageId, index);

    public void Release()
    {
        if (_released)
        {
            return;
        }

        _released = true;
        // A registered storage may already be gone with its furniture; then so is its notice.
        if (StorageId < StoragesModule.FirstRegisteredId || _storageModule.Contains(StorageId))
        {
            _storageModule.UnsubscribeToChange(_changed, StorageId);
        }
    }
}
