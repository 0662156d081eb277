/*
 * Holds an on/off state, flipped by clicks or code, and shows it on a graphic. Changes go through
 * Set, which asks the group for permission to switch off and has it turn the others off. The
 * toggle is registered with its group only while active and enabled.
 */
namespace Driftmark.Engine.UI;

/// <summary>An on/off control; in a group, turning one on turns the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [Tunable] private bool _isOn;
    [Tunable] private ToggleGroup? _group;

    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on (the check mark).</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            if (value is not null && IsActiveAndEnabled)
                value.Register(this);
            if (value is not null && _isOn && IsActiveAndEnabled)
                value.NotifyToggleOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected override void OnEnable()
    {
        _group?.Register(this);
        // Joining while on turns the others off without raising their events.
        if (_isOn)
            _group?.NotifyToggleOn(this, sendCallback: false);
        ShowGraphic();
    }

    protected override void OnDisable()
    {
        _group?.Unregister(this);
        base.OnDisable();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsActiveAndEnabled || !IsInteractable())
            return;
        IsOn = !IsOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
            return;
        // The group's last lit toggle refuses to go off. NotifyToggleOn raises AllowSwitchOff
        // temporarily so this check lets the others go.
        if (!value && _group is not null && IsActiveAndEnabled && !_group.AllowSwitchOff && _group.IsOnlyOn(this))
            return;
        // Stored before the group is told, so listeners of the toggles going off already see this
        // one on.
        _isOn = value;
        if (value && _group is not null && IsActiveAndEnabled)
            _group.NotifyToggleOn(this, notify);
        ShowGraphic();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (Graphic.IsAlive())
            Graphic!.Enabled = _isOn;
    }
}
