/*
 * Drives the audio system inside a fixture world and checks what the listener would get. The
 * constructor gives the system a device that only logs, registers two silent clips and defines one
 * group for each. Tests then ask for sound through an AudioSource or SoundManager, step the world
 * so that voices move on, and read the outcome from voice state, manager queries or the device
 * log. Time passes only when a test steps, so durations are exact to a tenth of a second.
 */
using System.Numerics;
using Driftmark.Engine.Audio;
using Driftmark.Engine.Tests.Core;

namespace Driftmark.Engine.Tests.Audio;

public sealed class AudioTests : WorldFixture
{
    private readonly AudioSystem _audio;
    private readonly RecordingDevice _device = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so the clips and groups are registered again
    /// before every one.
    /// </summary>
    public AudioTests()
    {
        _audio = World.GetSystem<AudioSystem>();
        _audio.Device = _device;
        Clip("test.one", 1f);
        Clip("test.two", 2f);
        _audio.DefineGroup(new SoundGroup("hit", ["test.one"]) { MinDistance = 1f, MaxDistance = 20f });
        // Leaves the distances at their defaults; the panning test counts on those giving 0.25 at
        // distance 4.
        _audio.DefineGroup(new SoundGroup("hum", ["test.two"]) { Loop = true });
    }

    /// <summary>
    /// At 100 samples a second, 2 seconds is an array of 200 zeros. Silence is enough because tests
    /// read state and gain, not samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds)
    {
        var clip = new AudioClip(name, new float[(int)(seconds * 100)], 100);
        AudioClips.Register(clip);
        return clip;
    }

    /// <summary>
    /// The small margin stops summed rounding errors from adding a step: 0.5 gives exactly five
    /// steps, and 0 gives none.
    /// </summary>
    private void Seconds(float seconds)
    {
        for (var t = 0f; t < seconds - 1e-4f; t += 0.1f)
            World.Step(0.1f);
    }

    [Theory]
    [InlineData(false, 0.5f, true)]
    [InlineData(false, 1.2f, false)]
    [InlineData(true, 2.5f, true)]
    public void A_source_plays_for_its_clip_length_or_loops(bool loop, float after, bool playing)
    {
        var go = new GameObject("speaker");
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = AudioClips.Get("test.one");
        source.Loop = loop;
        source.Play();
        Seconds(after);
        Assert.Equal(playing, source.IsPlaying);
        // The looping case at 2.5 s is in its third pass, yet only one start is logged: a wrap
        // does not restart the voice on the device.
        Assert.Equal(playing ? ["start test.one"] : ["start test.one", "stop test.one"], _device.Log);
    }

    [Fact]
    public void Play_on_awake_delays_one_shots_and_disabling()
    {
        var go = new GameObject("speaker");
        // Adding a component to an active object wakes it at once, so the object stays inactive
        // until the clip is set.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = AudioClips.Get("test.two");
        go.SetActive(true);
        Assert.True(source.IsPlaying);
        source.PlayOneShot(AudioClips.Get("test.one")!, 0.5f);
        Step();
        // The one-shot has its own voice beside the source's, and its gain is just the 0.5 passed
        // in.
        Assert.Equal(0.5f, _audio.Voices.Single(v => v.Clip.Name == "test.one").Gain, 4);
        go.SetActive(false);
        Step();
        Assert.False(source.IsPlaying);
        Assert.Empty(_audio.Voices);

        go.SetActive(true);
        source.PlayDelayed(0.5f);
        // A source that is still waiting out its delay already reports playing, with its time held
        // at zero.
        Seconds(0.3f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        // Time counts from the frame after the request: 0.7 s counted, 0.5 s of it waiting.
        Seconds(0.5f);
        Assert.Equal(0.2f, source.Time, 3);
    }

    [Fact]
    public void Groups_are_counted_and_stopped_per_object()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        SoundManager.PlayFollowing("hum", a);
        SoundManager.PlayAt("hum", b);
        // The half-second delay outlasts the single Step below, so this shows that a waiting sound
        // counts as playing.
        SoundManager.PlayAt("hit", b, delay: 0.5f);
        Step();
        Assert.True(SoundManager.IsPlaying(a, "hum"));
        Assert.True(SoundManager.IsPlaying(b, "hit"));
        Assert.False(SoundManager.IsPlaying(a, "hit"));

        // No step follows the stops, so the queries must reflect them immediately.
        SoundManager.Stop(b, "hum");
        Assert.True(SoundManager.IsPlaying(a, "hum"));
        Assert.False(SoundManager.IsPlaying(b, "hum"));
        SoundManager.StopAll(b);
        Assert.False(SoundManager.IsPlaying(b, "hit"));
        // This one belongs to no object, while the one on a still plays; stopping the group has to
        // end both.
        SoundManager.PlayAt("hum", Vector3.Zero);
        SoundManager.StopGroup("hum");
        Assert.False(SoundManager.IsPlaying("hum"));
    }

