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

    // Slots by the event type's index: a push finds its list with one array read.
    private EventSlots?[] _slots = [];

    // Each subscribed handler of a target lives as long as its target and no longer: the slot holds it weakly,
    // so a push calls the handler itself and the target is never kept alive by the bus.
    private readonly ConditionalWeakTable<object, List<Delegate>> _handlersOfTargets = new();

    public void SubscribeTo<T>(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        RefuseClosures(handler);
        var slots = AddTypeToCash<T>();
        if (IsSubscribed(handler))
        {
            throw new InvalidOperationException(AlreadySubscribed);
        }

        if (handler.Target is { } target)
        {
            _handlersOfTargets.GetOrCreateValue(target).Add(handler);
        }

        slots.Add(new ActionContainer(handler.Target, handler.Method), handler, handler.Target is EngineObject);
    }

    public void UnSubscribeTo<T>(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (SlotsOf<T>() is not { } slots)
        {
            return;
        }

        for (int i = 0; i < slots.Count; i++)
        {
            if (slots.ContainerAt(i) is { } container && IsTargetAlive(container) && IsEqual(handler, container))
            {
                Empty(slots, i);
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
        if (SlotsOf<T>() is not { } slots)
        {
            return;
        }

        slots.PushDepth++;
        try
        {
            Deliver(slots, slots.Count, record);
        }
        finally
        {
            slots.PushDepth--;
        }

        if (slots.PushDepth == 0 && slots.Holes > 0)
        {
            slots.Compact();
        }
    }

    public bool IsSubscribed<T>(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (SlotsOf<T>() is not { } slots)
        {
            return false;
        }

        for (int i = 0; i < slots.Count; i++)
        {
            if (slots.ContainerAt(i) is { } container && IsTargetAlive(container) && IsEqual(handler, container))
            {
                return true;
            }
        }

        return false;
    }

    public int SubscribedCount<T>()
    {
        if (SlotsOf<T>() is not { } slots)
        {
            return 0;
        }

        int live = 0;
        for (int i = 0; i < slots.Count; i++)
        {
            if (IsTargetAlive(slots.ContainerAt(i)))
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
        int index = EventTypeIndexOf<T>.Value;
        if (index >= _slots.Length)
        {
            Array.Resize(ref _slots, Math.Max(index + 1, _slots.Length * 2));
        }

        return _slots[index] ??= new EventSlots();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private EventSlots? SlotsOf<T>()
    {
        int index = EventTypeIndexOf<T>.Value;
        return index < _slots.Length ? _slots[index] : null;
    }

    // Apart from the push's bookkeeping, so the loop keeps its values in registers.
    private void Deliver<T>(EventSlots slots, int count, T record)
    {
        for (int i = 0; i < count; i++)
        {
            // By reference into the current array: a handler may add slots (and grow the array) meanwhile.
            ref var slot = ref slots[i];
            if (!slot.Handler.IsAllocated)
            {
                continue;
            }

            if (slot.Handler.Target is { } handler
                && !(slot.IsEngineTarget && !Unsafe.As<EngineObject>(Unsafe.As<Delegate>(handler).Target).IsAlive()))
            {
                Unsafe.As<Action<T>>(handler)(record);
            }
            else
            {
                Empty(slots, i);
            }
        }
    }

    // The handler of an emptied slot no longer needs to live as long as its target.
    private void Empty(EventSlots slots, int index)
    {
        var container = slots.ContainerAt(index)!;
        if (container.HasTarget && container.TargetReference.Target is { } target && _handlersOfTargets.TryGetValue(target, out var handlers))
        {
            handlers.RemoveAll(h => h.Method == container.Method);
        }

        slots.Empty(index);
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
