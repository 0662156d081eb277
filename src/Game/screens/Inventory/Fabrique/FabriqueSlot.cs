/*
 * Draws one stack of a processing station's storage and moves items in and out of it by drag and
 * drop. Configure does the full set-up for a station: it clears the slot, reads the stack, draws
 * it and attaches the touch handlers. Update then polls the same stack in each frame but renews
 * only the count and the picture, and on the fuel slot the burning bar. Drops go through TrySend
 * on the sending side, and through CanRecieve and RecieveGameItem on the receiving side, which
 * swaps the two stacks in the storages module.
 */
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Core;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Text;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>
/// One slot of a processing station (input, fuel or result) over the station's storage. The result slot of
/// a running recipe shows its product faintly; the fuel slot carries the bar of the fuel burning.
/// </summary>
public sealed class FabriqueSlot : Behaviour, IGameItemReciever, IStoragableSlot
{
    public const float PreviewAlpha = 0.3f;

    // The slot's parts, wired by its template.
    public FabriqueSlotType SlotType;
    public Image? _image;
    public Label? _countText;
    public Image? _fireImage;
    public Image? _selectedImage;
    public UIGameItemTouchHandler? _touchHandler;

    /// <summary>
    /// Null until the first Configure; Update does nothing before that.
    /// </summary>
    private ConcreteFabriqueState? _fabriqueState;
    private StoragesModule? _storagesModule;
    private Sprite? _defaultIcon;
    private InventoryView? _inventoryView;
    private FabriqueView? _panel;
    private readonly SelectionToggle _toggle = new();
    /// <summary>
    /// True while the picture is hidden for a drag. Configure and Update both set the picture's
    /// visibility and must respect it, or the item would reappear in its slot in mid-drag.
    /// </summary>
    private bool _dragged;
    /// <summary>
    /// Id of the item last drawn, or empty; Update uses it to notice the moment when the stack runs
    /// out.
    /// </summary>
    private string _currItem = string.Empty;
    /// <summary>
    /// The fuel share of the frame before, needed to notice the moment when it reaches zero.
    /// </summary>
    private float _shownFuel;
    private GameItem? _iconItem;
    private Sprite? _icon;

    private DragEndHitted? _trySend;
    private OneClick? _proceedOneClick;
    private OneClickPointerUp? _proceedOneClickPointerUp;

    /// <summary>Item id of the stack drawn at the last configuration.</summary>
    public string? ItemId { get; private set; }

    public GameItemsStack? StorageStack { get; private set; }

    public int StorageIndex { get; private set; }

    public GameItem? Item { get; private set; }

    /// <exception cref="ArgumentOutOfRangeException">The slot type is none of the three.</exception>
    public int IndexOfStack => SlotType switch
    {
        FabriqueSlotType.Item => FabriquesModule.InputSlot,
        FabriqueSlotType.Fire => FabriquesModule.FuelSlot,
        FabriqueSlotType.Result => FabriquesModule.OutputSlot,
        _ => throw new ArgumentOutOfRangeException(nameof(SlotType), SlotType, "no such station slot"),
    };

    public void Configure(ConcreteFabriqueState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        // Clearing first also removes the touch events, so the Subscribe at the end does not
        // attach the same handlers twice.
        Clear();
        Item = null;
        _fabriqueState = state;
        _storagesModule ??= ShellRules.Get<StoragesModule>();
        StorageIndex = state.InventoryId;
        var stack = _storagesModule.GetAt(StorageIndex, IndexOfStack);
        StorageStack = stack;
        if (stack.IsEmpty())
        {
            // Only an empty result slot shows the preview; once a finished product lies there, the
            // real stack is drawn instead.
            if (SlotType == FabriqueSlotType.Result && Panel()?.ProductInProgress(state) is { } product && _image is not null)
            {
                _image.Enabled = true;
                _image.Sprite = Icon(product);
                _image.Color = Color.White with { A = PreviewAlpha };
                // The preview is no item that can be taken, so it must not catch the pointer.
                _image.RaycastTarget = false;
            }

            return;
        }

        var item = stack.Item!;
        Item = item;
        ItemId = item.Id;
        _currItem = item.Id;
        _touchHandler?.Configure(this, item, null);
        SetCount(stack.Count);
        if (_image is not null)
        {
            _image.Enabled = !_dragged;
            _image.Sprite = Icon(item);
            // Undoes the faint colour a preview may have left; the next line does the same for the
            // raycast.
            _image.Color = Color.White;
            _image.RaycastTarget = true;
        }

        Subscribe();
    }

    public void Clear()
    {
        ItemId = null;
        if (_image is not null)
        {
            // The empty fuel slot shows its template picture again, while the other two show none.
            if (SlotType == FabriqueSlotType.Fire)
            {
                _image.Sprite = _defaultIcon;
                _image.Color = Color.White;
                _image.Enabled = true;
            }
            else
            {
                _image.Enabled = false;
            }
        }

        _touchHandler?.Clear();
        // An empty slot must not react with the handlers of the item that was there.
        _touchHandler?.ClearEvents();
        SetCount(0);
    }

    public void SetCount(int count)
    {
        if (_countText is not null)
        {
            _countText.Text = count <= 0 ? string.Empty : IntToStringCacher.GetString(count);
        }
    }

    public bool CanRecieve(IGameItemReciever sender) =>
        SlotType != FabriqueSlotType.Result && sender is InventoryElement or FabriqueSlot;

