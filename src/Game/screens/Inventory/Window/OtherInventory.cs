using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>
/// The container panel: the grid of a chest's (or a corpse's) storage and the take-all button. Its grid is
/// bound each time a container is shown and unbound when the panel closes, so nothing keeps listening.
/// </summary>
public sealed class OtherInventory : Behaviour
{
    // The panel's parts, wired by its template.
    public Button? _takeAllButton;
    public InventoryElementsController? _inventoryElementsController;

    public int StorageId { get; private set; }

    public RectTransform? TakeAllBtnRect => _takeAllButton?.RectTransform;

    public InventoryElementsController? Grid => _inventoryElementsController;

    /// <exception cref="KeyNotFoundException">The storages module has no storage of that number.</exception>
    public void ConfigureByStorage(int storageId, InventoryView inventoryView)
    {
        StorageId = storageId;
        if (_takeAllButton is not null)
        {
            _takeAllButton.OnClick.RemoveAllListeners();
            _takeAllButton.OnClick.AddListener(TakeAll);
        }

        _inventoryElementsController?.Init(new InventoryStorage(ShellRules.Logic!, storageId), inventoryView, -1);
    }

    public void DeselectAll() => _inventoryElementsController?.DeselectAllAtThis();

    /// <summary>Everything that fits goes to the player; an emptied container closes the window.</summary>
    public void TakeAll()
    {
        var storages = ShellRules.Get<StoragesModule>();
        storages.TakeAllFromToPlayerInventory(StorageId);
        InterfaceSound.Play();
        if (storages.IsEmpty(StorageId) && ShellRules.IsTutorialCompleted())
        {
            SimpleUI.Instance?.Hide<InventoryView>();
        }
    }

    protected override void OnDisable()
    {
        _takeAllButton?.OnClick.RemoveAllListeners();
        _inventoryElementsController?.Clear();
    }
}
