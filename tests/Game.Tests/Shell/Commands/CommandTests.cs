/*
 * Checks the shell's command components: a sound player, a wait and a timer, each started by
 * Execute and taken back by Undo. Time passes only through World.Step, mostly in quarters or
 * eighths of a second, which floats hold exactly, so counted times can be compared for equality.
 * Several tests step once before Execute, because a wait counts the current frame's time already
 * within Execute and needs that frame to have a known length. Callbacks write to a list or a
 * counter, which shows their order and number.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Audio;
using Driftmark.Game.Shell.Commands;

namespace Driftmark.Game.Tests.Shell.Commands;

public sealed class CommandTests : IDisposable
{
    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// One-shot, ordinary and looped playback share one removal time: the clip's length decides,
    /// not whether the source is still playing.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void ASoundObjectGoesAfterExactlyTheClipsLength(bool oneShot, bool loop)
    {
        var clip = new AudioClip("beep", new float[11025]); // half a second
        var command = CmdPlaySound.Get(new Vector3(1f, 2f, 3f), clip, oneShot, loop, autoDestroy: true, isStereo: true);
        var source = command.GetComponent<AudioSource>()!;
        Assert.Equal(("SoundPlayer", 1f, false), (command.GameObject.Name, source.SpatialBlend, source.PlayOnAwake));
        Assert.Equal(new Vector3(1f, 2f, 3f), command.Transform.Position);
        Assert.False(source.IsPlaying);
        command.Execute();
        // For a one-shot the source's IsPlaying may be either value; the other modes must report
        // true.
        Assert.True(source.IsPlaying || oneShot);
        var go = command.GameObject;
        // Three steps of 0.125 make 0.375 of the 0.5 seconds. The fourth reaches the length
        // exactly, and that is enough for removal.
        for (int i = 0; i < 3; i++)
        {
            _world.Step(0.125f);
        }

        Assert.True(go.IsAlive(), "not before the clip ends");
        _world.Step(0.125f);
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void AFlatSoundWithoutAutoRemovalStaysUntilUndone()
    {
        var command = CmdPlaySound.Get(Vector3.Zero, new AudioClip("tick", new float[100]), false, false, autoDestroy: false, isStereo: false);
        command.Execute();
        Assert.Equal(0f, command.GetComponent<AudioSource>()!.SpatialBlend);
        // One second is far longer than 100 samples, so only the autoDestroy flag keeps the object
        // here.
        _world.Step(1f);
        Assert.True(command.GameObject.IsAlive());
        command.Undo();
        _world.Step(0.1f);
        Assert.False(command.GameObject.IsAlive());
    }

    [Fact]
    public void AWaitCountsFrameTimeAfterEachStepAndCompletes()
    {
        var seen = new List<string>();
        // The arguments are the duration, the actions for completion, each step and failure, a
        // test that makes the wait fail when true, then whether it survives a scene load and
        // whether its object goes after the end.
        var wait = CmdWait.Get(new CmdWaitData(0.5f, () => seen.Add("complete"), () => seen.Add("step"), () => seen.Add("fail"), null, false, true));
        Assert.Equal("cmdWait_exectionTime:0.5", wait.GameObject.Name);
        _world.Step(0.25f);
        wait.Execute();
        Assert.Equal(CmdWait.CMDState.Running, wait.CurrentState);
        // Execute performs the first step itself and adds the 0.25 seconds of the current frame,
        // half of the duration.
        Assert.Equal(0.5f, wait.Progress);
        _world.Step(0.25f);
        // The full time is counted now, but completion is noticed only at the start of the next
        // step. That step completes without the step action, hence two "step" entries and not
        // three.
        Assert.Equal((1f, CmdWait.CMDState.Running), (wait.Progress, wait.CurrentState));
        _world.Step(0.25f);
        Assert.Equal(CmdWait.CMDState.Complete, wait.CurrentState);
        Assert.Equal(["step", "step", "complete"], seen);
        // Held separately so that it can be asked after the removal, which comes on the frame
        // after completion.
        var go = wait.GameObject;
        _world.Step(0.25f);
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void AWaitOfNoTimeCompletesWithinExecute()
    {
        int done = 0;
        var wait = CmdWait.Get(new CmdWaitData(0f, () => done++, null, null, null, false, false));
        wait.Execute();
        Assert.Equal((1, CmdWait.CMDState.Complete), (done, wait.CurrentState));
        // A duration of zero has to give a progress of 1 and not the result of 0 / 0.
        Assert.Equal(1f, wait.Progress);
    }

    [Fact]
    public void AFailingTestFailsTheFirstStepThenRunsTheStepActionOnce()
    {
        var seen = new List<string>();
        var wait = CmdWait.Get(new CmdWaitData(1f, () => seen.Add("complete"), () => seen.Add("step"), () => seen.Add("fail"), () => true, false, false));
        wait.Execute();
        for (int i = 0; i < 10; i++)
        {
            _world.Step(0.25f);
        }

        // Failure does not cut the first step short: the step action still runs once after the
        // fail action. The ten further frames, 2.5 seconds against a duration of 1, add neither a
        // step nor a completion.
        Assert.Equal(["fail", "step"], seen);
        Assert.Equal(CmdWait.CMDState.Fail, wait.CurrentState);
    }

    [Theory]
    [InlineData("running")]
    [InlineData("paused")]
    [InlineData("complete")]
    [InlineData("failed")]
    public void ExecuteStartsOnlyAFreshWait(string state)
    {
        int steps = 0;
        bool fail = state == "failed";
        // A duration of 0 makes the wait complete within Execute, and a test that is true makes it
        // fail there; the other two states need a wait long enough to be still open.
        var wait = CmdWait.Get(new CmdWaitData(state == "complete" ? 0f : 10f, null, () => steps++, null, () => fail, false, false));
        wait.Execute();
        if (state == "paused")
        {
            wait.Pause();
        }

        int before = steps;
        var stateBefore = wait.CurrentState;
        wait.Execute();
        Assert.Equal(before, steps);
        Assert.Equal(stateBefore, wait.CurrentState);
    }

    [Fact]
    public void APausedWaitGoesOnThroughUndoAndTheCountedTime()
    {
        int done = 0;
        var wait = CmdWait.Get(new CmdWaitData(1f, () => done++, null, null, null, false, false));
        _world.Step(0.25f);
        wait.Execute();
        _world.Step(0.25f);
        wait.Pause();
        float counted = wait.ExecutedTime;
        // 0.25 seconds from Execute and 0.25 from the frame after it. The two frames spent paused
        // add nothing.
        Assert.Equal(0.5f, counted);
        _world.Step(0.25f);
        _world.Step(0.25f);
        Assert.Equal((CmdWait.CMDState.Paused, 0), (wait.CurrentState, done));
        // Execute ignores a paused wait, so going on takes three calls: Undo makes it fresh but
        // clears the time, SetExecutedTime puts the time back, and Execute starts it again.
        wait.Undo();
        Assert.Equal(0f, wait.ExecutedTime);
        wait.SetExecutedTime(counted);
        wait.Execute();
        // Execute counts another 0.25 on top of the restored 0.5, which leaves 0.25 of the full
        // second. The next frame fills it and the one after that completes.
        Assert.Equal(0.25f, wait.EstimateInSeconds, 4);
        _world.Step(0.25f);
        Assert.Equal(0, done);
        _world.Step(0.25f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void AKeptWaitSurvivesASceneLoad()
    {
        var kept = CmdWait.Get(new CmdWaitData(1f, null, null, null, null, true, false));
        var plain = CmdWait.Get(new CmdWaitData(1f, null, null, null, null, false, false));
        SceneManager.LoadScene("Elsewhere");
        _world.Step(0.1f);
        Assert.True(kept.IsAlive());
        Assert.False(plain.IsAlive());
    }

    /// <summary>
    /// Unlike the wait, Execute counts no time here: at 4 frames a second, 2 seconds take exactly 8
    /// frames after it. Reaching the time is enough, and a single frame of 0.5 seconds may
    /// overshoot a time of 0.1.
    /// </summary>
    [Theory]
    [InlineData(4f, 2f, 8)]
    [InlineData(10f, 1f, 10)]
    [InlineData(2f, 0.1f, 1)]
    public void ATimerUndoesItselfWhenItsTimeIsReached(float fps, float seconds, int frames)
    {
        var timer = new GameObject("timer").AddComponent<CountingTimer>();
        timer.Init(seconds);
        _world.Step(1f / fps);
        timer.Execute();
        // Starts at 1 to stop one frame short, so the next step is the one that must end the
        // timer.
        for (int i = 1; i < frames; i++)
        {
            _world.Step(1f / fps);
        }

        Assert.Equal(0, timer.Undone);
        _world.Step(1f / fps);
        Assert.Equal(1, timer.Undone);
        Assert.False(timer.InExecution);
        _world.Step(1f / fps);
        Assert.Equal(1, timer.Undone);
    }

    [Fact]
    public void ADisabledTimerStandsStill()
    {
        var timer = new GameObject("timer").AddComponent<CountingTimer>();
        timer.Init(1f);
        timer.Execute();
        timer.UpdateEnableState(false);
        _world.Step(0.25f);
        _world.Step(0.25f);
        Assert.Equal(0f, timer.Timer);
        // No second Execute is needed: disabling holds the count but keeps the timer in execution.
        // The full second is still to run, so four quarters follow.
        timer.UpdateEnableState(true);
        for (int i = 0; i < 4; i++)
        {
            _world.Step(0.25f);
        }

        Assert.Equal(1, timer.Undone);
    }

    /// <summary>
    /// Counts the calls of Undo, through which the timer ends itself. A count above 1 would show
    /// that it went on firing after its end.
    /// </summary>
    private sealed class CountingTimer : TimerCommand
    {
        public int Undone { get; private set; }

        public override void Undo()
        {
            base.Undo();
            Undone++;
        }
    }
}
