namespace Driftmark.Engine.Animation;

/// <summary>The event that fired, the state whose clip carried it, and the layer.</summary>
public readonly record struct AnimationEventArgs(AnimationEvent Event, AnimatorStateInfo State, int Layer)
{
    public string StringParameter => Event.StringParameter;

    public float FloatParameter => Event.FloatParameter;

    public int IntParameter => Event.IntParameter;
}
