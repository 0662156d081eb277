/*
 * Runs the inventory window: the Show methods go through Open, which attempts the one-time setup,
 * shows one side panel and configures it. _selected is the screen's single selection; SetSelected
 * and DeselectAll keep its mark and the three action buttons in step with it, and Use, Separate
 * and DeleteHandler act on it. The rules modules change the items, while this class picks the call
 * by the kind of cell selected. The setup in EnsureStarted needs the game rules and is tried again
 * by later openings until they exist.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Audio;
using Driftmark.Engine.Rendering;
using Driftmark.Engine.UI;
using Driftmark.Game.Core.Logic;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Rules.Progression;
using Driftmark.Game.Rules.Records;
using Driftmark.Game.Shell.Dialogs;
using Driftmark.Game.Shell.Localization;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Screens.Inventory;

/// <summary>
/// The inventory window: the player's pocket and bag grids and, beside them, one side panel chosen by the
/// way it was opened (the paper doll, a container, a processing station or the trader). It owns the one
/// selection of the screen with its Use, Separate and Delete buttons, turns double taps into shortcuts and
/// lights the cells that take a dragged item. Every move is a drop between two cells, done by the rules.
/// </summary>
public sealed class InventoryView : Behaviour
{
    public const int PocketPlaces = -1;
    public const int BagPlaces = 15;
    public const string ContainerKey = "container_key";
    public const string DrinkSound = "Using_Drink";
    public const string EatSound = "Using_Eat_Chips";
    public const string HintItem = "weapon_machete_iron";
    public const float IdleCaptionAlpha = 0.45f;

    // The window's parts, wired by its template.
    public Button? _useButton;
    public Button? _separateButton;
    public Button? _deleteButton;
    public Button? _closeButton;
    public GameObject? _playerDoll;
    public OtherInventory? _otherInventory;
    public Label? _otherInventoryName;
    public FabriqueView? _fabriqueView;
    public TradingView? _tradingView;
    public InventoryElementsController? _pocketInventory;
    public InventoryElementsController? _bugInventory;

    /// <summary>The background of an idle button; an offered one shows its own colour.</summary>
    public Color _grayButtonBg = Color.Gray;

    /// <summary>
    /// Background colour of each button as Awake finds it. Offer needs it to undo Idle, which
    /// overwrites the background with _grayButtonBg.
    /// </summary>
    private readonly Dictionary<Button, Color> _offeredColors = [];
    private EquipmentSlot[] _equipmentSlots = [];
    private ItemsUsingModule? _itemUsingModule;
    private EquipmentModule? _equipmentModule;
    private StoragesModule? _storagesModule;
    private PlayerInventoryModule? _inventoryModule;
    private bool _inited;
    /// <summary>
    /// Changed only by SetSelected and DeselectAll. Highlights for a drag also use the cells'
    /// SetSelected, but they leave this field alone.
    /// </summary>
    private IGameItemReciever? _selected;

    /// <summary>
    /// Set by Open alone; ProccedDoubleClick reads it to choose the shortcut.
    /// </summary>
    public InventoryViewContext CurrentContext { get; private set; }

    public IGameItemReciever? Selected => _selected;

    public IReadOnlyList<EquipmentSlot> EquipmentSlots => _equipmentSlots;

    /// <summary>Opens the window beside the paper doll and brings it to the top.</summary>
    public void ShowWtihPlayerDoll() => Open(InventoryViewContext.PlayerDoll, _playerDoll, null);

    /// <summary>Opens the window beside a container; an empty name titles it "container_key".</summary>
    public void ShowWithOtherStorage(int storageIndex, string? storageName) =>
        Open(InventoryViewContext.OtherStorage, _otherInventory?.GameObject, () =>
        {
            if (_otherInventoryName is not null)
            {
                _otherInventoryName.Text = GameLocalization.Localize(string.IsNullOrEmpty(storageName) ? ContainerKey : storageName);
            }

            _otherInventory!.ConfigureByStorage(storageIndex, this);
        });

    /// <summary>Opens the window beside a processing station of the stations module.</summary>
    public void ShowWithFabrique(int fabriqueId) =>
        Open(InventoryViewContext.Fabrique, _fabriqueView?.GameObject, () => _fabriqueView!.ConfigureByFabrique(fabriqueId, this));

    /// <summary>Opens the window beside the trader's panel of the running contract.</summary>
    public void ShowWithTrade() => Open(InventoryViewContext.TradingView, _tradingView?.GameObject, null);

    /// <summary>The storage number of the container shown beside the inventory.</summary>
    public int GetOtherInventoryIndex() => _otherInventory?.StorageId ?? 0;

    public RectTransform? GetTakeAllBtnRect() => _otherInventory?.TakeAllBtnRect;

    public RectTransform? GetCloseBtnRect() => _closeButton?.RectTransform;

    /// <summary>The tutorial's hint: a copy of the machete's picture flies from the pockets to the weapon slot.</summary>
    public void PlayEquipingAnim()
    {
        // The equipment slots are collected by EnsureStarted, so without it the search below would
        // find no weapon slot when the hint comes before Start.
        EnsureStarted();
        var weapon = Array.Find(_equipmentSlots, s => s.GetEquipTypeOfSlot() == EquipType.weapon);
        if (weapon is null || _pocketInventory is null)
        {
            return;
        }

        _pocketInventory.MoveItemImageTo(new Dictionary<string, Vector3>(StringComparer.Ordinal) { [HintItem] = weapon.Transform.Position });
    }

    public void StopPlayingEquipingAnim() => _pocketInventory?.ClearAnimations();

    public void SetSelected(IGameItemReciever elem)
    {
        ArgumentNullException.ThrowIfNull(elem);
        // Clearing comes first, because it removes the marks of grid cells and slots and idles the
        // buttons; done later it would undo the new selection. Passing false also keeps
        // DeselectAll from calling back into SetSelected.
        DeselectAll(false);
        elem.SetSelected(true);
        _selected = elem;
        SetUpButtons();
    }

    /// <summary>Clears the selection and every highlight; after a storage change a grid cell that still holds an item stays selected.</summary>
    public void DeselectAll(bool byStorageRecalc)
    {
        // Selecting the cell again also re-evaluates the buttons for its new content: when a stack
        // drops from 2 to 1, Separate turns idle. A selected equipment slot or station slot is not
        // kept and falls through to the full clear.
        if (byStorageRecalc && _selected is InventoryElement { IsEmpty: false } cell)
        {
            SetSelected(cell);
            return;
        }

        _pocketInventory?.DeselectAllAtThis();
        _bugInventory?.DeselectAllAtThis();
        _selected = null;
        Idle(_useButton);
        Idle(_separateButton);
        Idle(_deleteButton);
        foreach (var slot in _equipmentSlots)
        {
            slot.SetSelected(false);
        }

        // Side panels are cleared only while active, unlike the equipment slots above, which are
        // unmarked even when the doll is hidden.
        if (_otherInventory is { IsActiveAndEnabled: true })
        {
            _otherInventory.DeselectAll();
        }

        if (_tradingView is { IsActiveAndEnabled: true })
        {
            _tradingView.DeselectAll();
        }

        if (_fabriqueView is { IsActiveAndEnabled: true })
        {
            _fabriqueView.DeselectAll();
        }
    }

    /// <summary>Lights the cells that take a drop of <paramref name="sender"/>.</summary>
    public void ColoriseRecievers(IGameItemReciever sender)
    {
        // The doll's slots are tested when the doll is visible, otherwise the trader's cells when
        // that panel is. Beside a container or a station nothing is lit here. The dragged slot
        // itself is left out, and the marks last until DeselectAll.
        if (_playerDoll is { ActiveInHierarchy: true })
        {
            foreach (var slot in _equipmentSlots)
            {
                if (!ReferenceEquals(slot, sender) && slot.CanRecieve(sender))
                {
                    slot.SetSelected(true);
                }
            }
        }
        else if (_tradingView is { IsActiveAndEnabled: true })
        {
            _tradingView.ColoriseRecievers(sender);
        }
    }

    /// <summary>The double-tap shortcut of a grid cell, by the side panel shown.</summary>
    public void ProccedDoubleClick(IGameItemReciever sender, GameItem item)
    {
        if (sender is InventoryElement cell)
        {
            switch (CurrentContext)
            {
                case InventoryViewContext.OtherStorage when _otherInventory is not null:
                    var container = _otherInventory.StorageId;
                    // The stack goes to the opposite side: with container 7 open, a cell of
                    // storage 7 sends its stack to the player's storage, and a cell of any other
                    // storage sends it to 7.
                    var to = cell.StorageIndex == container ? StoragesModule.PlayerInventoryId : container;
                    Storages().AddFrom(cell.StorageIndex, to, cell.IndexOfStack);
                    break;
                case InventoryViewContext.PlayerDoll:
                    DollShortcut(cell, item);
                    break;
            }
        }

        // Reached for each kind of sender and context, so a double tap beside a station or the
        // trader only clears the selection.
        DeselectAll(false);
    }

    public void Use()
    {
        // Read before the use, because using the item may empty the cell, and the check at the end
        // still needs to know what it was.
        var item = _selected?.Item;
        if (item is Consumables food)
        {
            // The larger effect picks the sound: Hunger 5 with Thirst 20 plays the drink, and
            // equal values play the eating sound.
            SoundManager.Play(food.Hunger < food.Thirst ? DrinkSound : EatSound);
        }

        switch (_selected)
        {
            case IStoragableSlot slot:
                // The stack may have gone since it was selected, so the storage is asked again
                // before anything is used.
                if (Storages().GetAt(slot.StorageIndex, slot.IndexOfStack).IsEmpty())
                {
                    DeselectAll(false);
                    return;
                }

                Using().UseItem(slot.StorageIndex, slot.IndexOfStack);
                break;
            case EquipmentSlot { _type: EquipType.fastslot }:
                Equipment().UseFastUsageSlot();
                // Asked after the use: the last unit leaves the slot empty, and the selection must
                // not stay on an empty slot.
                if (Equipment().GetInfo().GetEquip(EquipType.fastslot).IsEmpty())
                {
                    DeselectAll(false);
                }

                break;
            // Covers no selection as well as equipment slots other than the fast slot; these have
            // no use action and are just deselected.
            default:
                DeselectAll(false);
                return;
        }

        // A food keeps its cell selected while units remain, so it can be used again.
        if (item is not Consumables)
        {
            DeselectAll(false);
        }
    }

    public void Separate()
    {
        // Only a grid cell with a storage can be split; for other cells the call just clears the
        // selection.
        if (_selected is InventoryElement { Storage: { } storage } cell)
        {
            storage.Separate(cell.IndexOfStack);
        }

        DeselectAll(false);
    }

    /// <summary>Asks first; yes throws the selected stack or piece away.</summary>
    public void DeleteHandler()
    {
        // Picks the action while the cell is still selected, so a later change of selection does
        // not redirect the answer. The closure holds the cell, not its numbers: storage and stack
        // index are read when yes is pressed. With nothing deletable selected, no dialog opens.
        Action? delete = _selected switch
        {
            IStoragableSlot slot => () => Storages().RemoveAt(slot.StorageIndex, slot.IndexOfStack, false),
            EquipmentSlot slot => () => Equipment().DeleteSlotitem(slot.GetEquipTypeOfSlot()),
            _ => null,
        };
        if (delete is null)
        {
            return;
        }

        YesNoDialog.Show(
            GameLocalization.Localize("delete_item_confirm_title"),
            GameLocalization.Localize("delete_item_confirm_descr"),
            GameLocalization.Localize("yes_button_key").ToUpperInvariant(),
            () =>
            {
                delete();
                DeselectAll(false);
            },
            GameLocalization.Localize("cancel_key"));
    }

    /// <summary>The close button: refused while the tutorial teaches equipping, else the window hides.</summary>
    public void Close()
    {
        // The check comes before the sound, so a refused close is silent. Without rules there is
        // no tutorial step to ask for and the window simply hides.
        if (ShellRules.Logic is not null && ShellRules.Get<TutorialModule>().GetStep() == TutorialStep.ItemsEquiping)
        {
            return;
        }

        GameObject.SetActive(false);
        InterfaceSound.Play();
    }

    protected override void Awake()
    {
        // An offered button shows its own colour, as the template made it.
        foreach (var button in new[] { _useButton, _separateButton, _deleteButton })
        {
            if (button?.TargetGraphic is { } background)
            {
                _offeredColors[button] = background.Color;
            }
        }
    }

    protected override void Start() => EnsureStarted();

    protected override void OnEnable()
    {
        // Multi-touch stays off while the window is open, and OnDisable turns it on again whatever
        // it was before.
        EventSystem.MultiTouchEnabled = false;
        // The three action buttons stay hidden until the tutorial is completed; without rules they
        // are shown. This is read on enabling only, so a change while the window is open appears
        // at the next opening.
        var shown = ShellRules.Logic is null || ShellRules.IsTutorialCompleted();
        _useButton?.GameObject.SetActive(shown);
        _separateButton?.GameObject.SetActive(shown);
        _deleteButton?.GameObject.SetActive(shown);
    }

    protected override void OnDisable()
    {
        // Hiding the window ends the selection, so it does not reopen with a cell still marked or
        // a button still offered.
        DeselectAll(false);
        EventSystem.MultiTouchEnabled = true;
    }

    private void EnsureStarted()
    {
        // Start, Open and PlayEquipingAnim all call this, and the work is done once. Without rules
        // it returns before _inited is set, so a later call can still complete the setup.
        if (_inited || ShellRules.Logic is not { } rules)
        {
            return;
        }

        _inited = true;
        _inventoryModule = rules.Get<PlayerInventoryModule>();
        _itemUsingModule = rules.Get<ItemsUsingModule>();
        _equipmentModule = rules.Get<EquipmentModule>();
        _storagesModule = rules.Get<StoragesModule>();
        Wire(_separateButton, Separate);
        Wire(_useButton, Use);
        Wire(_deleteButton, DeleteHandler);
        // Not wired through Wire, which would add a sound to each click; Close plays the sound
        // itself and only when the window really hides.
        if (_closeButton is not null)
        {
            _closeButton.OnClick.RemoveAllListeners();
            _closeButton.OnClick.AddListener(Close);
        }

        // Inactive slots are included because the doll may be hidden when the window is first
        // opened beside another panel. With no doll wired the array is empty and the loops over it
        // do nothing.
        _equipmentSlots = _playerDoll?.GetComponentsInChildren<EquipmentSlot>(includeInactive: true) ?? [];
        Bind(rules);
        DeselectAll(false);
    }

    private void Bind(SharedLogicCore rules)
    {
        var inventory = _inventoryModule!;
        // Both grids look into the same player storage: the pocket grid is given 0 as its start
        // and the bag grid PocketSize, so the two must keep agreeing with the module's pocket
        // size.
        _pocketInventory?.Init(new InventoryStorage(rules, StoragesModule.PlayerInventoryId, 0, inventory.GetPocketElements), this, PocketPlaces);
        _bugInventory?.Init(new InventoryStorage(rules, StoragesModule.PlayerInventoryId, PlayerInventoryModule.PocketSize, inventory.GetBagElements), this, BagPlaces);
    }

    private void Open(InventoryViewContext context, GameObject? panel, Action? configure)
    {
        // Setup runs before the panel's configure step, which is handed this window and may rely
        // on its grids and modules.
        EnsureStarted();
        CurrentContext = context;
        GameObject.SetActive(true);
        // All four panels are switched off before the chosen one is switched on, even if it was
        // already showing. Reopening beside the same panel therefore enables it afresh, which is
        // how TradingView rereads its contract. Configure runs last, on a panel that is already
        // active.
        _otherInventory?.GameObject.SetActive(false);
        _playerDoll?.SetActive(false);
        _fabriqueView?.GameObject.SetActive(false);
        _tradingView?.GameObject.SetActive(false);
        panel?.SetActive(true);
        configure?.Invoke();
        Transform.SetAsLastSibling();
    }

    private void DollShortcut(InventoryElement cell, GameItem item)
    {
        switch (item)
        {
            // Tools, armour and bags are equipped through Use, which works on the selection, so
            // the cell has to be selected first. Food goes to the fast slot instead of being
            // eaten, and other items have no shortcut.
            case ToolsGameItem or ArmorDef or BagDef:
                SetSelected(cell);
                Use();
                break;
            case Consumables:
                Equipment().EquipFastUsageSlot(cell.StorageIndex, cell.IndexOfStack);
                break;
        }
    }

    private void SetUpButtons()
    {
        // Called right after DeselectAll has idled the buttons, so a button not named in a case
        // stays idle, such as Separate for station and equipment slots.
        switch (_selected)
        {
            case InventoryElement cell:
                Offer(_deleteButton, true);
                // Splitting needs a free place for the new stack and at least 2 units to divide.
                Offer(_separateButton, cell.Storage is { } storage && storage.GetFreeStacksCount() > 0 && cell.GetCount() > 1);
                Offer(_useButton, cell.StorageStack?.ItemId is { } id && Using().CanUse(id));
                break;
            case FabriqueSlot slot:
                Offer(_deleteButton, true);
                Offer(_useButton, slot.Item is Consumables);
                break;
            case EquipmentSlot slot:
                // A worn bag can be deleted only when the inventory module allows its removal;
                // other equipment is not restricted here.
                Offer(_deleteButton, slot.GetEquipTypeOfSlot() != EquipType.bag || Inventory().CanRemoveBug());
                Offer(_useButton, slot.Item is Consumables);
                break;
        }
    }

    private void Offer(Button? button, bool offered)
    {
        if (button is null)
        {
            return;
        }

        if (!offered)
        {
            Idle(button);
            return;
        }

        // A button with no remembered colour keeps its present background but still becomes
        // clickable.
        if (button.TargetGraphic is { } background && _offeredColors.TryGetValue(button, out var color))
        {
            background.Color = color;
        }

        button.Interactable = true;
        SetCaptionAlpha(button, 1f);
    }

    private void Idle(Button? button)
    {
        if (button is null)
        {
            return;
        }

        if (button.TargetGraphic is { } background)
        {
            background.Color = _grayButtonBg;
        }

        button.Interactable = false;
        SetCaptionAlpha(button, IdleCaptionAlpha);
    }

    private static void SetCaptionAlpha(Button button, float alpha)
    {
        if (button.GetComponentInChildren<Label>() is { } caption)
        {
            caption.Alpha = alpha;
        }
    }

    private void Wire(Button? button, Action action)
    {
        if (button is null)
        {
            return;
        }

        // Removes whatever listeners the button had, then runs the action before the click sound,
        // so pressing it triggers the action once.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
        button.OnClick.AddListener(InterfaceSound.Play);
    }

    /// <summary>
    /// EnsureStarted normally fills these module fields; the lazy lookup covers a call that arrives
    /// before it has run.
    /// </summary>
    private StoragesModule Storages() => _storagesModule ??= ShellRules.Get<StoragesModule>();

    private EquipmentModule Equipment() => _equipmentModule ??= ShellRules.Get<EquipmentModule>();

    private ItemsUsingModule Using() => _itemUsingModule ??= ShellRules.Get<ItemsUsingModule>();

    private PlayerInventoryModule Inventory() => _inventoryModule ??= ShellRules.Get<PlayerInventoryModule>();
}
