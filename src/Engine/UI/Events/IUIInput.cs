using Driftmark.Engine.Input;

namespace Driftmark.Engine.UI;

/// <summary>What the UI input module reads each frame: pointers, wheel, typed text and keys.</summary>
public interface IUIInput
{
    int PointerCount { get; }

    UIPointer GetPointer(int index);

    /// <summary>Wheel movement this frame (positive = away from the user).</summary>
    float ScrollDelta { get; }

    /// <summary>Characters typed this frame.</summary>
    ReadOnlySpan<char> TypedText { get; }

    /// <summary>The key is held this frame.</summary>
    bool GetKey(Key key);

    /// <summary>The key went down this frame.</summary>
    bool GetKeyDown(Key key);

    /// <summary>The module has read this frame (scripted sources clear their one-frame edges).</summary>
    void FrameRead();
}
