/*
 * Logs its entry, each execution and its exit, and requests nextState while Space is down, so a
 * press that began before this state was entered counts too.
 */
using Driftmark.Engine.Input;
using Driftmark.Engine.Platform;
using Driftmark.Game.Actors.StateMachine;

namespace Driftmark.Development.TestScripts;

/// <summary>The demo's idle state: while Space is held it moves on.</summary>
public sealed class TestInitState : FSMState<TestStateController, TestStateController.States>
{
    public TestStateController.States nextState = TestStateController.States.SomeBehaviour;

    public override TestStateController.States StateID => TestStateController.States.Idle;

    public override void Enter() => Log.Info("idle started");

    public override void Execute()
    {
        if (Input.GetKey(Key.Space))
        {
            _entity?.ChangeState(nextState);
        }

        // Follows the change request, so it is also written on the execution that leaves the
        // state.
        Log.Info(" idle executed");
    }

    public override void Exit() => Log.Info("idle ended");
}