    [Fact]
    public void A_following_sound_ends_with_its_object_and_unknown_groups_warn_once()
    {
        var a = new GameObject("a");
        SoundManager.PlayFollowing("hum", a.Transform);
        Step();
        EngineObject.DestroyImmediate(a);
        Step();
        Assert.False(SoundManager.IsPlaying("hum"));

        var warnings = new List<string>();
        // Kept in a variable so that the same delegate can be removed in the finally block; the
        // event is static and would otherwise keep calling into later tests.
        Driftmark.Engine.Platform.Log.Listener listener = (m, _, k) => { if (k == Driftmark.Engine.Platform.LogKind.Warning) warnings.Add(m); };
        Driftmark.Engine.Platform.Log.MessageLogged += listener;
        try
        {
            Assert.Null(SoundManager.Play("nope"));
            Assert.Null(SoundManager.Play("nope"));
        }
        finally
        {
            Driftmark.Engine.Platform.Log.MessageLogged -= listener;
        }
        Assert.Single(warnings);
    }

    /// <summary>
    /// With limits 1 and 20, logarithmic gain is 1 / distance: full inside 1, 0.25 at 4, and held
    /// at 1/20 = 0.05 beyond 20. Linear gives (20 - 10.5) / 19 = 0.5 and reaches zero at the far
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloff.Logarithmic, 0.5f, 1f)]
    [InlineData(AudioRolloff.Logarithmic, 4f, 0.25f)]
    [InlineData(AudioRolloff.Logarithmic, 40f, 0.05f)]
    [InlineData(AudioRolloff.Linear, 10.5f, 0.5f)]
    [InlineData(AudioRolloff.Linear, 25f, 0f)]
    public void Attenuation_falls_with_distance(AudioRolloff rolloff, float distance, float expected)
        => Assert.Equal(expected, AudioSystem.Attenuation(rolloff, distance, 1f, 20f), 4);

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, 0f)]
    [InlineData(180f, -1f)]
    public void Positional_sounds_pan_and_fade_from_the_listener(float listenerYaw, float pan)
    {
        // The sound sits 4 units along +X: to the right at yaw 0, straight ahead at 90, to the
        // left at 180.
        var ears = new GameObject("ears");
        ears.AddComponent<AudioListener>();
        ears.Transform.EulerAngles = new Vector3(0f, listenerYaw, 0f);
        SoundManager.MasterVolume = 0.8f;
        var positional = SoundManager.PlayAt("hum", new Vector3(4f, 0f, 0f))!;
        var flat = SoundManager.Play("hum")!;
        Step();
        Assert.Equal(0.25f * 0.8f, positional.Gain, 4);
        Assert.Equal(pan, positional.Pan, 3);
        // Played without a position, so neither distance nor direction applies and only the master
        // volume remains.
        Assert.Equal(0.8f, flat.Gain, 4);
        Assert.Equal(0f, flat.Pan);
    }

    [Fact]
    public void Music_takes_master_times_playlist_volume_and_runs_clip_after_clip()
    {
        _audio.DefinePlaylist(new Playlist("Ambient", ["test.one", "test.two"]));
        SoundManager.MasterVolume = 0.5f;
        SoundManager.PlaylistVolume = 0.5f;
        Assert.True(SoundManager.Playlists.ChangePlaylist("Ambient"));
        Step();
        Assert.Equal("test.one", SoundManager.Playlists.CurrentClip!.Name);
        Assert.Equal(0.25f, _audio.Voices.Single().Gain, 4);
        // Passes the end of the 1 s clip; the 2.1 s below passes the 2 s clip and wraps to the
        // first.
        Seconds(1.1f);
        Assert.Equal("test.two", SoundManager.Playlists.CurrentClip!.Name);
        Seconds(2.1f);
        Assert.Equal("test.one", SoundManager.Playlists.CurrentClip!.Name);
        // Stopping by object leaves music alone, since the playlist belongs to no object.
        SoundManager.StopAll(new GameObject("x").Transform);
        Assert.True(SoundManager.Playlists.IsPlaying);
    }

    [Fact]
    public void Without_a_device_play_state_is_the_same()
    {
        _audio.Device = SilentAudioDevice.Instance;
        var voice = SoundManager.Play("hit")!;
        Seconds(0.5f);
        Assert.True(voice.IsPlaying);
        Assert.True(voice.Sounding);
        Seconds(0.7f);
        Assert.False(voice.IsPlaying);
    }

    /// <summary>
    /// Logs starts and stops in call order so that tests can compare the whole list. Update adds
    /// nothing, which keeps those comparisons independent of how many frames ran.
    /// </summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        public List<string> Log { get; } = new();

        public bool IsAvailable => true;

        public void Start(AudioVoice voice) => Log.Add("start " + voice.Clip.Name);

        public void Update(AudioVoice voice)
        {
        }

        public void Stop(AudioVoice voice) => Log.Add("stop " + voice.Clip.Name);
    }
}
