/*
 * Tests routines and repeating invokes on a bare host component, stepping frames and reading a log
 * or counter to see how far each one got.
 */
using System.Collections;
using Driftmark.Engine;

namespace Driftmark.Engine.Tests.Core;

public sealed class RoutineTests : WorldFixture
{
    private sealed class Host : Behaviour
    {
    }

    private static IEnumerator Count(List<string> log, WaitInstruction wait)
    {
        log.Add("begin");
        yield return wait;
        log.Add("after");
    }

    /// <summary>
    /// The wait is half a second: 31 frames pass it and 29 do not. At time scale 0 the scaled wait
    /// never ends, while the unscaled one still does.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 31, true)]
    [InlineData(1f, false, 29, false)]
    [InlineData(0f, false, 200, false)]
    [InlineData(0f, true, 31, true)]
    public void Seconds_follow_the_time_scale_unless_unscaled(float scale, bool unscaled, int frames, bool resumed)
    {
        var host = new GameObject().AddComponent<Host>();
        var log = new List<string>();
        Time.TimeScale = scale;
        host.StartRoutine(Count(log, unscaled ? new WaitSecondsUnscaled(0.5f) : new WaitSeconds(0.5f)));
        // StartRoutine runs the body up to its first yield before it returns.
        Assert.Equal(["begin"], log);
        Step(frames);
        Assert.Equal(resumed, log.Contains("after"));
    }

    [Fact]
    public void Null_waits_one_frame_and_nested_routines_run_inside()
    {
        var host = new GameObject().AddComponent<Host>();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            // The inner routine starts at once, and when it ends the outer one goes on in the same
            // frame.
            yield return Inner();
            log.Add("outer done");
        }
        host.StartRoutine(Outer());
        Assert.Equal(["inner"], log);
        Step();
        Assert.Equal(["inner", "inner done", "outer done"], log);
    }

    [Fact]
    public void Deactivation_stops_routines_and_repeating_invokes_repeat()
    {
        var host = new GameObject().AddComponent<Host>();
        var calls = 0;
        host.InvokeRepeating(() => calls++, 0.1f, 0.1f);
        Step(60);
        // About one second passes; whether the tenth call falls inside it depends on rounding.
        Assert.InRange(calls, 9, 10);
        host.GameObject.SetActive(false);
        var before = calls;
        Step(60);
        Assert.Equal(before, calls);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_that_switches_off_or_stops_its_own_host_ends_there(bool stopAll)
    {
        var host = new GameObject().AddComponent<Host>();
        var log = new List<string>();
        IEnumerator Last()
        {
            // Waits a frame so that the host is stopped while the world is running the routine,
            // not inside StartRoutine.
            yield return null;
            if (stopAll)
                host.StopAllRoutines();
            else
                host.GameObject.SetActive(false);
            // Still runs, because stopping cannot break into a body between yields.
            log.Add("stopped");
        }
        var routine = host.StartRoutine(Last());

        Step(2);

        Assert.True(routine.IsFinished);
        Assert.Equal(["stopped"], log);
    }
}
