using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Text;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>
/// One cell of an item grid: the picture, count and durability bar of one stack, and the drop rules of a
/// grid cell. Every move it accepts is carried out by the storages or equipment module.
/// </summary>
public sealed class InventoryElement : ItemCellView, IGameItemReciever, IStoragableSlot
{
    // Shown while the cell holds an item, respectively while it is empty; wired by the template.
    public GameObject? _activeState;
    public GameObject? _inActiveState;

    private int _countOfItem;

    public GameItemsStack? StorageStack { get; private set; }

    public int IndexOfStack { get; private set; }

    public IInventoryStorage? Storage { get; private set; }

    public int StorageIndex => Storage?.StorageId ?? -1;

    /// <summary>The item of the stack, kept from the last drawing that had one.</summary>
    public GameItem? Item { get; private set; }

    public bool IsEmpty { get; private set; } = true;

    public void SetStorage(GameItemsStack stack, int index, IInventoryStorage storage)
    {
        ArgumentNullException.ThrowIfNull(stack);
        StorageStack = stack;
        IndexOfStack = index;
        Storage = storage;
        if (stack.IsEmpty())
        {
            ShowState(empty: true);
            IsEmpty = true;
            return;
        }

        ShowState(empty: false);
        var item = stack.Item!;
        Item = item;
        ShowPicture(item);
        SetCount(stack.Count);
        _isDurable = item is IDurabityble;
        _durabilityGo?.SetActive(_isDurable);
        if (item is IDurabityble durable)
        {
            ShowDurability(RaftColors.Fraction(stack.Durability, durable.GetDurability()));
        }

        IsEmpty = false;
    }

    /// <summary>No count is shown for a single piece of an item that does not stack.</summary>
    public void SetCount(int count)
    {
        _countOfItem = count;
        if (_count is not null)
        {
            _count.Text = count == 1 && Item?.StackSize == 1 ? string.Empty : IntToStringCacher.GetString(count);
        }
    }

    public int GetCount() => _countOfItem;

    public void SetEmpty()
    {
        ShowState(empty: true);
        _touchHandler?.ClearEvents();
        IsEmpty = true;
    }

    public void SetImage(Sprite? sprite)
    {
        if (_icon is not null)
        {
            _icon.Sprite = sprite;
        }
    }

    public bool CanRecieve(IGameItemReciever sender) => sender switch
    {
        InventoryElement => true,
        EquipmentSlot slot => IsEmpty || slot.CanRecieve(this),
        FabriqueSlot slot => IsEmpty || StorageStack?.ItemId == slot.ItemId,
        _ => false,
    };

    public void RecieveGameItem(IGameItemReciever sender)
    {
        if (ReferenceEquals(sender, this) || Storage is null)
        {
            return;
        }

        switch (sender)
        {
            case InventoryElement cell when cell.Storage is not null:
                Storage.Swap(cell.Storage, cell.IndexOfStack, Storage, IndexOfStack);
                break;
            case EquipmentSlot slot:
                FromEquipment(slot.GetEquipTypeOfSlot());
                break;
            case FabriqueSlot slot:
                ShellRules.Get<StoragesModule>().Swap(slot.StorageIndex, StorageIndex, slot.IndexOfStack, IndexOfStack);
                break;
        }
    }

    private void FromEquipment(EquipType type)
    {
        var equipment = ShellRules.Get<EquipmentModule>();
        switch (type)
        {
            case EquipType.weapon:
                equipment.EquipWeapon(StorageIndex, IndexOfStack);
                break;
            case EquipType.fastslot:
                equipment.SwapFastUsageSlot(StorageIndex, IndexOfStack);
                break;
            case EquipType.bag:
                // The bag comes off only when nothing is in it.
                if (ShellRules.Get<PlayerInventoryModule>().CanRemoveBug())
                {
                    equipment.EquipBug(StorageIndex, IndexOfStack);
                }

                break;
            default:
                equipment.EquipArmor(StorageIndex, IndexOfStack, type);
                break;
        }
    }

    private void ShowState(bool empty)
    {
        _inActiveState?.SetActive(empty);
        _activeState?.SetActive(!empty);
    }
}
