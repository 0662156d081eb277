namespace Driftmark.Game.Actors.Controls;

/// <summary>
/// A named analogue axis of the on-screen controls. Its control writes <see cref="Value"/>; readers add the
/// platform's axis of the same name (keys, mouse) through <see cref="GetAxisValue()"/>.
/// </summary>
public sealed class CustomAxis
{
    private readonly string _name;

    public CustomAxis(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        _name = name;
    }

    /// <summary>Every axis by name; a later axis of a name replaces the earlier one.</summary>
    public static ControlTable<CustomAxis> AllAxis { get; } = new("axis");

    public string Name => _name;

    /// <summary>What the on-screen control reads now.</summary>
    public float Value { get; set; }

    /// <summary>The axis of that name (0 with one warning when no control made it).</summary>
    public static float GetAxisValue(string name) => AllAxis.Find(name)?.GetAxisValue() ?? 0f;

    /// <summary>Makes an axis and enters it in the table, replacing any of that name.</summary>
    public static CustomAxis Register(string name)
    {
        var axis = new CustomAxis(name);
        AllAxis.Set(name, axis);
        return axis;
    }

    /// <summary>The on-screen value plus the platform's axis of the same name; the sum is not clamped.</summary>
    public float GetAxisValue() => Value + PlatformAxis(_name);

    // The game's key table binds only some names; the rest read 0 here without a warning of their own.
    private static float PlatformAxis(string name) =>
        PlatformAxes.Contains(name) ? Driftmark.Engine.Input.Input.GetAxis(name) : 0f;

    private static readonly HashSet<string> PlatformAxes = BuildPlatformAxes();

    private static HashSet<string> BuildPlatformAxes()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var binding in Driftmark.Game.Content.Tables.InputBindings.Axes)
        {
            names.Add(binding.Name);
        }

        return names;
    }
}
