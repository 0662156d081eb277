/*
 * Checks the frame timing of FramePacer with a hand-advanced clock, so no test really waits.
 */
using Driftmark.Engine.Hosting;

namespace Driftmark.Engine.Tests.Hosting;

public sealed class FramePacerTests
{
    /// <summary>
    /// At 60 per second a frame lasts 16.6667 ms, so 5 ms of work leaves 11.6667. Work of 20 ms
    /// overruns and gives zero rather than a negative wait, as do targets of 0 and -1.
    /// </summary>
    [Theory]
    [InlineData(60, 5.0, 11.6667)]
    [InlineData(60, 20.0, 0.0)]
    [InlineData(30, 0.0, 33.3333)]
    [InlineData(-1, 1.0, 0.0)]
    [InlineData(0, 1.0, 0.0)]
    public void The_wait_fills_the_frame_up_to_the_target_rate(int target, double elapsedMs, double expectedMs)
    {
        var clock = new SteppedRealtime();
        var pacer = new FramePacer(clock);
        // Time before BeginFrame must not count towards the frame.
        clock.Advance(TimeSpan.FromSeconds(3));
        pacer.BeginFrame();
        clock.Advance(TimeSpan.FromMilliseconds(elapsedMs));

        Assert.Equal(expectedMs, pacer.RemainingFrameTime(target).TotalMilliseconds, 3);
    }

    [Fact]
    public void The_delta_is_the_time_between_frame_starts()
    {
        var clock = new SteppedRealtime();
        var pacer = new FramePacer(clock);
        Assert.Equal(0f, pacer.BeginFrame());
        clock.Advance(TimeSpan.FromMilliseconds(25));
        Assert.Equal(0.025f, pacer.BeginFrame(), 5);
    }
}
