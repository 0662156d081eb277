/*
 * Checks two demo scripts by the exact lines they log in each frame: a state machine driven by the
 * space key, and a probe that reads a custom button and two axes. The tests clear the captured log
 * before each step, so every recorded entry belongs to one frame.
 */
using Driftmark.Development.TestScripts;
using Driftmark.Engine;
using Driftmark.Engine.Input;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.Controls;
using Driftmark.Game.Tests.Actors;
using Driftmark.Game.Tests.Shell.Brightfen;

namespace Driftmark.Game.Tests.Development;

public sealed class StateDemoAndButtonTests : ActorFixture
{
    [Fact]
    public void HoldingSpaceEntersTheBehaviourOnceAndLettingGoGoesBackToIdle()
    {
        using var log = new LogCapture(LogKind.Log);
        var demo = new GameObject("State Demo").AddComponent<TestStateController>();
        var frames = new List<(TestStateController.States State, string[] Lines)>();
        void Frame()
        {
            log.Messages.Clear();
            Step();
            frames.Add((demo.FSM!.GetCurrentState()!.StateID, [.. log.Messages]));
        }

        Frame();
        // The two switches differ in order. On pressing, the idle line still comes after "beh
        // started", so the old state executes once more after the change. On letting go, "beh
        // executed" comes before the switch.
        Keys.Press(Key.Space);
        Frame();
        Frame();
        Keys.Release(Key.Space);
        Frame();
        Frame();

        Assert.Equal(
            [
                (TestStateController.States.Idle, ["idle started", " idle executed"]),
                (TestStateController.States.SomeBehaviour, ["idle ended", "beh started", " idle executed"]),
                (TestStateController.States.SomeBehaviour, ["beh executed"]),
                (TestStateController.States.Idle, ["beh executed", "beh ended", "idle started"]),
                (TestStateController.States.Idle, [" idle executed"]),
            ],
            frames.Select(f => (f.State, f.Lines)));
    }

    [Fact]
    public void TheButtonTestLogsTheTestButtonsEdgesAndBothAxesEveryFrame()
    {
        var test = new GameObject("Test").AddComponent<CustomButton>();
        test.Configure(TestButton.ButtonName);
        CustomAxis.Register("Mouse X").Value = 0.5f;
        CustomAxis.Register("Mouse Y").Value = -2f;
        new GameObject("Probe").AddComponent<TestButton>();
        // This frame passes before the capture begins, so its lines are not part of the result.
        Step();
        using var log = new LogCapture(LogKind.Log);
        var frames = new List<string[]>();

        test.Press();
        for (var i = 0; i < 3; i++)
        {
            // Released before the third frame, which must therefore log the release and no longer
            // the pressed line.
            if (i == 2)
            {
                test.Release();
            }

            log.Messages.Clear();
            Step();
            frames.Add([.. log.Messages]);
        }

        const string Axes = "Mouse X - 0.5___Mouse Y - -2";
        Assert.Equal([["Probe was down", "Probe was pressed", Axes], ["Probe was pressed", Axes], ["Probe was uped", Axes]], frames);
    }
}
