namespace Driftmark.Engine.Animation;

/// <summary>
/// A state machine whose pose is laid over the layers below it with <see cref="Weight"/>, on the bones
/// (and curves) its clips animate.
/// </summary>
public sealed class AnimatorLayer
{
    public string Name { get; set; } = "";

    public float Weight { get; set; } = 1f;

    /// <summary>Whether the inverse-kinematics callback runs for this layer.</summary>
    public bool IKPass { get; set; }

    public string DefaultState { get; set; } = "";

    public List<AnimatorState> States { get; set; } = new();

    /// <summary>Transitions tested from whatever state plays, before the state's own.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; set; } = new();
}
