namespace Brightfen.Patterns.Chain;

/// <summary>A handler that handles what it can and passes the rest to its successor.</summary>
public abstract class AbstractHandler<T> : IChainHandler<T>
{
    private IChainHandler<T>? _nextHandler;
    private T _handleObj = default!;

    public virtual void Handle(T obj)
    {
        _handleObj = obj;
        if (CanHandle(obj))
        {
            Execute(obj);
        }
        else
        {
            Next();
        }
    }

    /// <summary>Sets the successor and returns it, so a chain reads first.SetNext(second).SetNext(third).</summary>
    public THandler SetNext<THandler>(THandler handler)
        where THandler : IChainHandler<T>
    {
        _nextHandler = handler;
        return handler;
    }

    /// <summary>Passes the object last handled on; an execution continues the chain only through this.</summary>
    public void Next() => _nextHandler?.Handle(_handleObj);

    protected abstract void Execute(T obj);

    protected abstract bool CanHandle(T obj);
}
