namespace Brightfen;

/// <summary>Groups by state value of which one is switched on at a time.</summary>
public sealed class SwapManager<T>
    where T : notnull
{
    private readonly Dictionary<T, SwapContainer<T>> _items = [];
    private SwapContainer<T>? _activeContainer;

    public SwapManager()
    {
    }

    /// <summary>Each group under its state, in list order; two groups of one state fail.</summary>
    public SwapManager(IEnumerable<SwapContainer<T>>? items)
    {
        foreach (var item in items ?? [])
        {
            AddItem(item);
        }
    }

    public IEnumerable<SwapContainer<T>> Items => _items.Values;

    public SwapContainer<T>? ActiveContainer => _activeContainer;

    public T? CurrentState => _activeContainer is null ? default : _activeContainer.State;

    public void AddItem(SwapContainer<T> newItem)
    {
        ArgumentNullException.ThrowIfNull(newItem);
        _items.Add(newItem.State, newItem);
    }

    /// <summary>Unregisters; the active group stays as it is.</summary>
    public void RemoveItem(T state) => _items.Remove(state);

    public void SetupInitialState(T state)
    {
        foreach (var item in _items.Values)
        {
            item.SetActive(false);
        }

        Switch(state, true);
    }

    /// <summary>
    /// Switches the active group off and the group of <paramref name="newState"/> on. Nothing happens when
    /// the active group already has that state, forced or not; with no group for it nothing is switched on.
    /// </summary>
    public void Switch(T newState, bool forceSwitch)
    {
        if (_activeContainer is not null)
        {
            if (EqualityComparer<T>.Default.Equals(_activeContainer.State, newState))
            {
                return;
            }

            _activeContainer.SetActive(false);
        }

        if (_items.TryGetValue(newState, out var next))
        {
            _activeContainer = next;
            next.SetActive(true);
        }
    }
}
