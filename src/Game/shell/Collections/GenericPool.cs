/*
 * Hands out copies of a template from a stack of idle ones and makes a new copy only when that
 * stack is empty. GetObject moves a copy to the in-use list and ReleaseObject moves it back, while
 * the dictionary keeps the link from its game object to its component until Remove. A released
 * copy is only deactivated; the pool resets nothing else on it, so callers prepare a copy each
 * time they get one.
 */
using System.Globalization;
using Driftmark.Engine;

namespace Driftmark.Game.Shell.Collections;

/// <summary>Copies of one template handed out and taken back instead of created and destroyed.</summary>
public class GenericPool<T>
    where T : Component, new()
{
    // The engine marks a copy by appending "(Clone)" to the template's name.
    private const int CopyMarkLength = 7;

    private readonly Stack<T> _freePool;
    private readonly List<T> _inUsePool = [];
    /// <summary>
    /// Holds idle and in-use copies alike, so a lookup by game object also finds a released one.
    /// </summary>
    private readonly Dictionary<GameObject, T> _cacheDictionary = [];
    private readonly GameObject _template;
    private readonly Transform _poolParent;

    public GenericPool(GameObject template)
        : this(template, 0)
    {
    }

    public GenericPool(GameObject template, uint initCapacity)
        : this(template, initCapacity, null)
    {
    }

    public GenericPool(GameObject template, uint initCapacity, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        _template = template;
        // Without a parent the pool makes its own holder: a template named "Coin" gets "CoinPool".
        _poolParent = parent ?? new GameObject(template.Name + "Pool").Transform;
        _freePool = new Stack<T>((int)initCapacity);
        for (uint i = 0; i < initCapacity; i++)
        {
            _freePool.Push(MakeCopy(active: false));
        }
    }

    public T GetObject() => GetObject(true);

    public T GetObject(bool active)
    {
        T copy;
        if (_freePool.TryPop(out var free))
        {
            // The copy released last is reused first.
            copy = free;
            copy.GameObject.SetActive(active);
        }
        else
        {
            copy = MakeCopy(active);
        }

        _inUsePool.Add(copy);
        return copy;
    }

    public T? GetInstanceByObject(GameObject go) => _cacheDictionary.GetValueOrDefault(go);

    /// <summary>
    /// The copy in use the longest, since gets append to the list; with none in use the index
    /// throws.
    /// </summary>
    public T GetFirstActiveObject() => _inUsePool[0];

    public List<T> GetRangeActiveObjects(int count) => _inUsePool.GetRange(0, count);

    /// <summary>
    /// The pool's own list, not a copy: later gets and releases change it, also during a caller's
    /// loop.
    /// </summary>
    public List<T> GetAllActiveObjects() => _inUsePool;

    public void ReleaseObject(T obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        _inUsePool.Remove(obj);
        _freePool.Push(obj);
        obj.GameObject.SetActive(false);
    }

    public void ReleaseObject(GameObject go)
    {
        if (GetInstanceByObject(go) is { } copy)
        {
            ReleaseObject(copy);
        }
    }

    public bool IsObjectExistInPool(T obj) => _inUsePool.Contains(obj);

    public void ReleaseAllObjects()
    {
        // Works on a snapshot, because each release removes from the in-use list, which would
        // break a direct enumeration.
        foreach (var copy in _inUsePool.ToArray())
        {
            ReleaseObject(copy);
        }
    }

    /// <summary>Forgets a copy without destroying it.</summary>
    public void Remove(T instance)
    {
        _inUsePool.Remove(instance);
        var popped = new List<T>();
        while (_freePool.TryPop(out var free))
        {
            popped.Add(free);
        }

        // Pushing back in popped order reverses the stack: A, B, C with C on top returns with A on
        // top.
        foreach (var free in popped)
        {
            if (!ReferenceEquals(free, instance))
            {
                _freePool.Push(free);
            }
        }

        // First throws for an instance the pool does not know.
        var key = _cacheDictionary.First(pair => ReferenceEquals(pair.Value, instance)).Key;
        _cacheDictionary.Remove(key);
    }

    public int ActiveObjectsCount() => _inUsePool.Count;

    public int FreeToUseObjectsCount() => _freePool.Count;

    public GameObject GetTemplate() => _template;

    public override string ToString() =>
        "Pool of " + _template.Name + ";"
        + string.Format(CultureInfo.InvariantCulture, " inUsePool: {0};", _inUsePool.Count)
        + string.Format(CultureInfo.InvariantCulture, " freePool: {0};", _freePool.Count);

    private T MakeCopy(bool active)
    {
        var copy = EngineObject.Instantiate(_template, _poolParent);
        if (copy.Name.Length >= CopyMarkLength)
        {
            // Cuts the engine's mark, so "Coin(Clone)" becomes "Coin".
            copy.Name = copy.Name[..^CopyMarkLength];
        }

        copy.SetActive(active);
        var component = copy.GetComponent<T>() ?? copy.AddComponent<T>();
        _cacheDictionary.Add(copy, component);
        return component;
    }
}
