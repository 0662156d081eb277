using System.Numerics;

namespace Driftmark.Engine.Input;

/// <summary>
/// The device side of input, implemented by the platform backend (and by <see cref="ScriptedInput"/> in tests).
/// <see cref="Input.Update"/> calls <see cref="BeginFrame"/> once at the start of every frame and then reads
/// the rest; the answers must stay the same until the next <see cref="BeginFrame"/>.
/// </summary>
public interface IInputSource
{
    /// <summary>Takes this frame's snapshot of the devices.</summary>
    void BeginFrame();

    /// <summary>Whether the key is held this frame (a key pressed and released within one frame should read held once).</summary>
    bool IsKeyDown(Key key);

    bool IsMouseButtonDown(MouseButton button);

    /// <summary>Pointer position in window pixels, origin at the top-left corner, y growing downwards.</summary>
    Vector2 PointerPosition { get; }

    /// <summary>Wheel travel this frame in notches; y is positive when rolled away from the user.</summary>
    Vector2 WheelDelta { get; }

    /// <summary>Characters typed this frame in order, "" when none.</summary>
    string TypedCharacters { get; }
}
