/*
 * Mirrors one place of the equipment module on screen and turns taps and drops into calls to that
 * module. ConfigureByModule is the centre: it empties the slot, reads the stack for _type and, if
 * there is one, fills the slot and attaches the touch handlers. It runs on enabling, after a drop
 * from the inventory grid and on the four equipment change events, so the slot keeps no equipment
 * state of its own beyond what it last drew. For a drop, CanRecieve answers whether the sender
 * fits and RecieveGameItem makes the change in the module.
 */
using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Engine.UI;
using Driftmark.Game.Core.Events;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Text;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>
/// One place of the paper doll: draws what the equipment module holds there, redraws on the equipment
/// events, selects itself on a tap, takes its item off on a double tap, and states which drops it takes.
/// </summary>
public sealed class EquipmentSlot : ItemCellView, IGameItemReciever
{
    // The empty place's outline picture and the place shown; wired by the template.
    public Image? _defaultImage;
    public EquipType _type;

    private EquipmentModule? _equipmentModule;
    /// <summary>
    /// The manager subscribed to in OnEnable, kept so that OnDisable unsubscribes from that same
    /// one; null while not subscribed.
    /// </summary>
    private IEventManager? _events;
    private InventoryView? _inventoryView;
    private readonly SelectionToggle _toggle = new();
    private bool _isEmpty = true;
    private int _countOfItem;
    /// <summary>
    /// Tells that the handler delegates below have been created, not that they are attached at the
    /// moment.
    /// </summary>
    private bool _subscribed;

    private DragStarted? _deselectInventory;
    private DragStarted? _coloriseIfCan;
    private DragEndHitted? _tryRecieve;
    private DoubleClick? _proceedDoubleClick;
    private OneClick? _proceedOneClick;
    private DragEnded? _unColorise;
    private OneClickPointerUp? _proceedOneClickPointerUp;

    public GameItem? Item { get; private set; }

    public bool IsEmpty => _isEmpty;

    public EquipType GetEquipTypeOfSlot() => _type;

    public int GetCount() => _countOfItem;

    public void SetCount(int count)
    {
        _countOfItem = count;
        if (_count is not null)
        {
            // A single item shows no number, which is also why SetEmpty passes 1 to blank the
            // text.
            _count.Text = count == 1 ? string.Empty : IntToStringCacher.GetString(count);
        }
    }

    public void SetImage(Sprite? sprite)
    {
        // The outline and the item's icon share the place: showing one means hiding the other,
        // here and in SetEmpty.
        if (_defaultImage is not null)
        {
            _defaultImage.Enabled = false;
        }

        if (_icon is not null)
        {
            _icon.Enabled = true;
            _icon.Sprite = sprite;
        }
    }

    public void SetEmpty()
    {
        Item = null;
        _isEmpty = true;
        _isDurable = false;
        _durabilityGo?.SetActive(false);
        if (_icon is not null)
        {
            _icon.Enabled = false;
        }

        if (_defaultImage is not null)
        {
            _defaultImage.Enabled = true;
        }

        if (_rarityFrame is not null)
        {
            _rarityFrame.Enabled = false;
        }

        // Drops the handlers of the previous item. Subscribe adds its set anew after each filling,
        // so without this a redraw would make one tap act several times.
        _touchHandler?.ClearEvents();
        SetCount(1);
        if (_type == EquipType.fastslot)
        {
            Log.Info("Set empty");
        }
    }

    public void ConfigureByModule()
    {
        // Starting from the empty state lets the early return below leave a correct empty slot,
        // with no picture, durability bar or touch handlers from the item before.
        SetEmpty();
        var module = Module();
        var stack = module.GetInfo().GetEquip(_type);
        if (stack.IsEmpty())
        {
            return;
        }

        var item = stack.Item!;
        // A bag has no durability bar, the fast slot has one only for an item that can wear, and
        // the weapon and armour places have one whenever they are filled.
        _isDurable = _type switch
        {
            EquipType.bag => false,
            EquipType.fastslot => item is IDurabityble,
            _ => true,
        };
        // Only the fast slot can show a stack size; the other places pass 1 and so show no number.
        SetCount(_type == EquipType.fastslot ? stack.Count : 1);
        _durabilityGo?.SetActive(_isDurable);
        Item = item;
        ShowPicture(item);
        // SetEmpty switched the icon off and the outline on; passing the icon its own sprite
        // reverses both.
        SetImage(_icon?.Sprite);

        _touchHandler?.Configure(this, item, null);
        _isEmpty = false;
        ShowDurability();
        if (_type == EquipType.fastslot)
        {
            Log.Info("Set not empty");
        }

        // This comes after SetEmpty has cleared the events, and only for a filled slot, so an
        // empty place answers neither taps nor drags.
        Subscribe();
    }

