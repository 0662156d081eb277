namespace Driftmark.Game.Core.Events;

/// <summary>The subscription slots of one event type, and how many pushes of that type are running.</summary>
internal sealed class EventSlots
{
    public List<ActionContainer?> Slots { get; } = [];

    public int PushDepth { get; set; }
}
