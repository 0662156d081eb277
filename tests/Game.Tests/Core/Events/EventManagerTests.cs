/*
 * Pins down how EventManager delivers events: in order of subscription, with changes and nested
 * pushes made while a push is running, and with targets that die or throw. Most tests subscribe
 * Listeners that write to the shared _log, push a Ping and compare the entries, where "a:1" means
 * that listener a received the value 1. A listener's OnPing hook lets a test act on the bus from
 * inside a handler. The test framework builds a new instance for each test, so bus and log start
 * empty.
 */
using System.Runtime.CompilerServices;
using Driftmark.Engine;
using Driftmark.Game.Core.Events;

namespace Driftmark.Game.Tests.Core.Events;

public sealed class EventManagerTests
{
    private readonly EventManager _bus = new();
    private readonly List<string> _log = [];

    [Fact]
    public void PushWithoutSubscribersDoesNothing()
    {
        _bus.PushEvent(new Ping(1));
        Assert.Equal(0, _bus.SubscribedCount<Ping>());
        Assert.False(_bus.IsSubscribed<Ping>(new Listener("a", _log).Handle));
    }

    [Fact]
    public void DuplicateFailsAndStaysSingle()
    {
        var a = new Listener("a", _log);
        _bus.SubscribeTo<Ping>(a.Handle);
        // This a.Handle is a new delegate object, yet it equals the first one because target and
        // method are the same. That pair is what makes a duplicate.
        var error = Assert.Throws<InvalidOperationException>(() => _bus.SubscribeTo<Ping>(a.Handle));
        Assert.Equal("Already subscribed to this event", error.Message);
        _bus.PushEvent(new Ping(1));
        Assert.Equal(["a:1"], _log);
    }

    [Fact]
    public void SameMethodOnTwoObjectsAndTwoMethodsOnOneAreSeparateAndOrdered()
    {
        var a = new Listener("a", _log);
        var b = new Listener("b", _log);
        // The order b, a is deliberate: the log must follow the order of subscription, not the
        // names.
        _bus.SubscribeTo<Ping>(b.Handle);
        _bus.SubscribeTo<Ping>(a.Handle);
        _bus.SubscribeTo<Ping>(a.Other);
        _bus.PushEvent(new Ping(2));
        Assert.Equal(["b:2", "a:2", "a-other:2"], _log);
    }

    [Fact]
    public void UnsubscribeWithAFreshHandlerRemovesAtOnceAndResubscribeGoesLast()
    {
        var a = new Listener("a", _log);
        var b = new Listener("b", _log);
        _bus.SubscribeTo<Ping>(a.Handle);
        _bus.SubscribeTo<Ping>(b.Handle);
        _bus.UnSubscribeTo<Ping>(a.Handle);
        Assert.Equal(1, _bus.SubscribedCount<Ping>());
        // Removing a handler that was not subscribed, or one of an event type without subscribers,
        // must pass quietly and leave b in place.
        _bus.UnSubscribeTo<Ping>(new Listener("never", _log).Handle);
        _bus.UnSubscribeTo<Pong>(a.Count);
        _bus.SubscribeTo<Ping>(a.Handle);
        _bus.PushEvent(new Ping(3));
        Assert.Equal(["b:3", "a:3"], _log);
    }

    [Fact]
    public void SubscribeDuringPushIsCalledFromTheNextPush()
    {
        var a = new Listener("a", _log);
        var late = new Listener("late", _log);
        a.OnPing = _ =>
        {
            // The hook runs again in the second push, where a repeated subscription would throw,
            // so it first asks whether late is already there.
            if (!_bus.IsSubscribed<Ping>(late.Handle))
            {
                _bus.SubscribeTo<Ping>(late.Handle);
            }
        };
        _bus.SubscribeTo<Ping>(a.Handle);
        _bus.PushEvent(new Ping(1));
        _bus.PushEvent(new Ping(2));
        Assert.Equal(["a:1", "a:2", "late:2"], _log);
    }

    [Fact]
    public void UnsubscribeOfALaterSubscriberDuringPushSkipsIt()
    {
        var a = new Listener("a", _log);
        var b = new Listener("b", _log);
        var c = new Listener("c", _log);
        // The hook removes b before its turn in the first push. In the second push it removes b
        // again, which must do nothing.
        a.OnPing = _ => _bus.UnSubscribeTo<Ping>(b.Handle);
        _bus.SubscribeTo<Ping>(a.Handle);
        _bus.SubscribeTo<Ping>(b.Handle);
        _bus.SubscribeTo<Ping>(c.Handle);
        _bus.PushEvent(new Ping(1));
        _bus.PushEvent(new Ping(2));
        Assert.Equal(["a:1", "c:1", "a:2", "c:2"], _log);
    }

