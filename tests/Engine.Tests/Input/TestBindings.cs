using Driftmark.Engine.Input;

namespace Driftmark.Engine.Tests.Input;

/// <summary>A small table of named axes and buttons for the input tests; the game's own table is its business.</summary>
public static class TestBindings
{
    public static IReadOnlyList<AxisBinding> Axes { get; } =
    [
        new("Forward", AxisSource.Keys, [Key.S, Key.Down], [Key.W, Key.Up], 3f, 3f, Snap: true),
        new("Side", AxisSource.Keys, [Key.A, Key.Left], [Key.D, Key.Right], 3f, 3f, Snap: true),
        new("Look X", AxisSource.PointerX, [], [], Scale: 0.1f, WhileHeld: MouseButton.Right),
        new("Look Y", AxisSource.PointerY, [], [], Scale: 0.1f, WhileHeld: MouseButton.Right),
        new("Zoom", AxisSource.Wheel, [], [], Scale: 0.1f),
    ];

    public static IReadOnlyList<ButtonBinding> Buttons { get; } = [new("Use", [Key.E]), new("Jump", [Key.Space, Key.J])];

    public static void Install() => Engine.Input.Input.UseBindings(Axes, Buttons);
}
