namespace Driftmark.Engine.Input;

public enum TouchPhase
{
    /// <summary>The finger (left button) went down this frame.</summary>
    Began,
    /// <summary>Still down and moved this frame.</summary>
    Moved,
    /// <summary>Still down and did not move this frame.</summary>
    Stationary,
    /// <summary>Lifted this frame.</summary>
    Ended,
    /// <summary>Taken away by the engine (input reset or source change) while down.</summary>
    Canceled,
}
