using System.Runtime.InteropServices;

namespace Driftmark.Game.Core.Events;

/// <summary>
/// One subscription as a push reads it, kept inline in its type's array: a handle to the handler (strong for
/// a handler without a target, weak otherwise, so the bus never keeps a target alive) and whether the target
/// is a scene object. An emptied slot has no handle.
/// </summary>
internal struct EventSlot
{
    public GCHandle Handler;

    public bool IsEngineTarget;
}