    // Enough new subscribers to move the slots to larger storage while the push walks them.
    [Fact]
    public void SubscribersAddedAndRemovedDuringAPushThatGrowTheSlotsAreSeenAsTheyAre()
    {
        var a = new Listener("a", _log);
        var b = new Listener("b", _log);
        var c = new Listener("c", _log);
        var added = Enumerable.Range(0, 6).Select(i => new Listener("n" + i, _log)).ToList();
        a.OnPing = _ =>
        {
            // True in the first push alone; by the second, n0 is subscribed and the hook leaves
            // the bus as it is.
            if (!_bus.IsSubscribed<Ping>(added[0].Handle))
            {
                added.ForEach(n => _bus.SubscribeTo<Ping>(n.Handle));
                _bus.UnSubscribeTo<Ping>(c.Handle);
            }
        };
        _bus.SubscribeTo<Ping>(a.Handle);
        _bus.SubscribeTo<Ping>(b.Handle);
        _bus.SubscribeTo<Ping>(c.Handle);

        _bus.PushEvent(new Ping(1));
        _bus.PushEvent(new Ping(2));

        // The first push skips c, which a removed before its turn, and does not reach the six
        // newcomers. The second calls a, b and then n0 to n5. That leaves 3 - 1 + 6 = 8
        // subscribers.
        Assert.Equal(["a:1", "b:1", "a:2", "b:2", .. added.Select(n => n.Name + ":2")], _log);
        Assert.Equal(8, _bus.SubscribedCount<Ping>());
    }

    [Fact]
    public void NestedPushOfTheSameTypeReachesEveryoneAndTheOuterPushFinishes()
    {
        var a = new Listener("a", _log);
        var b = new Listener("b", _log);
        var c = new Listener("c", _log);
        b.OnPing = ping =>
        {
            // The nested push calls this hook again with the value 2, and this check keeps it from
            // recursing.
            if (ping.Value == 1)
            {
                _bus.UnSubscribeTo<Ping>(a.Handle);
                _bus.PushEvent(new Ping(2));
            }
        };
        _bus.SubscribeTo<Ping>(a.Handle);
        _bus.SubscribeTo<Ping>(b.Handle);
        _bus.SubscribeTo<Ping>(c.Handle);
        _bus.PushEvent(new Ping(1));
        // a and b receive 1, then b removes a and pushes 2, which reaches b and c. After that the
        // outer push goes on where it stopped and gives 1 to c.
        Assert.Equal(["a:1", "b:1", "b:2", "c:2", "c:1"], _log);
        Assert.Equal(2, _bus.SubscribedCount<Ping>());
        _log.Clear();
        _bus.PushEvent(new Ping(3));
        Assert.Equal(["b:3", "c:3"], _log);
    }

    [Fact]
    public void PushOfAnotherTypeInsideAHandlerRunsCompletelyFirst()
    {
        var a = new Listener("a", _log);
        var b = new Listener("b", _log);
        a.OnPing = _ => _bus.PushEvent(new Pong());
        _bus.SubscribeTo<Ping>(a.Handle);
        _bus.SubscribeTo<Ping>(b.Handle);
        _bus.SubscribeTo<Pong>(b.Count);
        _bus.PushEvent(new Ping(1));
        // PushEvent calls handlers directly, so the Pong sent by a is finished before b gets its
        // Ping.
        Assert.Equal(["a:1", "b:pong", "b:1"], _log);
    }

    [Fact]
    public void DestroyedComponentIsNeitherCalledNorCounted()
    {
        using var world = new World();
        var listener = new GameObject("listener").AddComponent<ListenerComponent>();
        _bus.SubscribeTo<Ping>(listener.Handle);
        _bus.PushEvent(new Ping(1));
        // The local variable still holds the component, so it cannot have been collected: the bus
        // has to drop it because it is destroyed.
        EngineObject.DestroyImmediate(listener.GameObject);
        Assert.Equal(0, _bus.SubscribedCount<Ping>());
        _bus.PushEvent(new Ping(2));
        Assert.Equal(1, listener.Calls);
    }

