using System.Globalization;
using Driftmark.Game.Core;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;

namespace Driftmark.Game.Rules.Items;

/// <summary>
/// Numbers every item storage of the game (0 the player inventory, 1 the equipment, registered storages
/// from 2 up, temporary ones from <see cref="FirstTemporaryId"/> up), offers the slot operations on any
/// storage by number, and moves items between storages. Temporary storages live only in this run: they are
/// kept apart from the state and never saved.
/// </summary>
[SaveName("SharedLogic.ConcreteSharedLogic.src.Modules.StoragesModule")]
public sealed class StoragesModule : ModuleBase<StoragesModuleState>
{
    public const int PlayerInventoryId = 0;
    public const int EquipmentId = 1;
    public const int FirstRegisteredId = 2;
    public const int FirstTemporaryId = 1 << 30;

    private readonly PlayerInventoryModule _inventory;
    private readonly Dictionary<int, GameItemStorage> _temporary = [];

    public StoragesModule(SharedLogicCore sharedLogic)
        : base(sharedLogic)
    {
        ArgumentNullException.ThrowIfNull(sharedLogic);
        _inventory = sharedLogic.Get<PlayerInventoryModule>();
    }

    // Every entry is a storage once the state is set.
    private Dictionary<int, GameItemStorage?> Registered => State.Storages!;

    /// <summary>Makes a storage of empty slots under the lowest free number from 2 up; -1 when none is free.</summary>
    public int RegisterStorage(int capacity)
    {
        var storage = GameItemStorage.CreateByCapacity(capacity);
        for (int number = FirstRegisteredId; number < int.MaxValue; number++)
        {
            if (!Registered.ContainsKey(number))
            {
                Registered.Add(number, storage);
                return number;
            }
        }

        return -1;
    }

    /// <summary>Makes a storage of empty slots for this run only, under the lowest free temporary number.</summary>
    public int RegisterTemporaryStorage(int capacity)
    {
        int number = FirstTemporaryId;
        while (_temporary.ContainsKey(number))
        {
            number++;
        }

        _temporary.Add(number, GameItemStorage.CreateByCapacity(capacity));
        return number;
    }

    /// <summary>Removes a registered or temporary storage with its contents; other numbers are ignored.</summary>
    public void UnRegisterStorage(int number)
    {
        if (number >= FirstRegisteredId && !_temporary.Remove(number))
        {
            Registered.Remove(number);
        }
    }

    /// <summary>Whether the number is a registered or temporary storage (0 and 1 are not).</summary>
    public bool Contains(int number) => number >= FirstRegisteredId && (_temporary.ContainsKey(number) || Registered.ContainsKey(number));

    /// <summary>True when every slot of the registered or temporary storage is empty, and for any other number.</summary>
    public bool IsEmpty(int number) =>
        !Contains(number) || ((GameItemStorage)GetById(number)).Stacks.TrueForAll(static s => s.IsEmpty());

    /// <exception cref="KeyNotFoundException">The number is not registered.</exception>
    public IStorage GetById(int number) => number switch
    {
        PlayerInventoryId => _inventory,
        EquipmentId => SharedLogic.Get<EquipmentModule>(),
        _ when _temporary.TryGetValue(number, out var temporary) => temporary,
        _ when number >= FirstRegisteredId => Registered[number]!,
        _ => throw new KeyNotFoundException("The given key '" + number.ToString(CultureInfo.InvariantCulture) + "' was not present in the dictionary."),
    };

    public IStorage GetPlayerInventory() => _inventory;

    public List<GameItemsStack> GetAllElements(int number) => GetById(number).GetAllElements();

    public GameItemsStack GetAt(int number, int index) => GetById(number).GetAt(index);

    [SharedLogicCommand]
    public int Add(int number, string id, int count, byte collectedCount, float durabilityMult) =>
        GetById(number).Add(id, count, collectedCount, durabilityMult);

    [SharedLogicCommand]
    public void Remove(int number, string id, int count) => GetById(number).Remove(id, count);

    [SharedLogicCommand]
    public void RemoveAt(int number, int index, bool silence) => GetById(number).RemoveAt(index, silence);

    [SharedLogicCommand]
    public void RemoveOneAt(int number, int index) => GetById(number).RemoveOneAt(index);

    [SharedLogicCommand]
    public void Separate(int number, int index) => GetById(number).Separate(index);

    public int Count(int number, string id) => GetById(number).Count(id);

    public int GetFreeStacksCount(int number) => GetById(number).GetFreeStacksCount();

    /// <summary>Resizes a registered or temporary storage; other numbers are ignored.</summary>
    public void Resize(int number, int newSize)
    {
        if (Contains(number))
        {
            ((GameItemStorage)GetById(number)).Resize(newSize);
        }
    }

    public void SubscribeToChange(Action handler, int number) => GetById(number).AddListener(handler);

    public void UnsubscribeToChange(Action handler, int number) => GetById(number).RemoveListener(handler);

