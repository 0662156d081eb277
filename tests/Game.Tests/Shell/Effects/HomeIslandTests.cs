/*
 * Loads HomeLocation through the shell fixture before each test, then looks at what the running
 * scene has left in the shader globals, the playlists and the audio voices. The shader globals are
 * static and outlive a scene, so they are cleared before the load and again after the fixture is
 * disposed. The steps test adds its own body to the scene and drives it only through IMoveInput.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Audio;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Effects;
using Driftmark.Game.Shell.Sound;
using Driftmark.Game.Tests.Shell;

namespace Driftmark.Game.Tests.Shell.Effects;

/// <summary>The home island as the game loads it: its render parameters, its music and a walking body's steps.</summary>
public sealed class HomeIslandTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    public HomeIslandTests()
    {
        // Has to come before the load: a later clear would wipe what the scene publishes, and
        // without it values left by another test could make the checks pass.
        ShaderGlobals.Clear();
        SceneManager.LoadScene("HomeLocation");
        _shell.StepUntilScene("HomeLocation");
    }

    public void Dispose()
    {
        _shell.Dispose();
        ShaderGlobals.Clear();
    }

    [Fact]
    public void TheRenderParametersReachTheIslandsShaders()
    {
        Assert.True(ShaderGlobals.IsKeywordEnabled("_FOG_ON"));
        Assert.True(ShaderGlobals.IsKeywordEnabled("_POST_ON"));
        Assert.Equal(Color.ParseHex("#BFDCEB"), ShaderGlobals.GetColor("_fogColor"));
        Assert.Equal(1.15f, ShaderGlobals.GetFloat("_Saturation"));
        Assert.Equal(3f, ShaderGlobals.GetFloat("_Contrast"));

        var grounds = EngineObject.FindObjectsByType<MeshRenderer>()
            .Where(r => r.GameObject.Name is "Ground" or "Sea")
            .ToList();
        Assert.Equal(2, grounds.Count);
        foreach (var ground in grounds)
        {
            var shader = ground.SharedMaterial!.Shader;
            Assert.Equal(ground.GameObject.Name == "Sea" ? "Driftmark/Sea" : "Driftmark/Island", shader.Name);
            // A global value has an effect only in a shader that knows the name, so both shaders
            // must have every one of these.
            Assert.All(new[] { "_FOG_ON", "_fogColor", "_fogDistance", "_POST_ON", "_Contrast", "_Saturation" }, name => Assert.True(shader.HasProperty(name), name));

            // The materials leave these to the global values.
            Assert.All(new[] { "_fogColor", "_Saturation" }, name => Assert.False(ground.SharedMaterial.Colors.ContainsKey(name) || ground.SharedMaterial.Floats.ContainsKey(name)));
        }
    }

    [Fact]
    public void TheAmbientPlaylistPlays()
    {
        var playlists = SoundManager.Playlists;
        Assert.Equal(GameSoundNames.AmbientPlaylist, playlists.Current!.Name);
        Assert.Equal("ambient_1", playlists.CurrentClip!.Name);
        Assert.True(playlists.IsPlaying);
    }

    [Fact]
    public void StepsSoundOnlyWhileTheBodyMoves()
    {
        var spawn = GameObject.FindWithTag("PlayerSpawn")!;
        var body = new GameObject("body");
        body.Transform.Position = spawn.Transform.Position;
        // The test leaves the body where it is. Moving means a non-zero move input here, not a
        // changed position.
        var mover = body.AddComponent<StandInMover>();
        body.AddComponent<PlayerStepsSound>().Configure(new SoundData(SoundType.Steps, GameSoundNames.Steps));
        _shell.Step(3);
        Assert.False(SoundManager.IsPlaying(body.Transform, GameSoundNames.Steps));
        mover.Input = new Vector2(0f, 1f);
        _shell.Step();
        Assert.True(SoundManager.IsPlaying(body.Transform, GameSoundNames.Steps));

        // A step plays, ends, and the next frame starts the next one, for as long as the body moves.
        var steps = new HashSet<AudioVoice>();
        // Voices are gathered in a set, so one that lasts several frames counts once. Five or more
        // different voices in 30 frames show that the sound is started again and again, not played
        // once.
        for (int i = 0; i < 30; i++)
        {
            _shell.Step();
            steps.UnionWith(Voices(body));
        }

        Assert.InRange(steps.Count, 5, 30);
        // One frame without input must silence the steps. The ten frames after it make sure that
        // no new step starts late.
        mover.Input = Vector2.Zero;
        _shell.Step();
        Assert.False(SoundManager.IsPlaying(body.Transform, GameSoundNames.Steps));
        for (int i = 0; i < 10; i++)
        {
            _shell.Step();
            Assert.Empty(Voices(body));
        }
    }

    /// <summary>
    /// Filters by owner and group, so music and other sounds are left out. The filter runs when the
    /// result is enumerated, so callers read it within the same frame.
    /// </summary>
    private static IEnumerable<AudioVoice> Voices(GameObject body) =>
        World.Current.GetSystem<AudioSystem>().Voices.Where(v => v.Owner == body.Transform && v.Group == GameSoundNames.Steps);

    private sealed class StandInMover : Behaviour, IMoveInput
    {
        public Vector2 Input { get; set; }

        public Vector2 GetMoveInput() => Input;
    }
}
