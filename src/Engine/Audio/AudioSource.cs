namespace Driftmark.Engine.Audio;

/// <summary>
/// Plays a clip on its object: looped or once, on enable when <see cref="PlayOnAwake"/>, flat or positional
/// (<see cref="SpatialBlend"/>), plus one-shots on top. Disabling stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioVoice? _voice;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    public float Volume { get; set; } = 1f;

    public float Pitch { get; set; } = 1f;

    public bool Mute { get; set; }

    /// <summary>0 plays flat (2D), 1 fully positional (3D).</summary>
    public float SpatialBlend { get; set; }

    public float MinDistance { get; set; } = 1f;

    public float MaxDistance { get; set; } = 500f;

    public AudioRolloff Rolloff { get; set; }

    public bool IsPlaying => _voice is { IsPlaying: true };

    /// <summary>Seconds into the clip.</summary>
    public float Time => _voice?.Time ?? 0f;

    private static AudioSystem System => World.Current.GetSystem<AudioSystem>();

    public void Play() => PlayDelayed(0f);

    public void PlayDelayed(float delaySeconds)
    {
        StopMain();
        if (Clip is null)
            return;
        _voice = System.Start(Clip, this, delaySeconds, oneShot: false);
    }

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        System.Start(clip, this, 0f, oneShot: true).Scale = volumeScale;
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        StopMain();
        System.StopSource(this);
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null)
            Play();
    }

    protected override void OnDisable() => World.Current.FindSystem<AudioSystem>()?.StopSource(this);

    private void StopMain()
    {
        if (_voice is not null)
            System.Stop(_voice);
        _voice = null;
    }
}
