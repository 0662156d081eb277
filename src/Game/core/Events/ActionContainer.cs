using System.Reflection;

namespace Driftmark.Game.Core.Events;

/// <summary>One subscription: the handler's target held weakly and its method.</summary>
public sealed class ActionContainer
{
    public ActionContainer(object? target, MethodInfo method)
    {
        ArgumentNullException.ThrowIfNull(method);
        TargetReference = new WeakReference(target);
        Method = method;
        HasTarget = target is not null;
    }

    public WeakReference TargetReference { get; set; }

    public MethodInfo Method { get; set; }

    /// <summary>False for a static handler, which has nothing that could die.</summary>
    internal bool HasTarget { get; }
}
