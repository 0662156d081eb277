namespace Driftmark.Game.Actors.StateMachine;

/// <summary>
/// A small state machine its owner ticks each frame. A change exits the old state before entering the new
/// one, also when both are the same; a change made inside a state runs at once, nested in that call.
/// </summary>
public sealed class FiniteStateMachine<T, U>
    where T : class
    where U : struct, Enum
{
    private const string UnknownStateMessage = "There is no State assiciated with that definition ";

    private readonly T _owner;
    private readonly Dictionary<U, FSMState<T, U>> _stateRef = [];
    private FSMState<T, U>? _currentState;
    private FSMState<T, U>? _previousState;

    // Nothing fills it, but a tick runs it first when it is there.
    private FSMState<T, U>? _globalState;

    public FiniteStateMachine(T owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        _owner = owner;
    }

    public T Owner => _owner;

    public FSMState<T, U>? PreviousState => _previousState;

    /// <summary>Binds the state to the owner and enters it under its id; a second state with the same id fails.</summary>
    public FSMState<T, U> RegisterState(FSMState<T, U> state)
    {
        ArgumentNullException.ThrowIfNull(state);
        state.RegisterState(_owner);
        _stateRef.Add(state.StateID, state);
        return state;
    }

    /// <summary>Forgets the id; a current state under it stays current.</summary>
    public void UnregisterState(FSMState<T, U> state)
    {
        ArgumentNullException.ThrowIfNull(state);
        _stateRef.Remove(state.StateID);
    }

    public void ChangeState(U stateID)
    {
        if (!_stateRef.TryGetValue(stateID, out var state))
        {
            throw new KeyNotFoundException(UnknownStateMessage + typeof(U).FullName);
        }

        ChangeState(state);
    }

    /// <summary>Switches to the state (it need not be registered); null leaves the machine without a current state.</summary>
    public void ChangeState(FSMState<T, U>? newState)
    {
        _previousState = _currentState;
        _currentState?.Exit();
        _currentState = newState;
        newState?.Enter();
    }

    public void RevertToPreviousState()
    {
        if (_previousState is not null)
        {
            ChangeState(_previousState);
        }
    }

    public FSMState<T, U>? GetCurrentState() => _currentState;

    public void Tick()
    {
        _globalState?.Execute();
        _currentState?.Execute();
    }

    public void ClearStates()
    {
        _currentState = null;
        _previousState = null;
        _globalState = null;
    }
}
