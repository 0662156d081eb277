namespace Driftmark.Engine.Animation;

/// <summary>A named, tagged state of a layer with its motion, timing and outgoing transitions.</summary>
public sealed class AnimatorState
{
    public string Name { get; set; } = "";

    public string Tag { get; set; } = "";

    public AnimatorMotion Motion { get; set; } = new();

    /// <summary>Seconds one cycle lasts when the motion has no clip (an empty state).</summary>
    public float EmptyLength { get; set; } = 1f;

    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter that multiplies <see cref="Speed"/>, or none.</summary>
    public string? SpeedParameter { get; set; }

    /// <summary>Root-motion turning in place, degrees per second (clockwise seen from above).</summary>
    public float TurnSpeed { get; set; }

    /// <summary>A float parameter that multiplies <see cref="TurnSpeed"/> (its sign picks the side), or none.</summary>
    public string? TurnParameter { get; set; }

    public List<AnimatorTransition> Transitions { get; set; } = new();
}
