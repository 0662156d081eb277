using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Core.Logging;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Rules.Items;

/// <summary>
/// A row of slots: the player's pockets and bag, the equipment, chests, stations and corpses. The same
/// object is the saved storage record; its notices are not saved, so a loaded storage starts with none
/// but the do-nothing handlers and its owner attaches its own again.
/// </summary>
public sealed class GameItemStorage : IRecord, IStorage
{
    /// <summary>The slots, index 0 first; normally exactly <see cref="MaxCapacity"/> of them.</summary>
    public List<GameItemsStack> Stacks = [];

    public int MaxCapacity;

    /// <summary>Something in the storage changed.</summary>
    public event Action OnStorageChange = static () => { };

    /// <summary>Units left the storage: item id (none for an empty slot) and count.</summary>
    public event Action<string?, int> OnItemRemoved = static (_, _) => { };

    /// <summary>Units arrived: item id and count.</summary>
    public event Action<string?, int> OnItemAdd = static (_, _) => { };

    public static GameItemStorage CreateByCapacity(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(capacity);
        var storage = new GameItemStorage { MaxCapacity = capacity };
        for (int i = 0; i < capacity; i++)
        {
            storage.Stacks.Add(new GameItemsStack());
        }

        return storage;
    }

    /// <summary>Sets the capacity; slots beyond it are dropped with their contents. Never adds slots.</summary>
    public void Resize(int newSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(newSize);
        MaxCapacity = newSize;
        if (Stacks.Count > newSize)
        {
            Stacks.RemoveRange(newSize, Stacks.Count - newSize);
        }
    }

    /// <summary>Appends empty slots until there are <see cref="MaxCapacity"/>.</summary>
    public void PadToCapacity()
    {
        while (Stacks.Count < MaxCapacity)
        {
            Stacks.Add(new GameItemsStack());
        }
    }

    /// <summary>A fresh empty slot object at the index; whoever holds the old one keeps it untouched.</summary>
    public void ClearAt(int index)
    {
        _ = Stacks[index];
        Stacks[index] = new GameItemsStack();
    }

    /// <summary>
    /// Mends a storage just read from a save: a missing slot list or slot becomes empty, and slots of items
    /// the design data no longer has are emptied with a log line naming the owner.
    /// </summary>
    public static GameItemStorage Repair(GameItemStorage? storage, string owner)
    {
        storage ??= new GameItemStorage();
        storage.Stacks ??= [];
        for (int i = 0; i < storage.Stacks.Count; i++)
        {
            var stack = storage.Stacks[i];
            if (stack is null)
            {
                storage.Stacks[i] = new GameItemsStack();
            }
            else if (stack.ItemHash != 0 && !Definitions.ItemsHashMap.ContainsKey(stack.ItemHash))
            {
                RulesLog.Warning($"{owner}: slot {i} held an item that no longer exists (hash {stack.ItemHash}); it was emptied.");
                storage.Stacks[i] = new GameItemsStack();
            }
        }

        return storage;
    }

    public void SetAt(int index, string id, byte count, byte collectedCount, int durability)
    {
        var stack = Stacks[index];
        var item = Definitions.Get<GameItem>(id);
        stack.Item = item;
        stack.ItemId = id;
        stack.Durability = durability;
        stack.Add(count, collectedCount);
        OnStorageChange();
    }

    public int Count(string id)
    {
        int total = 0;
        foreach (var stack in Stacks)
        {
            if (!stack.IsEmpty() && stack.Holds(id))
            {
                total += stack.Count;
            }
        }

        return total;
    }

    public List<GameItemsStack> GetAllElements() => Stacks;

    public GameItemsStack GetAt(int index) => Stacks[index];

    public void RemoveAt(int index, bool silence)
    {
        var old = Stacks[index];
        Stacks[index] = new GameItemsStack();
        if (silence)
        {
            return;
        }

        OnItemRemoved(old.ItemId, old.Count);
        OnStorageChange();
    }

    public void RemoveOneAt(int index)
    {
        var stack = Stacks[index];
        ArgumentOutOfRangeException.ThrowIfZero(stack.Count, nameof(index));
        string? id = stack.ItemId;
        stack.RemoveOne();
        OnItemRemoved(id, 1);
        OnStorageChange();
    }

    public int GetFreeStacksCount() => Stacks.Count(static s => s.IsEmpty());

