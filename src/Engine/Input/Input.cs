using System.Numerics;

namespace Driftmark.Engine.Input;

/// <summary>
/// Input as the game reads it, one consistent snapshot per frame. The world calls <see cref="Update"/> at the
/// start of every frame; every "down" and "up" edge is true during exactly the frame after the change was
/// seen. Pointer positions are window pixels with the origin at the top-left corner and y growing downwards.
/// Main thread only. Inside the engine's own namespaces "Input" names the namespace: write Input.Input there.
/// </summary>
public static class Input
{
    private static readonly DeviceState Device = new();
    private static readonly PointerTouch PointerTouch = new();
    private static NamedInputs _named = new([], []);
    private static IInputSource _source = NoInput.Instance;

    /// <summary>
    /// Puts the host's table of named axes and buttons in place, its axes at rest. Until a host
    /// does, and for names its table lacks, an axis reads 0 and a button not pressed, with one warning per name.
    /// </summary>
    public static void UseBindings(IReadOnlyList<AxisBinding> axes, IReadOnlyList<ButtonBinding> buttons)
        => _named = new NamedInputs(axes, buttons);

    /// <summary>Where device readings come from; setting a new source starts from nothing pressed.</summary>
    public static IInputSource Source
    {
        get => _source;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _source = value;
            Device.Clear();
            PointerTouch.Clear();
            _named.Reset();
        }
    }

    /// <summary>Kept for the design's multi-touch switch; the desktop has one pointer, so at most one touch.</summary>
    public static bool MultiTouchEnabled { get; set; } = true;

    public static Vector2 MousePosition => Device.Position;

    /// <summary>Pointer motion in pixels since the previous frame.</summary>
    public static Vector2 MouseDelta => Device.Delta;

    /// <summary>Wheel travel this frame in notches (y positive away from the user).</summary>
    public static Vector2 MouseScrollDelta => Device.Wheel;

    /// <summary>Characters typed this frame.</summary>
    public static string InputString => Device.Typed;

    /// <summary>Any key or mouse button held.</summary>
    public static bool AnyKey => Device.AnyHeld;

    /// <summary>1 while the left button plays a touch (including the frame it ends or is canceled), else 0.</summary>
    public static int TouchCount => PointerTouch.Count;

    public static void Update(float unscaledDelta)
    {
        Device.Capture(_source);
        PointerTouch.Update(Device);
        _named.Update(Device, unscaledDelta);
    }

    /// <summary>
    /// Forgets smoothing, motion and edges (for scene switches and tests): a touch in progress is canceled,
    /// and keys still held give no new down edge.
    /// </summary>
    public static void ResetAll()
    {
        Device.Resync();
        PointerTouch.Cancel();
        _named.Reset();
    }

    public static bool GetKey(Key key) => Device.Held(key);

    public static bool GetKeyDown(Key key) => Device.WentDown(key);

    public static bool GetKeyUp(Key key) => Device.WentUp(key);

    /// <summary>0 left, 1 right, 2 middle; other numbers read as not held.</summary>
    public static bool GetMouseButton(int button) => Device.Held(button);

    public static bool GetMouseButtonDown(int button) => Device.WentDown(button);

    public static bool GetMouseButtonUp(int button) => Device.WentUp(button);

    public static Touch GetTouch(int index)
    {
        if (index < 0 || index >= PointerTouch.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, "no touch with this index in this frame");
        return PointerTouch.Current;
    }

    /// <summary>Smoothed value of a named axis (see <see cref="UseBindings"/>); 0 with one warning for an unknown name.</summary>
    public static float GetAxis(string name) => _named.Axis(name);

    /// <summary>Unsmoothed value: -1, 0 or 1 for key axes; motion × scale for pointer and wheel axes.</summary>
    public static float GetAxisRaw(string name) => _named.AxisRaw(name);

    public static bool GetButton(string name) => _named.Button(name, Device);

    public static bool GetButtonDown(string name) => _named.ButtonDown(name, Device);

    public static bool GetButtonUp(string name) => _named.ButtonUp(name, Device);
}
