namespace Driftmark.Engine.Animation;

/// <summary>Keyframed motion: bone rotations and offsets, parameter curves and events, all at normalised times.</summary>
public sealed class AnimationClip
{
    public string Name { get; set; } = "";

    /// <summary>Seconds one cycle lasts at speed 1.</summary>
    public float Length { get; set; } = 1f;

    public bool Loop { get; set; }

    public List<BoneTrack> Bones { get; set; } = new();

    public List<ClipCurve> Curves { get; set; } = new();

    public List<AnimationEvent> Events { get; set; } = new();
}