    public int Add(string id, int count, int collectedCount, float durabilityMult)
    {
        var item = Definitions.TryGetClone<GameItem>(id) ?? throw new ArgumentException("item " + id);
        int remaining = count;
        int collectedLeft = collectedCount;
        if (item.StackSize >= 2)
        {
            foreach (var stack in Stacks)
            {
                if (remaining <= 0)
                {
                    break;
                }

                if (stack.Holds(id) && !stack.IsFilled())
                {
                    if (stack.IsEmpty())
                    {
                        Reset(stack, id, item, durabilityMult);
                    }

                    PushUnits(stack, ref remaining, ref collectedLeft);
                }
            }
        }

        foreach (var stack in Stacks)
        {
            if (remaining <= 0)
            {
                break;
            }

            if (stack.IsEmpty() || (stack.Holds(id) && !stack.IsFilled()))
            {
                if (stack.IsEmpty())
                {
                    Reset(stack, id, item, durabilityMult);
                }

                PushUnits(stack, ref remaining, ref collectedLeft);
            }
        }

        int added = Math.Max(count, 0) - Math.Max(remaining, 0);
        if (added != 0)
        {
            OnItemAdd(id, added);
            OnStorageChange();
        }

        return added;
    }

    public void AddListener(Action handler) => OnStorageChange += handler;

    public void RemoveListener(Action handler) => OnStorageChange -= handler;

    public void InvokeChange() => OnStorageChange();

    /// <summary>Moves half the stack (rounded down, at least one unit) into the first empty slot.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No empty slot, or the slot holds one unit or none.</exception>
    public void Separate(int index)
    {
        var source = Stacks[index];
        if (GetFreeStackIndex() < 0 || source.Count <= 1)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "the stack cannot be split");
        }

        int target = Stacks.FindIndex(s => s.IsEmpty() && !ReferenceEquals(s, source));
        var into = Stacks[target];
        int moved = Math.Max(source.Count / 2, 1);
        into.Clear();
        into.ItemId = source.ItemId;
        into.Item = source.Item;
        into.Durability = source.Durability;
        into.Add(moved, Math.Min(moved, source.CollectedCount));
        source.RemoveCount(moved);
        OnStorageChange();
    }

    /// <exception cref="ArgumentOutOfRangeException">The storage holds fewer units of the item.</exception>
    public void Remove(string id, int count)
    {
        int total = Count(id);
        if (total < count)
        {
            throw new ArgumentOutOfRangeException(nameof(id), id, "the storage holds fewer units");
        }

        if (total > 1 && Definitions.Get<GameItem>(id) is IDurabityble)
        {
            for (int i = 0; i < count; i++)
            {
                LeastDurable(id).RemoveOne();
            }
        }
        else
        {
            int left = count;
            foreach (var stack in Stacks)
            {
                while (left > 0 && !stack.IsEmpty() && stack.Holds(id))
                {
                    stack.RemoveOne();
                    left--;
                }
            }
        }

        OnStorageChange();
    }

    public int GetMaxCapacity() => MaxCapacity;

    public int GetFreeStackIndex() => Stacks.FindIndex(static s => s.IsEmpty());

    public int FreeCountFor(string id)
    {
        int size = Definitions.Get<GameItem>(id)!.StackSize;
        int free = 0;
        foreach (var stack in Stacks)
        {
            if (stack.IsEmpty())
            {
                free += size;
            }
            else if (stack.Holds(id))
            {
                free += Math.Max(size - stack.Count, 0);
            }
        }

        return free;
    }

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref Stacks);
        f.Key(1, ref MaxCapacity);
    }

    private static void Reset(GameItemsStack stack, string id, GameItem item, float durabilityMult)
    {
        stack.Clear();
        stack.ItemId = id;
        stack.Item = item;
        stack.Durability = item is IDurabityble durable ? (int)(durable.GetDurability() * durabilityMult) : 0;
    }

    private static void PushUnits(GameItemsStack stack, ref int remaining, ref int collectedLeft)
    {
        while (remaining > 0 && stack.Push(collectedLeft > 0))
        {
            remaining--;
            if (collectedLeft > 0)
            {
                collectedLeft--;
            }
        }
    }

    private GameItemsStack LeastDurable(string id)
    {
        GameItemsStack? least = null;
        foreach (var stack in Stacks)
        {
            if (!stack.IsEmpty() && stack.Holds(id) && (least is null || stack.Durability < least.Durability))
            {
                least = stack;
            }
        }

        return least!;
    }
}
