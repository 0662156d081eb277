/*
 * Keeps a list in ascending comparer order by sorting it again after each Push and successful
 * Remove, so Peek and Pop need only index 0. A change to a stored element's sort key goes
 * unnoticed until the next Sort. Elements that compare equal may come out in any order, because
 * List.Sort is unstable.
 */
namespace Driftmark.Game.Shell.Collections;

/// <summary>A stack whose top (index 0) is always the smallest element by the comparer.</summary>
public class SortedStack<T>
{
    private readonly List<T> _items = [];
    private readonly IComparer<T>? _comparer;

    public SortedStack()
    {
    }

    public SortedStack(IComparer<T> comparer)
    {
        _comparer = comparer;
    }

    public int Count => _items.Count;

    public virtual bool Push(T obj)
    {
        _items.Add(obj);
        Sort();
        return true;
    }

    /// <summary>
    /// An empty stack gives default, which for int is 0 and looks like a stored 0; Count tells them
    /// apart.
    /// </summary>
    public virtual T? Peek() => _items.Count == 0 ? default : _items[0];

    public virtual T? Pop()
    {
        if (_items.Count == 0)
        {
            return default;
        }

        var top = _items[0];
        _items.RemoveAt(0);
        return top;
    }

    public bool Remove(T obj)
    {
        bool removed = _items.Remove(obj);
        if (removed)
        {
            Sort();
        }

        return removed;
    }

    public virtual void Sort() => _items.Sort(_comparer ?? Comparer<T>.Default);
}
