using System.Numerics;

namespace Driftmark.Engine.Animation;

/// <summary>Keyframed motion: bone rotations and offsets, parameter curves and events, all at normalised times.</summary>
public sealed class AnimationClip
{
    public string Name { get; set; } = "";

    /// <summary>Seconds one cycle lasts at speed 1.</summary>
    public float Length { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>
    /// Units per second the clip carries its body along, in the body's own frame, at speed 1 (root motion):
    /// applied by an animator whose root motion is on, scaled by the state's speed and the clip's share.
    /// </summary>
    public Vector3 RootVelocity { get; set; }

    public List<BoneTrack> Bones { get; set; } = new();

    public List<ClipCurve> Curves { get; set; } = new();

    public List<AnimationEvent> Events { get; set; } = new();
}
