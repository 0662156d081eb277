/*
 * Checks which sounds the shell components start, where they play and when they stop, by
 * inspecting the voices of the audio system. The constructor registers two silent clips and the
 * groups built on them after the world field has been created. Tests add a component to an object,
 * configure it and step the world, because periodic sounds, footsteps and playlists advance with
 * frames. Time moves in steps of 0.1 s, which makes clip lengths and delays countable in frames.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Audio;
using Driftmark.Engine.Mathematics;
using Driftmark.Game.Shell.Commands;
using Driftmark.Game.Shell.Sound;

namespace Driftmark.Game.Tests.Shell.Sound;

public sealed class SoundControllerTests : IDisposable
{
    /// <summary>
    /// A coarse step keeps the counts small: 0.5 s is five frames and the short clip lasts two and
    /// a half.
    /// </summary>
    private const float Frame = 0.1f;
    private readonly World _world = new();

    public SoundControllerTests()
    {
        // Two seconds of silence, long enough to outlast the few frames in which tests look for a
        // playing voice.
        AudioClips.Register(new AudioClip("test.long", new float[AudioClip.DefaultSampleRate * 2]));
        // A quarter of a second, so a test can wait for it to end.
        AudioClips.Register(new AudioClip("test.short", new float[AudioClip.DefaultSampleRate / 4]));
        foreach (string group in new[] { "Roar", "Thud", "Step" })
        {
            SoundManager.DefineGroup(new SoundGroup(group, ["test.long"]));
        }

        SoundManager.DefineGroup(new SoundGroup("Chirp", ["test.short"]));
    }

    /// <summary>
    /// Reads the current world, which is the one made by the field initialiser of the running test.
    /// </summary>
    private static AudioSystem Audio => World.Current.GetSystem<AudioSystem>();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void AFollowingDeathSoundIsNotDoubledButAPositionalOneIs()
    {
        // Roar is tied to the object and Thud is left at a position. Two calls therefore give one
        // Roar and two Thuds, three voices in all.
        var controller = Controller([new SoundData(SoundType.Death, "Roar", playOnTransform: true), new SoundData(SoundType.Death, "Thud", playOnTransform: false)], []);
        controller.Transform.Position = new Vector3(4f, 0f, 0f);
        controller.PlaySingle(SoundType.Death);
        controller.PlaySingle(SoundType.Death);
        Assert.Single(Audio.Voices, v => v.Group == "Roar" && v.FollowsOwner && v.Owner == controller.Transform);
        Assert.Equal(2, Audio.Voices.Count(v => v.Group == "Thud" && v.Owner is null && v.Position == new Vector3(4f, 0f, 0f)));
        // No entry has this kind, so the count must stay at three.
        controller.PlaySingle(SoundType.Hited);
        Assert.Equal(3, Audio.Voices.Count);
    }

    [Fact]
    public void EntriesWithoutNameOrKindNeverPlay()
    {
        // Covers both gaps in both lists: a kind of None with a valid group, and a valid kind with
        // an empty or null group.
        var controller = Controller([new SoundData(SoundType.None, "Roar"), new SoundData(SoundType.Death, "")], [new SoundData(SoundType.None, "Roar"), new SoundData(SoundType.Periodic, null)]);
        controller.PlaySingle(SoundType.Death);
        controller.PlaySingle(SoundType.None);
        Step(5);
        Assert.Empty(Audio.Voices);
    }

    [Fact]
    public void PeriodicSoundsStartAfterTheWaitAndAgainWhenTheyEnd()
    {
        // Fixes the random delays, which the later check that both delays differ relies on.
        EngineRandom.Seed(3);
        var controller = Controller([], [new SoundData(SoundType.Periodic, "Chirp", minDelay: 2f, maxDelay: 5f)], startDelay: 0.5f);
        // Started in the first frame, the wait of 0.5 s ends in the sixth; the seventh asks for the sound.
        Step(6);
        Assert.Empty(Audio.Voices);
        Step(1);
        var first = Assert.Single(Audio.Voices);
        Assert.InRange(first.Delay, 2f, 5f);
        Assert.True(first.FollowsOwner);

        // The chirp plays a quarter of a second after its delay; the first frame after it ended asks for a new one.
        int frames = 0;
        // The delay is at most 5 s and the chirp 0.25 s, about 53 frames, so the limit of 100 ends
        // the loop if the voice gets stuck.
        while (Audio.Voices.Contains(first) && frames++ < 100)
        {
            Step(1);
        }

        Assert.Empty(Audio.Voices);
        Step(1);
        var second = Assert.Single(Audio.Voices);
        Assert.NotSame(first, second);
        Assert.NotEqual(first.Delay, second.Delay);
        Assert.InRange(second.Delay, 2f, 5f);
    }

    [Fact]
    public void DisablingStopsEverySoundOfTheObject()
    {
        var controller = Controller([new SoundData(SoundType.Attack, "Roar")], []);
        controller.PlaySingle(SoundType.Attack);
        SoundManager.PlayFollowing("Thud", controller.Transform);
        // Has no owner, so it is the one voice that must survive when the controller is disabled.
        SoundManager.Play("Thud");
        controller.Enabled = false;
        // The voices are counted after a frame, not straight after disabling.
        Step(1);
        Assert.Single(Audio.Voices, v => v.Owner is null);
    }

    [Fact]
    public void StepsPlayOnlyWhileTheInputMoves()
    {
        var body = new GameObject("body");
        var mover = body.AddComponent<StandInMover>();
        body.AddComponent<PlayerStepsSound>().Configure(new SoundData(SoundType.Steps, "Step"));
        Step(2);
        Assert.False(SoundManager.IsPlaying(body.Transform, "Step"));
        mover.Input = new Vector2(0f, 1f);
        Step(1);
        Assert.True(SoundManager.IsPlaying(body.Transform, "Step"));
        Step(3);
        // The step clip lasts 2 s, so after four frames of movement the first voice is still
        // playing and must not have been joined by another.
        Assert.Single(Audio.Voices);
        mover.Input = Vector2.Zero;
        Step(1);
        Assert.False(SoundManager.IsPlaying(body.Transform, "Step"));
        // A small negative value must count as movement, so neither the sign nor full deflection
        // matters.
        mover.Input = new Vector2(-0.2f, 0f);
        Step(1);
        Assert.True(SoundManager.IsPlaying(body.Transform, "Step"));
    }

    [Fact]
    public void AnEnabledAgentDecidesInsteadOfTheInput()
    {
        var body = new GameObject("body");
        // This input alone would start the footsteps; the agent, which has no destination, must
        // override it.
        body.AddComponent<StandInMover>().Input = Vector2.One;
        body.AddComponent<Driftmark.Engine.Navigation.NavMeshAgent>();
        body.AddComponent<PlayerStepsSound>().Configure(new SoundData(SoundType.Steps, "Step"));
        Step(2);
        Assert.False(SoundManager.IsPlaying(body.Transform, "Step"));
    }

    [Fact]
    public void ThePlaylistStartsWithTheScene()
    {
        SoundManager.DefinePlaylist(new Playlist("Ambient", ["test.long", "test.short"]));
        SoundManager.DefinePlaylist(new Playlist("Night", ["test.short"]));
        new GameObject("music").AddComponent<IslandPlaylistController>();
        Step(1);
        // No name was set on the component, so Ambient is what it plays by default, beginning with
        // the first clip of the list.
        Assert.Equal(("Ambient", "test.long"), (SoundManager.Playlists.Current!.Name, SoundManager.Playlists.CurrentClip!.Name));

        var other = new GameObject("other").AddComponent<IslandPlaylistController>();
        // Set before the first step, because the playlist starts with the component's first frame.
        other.PlayListName = "Night";
        Step(1);
        Assert.Equal("Night", SoundManager.Playlists.Current!.Name);
    }

    [Fact]
    public void TheStoragePlaysItsClipOnceFromATemporaryObject()
    {
        var storage = new GameObject("storage").AddComponent<SoundStorage>();
        storage.AudioClip = AudioClips.Get("test.short");
        storage.Transform.Position = new Vector3(0f, 3f, 0f);
        storage.PlaySound();
        var player = GameObject.Find(CmdPlaySound.ObjectName)!;
        Assert.Equal(new Vector3(0f, 3f, 0f), player.Transform.Position);
        // A blend of 0 means the sound is not spatial, although the object is placed where the
        // storage stands.
        Assert.Equal(0f, player.GetComponent<AudioSource>()!.SpatialBlend);
        Assert.Single(Audio.Voices);
        // Three frames make 0.3 s, just past the 0.25 s clip, after which the temporary object
        // must be gone.
        Step(3);
        Assert.False(player.IsAlive());
    }

    /// <summary>
    /// Configures the component before any frame runs, so the start delay counts from the first
    /// step.
    /// </summary>
    private static IslandObjectSoundController Controller(SoundData[] sounds, SoundData[] periodic, float startDelay = 0f)
    {
        var controller = new GameObject("object").AddComponent<IslandObjectSoundController>();
        controller.Configure(sounds, periodic, startDelay);
        return controller;
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _world.Step(Frame);
        }
    }

    /// <summary>
    /// Supplies the movement input that the footsteps component reads, settable by the test between
    /// frames.
    /// </summary>
    private sealed class StandInMover : Behaviour, IMoveInput
    {
        public Vector2 Input { get; set; }

        public Vector2 GetMoveInput() => Input;
    }
}
