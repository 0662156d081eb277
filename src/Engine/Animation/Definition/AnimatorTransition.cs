namespace Driftmark.Engine.Animation;

/// <summary>A move to another state of the same layer, blended over <see cref="Duration"/> seconds.</summary>
public sealed class AnimatorTransition
{
    public string Destination { get; set; } = "";

    public List<AnimatorCondition> Conditions { get; set; } = new();

    /// <summary>When set the transition also waits until the source state passes <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state (1 = the end of its first cycle).</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Blend time in seconds; 0 switches at once.</summary>
    public float Duration { get; set; }

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; set; }

    /// <summary>For transitions from any state: may it restart the state already playing.</summary>
    public bool CanTransitionToSelf { get; set; }
}
