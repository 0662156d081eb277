/*
 * Runs HeadlessLoop over a world and checks which frame ends the run, the given limit or an
 * earlier quit request from a behaviour. The quit state lives in the static Application class and
 * would outlast a test. The constructor and Dispose therefore both reset it.
 */
using Driftmark.Engine.Platform;
using Driftmark.Engine.Raylib.Hosting;

namespace Driftmark.Engine.Tests.Hosting;

/// <summary>The --frames limit ends a run through the normal quit path.</summary>
public sealed class DesktopOptionsFramesTests : IDisposable
{
    public DesktopOptionsFramesTests() => Application.ResetForNewRun();

    public void Dispose() => Application.ResetForNewRun();

    [Theory]
    [InlineData(1)]
    [InlineData(300)]
    public void HeadlessRunQuitsAfterTheFramesWithOneQuitNotice(int frames)
    {
        using var world = new World();
        var notices = 0;
        // Starts at a value that no expected frame count has, so a missing notice cannot pass for
        // a real one.
        var framesAtNotice = -1;
        Application.Quitting += () =>
        {
            notices++;
            framesAtNotice = Time.FrameCount;
        };
        HeadlessLoop.Run(world, frames);
        Assert.Equal(1, notices);
        Assert.Equal(frames, framesAtNotice);
        Assert.True(Application.IsQuitting);
    }

    [Fact]
    public void AQuitRequestFromTheGameEndsTheRunEarly()
    {
        using var world = new World();
        var quitter = new GameObject("quitter").AddComponent<QuitAtFrame>();
        // Set before the loop starts; with the default of 0 the first update would already ask to
        // quit.
        quitter.Frame = 3;
        HeadlessLoop.Run(world, frames: 100);
        Assert.Equal(3, Time.FrameCount);
        Assert.True(Application.IsQuitting);
    }

    private sealed class QuitAtFrame : Behaviour
    {
        public int Frame;

        protected override void Update()
        {
            if (Time.FrameCount >= Frame)
                Application.Quit();
        }
    }
}
