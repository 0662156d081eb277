/*
 * Turns device readings into named axis values and button states. Update must run once per frame
 * after the device's capture: it stores a raw and a final value for each axis, which Axis and
 * AxisRaw then only look up. Buttons store nothing and are worked out from the device's current
 * and previous snapshots on each call. Names resolve through dictionaries to array positions, and
 * an unknown name gives -1, which callers turn into 0 or false.
 */
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Platform;

namespace Driftmark.Engine.Input;

/// <summary>The named axes and buttons, evaluated from the device state by the bindings table.</summary>
internal sealed class NamedInputs
{
    private readonly AxisBinding[] _axes;
    private readonly ButtonBinding[] _buttons;
    /// <summary>
    /// Maps a name to its position in _axes, _values and _rawValues, which run in parallel; case
    /// matters.
    /// </summary>
    private readonly Dictionary<string, int> _axisIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _buttonIndex = new(StringComparer.Ordinal);
    private readonly float[] _values;
    private readonly float[] _rawValues;
    private readonly HashSet<string> _warnedAxes = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warnedButtons = new(StringComparer.Ordinal);

    public NamedInputs(IReadOnlyList<AxisBinding> axes, IReadOnlyList<ButtonBinding> buttons)
    {
        ArgumentNullException.ThrowIfNull(axes);
        ArgumentNullException.ThrowIfNull(buttons);
        _axes = [.. axes];
        _buttons = [.. buttons];
        for (var i = 0; i < _axes.Length; i++)
        {
            // A repeated name would leave one of the two bindings out of reach, so the table is
            // refused.
            if (!_axisIndex.TryAdd(_axes[i].Name, i))
                throw new ArgumentException($"two axes are named \"{_axes[i].Name}\"", nameof(axes));
        }
        for (var i = 0; i < _buttons.Length; i++)
        {
            if (!_buttonIndex.TryAdd(_buttons[i].Name, i))
                throw new ArgumentException($"two buttons are named \"{_buttons[i].Name}\"", nameof(buttons));
        }
        _values = new float[_axes.Length];
        _rawValues = new float[_axes.Length];
    }

    public void Update(DeviceState device, float deltaTime)
    {
        for (var i = 0; i < _axes.Length; i++)
        {
            var axis = _axes[i];
            var raw = Read(axis, device);
            _rawValues[i] = raw;
            // Only key axes build on their last value; pointer and wheel motion is already a
            // per-frame amount and passes through unsmoothed.
            _values[i] = axis.Source == AxisSource.Keys ? Smooth(axis, _values[i], raw, deltaTime) : raw;
        }
    }

    public void Reset()
    {
        Array.Clear(_values);
        Array.Clear(_rawValues);
    }

    public float Axis(string name) => FindAxis(name) is var i and >= 0 ? _values[i] : 0f;

    public float AxisRaw(string name) => FindAxis(name) is var i and >= 0 ? _rawValues[i] : 0f;

    public bool Button(string name, DeviceState device)
        => FindButton(name) is var i and >= 0 && AnyKey(_buttons[i].Keys, device, previous: false);

    public bool ButtonDown(string name, DeviceState device)
        => FindButton(name) is var i and >= 0
            && AnyKey(_buttons[i].Keys, device, previous: false) && !AnyKey(_buttons[i].Keys, device, previous: true);

    public bool ButtonUp(string name, DeviceState device)
        => FindButton(name) is var i and >= 0
            && !AnyKey(_buttons[i].Keys, device, previous: false) && AnyKey(_buttons[i].Keys, device, previous: true);

    private static float Read(AxisBinding axis, DeviceState device)
    {
        // For a key axis this gives a target of 0, so its smoothed value falls back by Gravity and
        // does not drop at once.
        if (axis.WhileHeld is { } button && !device.Held((int)button))
            return 0f;
        return axis.Source switch
        {
            AxisSource.Keys => (AnyKey(axis.Positive, device, false) ? 1f : 0f) - (AnyKey(axis.Negative, device, false) ? 1f : 0f),
            AxisSource.PointerX => device.Delta.X * axis.Scale,
            // Pixels grow downwards; the axis grows upwards.
            AxisSource.PointerY => -device.Delta.Y * axis.Scale,
            AxisSource.Wheel => device.Wheel.Y * axis.Scale,
            _ => 0f,
        };
    }

    private static float Smooth(AxisBinding axis, float value, float target, float deltaTime)
    {
        // Reached with no key held and also with both directions held, as those cancel out to 0.
        if (target == 0f)
            return GameMath.MoveTowards(value, 0f, axis.Gravity * deltaTime);
        // With Sensitivity 3, a delta of 0.1 and a value of 0.8, reversing to -1 gives -0.3 with
        // Snap, as it starts from 0, and 0.5 without it.
        if (axis.Snap && value != 0f && MathF.Sign(value) != MathF.Sign(target))
            value = 0f;
        return GameMath.MoveTowards(value, target, axis.Sensitivity * deltaTime);
    }

    private static bool AnyKey(IReadOnlyList<Key> keys, DeviceState device, bool previous)
    {
        for (var k = 0; k < keys.Count; k++)
        {
            if (previous ? device.WasHeld(keys[k]) : device.Held(keys[k]))
                return true;
        }
        return false;
    }

    private int FindAxis(string name)
    {
        if (_axisIndex.TryGetValue(name, out var index))
            return index;
        // Add returns true only the first time a name is seen, which keeps a lookup made every
        // frame from flooding the log.
        if (_warnedAxes.Add(name))
            Log.Warning($"Input axis \"{name}\" is not set up; it reads as 0.");
        return -1;
    }

    private int FindButton(string name)
    {
        if (_buttonIndex.TryGetValue(name, out var index))
            return index;
        if (_warnedButtons.Add(name))
            Log.Warning($"Input button \"{name}\" is not set up; it reads as not pressed.");
        return -1;
    }
}
