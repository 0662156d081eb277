/*
 * Parses command lines into DesktopOptions and passes them to DesktopRun.Run together with a
 * callback that receives the scene name. The tests record what the callback and the quit notice
 * see, then inspect the static state left after the run. That state and the data folder are put
 * back in Dispose.
 */
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Raylib.Hosting;

namespace Driftmark.Engine.Tests.Hosting;

/// <summary>The desktop options driving a headless run from start to the quit notice.</summary>
public sealed class DesktopOptionsRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "driftmark-run-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body and before any run, so this holds the
    /// path from before the test changed it.
    /// </summary>
    private readonly string _previousDataPath = Application.PersistentDataPath;

    public DesktopOptionsRunTests() => Application.ResetForNewRun();

    public void Dispose()
    {
        Application.ResetForNewRun();
        Application.PersistentDataPath = _previousDataPath;
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private DesktopOptions Options(params string[] args)
    {
        // The parser's error is the assertion message, so a refused command line explains itself
        // in the test output.
        Assert.True(DesktopOptions.TryParse([.. args, "--data-dir", _folder], out var options, out var error), error);
        return options;
    }

    [Fact]
    public void HeadlessFramesRunTheSceneAndEndWithOneQuitNotice()
    {
        // The run is expected to pass null when no scene is named; this start value tells that
        // apart from a callback that was not called.
        string? sceneAsked = "unset";
        var framesAtStart = -1;
        var framesAtQuit = -1;
        var notices = 0;
        Application.Quitting += () =>
        {
            notices++;
            framesAtQuit = Time.FrameCount;
        };
        DesktopRun.Run(Options("--headless", "--frames", "5"), scene =>
        {
            sceneAsked = scene;
            framesAtStart = Time.FrameCount;
        });
        Assert.Null(sceneAsked);
        Assert.Equal(0, framesAtStart);
        Assert.Equal(1, notices);
        Assert.Equal(5, framesAtQuit);
        Assert.True(Directory.Exists(_folder));
        Assert.Equal(_folder, Application.PersistentDataPath);
        Assert.False(World.HasCurrent);
    }

    [Fact]
    public void TheSeedMakesTheSharedRandomSequenceRepeat()
    {
        float RunOnce(string scene)
        {
            // The previous run ended by quitting, so that state has to be cleared before another
            // run.
            Application.ResetForNewRun();
            var value = 0f;
            DesktopRun.Run(Options("--headless", "--frames", "1", "--seed", "42", "--scene", scene), _ => value = EngineRandom.Value);
            return value;
        }

        var first = RunOnce("A");
        // Moves the shared generator elsewhere, so the second run can match the first only if it
        // applies seed 42 again. The differing scene names show that the scene has no part in it.
        EngineRandom.Seed(7);
        _ = EngineRandom.Value;
        Assert.Equal(first, RunOnce("B"));
    }
}