    public bool CanRecieve(IGameItemReciever sender)
    {
        if (ReferenceEquals(sender, this))
        {
            return false;
        }

        if (sender is EquipmentSlot other)
        {
            // Of the slots, only the weapon drops onto the fast slot: any other pairing would move the
            // weapon instead of the dragged piece.
            if (_type == EquipType.fastslot && _isEmpty)
            {
                return other._type == EquipType.weapon;
            }

            // The pattern reads as "null or a tool", so all three conditions must hold: the weapon
            // place takes from the fast slot a tool or nothing, but not a consumable.
            if (_type == EquipType.weapon && other._type == EquipType.fastslot && other.Item is null or ToolsGameItem)
            {
                return true;
            }

            // What remains is the weapon dragged onto a slot that already holds a tool, such as a
            // filled fast slot.
            return Item is ToolsGameItem && other._type == EquipType.weapon;
        }

        if (sender is InventoryElement)
        {
            var item = sender.GetCurrentItem();
            // From the grid the item's class decides, and armour must also be of this place's own
            // type: a piece for another part of the body is turned down.
            return _type switch
            {
                EquipType.weapon => item is ToolsGameItem,
                EquipType.fastslot => item is ToolsGameItem or Consumables,
                EquipType.bag => item is BagDef,
                _ => item is ArmorDef armor && armor.Type == _type,
            };
        }

        return false;
    }

    public void RecieveGameItem(IGameItemReciever sender)
    {
        var module = Module();
        if (sender is EquipmentSlot)
        {
            // Slot to slot, CanRecieve lets through only pairs with the weapon place on one side,
            // so one module call without indices serves both directions. The redraw is left to the
            // change events.
            module.UseFastUsageSlot();
            return;
        }

        if (sender is not InventoryElement cell)
        {
            return;
        }

        switch (_type)
        {
            case EquipType.weapon:
                module.EquipWeapon(cell.StorageIndex, cell.IndexOfStack);
                break;
            case EquipType.fastslot:
                module.EquipFastUsageSlot(cell.StorageIndex, cell.IndexOfStack);
                break;
            case EquipType.bag:
                module.EquipBug(cell.StorageIndex, cell.IndexOfStack);
                break;
            default:
                module.EquipArmor(cell.StorageIndex, cell.IndexOfStack, _type);
                break;
        }

        // Redraws at once from the module's state, whatever the call above did with the stack.
        ConfigureByModule();
    }

    /// <summary>Nothing takes an item off this way: a double tap or a drop on a grid cell does.</summary>
    public static void UnEquip() => throw new NotImplementedException();

    protected override void Start() => _inventoryView = GetComponentInParent<InventoryView>(includeInactive: true);

    protected override void OnEnable()
    {
        // Without rules there is nothing to draw or listen to; _events then stays null and
        // OnDisable has nothing to undo.
        if (ShellRules.Logic is not { } rules)
        {
            return;
        }

        _events = rules.EventManager;
        _events.SubscribeTo<ArmorChangeEvent>(OnArmorChange);
        _events.SubscribeTo<BugChangeEvent>(OnBugChange);
        _events.SubscribeTo<WeaponChangeEvent>(OnWeaponChange);
        _events.SubscribeTo<FastUsageSlotChangeEvent>(OnFastUsageSlotChange);
        ConfigureByModule();
    }

    protected override void OnDisable()
    {
        if (_events is null)
        {
            return;
        }

        _events.UnSubscribeTo<ArmorChangeEvent>(OnArmorChange);
        _events.UnSubscribeTo<BugChangeEvent>(OnBugChange);
        _events.UnSubscribeTo<WeaponChangeEvent>(OnWeaponChange);
        _events.UnSubscribeTo<FastUsageSlotChangeEvent>(OnFastUsageSlotChange);
        _events = null;
    }

    protected override void Update()
    {
        if (_durabilityGo is { ActiveSelf: true } && _isDurable)
        {
            // Durability is polled in each frame while its bar shows, so wear appears without an
            // equipment event.
            ShowDurability();
        }
    }

    private EquipmentModule Module() => _equipmentModule ??= ShellRules.Get<EquipmentModule>();

