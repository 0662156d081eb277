using System.Globalization;
using Driftmark.Game.Core;

namespace Driftmark.Game.Rules.Data;

/// <summary>
/// One loaded design data: the records with their indexes and every lookup. Built once by
/// <see cref="DefinitionsLoader"/> and never changed afterwards, so records can be shared freely.
/// </summary>
public sealed class DefinitionSet
{
    private readonly Dictionary<string, GameItem> _items = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string> _itemsHashMap = [];
    private readonly Dictionary<int, string> _craftRecipesHashMap = [];
    private readonly Dictionary<Type, IReadOnlyList<object>> _byType = [];
    private readonly Dictionary<string, IIslandSpawnable> _spawnables = new(StringComparer.Ordinal);

    /// <summary>Saved 32-bit item ids back to item ids.</summary>
    public IReadOnlyDictionary<int, string> ItemsHashMap => _itemsHashMap;

    /// <summary>Saved 32-bit recipe ids back to the recipes' product ids.</summary>
    public IReadOnlyDictionary<int, string> CraftRecipesHashMap => _craftRecipesHashMap;

    /// <summary>Records by their exact class, in file order; classes in order of first appearance.</summary>
    public IReadOnlyDictionary<Type, IReadOnlyList<object>> AllDefinitionsByType => _byType;

    /// <summary>The item of kind T with this id; null when the item is of another kind.</summary>
    /// <exception cref="KeyNotFoundException">"item not found " and the id, for an unknown id.</exception>
    public T? Get<T>(string id)
        where T : GameItem
    {
        ArgumentNullException.ThrowIfNull(id);
        return _items.TryGetValue(id, out GameItem? item)
            ? item as T
            : throw new KeyNotFoundException("item not found " + id);
    }

    /// <summary>The item of kind T with this saved 32-bit id; null when the item is of another kind.</summary>
    /// <exception cref="KeyNotFoundException">"item not found " and the number, for an unknown hash.</exception>
    public T? Get<T>(int hash)
        where T : GameItem =>
        _itemsHashMap.TryGetValue(hash, out string? id)
            ? Get<T>(id)
            : throw new KeyNotFoundException("item not found " + hash.ToString(CultureInfo.InvariantCulture));

    /// <summary>The item of kind T, or null when the id is null, unknown or of another kind.</summary>
    public T? TryGet<T>(string? id)
        where T : GameItem =>
        id is not null && _items.TryGetValue(id, out GameItem? item) ? item as T : null;

    /// <summary>A private copy of the item; fails as <see cref="Get{T}(string)"/> does.</summary>
    public T? GetClone<T>(string id)
        where T : GameItem => Get<T>(id)?.Clone() as T;

    /// <summary>A private copy of the item, or null when unknown or of another kind.</summary>
    public T? TryGetClone<T>(string? id)
        where T : GameItem => TryGet<T>(id)?.Clone() as T;

    /// <summary>The first record of exactly class T that passes the test, in file order.</summary>
    public T? Get<T>(Func<T, bool> predicate)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(predicate);
        if (!_byType.TryGetValue(typeof(T), out IReadOnlyList<object>? list))
        {
            return null;
        }

        foreach (object record in list)
        {
            if (predicate((T)record))
            {
                return (T)record;
            }
        }

        return null;
    }

    /// <summary>A new list of all records of exactly class T (derived classes are not included).</summary>
    /// <exception cref="KeyNotFoundException">The data has no collection of class T.</exception>
    public List<T> GetAll<T>()
        where T : class
    {
        if (!_byType.TryGetValue(typeof(T), out IReadOnlyList<object>? list))
        {
            throw new KeyNotFoundException("The given key '" + typeof(T).Name + "' was not present in the dictionary.");
        }

        var result = new List<T>(list.Count);
        foreach (object record in list)
        {
            result.Add((T)record);
        }

        return result;
    }

    /// <summary>The harvestable, chest or creature with this id.</summary>
    /// <exception cref="KeyNotFoundException">"iisalndspawnable not found " and the id.</exception>
    public IIslandSpawnable GetIIslandSpawnable(string id)
    {
        ArgumentNullException.ThrowIfNull(id);
        return _spawnables.TryGetValue(id, out IIslandSpawnable? spawnable)
            ? spawnable
            : throw new KeyNotFoundException("iisalndspawnable not found " + id);
    }

    /// <summary>Every item id in file order.</summary>
    public string[] GetAllGameitemsNames() => [.. _items.Keys];

    /// <summary>Name and description key of every named record, class by class in order of appearance.</summary>
    public List<string> GetAllLocalizeKeys()
    {
        var keys = new List<string>();
        foreach ((Type type, IReadOnlyList<object> records) in _byType)
        {
            if (!typeof(Localizable).IsAssignableFrom(type))
            {
                continue;
            }

            foreach (Localizable record in records.Cast<Localizable>())
            {
                keys.Add(record.GetNameKey());
                keys.Add(record.GetDescriptionKey());
            }
        }

        return keys;
    }

    /// <summary>Adds one collection's records, in order; a repeated key in any index fails.</summary>
    internal void AddCollection(Type type, IReadOnlyList<object> records)
    {
        if (!_byType.TryGetValue(type, out IReadOnlyList<object>? list))
        {
            list = new List<object>();
            _byType.Add(type, list);
        }

        var target = (List<object>)list;
        int offset = target.Count;
        for (int i = 0; i < records.Count; i++)
        {
            object record = records[i];
            if (record is GameItem item)
            {
                AddUnique(_items, item.Id, item, record, offset + i, "item id");
                AddUnique(_itemsHashMap, HashHelper.ComputeHash(item.Id), item.Id, record, offset + i, "item id hash");
            }

            if (record is CraftRecipe recipe)
            {
                AddUnique(_craftRecipesHashMap, HashHelper.ComputeHash(recipe.ProductId), recipe.ProductId, record, offset + i, "recipe product");
            }
        }

        for (int i = 0; i < records.Count; i++)
        {
            target.Add(records[i]);
            if (records[i] is IIslandSpawnable spawnable)
            {
                AddUnique(_spawnables, spawnable.GetId(), spawnable, records[i], offset + i, "spawnable id");
            }
        }
    }

    private static void AddUnique<TKey, TValue>(Dictionary<TKey, TValue> map, TKey key, TValue value, object record, int index, string what)
        where TKey : notnull
    {
        if (!map.TryAdd(key, value))
        {
            throw new DefinitionException(
                RecordLabel.Of(record, index) + ": repeats the " + what + " " + Convert.ToString(key, CultureInfo.InvariantCulture)
                + " (An item with the same key has already been added.)");
        }
    }
}
