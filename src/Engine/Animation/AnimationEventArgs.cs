namespace Driftmark.Engine.Animation;

/// <summary>The event that fired, the state whose clip carried it, and the layer.</summary>
public sealed class AnimationEventArgs(AnimationEvent animationEvent, AnimatorStateInfo state, int layer)
{
    public AnimationEvent Event { get; } = animationEvent;

    public AnimatorStateInfo State { get; } = state;

    public int Layer { get; } = layer;

    public string StringParameter => Event.StringParameter;

    public float FloatParameter => Event.FloatParameter;

    public int IntParameter => Event.IntParameter;
}
