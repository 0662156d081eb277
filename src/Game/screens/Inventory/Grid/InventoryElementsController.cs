/*
 * Draws the stacks of one storage adapter as cells and redraws them whenever the adapter raises
 * OnUpdate. Init binds the adapter and draws at once; Refresh then reuses, adds or destroys cells
 * to match the stacks, rewires their touch events and tops the grid up with placeholders. Gestures
 * go on to the inventory window, the selection toggle or ItemDrop, and a resulting storage change
 * comes back through OnUpdate. Clear or destruction of the grid ends the binding. The flying hint
 * runs apart from this, one copied icon at a time.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Tweens;
using Driftmark.Engine.UI;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>
/// An item grid: one cell per stack of a storage, kept in step with it through its adapter, optionally
/// followed by locked placeholders up to a fixed number of places. It wires each cell's gestures to the
/// inventory window and plays the tutorial's flying-icon hint.
/// </summary>
public sealed class InventoryElementsController : Behaviour
{
    public const float FlightTime = 1.5f;
    public const float FlyingAlpha = 0.83f;

    // The grid's parts, wired by its template.
    public Transform? _content;
    public InventoryElement? _sampleElement;
    public GameObject? _lockedObj;
    public ScrollRect? _scrollRect;

    /// <summary>
    /// Entry i shows the i-th drawn stack, which is index i + ElementsOffset in the whole storage.
    /// </summary>
    private readonly List<InventoryElement> _currentObjs = [];
    private readonly List<GameObject> _lockedSprites = [];
    private readonly List<GameObject> _flyingObjs = [];
    private IInventoryStorage? _storage;
    private InventoryView? _inventoryView;
    /// <summary>
    /// -1 turns placeholders off; otherwise the number of places that cells and placeholders fill
    /// together.
    /// </summary>
    private int _lockedSize = -1;
    private readonly SelectionToggle _toggle = new();
    /// <summary>
    /// Hints still waiting to fly; each entry is removed before its flight starts.
    /// </summary>
    private Dictionary<string, Vector3> _anims = [];

    // One delegate per handler, made once, so that a refresh subscribes without allocating.
    private DragStarted? _showAvaliableSlots;
    private DragEnded? _unshowAvaliableSlots;
    private DoubleClick? _proceedDoubleClick;
    private DragEndHitted? _proceedDragOnHit;
    private OneClick? _proceedOneClick;
    private ScrollUsingEvent? _proceedStartScroll;
    private OneClickPointerUp? _proceedOneClickPointerUp;
    private Action? _refresh;

    public IInventoryStorage? Storage => _storage;

    public IReadOnlyList<InventoryElement> Cells => _currentObjs;

    public IReadOnlyList<GameObject> LockedPlaceholders => _lockedSprites;

    public IReadOnlyList<GameObject> FlyingIcons => _flyingObjs;

    public void Init(IInventoryStorage storage, InventoryView? inventoryView, int lockedSize)
    {
        ArgumentNullException.ThrowIfNull(storage);
        MakeHandlers();
        // Release works on _storage, so the old adapter must be let go before the field takes the
        // new one.
        if (_storage is not null && !ReferenceEquals(_storage, storage))
        {
            Release();
        }

        _inventoryView = inventoryView;
        _storage = storage;
        _lockedSize = lockedSize;
        // An empty list sends Refresh into its DestroyContent branch, which removes the old cells
        // and placeholders from the content.
        _currentObjs.Clear();
        storage.OnUpdate += _refresh!;
        Refresh();
    }

    public void Refresh()
    {
        if (_storage is null || _content is null || _sampleElement is null)
        {
            return;
        }

        var stacks = _storage.GetAllStorageStacksItems();
        // A null list counts as zero stacks, so the existing cells are then destroyed.
        var n = stacks?.Count ?? 0;
        if (_currentObjs.Count > 0 && n < _currentObjs.Count)
        {
            // Surplus cells go from the end: with 20 cells and 15 stacks, cells 19 down to 15 are
            // removed and the rest keep their index.
            for (var i = _currentObjs.Count - 1; i >= n; i--)
            {
                Destroy(_currentObjs[i].GameObject);
                _currentObjs.RemoveAt(i);
            }
        }
        else if (_currentObjs.Count == 0)
        {
            DestroyContent();
        }

        for (var i = 0; i < n; i++)
        {
            var stack = stacks![i];
            InventoryElement cell;
            if (i < _currentObjs.Count)
            {
                cell = _currentObjs[i];
                // The handlers are added again below, so a reused cell must drop its old ones
                // first, or one gesture would run them once for each past refresh.
                cell._touchHandler?.ClearEvents();
            }
            else
            {
                cell = MakeCell();
                _currentObjs.Add(cell);
            }

            // The cell gets the index in the whole storage, which moves need: with an offset of
            // 10, the third cell holds index 12.
            cell.SetStorage(stack, i + _storage.ElementsOffset, _storage);
            var touch = cell._touchHandler;
            // A cell without a touch component is still drawn but takes no gestures.
            if (touch is null)
            {
                continue;
            }

            touch.Configure(cell, stack.IsEmpty() ? null : stack.Item, _scrollRect);
            touch.DragStartedEvent += _showAvaliableSlots;
            touch.DragEndedEvent += _unshowAvaliableSlots;
            touch.DoubleClickEvent += _proceedDoubleClick;
            touch.DragEndHitted += _proceedDragOnHit;
            touch.OneClickEvent += _proceedOneClick;
            touch.ScrollUseEvent += _proceedStartScroll;
            touch.OneClickPointerUpEvent += _proceedOneClickPointerUp;
        }

        // Comes after the cell loop because the number of placeholders depends on the final number
        // of cells.
        FillPlaceholders();
        _inventoryView?.DeselectAll(true);
    }

    /// <summary>Unbinds the grid: its cells and placeholders go, and its adapter stops listening.</summary>
    public void Clear()
    {
        DestroyContent();
        _currentObjs.Clear();
        // Must precede clearing _storage, from which Release takes the adapter to unsubscribe.
        Release();
        _storage = null;
    }

    public void DeselectAllAtThis()
    {
        foreach (var cell in _currentObjs)
        {
            cell.SetSelected(false);
        }
    }

    /// <summary>Flies a copy of each item's picture from its first cell to its target, one after the other.</summary>
    public void MoveItemImageTo(Dictionary<string, Vector3> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        ClearAnimations();
        // The caller's dictionary is kept, not copied, and is emptied as hints are taken from it.
        _anims = values;
        while (_anims.Count > 0)
        {
            var (id, target) = _anims.First();
            _anims.Remove(id);
            // An id with no filled cell is dropped and the next is tried. With a, b and c, where a
            // is not in the grid, b flies now and c follows when b lands.
            if (StartHint(id, target))
            {
                return;
            }
        }
    }

    public void ClearAnimations()
    {
        foreach (var copy in _flyingObjs)
        {
            // The copies hang under the canvas or root, so they may have been destroyed apart from
            // this grid.
            if (copy.IsAlive())
            {
                Tweening.Kill(copy.Transform);
                Destroy(copy);
            }
        }

        _flyingObjs.Clear();
    }

    /// <summary>
    /// Disabling the grid would not hide the flying copies, since they are not its children.
    /// </summary>
    protected override void OnDisable() => ClearAnimations();

    protected override void OnDestroy() => Release();

    private static void NoUpdate()
    {
    }

    private void Release()
    {
        if (_storage is not null && _refresh is not null)
        {
            // Delegate.Remove returns null once the last handler is gone, while OnUpdate must stay
            // callable: InventoryStorage invokes it without a null check.
            _storage.OnUpdate = (Action?)Delegate.Remove(_storage.OnUpdate, _refresh) ?? NoUpdate;
        }

        _storage?.Release();
    }

    private void MakeHandlers()
    {
        // _refresh doubles as the mark that the handlers exist.
        if (_refresh is not null)
        {
            return;
        }

        _refresh = Refresh;
        _showAvaliableSlots = ShowAvaliableSlots;
        _unshowAvaliableSlots = UnshowAvaliableSlots;
        _proceedDoubleClick = ProceedDoubleClick;
        _proceedDragOnHit = ProceedDragOnHit;
        _proceedOneClick = ProceedOneClick;
        _proceedStartScroll = ProceedStartScroll;
        _proceedOneClickPointerUp = ProceedOneClickPointerUp;
    }

    private InventoryElement MakeCell()
    {
        var copy = Instantiate(_sampleElement!.GameObject, _content);
        copy.Name = "Cell " + _currentObjs.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        copy.SetActive(true);
        return copy.GetComponent<InventoryElement>()!;
    }

    /// <summary>
    /// Leaves _currentObjs alone: Clear empties that list itself, and Refresh comes here only when
    /// it is already empty.
    /// </summary>
    private void DestroyContent()
    {
        if (_content is not null)
        {
            for (var i = _content.ChildCount - 1; i >= 0; i--)
            {
                Destroy(_content.GetChild(i).GameObject);
            }
        }

        _lockedSprites.Clear();
    }

    // Cells and placeholders always fill exactly the grid's places, the placeholders after the cells.
    private void FillPlaceholders()
    {
        if (_lockedSize == -1 || _lockedObj is null)
        {
            return;
        }

        // With 20 places, 12 cells and no placeholders, 8 are added. If the cells then grow to 14,
        // the result is -2 and two placeholders go.
        var missing = _lockedSize - (_currentObjs.Count + _lockedSprites.Count);
        if (missing < 0)
        {
            // The second condition stops the loop when the cells alone exceed the places and no
            // placeholder is left to remove.
            for (var i = 0; i < -missing && _lockedSprites.Count > 0; i++)
            {
                Destroy(_lockedSprites[0]);
                _lockedSprites.RemoveAt(0);
            }

            // New cells were appended behind the old placeholders, so those that remain move to
            // the end again.
            foreach (var placeholder in _lockedSprites)
            {
                placeholder.Transform.SetAsLastSibling();
            }
        }
        else if (missing > 0)
        {
            for (var i = 0; i < missing; i++)
            {
                var placeholder = Instantiate(_lockedObj, _content);
                placeholder.SetActive(true);
                _lockedSprites.Add(placeholder);
            }
        }
    }

    private bool StartHint(string id, Vector3 target)
    {
        var cell = _currentObjs.Find(c => !c.IsEmpty && c.StorageStack?.ItemId == id);
        if (cell?._icon is null)
        {
            return false;
        }

        var root = SimpleUI.Instance?.GetCanvas()?.Transform ?? Transform.Root;
        // Keeping the world position makes the copy start exactly over the cell's icon despite its
        // new parent.
        var copy = Instantiate(cell._icon.GameObject, root, worldPositionStays: true);
        copy.Name = "Flying " + id;
        copy.Transform.SetAsLastSibling();
        var image = copy.GetComponent<Image>()!;
        image.Alpha = FlyingAlpha;
        // Otherwise the flying picture could catch touches meant for the cells beneath it.
        image.RaycastTarget = false;
        _flyingObjs.Add(copy);
        Tweening.Move(copy.Transform, target, FlightTime).OnComplete(() =>
        {
            // The finished copy leaves the list first, so the ClearAnimations call inside
            // MoveItemImageTo does not handle it again. That call then starts the next waiting
            // hint, or does nothing when none is left.
            _flyingObjs.Remove(copy);
            Destroy(copy);
            MoveItemImageTo(_anims);
        });
        return true;
    }

    private void ProceedOneClick(IGameItemReciever sender, GameItem item)
    {
        // Selection takes two steps on the toggle shared by the grid's cells: the press here, the
        // release on pointer up.
        _toggle.Press(sender, _inventoryView);
        InterfaceSound.Play();
    }

    private void ProceedOneClickPointerUp(IGameItemReciever sender, GameItem item) => _toggle.Release(sender, _inventoryView);

    private void ProceedDoubleClick(IGameItemReciever sender, GameItem item) => _inventoryView?.ProccedDoubleClick(sender, item);

    private void ShowAvaliableSlots(IGameItemReciever sender, GameItem item) => _inventoryView?.ColoriseRecievers(sender);

    private void UnshowAvaliableSlots(IGameItemReciever sender) => _inventoryView?.DeselectAll(false);

    private void ProceedStartScroll(IGameItemReciever sender, GameItem item) => _inventoryView?.DeselectAll(false);

    /// <summary>
    /// Nothing is redrawn here; a changed stack reaches the cells through OnUpdate and Refresh.
    /// </summary>
    private static void ProceedDragOnHit(GameItem item, IGameItemReciever sender, IGameItemReciever reciever) => ItemDrop.Try(sender, reciever);
}
