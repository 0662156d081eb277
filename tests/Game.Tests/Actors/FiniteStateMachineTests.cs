/*
 * Checks the order of enter, execute and exit calls in a state machine, and what it does with
 * missing, unknown and unregistered states. Each test builds a machine over one shared owner; two
 * recording states append a line to the owner's log whenever the machine calls them. The tests
 * then compare that log, along with the current and previous state, to the expected sequence.
 */
using Driftmark.Game.Actors.StateMachine;

namespace Driftmark.Game.Tests.Actors;

public sealed class FiniteStateMachineTests
{
    private readonly Owner _owner = new();

    public enum Ids
    {
        A,
        B,
        /// <summary>
        /// No state is registered under this id, which is what makes it usable for the failing
        /// lookup.
        /// </summary>
        Missing,
    }

    [Fact]
    public void A_machine_without_a_first_state_does_nothing()
    {
        var machine = Machine(out _, out _);
        machine.Tick();
        machine.RevertToPreviousState();

        Assert.Null(machine.GetCurrentState());
        Assert.Empty(_owner.Log);
    }

    [Fact]
    public void A_change_exits_before_it_enters_and_reverting_swaps_back_also_to_the_same_state()
    {
        var machine = Machine(out var a, out var b);
        machine.ChangeState(Ids.A);
        machine.ChangeState(Ids.B);
        Assert.Same(a, machine.PreviousState);
        machine.RevertToPreviousState();
        Assert.Same(b, machine.PreviousState);
        // Changing to the state already running is a full change: it exits A, enters A again and
        // makes A its own previous state. That accounts for the last two log entries, and for
        // PreviousState moving from b to a.
        machine.ChangeState(a);

        Assert.Equal(["enter A", "exit A", "enter B", "exit B", "enter A", "exit A", "enter A"], _owner.Log);
        Assert.Same(a, machine.PreviousState);
        Assert.Same(a, machine.GetCurrentState());
        Assert.Same(_owner, a.Entity);
    }

    [Fact]
    public void An_unknown_id_fails_naming_the_id_type_and_changes_nothing()
    {
        var machine = Machine(out var a, out _);
        machine.ChangeState(Ids.A);
        // Clearing drops "enter A", so the log afterwards shows whether the failed change called
        // any Exit or Enter.
        _owner.Log.Clear();

        var error = Assert.Throws<KeyNotFoundException>(() => machine.ChangeState(Ids.Missing));
        machine.Tick();

        Assert.EndsWith(typeof(Ids).FullName!, error.Message, StringComparison.Ordinal);
        Assert.StartsWith("There is no State assiciated with that definition ", error.Message, StringComparison.Ordinal);
        Assert.Equal(["execute A"], _owner.Log);
        Assert.Same(a, machine.GetCurrentState());
    }

    [Fact]
    public void A_change_inside_execute_enters_at_once_and_executes_from_the_next_tick()
    {
        var machine = Machine(out var a, out _);
        // The change happens while A is still inside Execute. B is entered before that call
        // returns, but the same tick does not go on to execute B.
        a.OnExecute = () => machine.ChangeState(Ids.B);
        machine.ChangeState(Ids.A);
        machine.Tick();
        Assert.Equal(["enter A", "execute A", "exit A", "enter B"], _owner.Log);

        machine.Tick();
        Assert.Equal("execute B", _owner.Log[^1]);
    }

    [Fact]
    public void Unregistering_the_current_state_keeps_it_running_and_a_second_id_is_refused()
    {
        var machine = Machine(out var a, out _);
        machine.ChangeState(Ids.A);
        // Unregistering removes only the lookup by id. The machine still holds the state as
        // current and ticks it, while a later change to Ids.A throws.
        machine.UnregisterState(a);
        machine.Tick();

        Assert.Equal("execute A", _owner.Log[^1]);
        Assert.Throws<KeyNotFoundException>(() => machine.ChangeState(Ids.A));
        // The twin shares B's id, so registering it throws, and the change to B below must still
        // reach the first one and log "enter B" rather than "enter twin".
        var twin = new Recorder(Ids.B, "twin");
        Assert.Throws<ArgumentException>(() => machine.RegisterState(twin));
        machine.ChangeState(Ids.B);
        Assert.Equal("enter B", _owner.Log[^1]);
    }

    private FiniteStateMachine<Owner, Ids> Machine(out Recorder a, out Recorder b)
    {
        var machine = new FiniteStateMachine<Owner, Ids>(_owner);
        // RegisterState hands back the state it was given under its base type, hence the cast.
        a = (Recorder)machine.RegisterState(new Recorder(Ids.A, "A"));
        b = (Recorder)machine.RegisterState(new Recorder(Ids.B, "B"));
        return machine;
    }

    public sealed class Owner
    {
        public List<string> Log { get; } = [];
    }

    private sealed class Recorder(Ids id, string label) : FSMState<Owner, Ids>
    {
        public Action? OnExecute { get; set; }

        public override Ids StateID => id;

        public override void Enter() => _entity!.Log.Add("enter " + label);

        public override void Execute()
        {
            _entity!.Log.Add("execute " + label);
            // Runs after the log line, so a state change made here is logged behind "execute".
            OnExecute?.Invoke();
        }

        public override void Exit() => _entity!.Log.Add("exit " + label);
    }
}
