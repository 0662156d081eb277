/*
 * Turns a drag into two axis values that other code reads by name through CustomAxis. Awake runs
 * SetUp, which registers the axes and must come before any drag. Pointer down moves the base and
 * knob under the finger, OnDrag measures from that centre and writes the axes, and ForceUp undoes
 * both on release, on disabling or when the touch is lost. The current layout decides the rest
 * place and whether the stick is hidden between touches.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Actors.Controls;

/// <summary>
/// The floating joystick: it centres itself where the finger lands and writes the finger's offset, divided by
/// its travel radius, into two named axes. Releasing puts it back at its layout's rest place with both axes 0.
/// </summary>
public sealed class CustomJoyStick : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IInitializePotentialDragHandler
{
    [Tunable]
    private List<JoystickType> _joystickType = [new JoystickType("Default", false, Vector3.Zero)];

    [Tunable]
    private int _actualType;

    [Tunable]
    private float _movementRange = 80f;

    [Tunable]
    private RectTransform? _joystickBase;

    [Tunable]
    private RectTransform? _stick;

    [Tunable]
    private string _vertAxisName = "Vertical";

    [Tunable]
    private string _horAxisName = "Horizontal";

    private CustomAxis? _vertAxis;
    private CustomAxis? _horAxis;
    private bool _isPressed;

    public int ActualType => _actualType;

    public bool IsPressed => _isPressed;

    public RectTransform? JoystickBase => _joystickBase;

    public RectTransform? Stick => _stick;

    public float MovementRange => _movementRange;

    /// <summary>
    /// An index outside the list falls to the nearest layout, but the list must not be empty, which
    /// Configure enforces.
    /// </summary>
    private JoystickType Layout => _joystickType[Math.Clamp(_actualType, 0, _joystickType.Count - 1)];

    /// <summary>
    /// Only stores the values; the rest place and visibility follow at the next SetUp, for example
    /// through SetNewType.
    /// </summary>
    public void Configure(RectTransform joystickBase, RectTransform stick, IReadOnlyList<JoystickType> layouts, float movementRange = 80f)
    {
        ArgumentNullException.ThrowIfNull(layouts);
        if (layouts.Count == 0)
        {
            throw new ArgumentException("a joystick needs at least one layout", nameof(layouts));
        }

        _joystickBase = joystickBase;
        _stick = stick;
        _joystickType = [.. layouts];
        _movementRange = movementRange;
    }

    /// <summary>Selects a layout and sets the joystick up again (new axes under its names).</summary>
    public void SetNewType(int type)
    {
        _actualType = type;
        SetUp();
    }

    /// <summary>Shows or hides the base and the knob together.</summary>
    public void Show(bool state)
    {
        _joystickBase?.GameObject.SetActive(state);
        _stick?.GameObject.SetActive(state);
    }

    /// <summary>Back to the rest place with both axes 0.</summary>
    public void ForceUp()
    {
        var layout = Layout;
        if (_joystickBase is not null)
        {
            _joystickBase.LocalPosition = layout.StartPos;
        }

        if (_stick is not null)
        {
            _stick.LocalPosition = layout.StartPos;
        }

        if (_vertAxis is not null)
        {
            _vertAxis.Value = 0f;
        }

        if (_horAxis is not null)
        {
            _horAxis.Value = 0f;
        }

        if (layout.HideOnRelease)
        {
            Show(false);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    /// <summary>
    /// The axes are not written here: base and knob share one point, so the offset is zero until
    /// the first drag.
    /// </summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        var point = PlanePoint(eventData.Position);
        if (_joystickBase is not null)
        {
            _joystickBase.Position = point;
        }

        if (_stick is not null)
        {
            _stick.Position = point;
        }

        if (Layout.HideOnRelease)
        {
            Show(true);
        }

        _isPressed = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_joystickBase is null || _stick is null)
        {
            return;
        }

        var center = _joystickBase.Position;
        var offset = PlanePoint(eventData.Position) - center;
        var distance = offset.Length();
        // The range is scaled by the canvas because the offset is measured between world
        // positions.
        var range = ScaleFactor() * _movementRange;
        // With a range of 80 and a canvas scale of 2 the knob travels up to 160: a drag of 240 to
        // the right stops at 160 and reads 1, while 80 upwards reads 0.5. The zero check avoids
        // dividing by a zero distance.
        var reach = distance > 0f ? offset / distance * Math.Clamp(distance, 0f, range) : Vector3.Zero;
        _stick.Position = center + reach;
        var moved = _stick.Position - center;
        _vertAxis!.Value = Math.Clamp(moved.Y / range, -1f, 1f);
        _horAxis!.Value = Math.Clamp(moved.X / range, -1f, 1f);
    }

    public void OnPointerUp(PointerEventData eventData) => ForceUp();

    protected override void Awake() => SetUp();

    protected override void Update()
    {
        // A lost release (the window lost the pointer) must not leave the player walking.
        if (_isPressed && !PointerPresence.AnyTouch())
        {
            ForceUp();
            _isPressed = false;
        }
    }

    /// <summary>
    /// The axes stay in the shared table while the joystick is disabled, so a value left in them
    /// would go on being read.
    /// </summary>
    protected override void OnDisable() => ForceUp();

    private void SetUp()
    {
        var layout = Layout;
        if (_joystickBase is not null)
        {
            _joystickBase.LocalPosition = layout.StartPos;
        }

        if (_stick is not null)
        {
            _stick.LocalPosition = layout.StartPos;
        }

        // Registering replaces the table's entries, so lookups by name reach the new axes, which
        // start at 0; a reference kept to an old axis gets no more updates.
        _vertAxis = CustomAxis.Register(_vertAxisName);
        _horAxis = CustomAxis.Register(_horAxisName);
        Show(!layout.HideOnRelease);
    }

    /// <summary>
    /// Taking the knob's depth keeps the base, set from the same point, and the finger in one
    /// plane, so the drag distance has no depth part.
    /// </summary>
    private Vector3 PlanePoint(Vector2 screen)
    {
        var z = _stick?.Position.Z ?? Transform.Position.Z;
        return new Vector3(screen, z);
    }

    private float ScaleFactor()
    {
        var canvas = GetComponentInParent<Canvas>();
        return canvas?.ScaleFactor ?? 1f;
    }
}
