using System.Numerics;
using Driftmark.Engine.Input;

namespace Driftmark.Engine.UI;

/// <summary>
/// Pointer and keyboard input driven by code: tests and tools press, move and release, then step a frame.
/// Edges last one frame. Pointer 0 is the mouse; more pointers make a multi-touch script. A key goes down in
/// the first frame it is held or tapped.
/// </summary>
public sealed class ScriptedUIInput : IUIInput
{
    private readonly List<State> _pointers = new() { new State() };
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _tapped = new();
    private readonly HashSet<Key> _heldBefore = new();
    private string _typed = string.Empty;
    private float _scroll;

    public int PointerCount => _pointers.Count;

    public float ScrollDelta => _scroll;

    public ReadOnlySpan<char> TypedText => _typed;

    public bool GetKey(Key key) => _held.Contains(key) || _tapped.Contains(key);

    public bool GetKeyDown(Key key) => GetKey(key) && !_heldBefore.Contains(key);

    public UIPointer GetPointer(int index)
    {
        var s = _pointers[index];
        return new UIPointer(index, s.Position, s.Held, s.Pressed, s.Released, s.Button);
    }

    public void MoveTo(Vector2 position, int pointer = 0) => Pointer(pointer).Position = position;

    public void Press(Vector2 position, int pointer = 0, PointerButton button = PointerButton.Left)
    {
        var s = Pointer(pointer);
        s.Position = position;
        s.Held = true;
        s.Pressed = true;
        s.Button = button;
    }

    public void Release(int pointer = 0)
    {
        var s = Pointer(pointer);
        s.Held = false;
        s.Released = true;
    }

    public void Type(string text) => _typed = text;

    /// <summary>Holds a key from this frame until <see cref="ReleaseKey"/>.</summary>
    public void HoldKey(Key key) => _held.Add(key);

    public void ReleaseKey(Key key) => _held.Remove(key);

    /// <summary>Presses and releases a key within this frame (a tap every frame goes down every frame).</summary>
    public void TapKey(Key key) => _tapped.Add(key);

    public void Backspace() => TapKey(Key.Backspace);

    public void Submit() => TapKey(Key.Enter);

    public void Scroll(float amount) => _scroll = amount;

    /// <summary>Clears the one-frame edges; the UI module calls it after reading a frame.</summary>
    public void FrameRead()
    {
        foreach (var s in _pointers)
        {
            s.Pressed = false;
            s.Released = false;
        }
        _heldBefore.Clear();
        _heldBefore.UnionWith(_held);
        _tapped.Clear();
        _typed = string.Empty;
        _scroll = 0f;
    }

    private State Pointer(int index)
    {
        while (_pointers.Count <= index)
            _pointers.Add(new State());
        return _pointers[index];
    }

    private sealed class State
    {
        public Vector2 Position;
        public bool Held;
        public bool Pressed;
        public bool Released;
        public PointerButton Button;
    }
}
