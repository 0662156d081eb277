using System.Numerics;

namespace Driftmark.Engine.Input;

/// <summary>
/// A source driven by code, for tests and tools. Changes take effect at the next frame's
/// <see cref="BeginFrame"/>: held keys and buttons stay held until released, taps last exactly one frame,
/// wheel travel and typed text are delivered once.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly bool[] _held = new bool[KeyIndex.Count];
    private readonly bool[] _tapPending = new bool[KeyIndex.Count];
    private readonly bool[] _tapActive = new bool[KeyIndex.Count];
    private readonly bool[] _buttonsHeld = new bool[KeyIndex.MouseButtonCount];
    private readonly bool[] _buttonTapPending = new bool[KeyIndex.MouseButtonCount];
    private readonly bool[] _buttonTapActive = new bool[KeyIndex.MouseButtonCount];
    private Vector2 _pendingWheel;
    private string _pendingTyped = string.Empty;

    public Vector2 PointerPosition { get; private set; }

    public Vector2 WheelDelta { get; private set; }

    public string TypedCharacters { get; private set; } = string.Empty;

    /// <summary>Holds the key from the next frame until <see cref="Release(Key)"/>.</summary>
    public void Press(Key key) => _held[(int)key] = true;

    public void Release(Key key) => _held[(int)key] = false;

    /// <summary>Holds the key for exactly the next frame.</summary>
    public void Tap(Key key) => _tapPending[(int)key] = true;

    public void Press(MouseButton button) => _buttonsHeld[(int)button] = true;

    public void Release(MouseButton button) => _buttonsHeld[(int)button] = false;

    /// <summary>Holds the button for exactly the next frame (a click).</summary>
    public void Tap(MouseButton button) => _buttonTapPending[(int)button] = true;

    /// <summary>Puts the pointer at a pixel position (origin top-left).</summary>
    public void MoveTo(Vector2 position) => PointerPosition = position;

    public void MoveBy(Vector2 delta) => PointerPosition += delta;

    /// <summary>Rolls the wheel by a number of notches (positive away from the user) for the next frame.</summary>
    public void Scroll(float notches) => _pendingWheel.Y += notches;

    /// <summary>Types text that arrives in the next frame.</summary>
    public void Type(string text) => _pendingTyped += text;

    public void ReleaseAll()
    {
        Array.Clear(_held);
        Array.Clear(_tapPending);
        Array.Clear(_buttonsHeld);
        Array.Clear(_buttonTapPending);
    }

    public void BeginFrame()
    {
        Latch(_tapPending, _tapActive);
        Latch(_buttonTapPending, _buttonTapActive);
        WheelDelta = _pendingWheel;
        _pendingWheel = Vector2.Zero;
        TypedCharacters = _pendingTyped;
        _pendingTyped = string.Empty;
    }

    public bool IsKeyDown(Key key) => KeyIndex.IsValid(key) && (_held[(int)key] || _tapActive[(int)key]);

    public bool IsMouseButtonDown(MouseButton button)
        => (uint)button < (uint)KeyIndex.MouseButtonCount && (_buttonsHeld[(int)button] || _buttonTapActive[(int)button]);

    private static void Latch(bool[] pending, bool[] active)
    {
        Array.Copy(pending, active, pending.Length);
        Array.Clear(pending);
    }
}
