/*
 * Checks how SceneManager swaps scenes, both directly and through a background load, in the world
 * that WorldFixture builds. Each test requests a load, looks at the state before the world moves
 * on, then steps and looks again. The assertions therefore depend on their place between the
 * requests and the steps.
 */
using Driftmark.Engine;

namespace Driftmark.Engine.Tests.Core;

public sealed class SceneTests : WorldFixture
{
    [Fact]
    public void Load_switches_at_the_end_of_the_frame_and_keeps_kept_objects()
    {
        var first = SceneManager.ActiveScene;
        var plain = new GameObject("plain");
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        (Scene Previous, Scene Next)? seen = null;
        SceneManager.ActiveSceneChanged += (p, n) => seen = (p, n);

        SceneManager.LoadScene("Island");
        // The request alone changes nothing; the old scene and its plain object last until the
        // step below.
        Assert.Same(first, SceneManager.ActiveScene);
        Assert.True(plain.IsAlive());
        Step();
        Assert.Equal("Island", SceneManager.ActiveScene.Name);
        Assert.False(plain.IsAlive());
        Assert.True(kept.IsAlive());
        Assert.Same(first, seen!.Value.Previous);
        Assert.Same(SceneManager.ActiveScene, seen.Value.Next);
    }

    [Fact]
    public void Async_load_holds_at_point_nine_until_activation_is_allowed()
    {
        var op = SceneManager.LoadSceneAsync("Map", framesToLoad: 4);
        op.AllowActivation = false;
        Assert.True(SceneManager.IsLoading);
        // Ten steps are more than the four load frames, so progress rests at 0.9 because
        // activation is withheld, not because the load needs more frames.
        Step(10);
        Assert.Equal(0.9f, op.Progress, 5);
        Assert.False(op.IsDone);
        Assert.NotEqual("Map", SceneManager.ActiveScene.Name);
        // Held by the game, the load no longer counts as loading (the window paces its frames again).
        Assert.False(SceneManager.IsLoading);
        op.AllowActivation = true;
        Assert.True(SceneManager.IsLoading);
        Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Map", SceneManager.ActiveScene.Name);
        Assert.False(SceneManager.IsLoading);
    }
}
