using System.Reflection;
using System.Runtime.CompilerServices;
using Driftmark.Engine;

namespace Driftmark.Game.Core.Events;

/// <summary>
/// The rules layer's event bus: one list of subscriptions per event type, delivered synchronously in
/// subscription order. Targets are held weakly; a destroyed or collected target drops out by itself, a
/// static handler stays until unsubscribed. Two handlers are the same when their target (by identity) and
/// method are. Handlers on compiler-made closures are refused: their lifetime would be the collector's.
/// </summary>
public sealed class EventManager : IEventManager
{
    private const string AlreadySubscribed = "Already subscribed to this event";

    private readonly Dictionary<Type, EventSlots> _cache = [];

    public void SubscribeTo<T>(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        RefuseClosures(handler);
        var slots = AddTypeToCash<T>();
        if (IsSubscribed(handler))
        {
            throw new InvalidOperationException(AlreadySubscribed);
        }

        slots.Slots.Add(new ActionContainer(handler.Target, handler.Method) { Invoker = HandlerInvokers.Get<T>(handler.Method) });
    }

    public void UnSubscribeTo<T>(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_cache.TryGetValue(typeof(T), out var slots))
        {
            return;
        }

        var list = slots.Slots;
        for (int i = 0; i < list.Count; i++)
        {
            if (IsTargetAlive(list[i]) && IsEqual(handler, list[i]!))
            {
                list[i] = null;
                return;
            }
        }
    }

    /// <summary>
    /// Delivers the record to every live subscription present when the push starts. A nested push of the
    /// same type only empties slots; the list is compacted when the outermost push ends normally.
    /// </summary>
    public void PushEvent<T>(T record)
    {
        if (!_cache.TryGetValue(typeof(T), out var slots))
        {
            return;
        }

        var list = slots.Slots;
        int count = list.Count;
        slots.PushDepth++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var container = list[i];
                if (TryGetLiveTarget(container, out object? target))
                {
                    Unsafe.As<Action<object?, T>>(container!.Invoker)(target, record);
                }
                else
                {
                    list[i] = null;
                }
            }
        }
        finally
        {
            slots.PushDepth--;
        }

        if (slots.PushDepth == 0)
        {
            list.RemoveAll(static slot => slot is null);
        }
    }

    public bool IsSubscribed<T>(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_cache.TryGetValue(typeof(T), out var slots))
        {
            return false;
        }

        var list = slots.Slots;
        for (int i = 0; i < list.Count; i++)
        {
            if (IsTargetAlive(list[i]) && IsEqual(handler, list[i]!))
            {
                return true;
            }
        }

        return false;
    }

    public int SubscribedCount<T>()
    {
        if (!_cache.TryGetValue(typeof(T), out var slots))
        {
            return 0;
        }

        int live = 0;
        foreach (var slot in slots.Slots)
        {
            if (IsTargetAlive(slot))
            {
                live++;
            }
        }

        return live;
    }

    /// <summary>Same target object (both none for a static handler) and an equal method.</summary>
    public static bool IsEqual<T>(Action<T> handler, ActionContainer subscription)
    {
        ArgumentNullException.ThrowIfNull(handler);
        ArgumentNullException.ThrowIfNull(subscription);
        return ReferenceEquals(subscription.TargetReference.Target, handler.Target) && subscription.Method == handler.Method;
    }

    /// <summary>Live: present, and static or with a target that still exists and is not destroyed.</summary>
    public static bool IsTargetAlive(ActionContainer? subscription) => TryGetLiveTarget(subscription, out _);

    /// <summary>Whether a weak reference still yields a target that exists and is not destroyed.</summary>
    public static bool IsTargetAlive(WeakReference? reference) =>
        reference is not null && reference.Target is { } target && !IsDestroyedObject(target);

    public void AddTypeToCashIfNotExists<T>() => _ = AddTypeToCash<T>();

    private EventSlots AddTypeToCash<T>()
    {
        if (!_cache.TryGetValue(typeof(T), out var slots))
        {
            slots = new EventSlots();
            _cache.Add(typeof(T), slots);
        }

        return slots;
    }

    private static bool TryGetLiveTarget(ActionContainer? subscription, out object? target)
    {
        target = null;
        if (subscription is null)
        {
            return false;
        }

        if (!subscription.HasTarget)
        {
            return true;
        }

        target = subscription.TargetReference.Target;
        return target is not null && !IsDestroyedObject(target);
    }

    private static bool IsDestroyedObject(object target) => target is EngineObject engineObject && !engineObject.IsAlive();

    private static void RefuseClosures(Delegate handler)
    {
        if (handler.GetInvocationList().Length > 1)
        {
            throw new ArgumentException("Subscribe handlers one at a time, not combined.", nameof(handler));
        }

        if (handler.Target is { } target && IsClosure(target.GetType()))
        {
            throw new ArgumentException(
                $"Handler {handler.Method.Name} is a lambda that captures variables; the bus holds targets weakly, so subscribe a method of the listening object or a static method instead.",
                nameof(handler));
        }
    }

    // Capture-free lambdas live on the compiler's one static "<>c" object, which never dies: they are kept.
    private static bool IsClosure(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) && type.Name != "<>c";
}
