using Driftmark.Engine.Audio;
using Driftmark.Engine.Platform;
using Raylib_cs;

namespace Driftmark.Engine.Raylib.Audio;

/// <summary>
/// Plays the engine's voices through Raylib's audio device: one sound per clip, one alias per voice so a
/// clip can sound several times at once. Gain, pan and pitch follow the engine every frame.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly List<Sound> _clipSounds = new();

    private RaylibAudioDevice()
    {
    }

    public bool IsAvailable => Raylib_cs.Raylib.IsAudioDeviceReady();

    /// <summary>Opens the default output; null (after a log line) when the machine has none.</summary>
    public static RaylibAudioDevice? Open()
    {
        Raylib_cs.Raylib.InitAudioDevice();
        if (Raylib_cs.Raylib.IsAudioDeviceReady())
            return new RaylibAudioDevice();
        Log.Info("no audio device; sounds run silently");
        return null;
    }

    public void Start(AudioVoice voice)
    {
        var sound = Raylib_cs.Raylib.LoadSoundAlias(ClipSound(voice.Clip));
        voice.BackendHandle = sound;
        Apply(sound, voice);
        Raylib_cs.Raylib.PlaySound(sound);
    }

    public void Update(AudioVoice voice)
    {
        if (voice.BackendHandle is not Sound sound)
            return;
        Apply(sound, voice);
        if (voice.Loop && !Raylib_cs.Raylib.IsSoundPlaying(sound))
            Raylib_cs.Raylib.PlaySound(sound);
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.BackendHandle is not Sound sound)
            return;
        Raylib_cs.Raylib.StopSound(sound);
        Raylib_cs.Raylib.UnloadSoundAlias(sound);
        voice.BackendHandle = null;
    }

    private static void Apply(Sound sound, AudioVoice voice)
    {
        Raylib_cs.Raylib.SetSoundVolume(sound, Math.Clamp(voice.Gain, 0f, 1f));
        // Raylib's pan runs from 1 (left) through 0.5 (centre) to 0 (right).
        Raylib_cs.Raylib.SetSoundPan(sound, 0.5f - 0.5f * Math.Clamp(voice.Pan, -1f, 1f));
        Raylib_cs.Raylib.SetSoundPitch(sound, Math.Max(0.01f, voice.Pitch));
    }

    private Sound ClipSound(AudioClip clip)
    {
        if (clip.BackendHandle is Sound known)
            return known;
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = (short)(Math.Clamp(clip.Samples[i], -1f, 1f) * short.MaxValue);
        Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }
        clip.BackendHandle = sound;
        _clipSounds.Add(sound);
        return sound;
    }

    public void Dispose()
    {
        foreach (var sound in _clipSounds)
            Raylib_cs.Raylib.UnloadSound(sound);
        _clipSounds.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
