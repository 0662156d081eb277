using Driftmark.Engine.Input;

namespace Driftmark.Game.Content.Tables;

/// <summary>
/// The desktop controls: which keys and mouse motions feed each named axis and button. The engine's axes read
/// this table once the host hands it over (<see cref="GameTables.Install"/>); the HUD's key hints read it too.
/// </summary>
public static class InputBindings
{
    private const float KeyRate = 3f;
    private const float MouseAxisScale = 0.1f;

    public static IReadOnlyList<AxisBinding> Axes { get; } =
    [
        new("Vertical", AxisSource.Keys, [Key.S, Key.Down], [Key.W, Key.Up], KeyRate, KeyRate, Snap: true),
        new("Horizontal", AxisSource.Keys, [Key.A, Key.Left], [Key.D, Key.Right], KeyRate, KeyRate, Snap: true),
        // Looking is a right-button drag, so a left-button drag stays free for the touch controls.
        new("Mouse X", AxisSource.PointerX, [], [], Scale: MouseAxisScale, WhileHeld: MouseButton.Right),
        new("Mouse Y", AxisSource.PointerY, [], [], Scale: MouseAxisScale, WhileHeld: MouseButton.Right),
        new("Mouse ScrollWheel", AxisSource.Wheel, [], [], Scale: MouseAxisScale),
    ];

    public static IReadOnlyList<ButtonBinding> Buttons { get; } =
    [
        // Named as the HUD's buttons they press: Space holds the attack ("Fire1") and presses "Attack".
        new("Interact", [Key.E]),
        new("Fire1", [Key.Space]),
        new("Attack", [Key.Space]),
        new("Sit", [Key.C]),
        new("AutoHarvest", [Key.H]),
        new("Build", [Key.B]),
        new("Rotate", [Key.R]),
        new("Delete", [Key.Delete]),
        new("Inventory", [Key.I]),
        new("Cancel", [Key.Escape]),
        new("Shop", [Key.F9]),
        new("Settings", [Key.F10]),
        new("Fullscreen", [Key.F11]),
    ];
}
