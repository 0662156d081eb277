using Driftmark.Engine.Input;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.UI;

/// <summary>The engine's input as the UI reads it: the mouse is the one pointer, turned to y-up screen pixels.</summary>
public sealed class EngineUIInput : IUIInput
{
    public int PointerCount => 1;

    public float ScrollDelta => Input.Input.MouseScrollDelta.Y;

    public ReadOnlySpan<char> TypedText => Input.Input.InputString;

    public bool GetKey(Key key) => Input.Input.GetKey(key);

    public bool GetKeyDown(Key key) => Input.Input.GetKeyDown(key);

    public UIPointer GetPointer(int index)
    {
        var p = Input.Input.MousePosition;
        var left = (int)MouseButton.Left;
        return new UIPointer(0, Screen.FromWindowPoint(p), Input.Input.GetMouseButton(left),
            Input.Input.GetMouseButtonDown(left), Input.Input.GetMouseButtonUp(left));
    }

    public void FrameRead()
    {
    }
}
