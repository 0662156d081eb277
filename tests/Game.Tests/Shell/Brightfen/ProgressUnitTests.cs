/*
 * Tests ProgressUnit, which runs from 0 to 100 percent over a set time, and its milestoned
 * variant. A test starts a unit with Run and then steps the world, which is what moves the unit
 * on; it never ticks the unit directly. Record turns the unit's events into a list of words so
 * that their order can be compared, and Milestoned builds a unit with the given percentages.
 */
using Brightfen;
using Driftmark.Engine;

namespace Driftmark.Game.Tests.Shell.Brightfen;

public sealed class ProgressUnitTests : IDisposable
{
    /// <summary>
    /// Thirty steps make one second, so a run of 2 seconds takes about 60 steps.
    /// </summary>
    private const float Frame = 1f / 30f;
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The estimate is the share still to do times the process time: at 25 percent of 4 seconds, 3
    /// are left. Values outside 0 to 100 are clamped first, so -5 leaves the full 4.
    /// </summary>
    [Theory]
    [InlineData(150f, 100f, 0f)]
    [InlineData(-5f, 0f, 4f)]
    [InlineData(25f, 25f, 3f)]
    public void ProgressIsClampedAndEstimatesTheTimeLeft(float value, float stored, float estimate)
    {
        var unit = new ProgressUnit();
        unit.SetProcessTime(4f);
        unit.SetProgress(value);
        Assert.Equal(stored, unit.Progress);
        Assert.Equal(estimate, unit.EstimatedTime, 4);
    }

    [Fact]
    public void ARunTicksEachFrameAndCompletesAfterItsTime()
    {
        var unit = new ProgressUnit();
        unit.SetProcessTime(4f);
        var events = Record(unit);
        unit.Run();
        Assert.True(unit.IsRunning);
        // A new time set during a run must not affect it. The run still takes 4 seconds, or 120
        // frames, where 1 second would take 30.
        unit.SetProcessTime(1f);
        int frames = 0;
        // The cap ends the loop if the unit never completes, so the test fails instead of hanging.
        while (unit.IsRunning && frames < 200)
        {
            _world.Step(Frame);
            frames++;
        }

        // One frame of slack either way allows for rounding in the summed float steps.
        Assert.InRange(frames, 119, 121);
        Assert.True(unit.IsComplete);
        Assert.Equal("start", events[0]);
        Assert.Equal(frames, events.Count(e => e == "tick"));
        // The last step raises tick and then complete, which is why the ticks equal the frames.
        Assert.Equal(["tick", "complete"], events[^2..]);
    }

    [Fact]
    public void AUnitAlreadyCompleteFinishesBeforeItStarts()
    {
        var unit = new ProgressUnit();
        unit.SetProgress(100f);
        var events = Record(unit);
        unit.Run();
        // With progress already at 100, Run completes at once without a world step, and complete
        // comes before start.
        Assert.Equal(["complete", "start"], events);
        Assert.False(unit.IsRunning);
    }

    [Fact]
    public void StopKeepsTheProgressAndResetClearsIt()
    {
        var unit = new ProgressUnit();
        unit.SetProcessTime(1f);
        var events = Record(unit);
        unit.Run();
        _world.Step(Frame);
        _world.Step(Frame);
        unit.Stop();
        unit.Stop();
        // Two steps of 1/30 second in a 1 second run give 200/30, about 6.67 percent.
        Assert.Equal(200f / 30f, unit.Progress, 3);
        unit.Reset();
        Assert.Equal(0f, unit.Progress);
        // Stop was called twice but cancel appears once, so stopping an idle unit raises nothing.
        Assert.Equal(["start", "tick", "tick", "cancel", "reset"], events);
    }

    [Fact]
    public void NoProcessTimeCompletesOnTheFirstStep()
    {
        var unit = new ProgressUnit();
        unit.Run();
        // Even a step of zero length completes a unit whose process time was never set.
        _world.Step(0f);
        Assert.True(unit.IsComplete);
        Assert.False(unit.IsRunning);
    }

    [Fact]
    public void MilestonesAreWatchedInOrderOfTheirPercentages()
    {
        var unit = Milestoned(2f, 50, 25, 75);
        var reached = new List<float>();
        unit.ReachedEvent.AddListener(m => reached.Add(m.ProgressPercent));
        unit.Run();
        Assert.Equal([25f, 50f, 75f], unit.Milestones.Select(m => m.ProgressPercent));
        // The run needs about 60 steps; 70 leaves room for rounding, and Step ends early once the
        // unit stops.
        Step(unit, 70);
        Assert.False(unit.IsRunning);
        Assert.Equal([25f, 50f, 75f], reached.Distinct());
        Assert.True(reached.Count > 3, "the last milestone repeats on every later step");
        Assert.Equal(75f, reached[^1]);
    }

    /// <summary>
    /// Unlike the plain unit, which keeps its progress on Stop, this one falls back to the highest
    /// milestone reached, or to 0 if there is none.
    /// </summary>
    [Theory]
    [InlineData(36, 50f)]  // 60 percent: 25 and 50 reached
    [InlineData(6, 0f)]    // 10 percent: none reached
    [InlineData(48, 75f)]  // 80 percent: all reached
    public void StoppingDropsToTheLastReachedMilestone(int frames, float expected)
    {
        var unit = Milestoned(2f, 25, 50, 75);
        unit.Run();
        Step(unit, frames);
        unit.Stop();
        Assert.Equal(expected, unit.Progress, 3);
    }

    /// <summary>
    /// Both refusals log an error and leave the unit as it was instead of throwing.
    /// </summary>
    [Fact]
    public void MilestonesGuardTheirList()
    {
        using var errors = new LogCapture(Driftmark.Engine.Platform.LogKind.Error);
        var empty = new ProgressUnitMilestoned();
        empty.Run();
        Assert.False(empty.IsRunning);

        var unit = Milestoned(2f, 50);
        unit.Run();
        unit.AddMilestone(new ProgressMilestone(90));
        Assert.Single(unit.Milestones);
        Assert.Equal(["Can't launch with empty milestones", "Can't add milestone while running"], errors.Messages);
    }

    [Fact]
    public void ResetClearsTheReachedMarks()
    {
        var unit = Milestoned(1f, 10, 20);
        unit.Run();
        Step(unit, 30);
        Assert.All(unit.Milestones, m => Assert.True(m.DropApplied));
        unit.Reset();
        Assert.All(unit.Milestones, m => Assert.False(m.DropApplied));
    }

    private static ProgressUnitMilestoned Milestoned(float time, params float[] percents)
    {
        var unit = new ProgressUnitMilestoned();
        unit.SetProcessTime(time);
        foreach (float p in percents)
        {
            unit.AddMilestone(new ProgressMilestone(p));
        }

        return unit;
    }

    /// <summary>
    /// Call it before Run, or the start event is missed.
    /// </summary>
    private static List<string> Record(ProgressUnit unit)
    {
        var events = new List<string>();
        unit.StartEvent.AddListener(() => events.Add("start"));
        unit.TickEvent.AddListener(() => events.Add("tick"));
        unit.CompleteEvent.AddListener(() => events.Add("complete"));
        unit.CancelEvent.AddListener(() => events.Add("cancel"));
        unit.ResetEvent.AddListener(() => events.Add("reset"));
        return events;
    }

    private void Step(ProgressUnit unit, int frames)
    {
        for (int i = 0; i < frames && unit.IsRunning; i++)
        {
            _world.Step(Frame);
        }
    }
}