    public void RecieveGameItem(IGameItemReciever sender)
    {
        var storages = _storagesModule ??= ShellRules.Get<StoragesModule>();
        switch (sender)
        {
            case InventoryElement cell:
                // Swap takes both storages first and then both stack indices, in the order from,
                // to.
                storages.Swap(cell.StorageIndex, StorageIndex, cell.IndexOfStack, IndexOfStack);
                break;
            // A result slot as sender matches neither case, so its product is not swapped into an
            // input or fuel slot.
            case FabriqueSlot slot when slot.SlotType != FabriqueSlotType.Result:
                storages.Swap(slot.StorageIndex, StorageIndex, slot.IndexOfStack, IndexOfStack);
                break;
        }
    }

    /// <summary>The slot's drop handler: a drop on the dragged slot itself changes nothing.</summary>
    public void TrySend(GameItem item, IGameItemReciever sender, IGameItemReciever reciever)
    {
        if (!ReferenceEquals(reciever, this))
        {
            ItemDrop.Try(sender, reciever);
        }
    }

    public UIGameItemTouchHandler? GetTouchHandler() => _touchHandler;

    public GameItem? GetCurrentItem() => _touchHandler?.Item;

    public void SetSelected(bool value)
    {
        if (_selectedImage is not null)
        {
            _selectedImage.Enabled = value;
        }
    }

    public void HideForDrag(bool val)
    {
        _dragged = val;
        // ItemId is null in an empty slot; the end of a drag must not switch on a picture there.
        if (_image is not null && ItemId is not null)
        {
            _image.Enabled = !val;
        }
    }

    /// <summary>The share of the current fuel unit still to burn, 0 when nothing burns.</summary>
    public static float FuelLeft(ConcreteFabriqueState state, long now)
    {
        ArgumentNullException.ThrowIfNull(state);
        // Length of the burn in milliseconds. With a fuel named it is the fuel's burn time times
        // the station's BurningSpeed, so a factor of 2 doubles it; with none it is the span
        // between the two recorded times.
        long total = string.IsNullOrEmpty(state.CurrentFuel)
            ? state.EndFuelTime - state.StartFuelTime
            : (long)(FuelSeconds(state.CurrentFuel) * 1000L * state.FurnitureItem.BurningSpeed);
        // Also reached with a fuel that is no resource, whose burn time counts as 0; it keeps the
        // division below from dividing by zero.
        if (total <= 0)
        {
            return 0f;
        }

        // With a total of 10000 and the end 4000 ahead of now, the burnt share is (10000 - 4000) /
        // 10000 = 0.6 and the result 0.4. Past the end the clamp holds it at 0.
        return 1f - Math.Clamp((total + now - state.EndFuelTime) / (float)total, 0f, 1f);
    }

    protected override void Awake()
    {
        // Must be read before anything is drawn over it, as Clear puts this sprite back into the
        // fuel slot.
        _defaultIcon = _image?.Sprite;
        _trySend = TrySend;
        _proceedOneClick = ProceedOneClick;
        _proceedOneClickPointerUp = ProceedOneClickPointerUp;
    }

    protected override void Start() => _inventoryView = GetComponentInParent<InventoryView>(includeInactive: true);

    protected override void Update()
    {
        if (_fabriqueState is null || _storagesModule is null)
        {
            return;
        }

        var stack = _storagesModule.GetAt(StorageIndex, IndexOfStack);
        StorageStack = stack;
        if (!stack.IsEmpty())
        {
            SetCount(stack.Count);
            _currItem = stack.ItemId!;
            if (_image is not null)
            {
                _image.Enabled = !_dragged;
                _image.Sprite = Icon(stack.Item!);
            }
        }
        else if (_currItem.Length > 0)
        {
            // Emptying the mark makes the clearing happen once, in the first frame without a
            // stack, and not in each later one.
            _currItem = string.Empty;
            Clear();
        }

        if (SlotType == FabriqueSlotType.Fire && _fireImage is not null)
        {
            var f = FuelLeft(_fabriqueState, SharedTime.GetTimestamp(false));
            // True only in the frame in which the bar drops to zero. The module is then asked to
            // move the station on, for instance to the next unit of fuel, without a call in each
            // idle frame.
            if (f == 0f && _shownFuel > 0f)
            {
                ShellRules.Get<FabriquesModule>().UpdateState();
            }

            _shownFuel = f;
            _fireImage.FillAmount = f;
        }
    }

    // The slots are drawn every frame the panel shows; a picture is looked up only when the item changes.
    private Sprite? Icon(GameItem item)
    {
        if (!ReferenceEquals(_iconItem, item))
        {
            _iconItem = item;
            _icon = item.LoadIcon();
        }

        return _icon;
    }

    private static int FuelSeconds(string fuel) => Definitions.Get<GameItem>(fuel) is ResourceGameItem resource ? resource.BaseFuelTime : 0;

    private void Subscribe()
    {
        var touch = _touchHandler;
        if (touch is null)
        {
            return;
        }

        touch.DragEndHitted += _trySend;
        // The fuel slot takes part in dragging but is not selected by a tap.
        if (SlotType != FabriqueSlotType.Fire)
        {
            touch.OneClickEvent += _proceedOneClick;
            touch.OneClickPointerUpEvent += _proceedOneClickPointerUp;
        }
    }

    private void ProceedOneClick(IGameItemReciever sender, GameItem item) => _toggle.Press(sender, View());

    private void ProceedOneClickPointerUp(IGameItemReciever sender, GameItem item) => _toggle.Release(sender, View());

    private FabriqueView? Panel() => _panel ??= GetComponentInParent<FabriqueView>(includeInactive: true);

    private InventoryView? View() => _inventoryView ??= GetComponentInParent<InventoryView>(includeInactive: true);
}
