/*
 * Keeps a list of voices and moves each one forward once per frame. PlayGroup, Start and
 * StartMusic only add a voice; the device first hears of it in AfterLateUpdate, where Advance
 * checks its source and owner, runs its delay and time, and has Mix set gain and pan. Stop only
 * marks a voice as ended, and the list is pruned after the pass, so voices can be stopped while
 * the list is being walked. Music voices get an extra volume factor and are left out of StopWhere.
 */
using System.Numerics;
using Driftmark.Engine.Platform;

namespace Driftmark.Engine.Audio;

/// <summary>
/// Runs every voice of the world on unscaled time after the frame's calls: delays, clip ends, loops,
/// following objects, and gain and pan from the first active listener. The device (silent without sound
/// hardware) only mirrors these decisions, so play state is the same on every machine.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private readonly List<AudioVoice> _voices = new();
    private readonly List<AudioListener> _listeners = new();
    private readonly Dictionary<string, SoundGroup> _groups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Playlist> _playlists = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private PlaylistController? _playlist;

    /// <summary>The device new worlds use; the audio backend sets it when a device opens.</summary>
    public static IAudioDevice DefaultDevice { get; set; } = SilentAudioDevice.Instance;

    public IAudioDevice Device { get; set; } = DefaultDevice;

    public override int Order => 200;

    public float MasterVolume { get; set; } = 1f;

    /// <summary>Music from playlists is played at this share of the master volume.</summary>
    public float PlaylistVolume { get; set; } = 1f;

    /// <summary>Draws for clip choice and variation; reseed for repeatable runs.</summary>
    public Random Random { get; set; } = new(1);

    public IReadOnlyList<AudioVoice> Voices => _voices;

    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[0] : null;

    public PlaylistController Playlists => _playlist ??= new PlaylistController(this);

    public void DefineGroup(SoundGroup group) => _groups[group.Name] = group;

    public bool HasGroup(string name) => _groups.ContainsKey(name);

    public void DefinePlaylist(Playlist playlist) => _playlists[playlist.Name] = playlist;

    internal Playlist? FindPlaylist(string name) => _playlists.GetValueOrDefault(name);

    internal void AddListener(AudioListener listener)
    {
        if (!_listeners.Contains(listener))
            _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    /// <summary>Starts a group's sound; null (with one warning per name) when the group or its clips are unknown.</summary>
    public AudioVoice? PlayGroup(string name, Transform? owner, bool follow, Vector3 point, bool positional, float delay)
    {
        if (!_groups.TryGetValue(name, out var group) || group.Clips.Count == 0)
        {
            WarnOnce("no sound group named \"" + name + "\"");
            return null;
        }
        // Clip, volume and pitch are drawn in this order, with a draw even when a variation is 0,
        // so a given seed repeats the same choices for the same calls.
        var clipName = group.Clips[Random.Next(group.Clips.Count)];
        var clip = AudioClips.Get(clipName);
        if (clip is null)
        {
            WarnOnce("sound group \"" + name + "\" names a missing clip \"" + clipName + "\"");
            return null;
        }
        // With VolumeVariation 0.2 the volume falls between 80 and 100 percent of the group's;
        // with PitchVariation 0.1 the pitch lies between 0.9 and 1.1. Following is refused without
        // an owner, because Advance reads the owner's position each frame.
        var voice = new AudioVoice(clip)
        {
            Group = name,
            Owner = owner,
            FollowsOwner = follow && owner is not null,
            Position = owner is not null ? owner.Position : point,
            Loop = group.Loop,
            Volume = group.Volume * (1f - (float)Random.NextDouble() * group.VolumeVariation),
            Pitch = 1f + ((float)Random.NextDouble() * 2f - 1f) * group.PitchVariation,
            SpatialBlend = positional ? 1f : 0f,
            MinDistance = group.MinDistance,
            MaxDistance = group.MaxDistance,
            Rolloff = group.Rolloff,
            Delay = Math.Max(0f, delay),
        };
        _voices.Add(voice);
        return voice;
    }

    internal AudioVoice Start(AudioClip clip, AudioSource source, float delay, bool oneShot)
    {
        var voice = new AudioVoice(clip)
        {
            Source = source,
            Owner = source.Transform,
            FollowsOwner = true,
            Position = source.Transform.Position,
            OneShot = oneShot,
            Delay = Math.Max(0f, delay),
        };
        // Copied again on each Advance, so a Scale set on the returned voice counts before the
        // device starts it.
        CopyFromSource(voice);
        _voices.Add(voice);
        return voice;
    }

    internal AudioVoice StartMusic(AudioClip clip)
    {
        var voice = new AudioVoice(clip) { IsMusic = true };
        _voices.Add(voice);
        return voice;
    }

    public void Stop(AudioVoice voice)
    {
        if (!voice.IsPlaying)
            return;
        voice.IsPlaying = false;
        // The device is told only about voices it was given; one stopped during its delay just
        // ends.
        if (voice.Sounding)
        {
            voice.Sounding = false;
            Device.Stop(voice);
        }
    }

    public bool IsPlaying(Transform owner, string group)
    {
        foreach (var v in _voices)
        {
            if (v.IsPlaying && ReferenceEquals(v.Owner, owner) && v.Group == group)
                return true;
        }
        return false;
    }

    public bool IsPlaying(string group)
    {
        foreach (var v in _voices)
        {
            if (v.IsPlaying && v.Group == group)
                return true;
        }
        return false;
    }

    /// <summary>Stops voices that match: an owner (null = any), a group (null = any).</summary>
    public void StopWhere(Transform? owner, string? group)
    {
        foreach (var v in _voices)
        {
            if ((owner is null || ReferenceEquals(v.Owner, owner)) && (group is null || v.Group == group) && !v.IsMusic)
                Stop(v);
        }
    }

    internal void StopSource(AudioSource source)
    {
        foreach (var v in _voices)
        {
            if (ReferenceEquals(v.Source, source))
                Stop(v);
        }
    }

    protected internal override void AfterLateUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        var listener = Listener;
        for (var i = 0; i < _voices.Count; i++)
            Advance(_voices[i], dt, listener);
        // Ended voices go only after the whole pass, as removing them inside the loop would shift
        // the indices. The playlist step then finds only playing voices in the list.
        _voices.RemoveAll(static v => !v.IsPlaying);
        _playlist?.AfterVoices();
    }

    private void Advance(AudioVoice voice, float dt, AudioListener? listener)
    {
        if (!voice.IsPlaying)
            return;
        if (voice.Source is not null)
        {
            if (!voice.Source.IsAlive())
            {
                Stop(voice);
                return;
            }
            CopyFromSource(voice);
        }
        if (voice.FollowsOwner)
        {
            if (!voice.Owner.IsAlive())
            {
                Stop(voice);
                return;
            }
            voice.Position = voice.Owner!.Position;
        }
        // The first pass of a fresh voice adds no time, so it starts at the beginning instead of
        // one frame in.
        var fresh = voice.Fresh;
        voice.Fresh = false;
        if (!fresh)
        {
            var run = dt;
            if (voice.Delay > 0f)
            {
                // Time left over from the delay goes into the clip: a delay of 0.010 and a frame
                // of 0.016 start it 0.006 seconds in, before pitch.
                voice.Delay -= dt;
                if (voice.Delay > 0f)
                    return;
                run = -voice.Delay;
                voice.Delay = 0f;
            }
            // A pitch of 2 covers clip time twice as fast; a negative pitch counts as 0 and holds
            // the position.
            voice.Time += run * Math.Max(0f, voice.Pitch);
        }
        else if (voice.Delay > 0f)
        {
            return;
        }
        var length = voice.Clip.Length;
        if (voice.Time >= length)
        {
            // An empty clip stops even when looped, since a remainder by 0 would not be a number.
            if (!voice.Loop || length <= 0f)
            {
                Stop(voice);
                return;
            }
            // The remainder keeps the overshoot and copes with several loops in one frame: 2.3 in
            // a one-second clip becomes 0.3.
            voice.Time %= length;
        }
        Mix(voice, listener);
        if (!voice.Sounding)
        {
            voice.Sounding = true;
            Device.Start(voice);
        }
        else
        {
            Device.Update(voice);
        }
    }

    private void Mix(AudioVoice voice, AudioListener? listener)
    {
        var gain = voice.Volume * MasterVolume * (voice.IsMusic ? PlaylistVolume : 1f);
        var pan = 0f;
        var blend = Math.Clamp(voice.SpatialBlend, 0f, 1f);
        if (blend > 0f && listener is not null)
        {
            var ears = listener.Transform;
            var offset = voice.Position - ears.Position;
            var distance = offset.Length();
            var attenuation = Attenuation(voice.Rolloff, distance, voice.MinDistance, voice.MaxDistance);
            // Fades between flat and positional: attenuation 0.2 at blend 0.5 gives a factor of
            // 0.6.
            gain *= 1f + (attenuation - 1f) * blend;
            if (distance > 1e-4f)
                pan = Vector3.Dot(offset / distance, ears.Right) * blend;
        }
        voice.Gain = gain;
        voice.Pan = pan;
    }

    /// <summary>Volume share at a distance for a rolloff between a minimum and a maximum distance.</summary>
    public static float Attenuation(AudioRolloff rolloff, float distance, float min, float max)
    {
        // The limits keep min above 0 and max no smaller than min; if both are equal, an early
        // return is taken before max - min divides. From 1 to 11, distance 6 gives 0.5 on the
        // linear curve and about 0.167 on the logarithmic one.
        min = Math.Max(1e-3f, min);
        max = Math.Max(min, max);
        if (distance <= min)
            return 1f;
        // From max on the linear curve is silent, while the logarithmic one holds at min / max,
        // which is 0.002 for 1 and 500.
        if (distance >= max)
            return rolloff == AudioRolloff.Linear ? 0f : min / max;
        return rolloff == AudioRolloff.Linear ? 1f - (distance - min) / (max - min) : min / distance;
    }

    private static void CopyFromSource(AudioVoice voice)
    {
        var s = voice.Source!;
        // Muting only zeroes the volume, so time runs on and the clip is further along when
        // unmuted.
        voice.Volume = s.Mute ? 0f : s.Volume * voice.Scale;
        voice.Pitch = s.Pitch;
        voice.SpatialBlend = s.SpatialBlend;
        voice.MinDistance = s.MinDistance;
        voice.MaxDistance = s.MaxDistance;
        voice.Rolloff = s.Rolloff;
        // A one-shot ignores the source's Loop, otherwise it would not end by itself.
        voice.Loop = !voice.OneShot && s.Loop;
    }

    private void WarnOnce(string message)
    {
        if (_warned.Add(message))
            Log.Warning(message);
    }

    public override void Dispose()
    {
        // Voices are stopped before the list is cleared, so that the device is told to end the
        // sounding ones.
        foreach (var v in _voices)
            Stop(v);
        _voices.Clear();
        _listeners.Clear();
        base.Dispose();
    }
}
