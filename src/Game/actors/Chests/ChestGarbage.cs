using Driftmark.Engine;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Screens.Inventory;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Actors.Chests;

/// <summary>
/// Gives its object a temporary storage of 20 slots filled from a fixed list when the scene starts; the
/// storage lives as long as the component and is never saved.
/// </summary>
public sealed class ChestGarbage : Behaviour
{
    public const int Capacity = 20;

    [Tunable]
    private List<TempItem> _tempItems = [];

    private int _id = -1;
    private StoragesModule? _storageModule;

    public int Id => _id;

    public void Configure(IEnumerable<TempItem> items) => _tempItems = [.. items];

    /// <summary>Opens the inventory window beside this storage under the default container name.</summary>
    public void Show() => SimpleUI.Instance!.GetOrCreate<InventoryView>().ShowWithOtherStorage(_id, string.Empty);

    protected override void Start()
    {
        _storageModule = ActorRules.Get<StoragesModule>();
        _id = _storageModule.RegisterTemporaryStorage(Capacity);
        foreach (var item in _tempItems)
        {
            _storageModule.Add(_id, item.GetId(), item.GetCount(), 0, item.GetDurability());
        }
    }

    protected override void OnDestroy()
    {
        if (_id >= 0)
        {
            _storageModule?.UnRegisterStorage(_id);
        }
    }
}
