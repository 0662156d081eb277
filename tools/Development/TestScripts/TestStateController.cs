/*
 * Owns one instance of each state and the machine that drives them. Start builds the machine,
 * registers both states and only then enters Idle, and Update ticks it each frame. The states call
 * back into ChangeState, which passes the request to the machine.
 */
using Driftmark.Engine;
using Driftmark.Game.Actors.StateMachine;

namespace Driftmark.Development.TestScripts;

/// <summary>A two-state demo of the state machine: idle until Space is held, the behaviour until it is let go.</summary>
public sealed class TestStateController : Behaviour
{
    private readonly TestInitState _initState;
    private readonly TestBehaviourState _behState;

    public TestStateController()
    {
        _initState = new TestInitState();
        _behState = new TestBehaviourState();
    }

    public enum States
    {
        Idle = 0,
        SomeBehaviour = 1,
    }

    public FiniteStateMachine<TestStateController, States>? FSM { get; private set; }

    /// <summary>
    /// FSM is null until Start has run, so an earlier request is dropped silently.
    /// </summary>
    public void ChangeState(States newState) => FSM?.ChangeState(newState);

    protected override void Start()
    {
        FSM = new FiniteStateMachine<TestStateController, States>(this);
        FSM.RegisterState(_initState);
        FSM.RegisterState(_behState);
        FSM.ChangeState(_initState.StateID);
    }

    protected override void Update() => FSM?.Tick();
}
