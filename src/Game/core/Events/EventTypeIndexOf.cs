namespace Driftmark.Game.Core.Events;

/// <summary>The index of event type <typeparamref name="T"/>, the same for every bus of the process.</summary>
internal static class EventTypeIndexOf<T>
{
    public static readonly int Value = EventTypeIndex.Next();
}
