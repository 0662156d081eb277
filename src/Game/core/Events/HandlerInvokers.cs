using System.Collections.Concurrent;
using System.Reflection;

namespace Driftmark.Game.Core.Events;

/// <summary>
/// Builds, once per method, a call that takes the target as a plain argument, so the bus can call a
/// handler without keeping a delegate (and with it the target) alive.
/// </summary>
internal static class HandlerInvokers
{
    private static readonly ConcurrentDictionary<(MethodInfo Method, Type Event), Delegate> Cache = new();

    private static readonly MethodInfo OpenInstance =
        typeof(HandlerInvokers).GetMethod(nameof(ForInstance), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static Action<object?, T> Get<T>(MethodInfo method) =>
        (Action<object?, T>)Cache.GetOrAdd((method, typeof(T)), static key => Build<T>(key.Method));

    private static Action<object?, T> Build<T>(MethodInfo method)
    {
        if (method.IsStatic)
        {
            var call = method.CreateDelegate<Action<T>>();
            return (_, record) => call(record);
        }

        Type declaring = method.DeclaringType!;
        if (declaring.IsValueType)
        {
            return (target, record) => method.Invoke(target, [record]);
        }

        return (Action<object?, T>)OpenInstance.MakeGenericMethod(declaring, typeof(T)).Invoke(null, [method])!;
    }

    private static Action<object?, T> ForInstance<TTarget, T>(MethodInfo method)
        where TTarget : class
    {
        var call = method.CreateDelegate<Action<TTarget, T>>();
        return (target, record) => call((TTarget)target!, record);
    }
}