    private void ShowDurability()
    {
        if (_isDurable)
        {
            ShowDurability(CurrentDurability());
        }
    }

    private float CurrentDurability()
    {
        var module = Module();
        if (_type == EquipType.weapon)
        {
            // The module works out the weapon's share itself; for the other places it is the
            // stack's durability against the maximum in the item's definition.
            return module.GetMainWeaponDurabilityNormalized();
        }

        var stack = module.GetInfo().GetEquip(_type);
        // An empty stack or an item that cannot wear counts as 0.
        return !stack.IsEmpty() && stack.Item is IDurabityble durable ? RaftColors.Fraction(stack.Durability, durable.GetDurability()) : 0f;
    }

    private void Subscribe()
    {
        var touch = _touchHandler;
        if (touch is null)
        {
            return;
        }

        // The delegates are made once and reused, as Subscribe runs again with each redraw of a
        // filled slot.
        if (!_subscribed)
        {
            _subscribed = true;
            _deselectInventory = DeselectInventory;
            _coloriseIfCan = ColoriseIfCan;
            _tryRecieve = TryRecieve;
            _proceedDoubleClick = ProceedDoubleClick;
            _proceedOneClick = ProceedOneClick;
            _unColorise = UnColorise;
            _proceedOneClickPointerUp = ProceedOneClickPointerUp;
        }

        // Handlers run in the order they are added: the old selection is cleared first and the
        // possible receivers are coloured after it. Swapped, the clearing would come after the
        // colouring.
        touch.DragStartedEvent += _deselectInventory;
        touch.DragStartedEvent += _coloriseIfCan;
        touch.DragEndHitted += _tryRecieve;
        touch.DoubleClickEvent += _proceedDoubleClick;
        touch.OneClickEvent += _proceedOneClick;
        touch.DragEndedEvent += _unColorise;
        touch.OneClickPointerUpEvent += _proceedOneClickPointerUp;
    }

    private void OnArmorChange(ArmorChangeEvent e) => ConfigureByModule();

    private void OnBugChange(BugChangeEvent e) => ConfigureByModule();

    private void OnWeaponChange(WeaponChangeEvent e) => ConfigureByModule();

    private void OnFastUsageSlotChange(FastUsageSlotChangeEvent e) => ConfigureByModule();

    private void ProceedOneClick(IGameItemReciever sender, GameItem item)
    {
        _toggle.Press(sender, View());
        InterfaceSound.Play();
    }

    private void ProceedOneClickPointerUp(IGameItemReciever sender, GameItem item) => _toggle.Release(sender, View());

    private void DeselectInventory(IGameItemReciever sender, GameItem item) => View()?.DeselectAll(false);

    private void ColoriseIfCan(IGameItemReciever sender, GameItem item)
    {
        // Only the weapon and the fast slot can be dropped on another slot, so only they colour
        // the receivers.
        if (_type is EquipType.weapon or EquipType.fastslot)
        {
            View()?.ColoriseRecievers(sender);
        }
    }

    private void UnColorise(IGameItemReciever sender) => View()?.DeselectAll(false);

    private static void TryRecieve(GameItem item, IGameItemReciever sender, IGameItemReciever reciever) => ItemDrop.Try(sender, reciever);

    private void ProceedDoubleClick(IGameItemReciever sender, GameItem item)
    {
        // A double tap does not take off a bag.
        if (_type == EquipType.bag)
        {
            return;
        }

        // Taking off needs a free stack in the player's inventory; with -1, meaning none, the item
        // stays on.
        var free = ShellRules.Get<PlayerInventoryModule>().GetFreeStackIndex();
        if (free == -1)
        {
            return;
        }

        var module = Module();
        switch (_type)
        {
            case EquipType.weapon:
                // This is the same call as for equipping, but aimed at an empty stack: exchanging
                // the worn item with it puts the item into the inventory.
                module.EquipWeapon(StoragesModule.PlayerInventoryId, free);
                break;
            case EquipType.fastslot:
                module.EquipFastUsageSlot(StoragesModule.PlayerInventoryId, free);
                break;
            default:
                module.EquipArmor(StoragesModule.PlayerInventoryId, free, _type);
                break;
        }
    }

    /// <summary>
    /// Looks the view up on demand, so a handler that runs before Start also finds it.
    /// </summary>
    private InventoryView? View() => _inventoryView ??= GetComponentInParent<InventoryView>(includeInactive: true);
}
