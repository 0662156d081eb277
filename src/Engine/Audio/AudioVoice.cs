using System.Numerics;

namespace Driftmark.Engine.Audio;

/// <summary>
/// One playing sound: its clip, where it sounds, and its state. The engine advances it by time whether or
/// not a device plays it, so "is playing" reads the same with and without sound hardware.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioClip clip)
    {
        Clip = clip;
    }

    public AudioClip Clip { get; }

    /// <summary>The source component that plays it, if any.</summary>
    public AudioSource? Source { get; internal set; }

    /// <summary>The sound group it was started from ("" for clips played directly).</summary>
    public string Group { get; internal set; } = string.Empty;

    /// <summary>The object it belongs to (for "is this object playing" and "stop this object").</summary>
    public Transform? Owner { get; internal set; }

    /// <summary>Follows <see cref="Owner"/> while playing; otherwise stays at <see cref="Position"/>.</summary>
    public bool FollowsOwner { get; internal set; }

    public Vector3 Position { get; internal set; }

    public bool Loop { get; internal set; }

    public float Volume { get; internal set; } = 1f;

    public float Pitch { get; internal set; } = 1f;

    /// <summary>0 plays flat (2D), 1 fully positional (3D).</summary>
    public float SpatialBlend { get; internal set; }

    public float MinDistance { get; internal set; } = 1f;

    public float MaxDistance { get; internal set; } = 500f;

    public AudioRolloff Rolloff { get; internal set; }

    /// <summary>Music voices take the playlist volume instead of the effects volume.</summary>
    public bool IsMusic { get; internal set; }

    /// <summary>Seconds left before it starts sounding.</summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    /// <summary>Volume after distance, blend and the master volumes; what the device plays.</summary>
    public float Gain { get; internal set; }

    /// <summary>-1 left to 1 right.</summary>
    public float Pan { get; internal set; }

    /// <summary>True from the request (including its delay) until it ends or is stopped.</summary>
    public bool IsPlaying { get; internal set; } = true;

    /// <summary>True while the device has it started.</summary>
    public bool Sounding { get; internal set; }

    internal float Scale { get; set; } = 1f;

    internal bool OneShot { get; set; }

    internal bool Fresh { get; set; } = true;

    /// <summary>Backend data; owned by the audio backend.</summary>
    public object? BackendHandle { get; set; }
}
