using Driftmark.Game.Core;
using Driftmark.Game.Core.Encoding;
using Driftmark.Game.Rules.Data;

namespace Driftmark.Game.Rules.Items;

/// <summary>
/// One storage slot: an item kind, its units, the durability of a durable piece and how many of the units
/// were already credited to the "Get" statistic. The same object is the saved slot record.
/// </summary>
public sealed class GameItemsStack : IRecord, IRecordHooks, IGameItemStackInternal
{
    /// <summary>Item id as its text hash; 0 for no item.</summary>
    public int ItemHash;

    /// <summary>Units in the slot.</summary>
    public byte SafeCount;

    /// <summary>Durability of a durable piece, kept within 0..255; 0 for other items.</summary>
    public int DurabilityValue;

    /// <summary>Units already credited to the "Get" statistic; never more than the count.</summary>
    public byte CollectedCount;

    private GameItem? _item;

    /// <summary>The item id, read back through the design data's item hash map.</summary>
    /// <exception cref="KeyNotFoundException">The saved hash names no item of the design data.</exception>
    public string? ItemId
    {
        get => ItemHash == 0 ? null : Definitions.ItemsHashMap[ItemHash];
        set => ItemHash = string.IsNullOrEmpty(value) ? 0 : HashHelper.ComputeHash(value);
    }

    /// <summary>The item's design record, looked up on first use; none for a slot without an id.</summary>
    public GameItem? Item
    {
        get => _item ??= ItemId is { } id ? Definitions.Get<GameItem>(id) : null;
        set => _item = value;
    }

    public int Count
    {
        get => SafeCount;
        set => SafeCount = (byte)Math.Clamp(value, 0, byte.MaxValue);
    }

    public int Durability
    {
        get => DurabilityValue;
        set => DurabilityValue = Math.Clamp(value, 0, byte.MaxValue);
    }

    byte IGameItemStackInternal.CollectedCount
    {
        get => CollectedCount;
        set => CollectedCount = value;
    }

    /// <summary>No item, or no units.</summary>
    public bool IsEmpty() => ItemHash == 0 || SafeCount == 0;

    /// <summary>The slot holds a full stack of its item.</summary>
    public bool IsFilled() => SafeCount == byte.MaxValue || (Item is { } item && SafeCount >= item.StackSize);

    /// <summary>Whether the slot carries this item id (with or without units).</summary>
    public bool Holds(string id) => ItemHash != 0 && ItemHash == HashHelper.ComputeHash(id);

    /// <summary>A new slot with units of the item; a durable piece starts at its full durability.</summary>
    /// <exception cref="ArgumentException">A durable item with more than one unit.</exception>
    public static GameItemsStack Create(GameItem item, int startSize)
    {
        ArgumentNullException.ThrowIfNull(item);
        var stack = new GameItemsStack { ItemId = item.Id, _item = item, Count = startSize };
        if (item is IDurabityble durable)
        {
            if (startSize >= 2)
            {
                throw new ArgumentException("durability stack must be 1");
            }

            stack.Durability = durable.GetDurability();
        }

        return stack;
    }

    /// <summary>One more unit, unless the slot is full.</summary>
    public bool Push(bool collected)
    {
        if (IsFilled())
        {
            return false;
        }

        SafeCount++;
        if (collected)
        {
            CollectedCount++;
        }

        return true;
    }

    /// <summary>Pushes up to <paramref name="count"/> units, the first <paramref name="collectedCount"/> as collected.</summary>
    /// <returns>The units that fitted.</returns>
    public int Add(int count, int collectedCount)
    {
        int added = 0;
        while (added < count && Push(added < collectedCount))
        {
            added++;
        }

        return added;
    }

    /// <summary>One unit less; a slot left without units is cleared.</summary>
    /// <exception cref="InvalidOperationException">The slot holds no unit.</exception>
    public void RemoveOne()
    {
        if (SafeCount == 0)
        {
            throw new InvalidOperationException("the slot holds no unit to remove");
        }

        SafeCount--;
        if (CollectedCount > 0)
        {
            CollectedCount--;
        }

        if (SafeCount == 0)
        {
            Clear();
        }
    }

    /// <exception cref="ArgumentOutOfRangeException">The slot holds fewer units.</exception>
    public void RemoveCount(int count)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, (int)SafeCount);
        for (int i = 0; i < count; i++)
        {
            RemoveOne();
        }
    }

    public void Clear()
    {
        ItemHash = 0;
        _item = null;
        DurabilityValue = 0;
        SafeCount = 0;
        CollectedCount = 0;
    }

    public void Fields<TF>(ref TF f)
        where TF : IRecordFields, allows ref struct
    {
        f.Key(0, ref ItemHash);
        f.Key(1, ref SafeCount);
        f.Key(2, ref DurabilityValue);
        f.Key(3, ref CollectedCount);
    }

    public void OnBeforeWrite()
    {
    }

    public void OnAfterRead() => DurabilityValue = Math.Clamp(DurabilityValue, 0, byte.MaxValue);
}
