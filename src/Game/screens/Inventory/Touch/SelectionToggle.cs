namespace Driftmark.Game.Screens.Inventory;

/// <summary>
/// The tap toggle of a group of cells (a grid, a slot): a tap selects the pressed cell; a tap on the cell
/// pressed last clears the selection instead, and the tap after that selects it again.
/// </summary>
public sealed class SelectionToggle
{
    private IGameItemReciever? _sender;
    private bool _canSelect;

    /// <summary>On every press over an item: remembers the cell and clears the window's selection.</summary>
    public void Press(IGameItemReciever sender, InventoryView? view)
    {
        _canSelect = !ReferenceEquals(sender, _sender);
        _sender = sender;
        view?.DeselectAll(false);
    }

    /// <summary>On the release of a tap: selects, or forgets the cell so the next tap selects it.</summary>
    public void Release(IGameItemReciever sender, InventoryView? view)
    {
        if (_canSelect)
        {
            view?.SetSelected(sender);
        }
        else
        {
            _sender = null;
        }
    }
}
