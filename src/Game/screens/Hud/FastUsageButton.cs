/*
 * Mirrors the equipment's fast slot on a button and passes taps to the equipment module. Awake
 * takes the module and the event bus, which OnEnable then needs to subscribe and draw. From there
 * Redraw runs on each slot change event and rebuilds icon, press state and count from the slot
 * itself, so no copy of the item is held here.
 */
using Driftmark.Engine;
using Driftmark.Engine.UI;
using Driftmark.Game.Core.Events;
using Driftmark.Game.Rules.Data;
using Driftmark.Game.Rules.Events;
using Driftmark.Game.Rules.Items;
using Driftmark.Game.Shell.Pictures;
using Driftmark.Game.Shell.Rules;
using Driftmark.Game.Shell.Text;
using Driftmark.Game.Shell.Windows;

namespace Driftmark.Game.Screens.Hud;

/// <summary>
/// Uses what lies in the equipment's fast slot: a tool changes places with the weapon, a consumable is used
/// once. It shows the item (with the count for consumables), or its empty picture and no press.
/// </summary>
public sealed class FastUsageButton : Behaviour
{
    public Sprite? _defaultIcon;
    public Image? _icon;
    public Label? _countText;
    public Button? _button;

    private EquipmentModule? _equipmentModule;
    private EventManager? _bus;

    public void Redraw()
    {
        if (_equipmentModule is null)
        {
            return;
        }

        var stack = _equipmentModule.GetInfo().GetEquip(EquipType.fastslot);
        var empty = stack.IsEmpty();
        if (_icon is not null)
        {
            // Item is only read when the stack is not empty; an empty slot falls back to the
            // default icon.
            _icon.Sprite = empty ? _defaultIcon : stack.Item!.LoadIcon();
        }

        if (_button is not null)
        {
            _button.Enabled = !empty;
        }

        // The exact type is compared, so a class derived from Consumables would show no count.
        // Tools fail the test as well and have their count label hidden.
        var counted = !empty && stack.Item!.GetType() == typeof(Consumables);
        if (_countText is not null)
        {
            _countText.GameObject.SetActive(counted);
            if (counted)
            {
                _countText.Text = IntToStringCacher.GetString(stack.Count);
            }
        }
    }

    public void FastUsageSlotChangedHandler(FastUsageSlotChangeEvent e) => Redraw();

    protected override void Awake()
    {
        if (ShellRules.Logic is not null)
        {
            _equipmentModule = ShellRules.Get<EquipmentModule>();
            _bus = ShellRules.Logic.EventManager;
        }

        _button?.OnClick.AddListener(Use);
        _button?.OnClick.AddListener(InterfaceSound.Play);
    }

    protected override void OnEnable()
    {
        _bus?.SubscribeTo<FastUsageSlotChangeEvent>(FastUsageSlotChangedHandler);
        // Changes made while the button was disabled were not heard, so the slot is read afresh on
        // each enable.
        Redraw();
    }

    protected override void OnDisable() => _bus?.UnSubscribeTo<FastUsageSlotChangeEvent>(FastUsageSlotChangedHandler);

    /// <summary>
    /// Nothing is redrawn here; the picture follows when a slot change event arrives.
    /// </summary>
    private void Use() => _equipmentModule?.UseFastUsageSlot();
}
