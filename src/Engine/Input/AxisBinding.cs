namespace Driftmark.Engine.Input;

/// <summary>
/// A named axis. Key axes move towards their target at <see cref="Sensitivity"/> units per second, fall back
/// at <see cref="Gravity"/>, and with <see cref="Snap"/> jump to 0 first when the direction reverses.
/// Pointer and wheel axes read motion × <see cref="Scale"/>, only while <see cref="WhileHeld"/> is held when set.
/// </summary>
public sealed record AxisBinding(
    string Name,
    AxisSource Source,
    IReadOnlyList<Key> Negative,
    IReadOnlyList<Key> Positive,
    float Gravity = 0f,
    float Sensitivity = 0f,
    bool Snap = false,
    float Scale = 1f,
    MouseButton? WhileHeld = null);
