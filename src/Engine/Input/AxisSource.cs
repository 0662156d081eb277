namespace Driftmark.Engine.Input;

/// <summary>What feeds a named axis.</summary>
public enum AxisSource
{
    /// <summary>A negative and a positive key group, smoothed over time.</summary>
    Keys,
    /// <summary>Horizontal pointer motion in pixels, positive to the right.</summary>
    PointerX,
    /// <summary>Vertical pointer motion in pixels, positive upwards.</summary>
    PointerY,
    /// <summary>Vertical wheel travel in notches, positive away from the user.</summary>
    Wheel,
}