    [Fact]
    public void CollectedTargetDropsOutWithoutBeingKeptAlive()
    {
        var weak = SubscribeTemporary();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection picks up objects that became free when the finalizers ran.
        GC.Collect();
        // This can hold only if the subscription itself does not keep the listener reachable.
        Assert.False(weak.IsAlive);
        Assert.Equal(0, _bus.SubscribedCount<Ping>());
        _bus.PushEvent(new Ping(1));
        Assert.Empty(_log);
    }

    [Fact]
    public void StaticHandlerStaysLiveUntilUnsubscribed()
    {
        // The counter is static and outlives a test instance, so it is reset here.
        StaticHandlers.Calls = 0;
        _bus.SubscribeTo<Ping>(StaticHandlers.Handle);
        // A static handler has no target object that could be collected, so its subscription must
        // survive the collection.
        GC.Collect();
        _bus.PushEvent(new Ping(1));
        _bus.PushEvent(new Ping(2));
        Assert.Throws<InvalidOperationException>(() => _bus.SubscribeTo<Ping>(StaticHandlers.Handle));
        _bus.UnSubscribeTo<Ping>(StaticHandlers.Handle);
        _bus.PushEvent(new Ping(3));
        Assert.Equal(2, StaticHandlers.Calls);
    }

    [Fact]
    public void CapturingLambdasAreRefusedAtSubscribe()
    {
        int calls = 0;
        // The lambda captures calls, so its target is a closure object that nothing but the
        // delegate refers to. As the bus does not keep targets alive, such a subscription could
        // vanish at the next collection, and it is refused at once instead.
        var error = Assert.Throws<ArgumentException>(() => _bus.SubscribeTo<Ping>(_ => calls++));
        Assert.Contains("captures", error.Message, StringComparison.Ordinal);
        Assert.Equal(0, _bus.SubscribedCount<Ping>());
    }

    [Fact]
    public void FailingHandlerStopsThePushAndTheNextPushIsNormal()
    {
        var a = new Listener("a", _log);
        var b = new Listener("b", _log);
        var c = new Listener("c", _log);
        bool fail = true;
        b.OnPing = _ =>
        {
            if (fail)
            {
                // Cleared before the nested push, so that b handles 7 without failing again.
                fail = false;
                _bus.PushEvent(new Ping(7));
                throw new InvalidOperationException("boom");
            }
        };
        _bus.SubscribeTo<Ping>(a.Handle);
        _bus.SubscribeTo<Ping>(b.Handle);
        _bus.SubscribeTo<Ping>(c.Handle);
        Assert.Throws<InvalidOperationException>(() => _bus.PushEvent(new Ping(1)));
        // The nested push of 7 reaches all three, then the exception ends the outer push before c
        // gets 1, so "c:1" is missing.
        Assert.Equal(["a:1", "b:1", "a:7", "b:7", "c:7"], _log);
        _log.Clear();
        // Unsubscribing after the exception shows that the broken-off push left nothing behind: a
        // is gone at once and the count is 2.
        _bus.UnSubscribeTo<Ping>(a.Handle);
        _bus.PushEvent(new Ping(2));
        Assert.Equal(["b:2", "c:2"], _log);
        Assert.Equal(2, _bus.SubscribedCount<Ping>());
    }

    [Fact]
    public void ValueRecordsReachEachHandlerAsTheirOwnCopy()
    {
        var a = new Listener("a", _log);
        var b = new Listener("b", _log);
        _bus.SubscribeTo<Payload>(a.Mutate);
        _bus.SubscribeTo<Payload>(b.Mutate);
        _bus.PushEvent(new Payload { Value = 5 });
        // Mutate sets Value to 99 after logging, but Payload is a struct passed by value, so b
        // still sees 5.
        Assert.Equal(["a:5", "b:5"], _log);
    }

    /// <summary>
    /// Without inlining, the listener's reference stays in this method's frame and is gone on
    /// return. Inlined, it could remain reachable in the test and IsAlive would stay true.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference SubscribeTemporary()
    {
        var temporary = new Listener("gone", _log);
        _bus.SubscribeTo<Ping>(temporary.Handle);
        Assert.Equal(1, _bus.SubscribedCount<Ping>());
        return new WeakReference(temporary);
    }
}
