/*
 * Logs its entry, each execution and its exit, and on the frame Space is released asks the
 * controller for the state in nextState, which is Idle unless it is set otherwise.
 */
using Driftmark.Engine.Input;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.StateMachine;

namespace Driftmark.Development.TestScripts;

/// <summary>The demo's behaviour state: when Space is let go it moves on.</summary>
public sealed class TestBehaviourState : FSMState<TestStateController, TestStateController.States>
{
    public TestStateController.States nextState = TestStateController.States.Idle;

    public override TestStateController.States StateID => TestStateController.States.SomeBehaviour;

    public override void Enter() => Log.Info("beh started");

    public override void Execute()
    {
        Log.Info("beh executed");
        if (Input.GetKeyUp(Key.Space))
        {
            // Without an entity the release is ignored and the state stays.
            _entity?.ChangeState(nextState);
        }
    }

    public override void Exit() => Log.Info("beh ended");
}
