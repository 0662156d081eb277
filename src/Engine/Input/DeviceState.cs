/*
 * Keeps two snapshots of keys and mouse buttons and answers held, down and up questions by
 * comparing them. Capture must run once per frame: it makes the last snapshot the previous one and
 * reads a new one from the source, so a second call in the same frame would lose the edges. Clear
 * and Resync both empty the state and differ only in what the next Capture makes of keys still
 * held.
 */
using System.Numerics;

namespace Driftmark.Engine.Input;

/// <summary>This frame's and the previous frame's device readings, from which the edges come.</summary>
internal sealed class DeviceState
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private bool[] _keys = new bool[KeyIndex.Count];
    private bool[] _previousKeys = new bool[KeyIndex.Count];
    private bool[] _buttons = new bool[KeyIndex.MouseButtonCount];
    private bool[] _previousButtons = new bool[KeyIndex.MouseButtonCount];
    private bool _positionKnown;
    private bool _resync;

    public Vector2 Position { get; private set; }

    public Vector2 Delta { get; private set; }

    public Vector2 Wheel { get; private set; }

    public string Typed { get; private set; } = string.Empty;

    public bool AnyHeld { get; private set; }

    public void Capture(IInputSource source)
    {
        // The source takes its own snapshot first; the reads below depend on it.
        source.BeginFrame();
        (_previousKeys, _keys) = (_keys, _previousKeys);
        (_previousButtons, _buttons) = (_buttons, _previousButtons);
        var any = false;
        // The arrays were swapped, so _keys holds readings from two captures ago; every defined
        // key has to be written over.
        foreach (var key in AllKeys)
            any |= _keys[(int)key] = key != Key.None && source.IsKeyDown(key);
        for (var b = 0; b < _buttons.Length; b++)
            any |= _buttons[b] = source.IsMouseButtonDown((MouseButton)b);
        AnyHeld = any;
        if (_resync)
        {
            // What is still held after a reset counts as held before it: no new down edges.
            Array.Copy(_keys, _previousKeys, _keys.Length);
            Array.Copy(_buttons, _previousButtons, _buttons.Length);
            _resync = false;
        }
        var position = source.PointerPosition;
        // The first reading after a start or Clear has nothing to compare with, so it gives no
        // motion instead of a jump from a stale position.
        Delta = _positionKnown ? position - Position : Vector2.Zero;
        Position = position;
        _positionKnown = true;
        Wheel = source.WheelDelta;
        Typed = source.TypedCharacters;
    }

    /// <summary>Forgets everything, as for a newly attached device.</summary>
    public void Clear()
    {
        // With both snapshots empty, a key held at the next Capture counts as newly pressed,
        // unless Resync asked otherwise.
        Array.Clear(_keys);
        Array.Clear(_previousKeys);
        Array.Clear(_buttons);
        Array.Clear(_previousButtons);
        _positionKnown = false;
        Delta = Vector2.Zero;
        Wheel = Vector2.Zero;
        Typed = string.Empty;
        AnyHeld = false;
    }

    /// <summary>Drops this frame's edges and motion; keys still held at the next capture give no down edge.</summary>
    public void Resync()
    {
        Clear();
        _resync = true;
    }

    public bool Held(Key key) => KeyIndex.IsValid(key) && _keys[(int)key];

    public bool WentDown(Key key) => KeyIndex.IsValid(key) && _keys[(int)key] && !_previousKeys[(int)key];

    public bool WentUp(Key key) => KeyIndex.IsValid(key) && !_keys[(int)key] && _previousKeys[(int)key];

    public bool WasHeld(Key key) => KeyIndex.IsValid(key) && _previousKeys[(int)key];

    /// <summary>
    /// The unsigned comparison also rejects negative numbers, since -1 turns into a very large
    /// value.
    /// </summary>
    public bool Held(int button) => (uint)button < (uint)_buttons.Length && _buttons[button];

    public bool WentDown(int button) => (uint)button < (uint)_buttons.Length && _buttons[button] && !_previousButtons[button];

    public bool WentUp(int button) => (uint)button < (uint)_buttons.Length && !_buttons[button] && _previousButtons[button];
}
