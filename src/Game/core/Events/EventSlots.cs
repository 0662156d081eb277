using System.Runtime.InteropServices;

namespace Driftmark.Game.Core.Events;

/// <summary>
/// The subscription slots of one event type in subscription order, how many pushes of that type are running,
/// and how many slots were emptied while they ran (compacted when the outermost push ends). The containers
/// the bus compares subscriptions by sit beside the slots, out of the way of a push.
/// </summary>
internal sealed class EventSlots
{
    private EventSlot[] _slots = new EventSlot[4];
    private ActionContainer?[] _containers = new ActionContainer?[4];

    ~EventSlots()
    {
        for (int i = 0; i < Count; i++)
        {
            if (_slots[i].Handler.IsAllocated)
            {
                _slots[i].Handler.Free();
            }
        }
    }

    public int Count { get; private set; }

    public int PushDepth { get; set; }

    public int Holes { get; private set; }

    /// <summary>The slot at an index, read from the current array (a handler may have added slots meanwhile).</summary>
    public ref EventSlot this[int index] => ref _slots[index];

    /// <summary>The subscription of a slot; none for an emptied one.</summary>
    public ActionContainer? ContainerAt(int index) => _containers[index];

    public void Add(ActionContainer container, Delegate handler, bool isEngineTarget)
    {
        if (Count == _slots.Length)
        {
            Array.Resize(ref _slots, Count * 2);
            Array.Resize(ref _containers, Count * 2);
        }

        var kind = handler.Target is null ? GCHandleType.Normal : GCHandleType.Weak;
        _slots[Count] = new EventSlot { Handler = GCHandle.Alloc(handler, kind), IsEngineTarget = isEngineTarget };
        _containers[Count++] = container;
    }

    /// <summary>Empties a slot: at once outside a push, as a hole during one.</summary>
    public void Empty(int index)
    {
        _slots[index].Handler.Free();
        _slots[index] = default;
        _containers[index] = null;
        if (PushDepth > 0)
        {
            Holes++;
            return;
        }

        Array.Copy(_slots, index + 1, _slots, index, Count - index - 1);
        Array.Copy(_containers, index + 1, _containers, index, Count - index - 1);
        Count--;
        _slots[Count] = default;
        _containers[Count] = null;
    }

    /// <summary>Closes the holes, keeping the order.</summary>
    public void Compact()
    {
        int kept = 0;
        for (int i = 0; i < Count; i++)
        {
            if (_containers[i] is not null)
            {
                (_slots[kept], _containers[kept]) = (_slots[i], _containers[i]);
                kept++;
            }
        }

        Array.Clear(_slots, kept, Count - kept);
        Array.Clear(_containers, kept, Count - kept);
        Count = kept;
        Holes = 0;
    }
}
