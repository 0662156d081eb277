/*
 * Drives Utils.Timer by stepping an engine world in tenths of a second and checks its progress,
 * its times and its completion action. The world is created before each test and disposed after
 * it; a timer moves on only as that world is stepped, while ForceComplete and Abort take effect
 * without a step.
 */
using Driftmark.Engine;
using Driftmark.Game.Shell.Collections;

namespace Driftmark.Game.Tests.Shell;

public sealed class TimerTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void RunsFromItsProgressToOneInTheGivenTimeThenActs()
    {
        int done = 0;
        var timer = Utils.Timer.GetTimerWithProgress(0.4f);
        timer.Begin(10f, () => done++);
        // With a starting progress of 0.4 and a time of 10, the passed time is 0.4 * 10 = 4 and
        // the lost time the other 6.
        Assert.Equal(4f, timer.PassedTime, 3);
        Assert.Equal(6f, timer.LostTime, 3);
        Run(5f);
        // The given time covers the remaining stretch, not the whole range: halfway through 10
        // seconds, progress is 0.4 + 0.6 * 0.5 = 0.7, not 0.9.
        Assert.Equal(0.7f, timer.Progress, 2);
        Assert.Equal(0, done);
        Run(5.5f);
        Assert.Equal(1f, timer.Progress);
        Assert.Equal(1, done);
        Assert.Equal(0f, timer.LostTime);
    }

    [Fact]
    public void ForceCompleteActsAtOnceAndAbortNever()
    {
        int done = 0;
        var forced = new Utils.Timer();
        forced.Begin(3f, () => done++);
        forced.ForceComplete();
        Assert.Equal(1f, forced.Progress);
        Assert.Equal(1, done);

        var aborted = new Utils.Timer();
        // Adding 10 instead of 1 makes a wrongly run abort action show up as 11.
        aborted.Begin(1f, () => done += 10);
        aborted.Abort();
        Run(2f);
        Assert.Equal(1, done);
        Assert.Equal(0f, aborted.Progress);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(0.25f, 0.25f)]
    public void StartingProgressIsClamped(float given, float expected) =>
        Assert.Equal(expected, Utils.Timer.GetTimerWithProgress(given).Progress);

    private void Run(float seconds)
    {
        // The margin absorbs float error in the running sum, which could otherwise add an extra
        // step.
        for (float t = 0; t < seconds - 0.001f; t += 0.1f)
        {
            _world.Step(0.1f);
        }
    }
}
