namespace Driftmark.Engine.UI;

/// <summary>What the UI input module reads each frame: pointers, wheel and typed text.</summary>
public interface IUIInput
{
    int PointerCount { get; }

    UIPointer GetPointer(int index);

    /// <summary>Wheel movement this frame (positive = away from the user).</summary>
    float ScrollDelta { get; }

    /// <summary>Characters typed this frame.</summary>
    ReadOnlySpan<char> TypedText { get; }

    bool BackspacePressed { get; }

    bool SubmitPressed { get; }

    /// <summary>The module has read this frame (scripted sources clear their one-frame edges).</summary>
    void FrameRead();
}
