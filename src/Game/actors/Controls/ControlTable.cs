using Driftmark.Engine.Platform;

namespace Driftmark.Game.Actors.Controls;

/// <summary>
/// A table of on-screen controls by name. A later entry under a name replaces the earlier one. Reading a
/// name that nothing registered gives nothing, with one warning per name, so a missing control reads as
/// idle instead of failing every frame.
/// </summary>
public sealed class ControlTable<T>
    where T : class
{
    private readonly Dictionary<string, T> _entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly string _kind;

    internal ControlTable(string kind) => _kind = kind;

    public int Count => _entries.Count;

    public IEnumerable<string> Names => _entries.Keys;

    public bool ContainsKey(string name) => _entries.ContainsKey(name);

    public bool TryGetValue(string name, out T value)
    {
        if (_entries.TryGetValue(name, out var found))
        {
            value = found;
            return true;
        }

        value = null!;
        return false;
    }

    /// <summary>The control of that name, or null with one warning per name.</summary>
    public T? Find(string name)
    {
        if (_entries.TryGetValue(name, out var found))
        {
            return found;
        }

        if (_warned.Add(name))
        {
            Log.Warning($"No on-screen {_kind} is named \"{name}\"; it reads as idle.");
        }

        return null;
    }

    public void Set(string name, T control) => _entries[name] = control;

    public bool Remove(string name) => _entries.Remove(name);

    /// <summary>Forgets every entry and every warning (a new run in tests).</summary>
    public void Clear()
    {
        _entries.Clear();
        _warned.Clear();
    }
}
