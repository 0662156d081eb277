namespace Driftmark.Game.Actors.StateMachine;

/// <summary>One state of a <see cref="FiniteStateMachine{T,U}"/>: a fixed id and what it does on entering, each tick and on leaving.</summary>
/// <typeparam name="T">The owner whose behaviour the state carries out.</typeparam>
/// <typeparam name="U">The enumeration of state ids.</typeparam>
public abstract class FSMState<T, U>
    where T : class
    where U : struct, Enum
{
    /// <summary>The owner of the machine the state was registered with; null until then.</summary>
    protected T? _entity;

    public abstract U StateID { get; }

    /// <summary>The owner, for states that read it from outside.</summary>
    public T? Entity => _entity;

    public void RegisterState(T entity) => _entity = entity;

    public virtual void Enter()
    {
    }

    public virtual void Execute()
    {
    }

    public virtual void Exit()
    {
    }
}
