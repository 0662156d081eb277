/*
 * Keeps objects and components in two lists in the order they were added and answers queries by
 * scanning from the front, so the oldest match comes first. Destroyed entries stay listed, and
 * queries filter them out until Compact removes them. Compact does work only after MarkDirty.
 */
namespace Driftmark.Engine;

/// <summary>Every live object and component of a world in creation order, for the find operations.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _components = new();
    private bool _dirty;

    public void Add(GameObject go) => _objects.Add(go);

    public void Add(Component component) => _components.Add(component);

    public void MarkDirty() => _dirty = true;

    public IReadOnlyList<GameObject> Objects => _objects;

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var c in _components)
        {
            if (c is T match && Visible(c, includeInactive))
                return match;
        }
        return null;
    }

    public void FindAll<T>(List<T> into, bool includeInactive) where T : class
    {
        // Matches are appended; the list is not cleared first.
        foreach (var c in _components)
        {
            if (c is T match && Visible(c, includeInactive))
                into.Add(match);
        }
    }

    public GameObject? FindObject(Func<GameObject, bool> match)
    {
        foreach (var go in _objects)
        {
            // The predicate runs last, so it sees only live objects in loaded scenes; whether
            // inactive ones count is left to it.
            if (!go.IsDestroyed && go.Scene.IsLoaded && match(go))
                return go;
        }
        return null;
    }

    public GameObject[] FindObjects(Func<GameObject, bool> match)
    {
        var found = new List<GameObject>();
        foreach (var go in _objects)
        {
            if (!go.IsDestroyed && go.Scene.IsLoaded && match(go))
                found.Add(go);
        }
        return [.. found];
    }

    // Objects outside the loaded scenes (built templates) are never found.
    private static bool Visible(Component c, bool includeInactive)
        => !c.IsDestroyed && c.GameObject.Scene.IsLoaded && (includeInactive || c.GameObject.ActiveInHierarchy);

    public void Compact()
    {
        if (!_dirty)
            return;
        _dirty = false;
        // RemoveAll keeps the order of the survivors, on which the oldest-first results rest.
        _objects.RemoveAll(static o => o.IsDestroyed);
        _components.RemoveAll(static c => c.IsDestroyed);
    }
}
