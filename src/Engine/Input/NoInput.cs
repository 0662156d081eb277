using System.Numerics;

namespace Driftmark.Engine.Input;

/// <summary>A source on which nothing is ever pressed: the default until a platform sets its own.</summary>
public sealed class NoInput : IInputSource
{
    public static readonly NoInput Instance = new();

    private NoInput()
    {
    }

    public Vector2 PointerPosition => Vector2.Zero;

    public Vector2 WheelDelta => Vector2.Zero;

    public string TypedCharacters => string.Empty;

    public void BeginFrame()
    {
    }

    public bool IsKeyDown(Key key) => false;

    public bool IsMouseButtonDown(MouseButton button) => false;
}