    /// <summary>
    /// Merges the from-slot onto the to-slot when both hold the same item, else swaps them through each
    /// storage's own operations, so the owners' rules (crediting, checks) apply. A slot onto itself does nothing.
    /// </summary>
    [SharedLogicCommand]
    public void Swap(int fromNumber, int toNumber, int fromSlot, int toSlot)
    {
        var from = GetById(fromNumber);
        var to = GetById(toNumber);
        var a = from.GetAt(fromSlot);
        var b = to.GetAt(toSlot);
        if (ReferenceEquals(a, b))
        {
            return;
        }

        if (!a.IsEmpty() && !b.IsEmpty() && a.ItemHash == b.ItemHash)
        {
            Merge(a, b, toNumber is PlayerInventoryId or EquipmentId);
        }
        else
        {
            // A slot takes no more than a stack (a stack left over from a larger stack size would lose
            // its surplus, or be refused halfway by the inventory): refuse before either slot is touched.
            RefuseOversized(b);
            RefuseOversized(a);
            var slotsFrom = from.GetAllElements();
            var slotsTo = to.GetAllElements();
            slotsFrom[fromSlot] = new GameItemsStack();
            slotsTo[toSlot] = new GameItemsStack();
            if (b.IsEmpty())
            {
                from.RemoveAt(fromSlot, false);
            }
            else
            {
                Debug.Log("Adding from " + b.CollectedCount.ToString(CultureInfo.InvariantCulture));
                from.SetAt(fromSlot, b.ItemId!, (byte)b.Count, b.CollectedCount, b.Durability);
            }

            if (a.IsEmpty())
            {
                to.RemoveAt(toSlot, false);
            }
            else
            {
                Debug.Log("Adding to " + a.CollectedCount.ToString(CultureInfo.InvariantCulture));
                to.SetAt(toSlot, a.ItemId!, (byte)a.Count, a.CollectedCount, a.Durability);
            }
        }

        from.InvokeChange();
        to.InvokeChange();
    }

    /// <summary>Moves one stack into another storage: as many units as fit, or a single piece into an empty slot.</summary>
    [SharedLogicCommand]
    public void AddFrom(int fromNumber, int toNumber, int slot)
    {
        var from = GetById(fromNumber);
        var to = GetById(toNumber);
        var stack = from.GetAt(slot);
        if (stack.IsEmpty())
        {
            return;
        }

        if (stack.Item!.StackSize >= 2)
        {
            int added = to.Add(stack.ItemId!, stack.Count, stack.CollectedCount, 1f);
            stack.RemoveCount(added);
            if (stack.Count == 0)
            {
                from.RemoveAt(slot, false);
            }

            if (added == 0)
            {
                return;
            }
        }
        else
        {
            int free = to.GetFreeStackIndex();
            if (free < 0)
            {
                return;
            }

            Swap(fromNumber, toNumber, slot, free);
        }

        from.InvokeChange();
    }

    /// <summary>Moves everything that fits from a storage into the player inventory.</summary>
    [SharedLogicCommand]
    public void TakeAllFromToPlayerInventory(int number)
    {
        if (number == PlayerInventoryId)
        {
            return;
        }

        var storage = GetById(number);
        bool moved;
        do
        {
            moved = false;
            int slots = Math.Min(storage.GetMaxCapacity(), storage.GetAllElements().Count);
            for (int i = 0; i < slots; i++)
            {
                moved |= TakeOne(storage.GetAt(i));
            }
        }
        while (moved);

        storage.InvokeChange();
    }

    protected override void MakeDefaultStateProtected() => State = new StoragesModuleState { Storages = [] };

    protected override void AfterSetState()
    {
        State.Storages ??= [];
        int most = SlotRepairs.MaxStorageCapacity();
        foreach (int number in Registered.Keys.ToArray())
        {
            string owner = "storage " + number.ToString(CultureInfo.InvariantCulture);
            var storage = GameItemStorage.Repair(Registered[number], owner);
            SlotRepairs.SetCapacity(SharedLogic, storage, Math.Clamp(storage.MaxCapacity, 0, most), owner);
            Registered[number] = storage;
        }
    }

    private static void RefuseOversized(GameItemsStack arriving)
    {
        if (!arriving.IsEmpty())
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThan(arriving.Count, arriving.Item!.StackSize, "item");
        }
    }

    private void Merge(GameItemsStack a, GameItemsStack b, bool ownerCredits)
    {
        // Units landing in the inventory or the equipment are credited there like any other arrival.
        int n = a.CollectedCount;
        int credited = 0;
        string id = a.ItemId!;
        while (b.Push(n > 0 || ownerCredits))
        {
            if (n <= 0)
            {
                credited++;
            }

            a.RemoveOne();
            n--;
            if (a.Count == 0)
            {
                break;
            }
        }

        if (ownerCredits && credited > 0)
        {
            SharedLogic.Get<StatisticModule>().StoreStatitic(ActionType.Get, id, credited);
        }
    }

    private bool TakeOne(GameItemsStack stack)
    {
        if (stack.IsEmpty())
        {
            return false;
        }

        string id = stack.ItemId!;
        if (stack.Item!.StackSize == 1)
        {
            int free = _inventory.GetFreeStackIndex();
            if (free < 0)
            {
                return false;
            }

            _inventory.SetAt(free, id, 1, stack.CollectedCount, stack.Durability);
            stack.Clear();
            return true;
        }

        int added = _inventory.Add(id, stack.Count, stack.CollectedCount, 1f);
        if (added < 1)
        {
            return false;
        }

        stack.RemoveCount(added);
        return true;
    }
}
