namespace Driftmark.Engine.Animation;

/// <summary>A named call to the animator's object at a normalised time of a clip, once per cycle.</summary>
public sealed class AnimationEvent
{
    /// <summary>Normalised time within one cycle, 0..1.</summary>
    public float Time { get; set; }

    public string Name { get; set; } = "";

    public string StringParameter { get; set; } = "";

    public float FloatParameter { get; set; }

    public int IntParameter { get; set; }
}
