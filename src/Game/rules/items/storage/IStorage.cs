namespace Driftmark.Game.Rules.Items;

/// <summary>
/// What every storage offers (plain storages, the player inventory, the equipment), so that the storages
/// module, the screens and the item rules treat them alike.
/// </summary>
public interface IStorage
{
    /// <summary>Puts units of an item into a slot, on top of what it holds, up to the stack size.</summary>
    void SetAt(int index, string id, byte count, byte collectedCount, int durability);

    /// <summary>Total units of the item.</summary>
    int Count(string id);

    /// <summary>The live slot list.</summary>
    List<GameItemsStack> GetAllElements();

    /// <summary>The live slot object at the index.</summary>
    GameItemsStack GetAt(int index);

    /// <summary>Empties a slot; unless silenced, sends the item-removed and change notices.</summary>
    void RemoveAt(int index, bool silence);

    void RemoveOneAt(int index);

    int GetFreeStacksCount();

    /// <summary>Adds units slot by slot; the first <paramref name="collectedCount"/> are marked collected.</summary>
    /// <returns>The units that fitted; the caller decides about the rest.</returns>
    int Add(string id, int count, int collectedCount, float durabilityMult);

    void AddListener(Action handler);

    void RemoveListener(Action handler);

    void InvokeChange();

    /// <summary>Splits a stack into the first empty slot.</summary>
    void Separate(int index);

    /// <summary>Takes units of an item; a durable item loses its least durable pieces first.</summary>
    void Remove(string id, int count);

    int GetMaxCapacity();

    /// <summary>Index of the first empty slot, or -1.</summary>
    int GetFreeStackIndex();

    /// <summary>How many more units of the item fit.</summary>
    int FreeCountFor(string id);
}
