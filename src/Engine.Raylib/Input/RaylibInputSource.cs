using System.Numerics;
using System.Text;
using Driftmark.Engine.Input;
using Raylib_cs;
using EngineMouseButton = Driftmark.Engine.Input.MouseButton;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Driftmark.Engine.Raylib.Input;

/// <summary>
/// Raw mouse and keyboard from the Raylib window. Raylib gathers events when a frame is presented; the
/// snapshot taken here holds until the next frame. A key pressed and released between two frames reads
/// as held for one frame, from Raylib's queue of pressed keys.
/// </summary>
internal sealed class RaylibInputSource : IInputSource
{
    private readonly bool[] _tapped = new bool[RaylibKeys.ByKey.Length];
    private readonly StringBuilder _typed = new();

    public Vector2 PointerPosition { get; private set; }

    public Vector2 WheelDelta { get; private set; }

    public string TypedCharacters { get; private set; } = string.Empty;

    public void BeginFrame()
    {
        Array.Clear(_tapped);
        for (var code = Raylib_cs.Raylib.GetKeyPressed(); code != 0; code = Raylib_cs.Raylib.GetKeyPressed())
        {
            if (RaylibKeys.ToKey((KeyboardKey)code) is Key key)
                _tapped[(int)key] = true;
        }
        _typed.Clear();
        for (var c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
        {
            if (c is >= 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
                _typed.Append(char.ConvertFromUtf32(c));
        }
        TypedCharacters = _typed.Length == 0 ? string.Empty : _typed.ToString();
        PointerPosition = Raylib_cs.Raylib.GetMousePosition();
        WheelDelta = Raylib_cs.Raylib.GetMouseWheelMoveV();
    }

    public bool IsKeyDown(Key key)
        => key != Key.None && (uint)key < (uint)_tapped.Length
           && (_tapped[(int)key] || Raylib_cs.Raylib.IsKeyDown(RaylibKeys.ByKey[(int)key]));

    public bool IsMouseButtonDown(EngineMouseButton button)
    {
        var code = button switch
        {
            EngineMouseButton.Left => RlMouseButton.Left,
            EngineMouseButton.Right => RlMouseButton.Right,
            EngineMouseButton.Middle => RlMouseButton.Middle,
            _ => (RlMouseButton?)null,
        };
        return code is { } c && (Raylib_cs.Raylib.IsMouseButtonDown(c) || Raylib_cs.Raylib.IsMouseButtonPressed(c));
    }
}
