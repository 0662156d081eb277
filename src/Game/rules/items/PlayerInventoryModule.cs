using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Items;

/// <summary>
/// The items the player carries, storage number 0: ten pockets, plus the worn bag's slots. Newly gained
/// units are credited to the "Get" statistic, the storage's notices are relayed to the event bus, and the
/// storage follows the bag worn in the equipment.
/// </summary>
[SaveName("ConcreteSharedLogic.src.Modules.PlayerInventoryModule")]
public sealed class PlayerInventoryModule : ModuleBase<PlayInventoryInfo>, IStorage
{
    public const int PlayerInventoryId = 0;
    public const int PocketSize = 10;

    private EquipmentModule _equipment = null!;

    public PlayerInventoryModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
    }

    /// <summary>The module's own change notice; the storage's change notice is relayed to it.</summary>
    public event Action OnStorageChange = static () => { };

    private GameItemStorage Items => State.Items!;

    /// <exception cref="ArgumentOutOfRangeException">"item": more units than a stack holds; "collectedCount": more collected than units.</exception>
    public void SetAt(int index, string item, byte count, byte collectedCount, int durability)
    {
        _ = Items.GetAt(index);
        var record = Definitions.Get<GameItem>(item)!;
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, record.StackSize, nameof(item));
        ArgumentOutOfRangeException.ThrowIfGreaterThan(collectedCount, count);
        Items.SetAt(index, item, count, count, durability);
        Credit(item, count - collectedCount);
    }

    /// <exception cref="ArgumentOutOfRangeException">"collectedCount": more collected than units.</exception>
    [SharedLogicCommand]
    public int Add(string item, int count, int collectedCount, float durabilityMult)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(collectedCount, count);
        int added = Items.Add(item, count, count, durabilityMult);
        Credit(item, added - collectedCount);
        return added;
    }

    [SharedLogicCommand]
    public void Remove(string id, int count) => Items.Remove(id, count);

    [SharedLogicCommand]
    public void RemoveAt(int index, bool silence) => Items.RemoveAt(index, silence);

    [SharedLogicCommand]
    public void RemoveOneAt(int index) => Items.RemoveOneAt(index);

    [SharedLogicCommand]
    public void Separate(int index) => Items.Separate(index);

    public int Count(string id) => Items.Count(id);

    public List<GameItemsStack> GetAllElements() => Items.GetAllElements();

    public GameItemsStack GetAt(int index) => Items.GetAt(index);

    public int GetFreeStacksCount() => Items.GetFreeStacksCount();

    public int GetMaxCapacity() => Items.GetMaxCapacity();

    public int GetFreeStackIndex() => Items.GetFreeStackIndex();

    public int FreeCountFor(string id) => Items.FreeCountFor(id);

    public void AddListener(Action handler) => OnStorageChange += handler;

    public void RemoveListener(Action handler) => OnStorageChange -= handler;

    public void InvokeChange() => OnStorageChange();

    /// <summary>A new list of the ten pocket slots.</summary>
    public List<GameItemsStack> GetPocketElements() => Items.Stacks.GetRange(0, Math.Min(PocketSize, Items.Stacks.Count));

    /// <summary>A new list of the bag's slots; none while no bag is worn.</summary>
    public List<GameItemsStack>? GetBagElements()
    {
        if (_equipment.GetInfo().GetEquip(EquipType.bag).IsEmpty())
        {
            return null;
        }

        if (Items.Stacks.Count == PocketSize)
        {
            OnBugChange();
        }

        return Items.Stacks.GetRange(PocketSize, Items.MaxCapacity - PocketSize);
    }

    /// <summary>Number of bag slots; 0 without a bag.</summary>
    public int GetBugSize() => Math.Max(Items.MaxCapacity - PocketSize, 0);

    /// <summary>True when no bag slot holds an item (also when no bag is worn).</summary>
    public bool CanRemoveBug()
    {
        for (int i = PocketSize; i < Items.Stacks.Count; i++)
        {
            if (!Items.Stacks[i].IsEmpty())
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Index of the first slot holding the item, or -1.</summary>
    public int GetIndexOf(string id) => Items.Stacks.FindIndex(s => s.Holds(id));

    /// <summary>Brings the slots in line with the worn bag: ten pockets plus the bag's capacity.</summary>
    public void OnBugChange()
    {
        int bag = WornBagCapacity();
        if (bag == 0 && Items.MaxCapacity == PocketSize)
        {
            return;
        }

        Items.Resize(PocketSize + bag);
        Items.PadToCapacity();
        Items.InvokeChange();
    }

    private int WornBagCapacity() =>
        _equipment.GetInfo().GetEquip(EquipType.bag) is { } slot && !slot.IsEmpty() && slot.Item is BagDef bag ? Math.Max(bag.Capacity, 0) : 0;

    public void BugChangedHandler(BugChangeEvent e) => OnBugChange();

    protected override void MakeDefaultStateProtected()
    {
        State = new PlayInventoryInfo { Items = GameItemStorage.CreateByCapacity(PocketSize) };
        Add("tool_axe_stone", 1, 0, 1f);
        Add("tool_pickaxe_stone", 1, 0, 1f);
        Add("weapon_machete_iron", 1, 0, 1f);
        Add("armor_pants_leather", 1, 0, 1f);
        Add("medicine_bandage", 3, 0, 1f);
    }

    protected override void AfterSetState()
    {
        State.Items = GameItemStorage.Repair(State.Items, nameof(PlayerInventoryModule));
        foreach (var stack in Items.Stacks)
        {
            if (!stack.IsEmpty())
            {
                stack.Item = Definitions.Get<GameItem>(stack.ItemId!);
            }
        }

        // The slots follow the bag worn, whatever capacity the save claims; what lies beyond them is mailed.
        _equipment = SharedLogic.Get<EquipmentModule>();
        SlotRepairs.SetCapacity(SharedLogic, Items, PocketSize + WornBagCapacity(), nameof(PlayerInventoryModule));
        SharedLogic.EventManager.SubscribeTo<BugChangeEvent>(BugChangedHandler);
        Items.OnStorageChange += RelayChange;
        Items.OnItemRemoved += RelayRemoved;
        Items.OnItemAdd += RelayAdded;
        OnBugChange();
        foreach (var stack in Items.Stacks)
        {
            stack.CollectedCount = stack.SafeCount;
        }
    }

    private void Credit(string item, int uncredited)
    {
        if (uncredited > 0)
        {
            SharedLogic.Get<StatisticModule>().StoreStatitic(ActionType.Get, item, uncredited);
        }
    }

    private void RelayChange() => OnStorageChange();

    private void RelayRemoved(string? id, int count) => SharedLogic.EventManager.PushEvent(new PlayerInventoryItemRemovedEvent(id!, count));

    private void RelayAdded(string? id, int count) => SharedLogic.EventManager.PushEvent(new PlayerInventoryItemAddEvent(id!, count));
}
