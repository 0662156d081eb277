namespace Driftmark.Engine.Audio;

/// <summary>
/// A named sound: one of its clips is picked at random per play, with random volume and pitch variation.
/// Positional plays use it as a 3D sound with its distances.
/// </summary>
public sealed record SoundGroup(string Name, IReadOnlyList<string> Clips)
{
    public float Volume { get; init; } = 1f;

    /// <summary>Up to this share is taken off the volume at random (0 keeps it exact).</summary>
    public float VolumeVariation { get; init; }

    /// <summary>The pitch moves up or down by up to this much at random.</summary>
    public float PitchVariation { get; init; }

    public bool Loop { get; init; }

    public float MinDistance { get; init; } = 1f;

    public float MaxDistance { get; init; } = 50f;

    public AudioRolloff Rolloff { get; init; }
}
