namespace Driftmark.Game.Core.Events;

/// <summary>A small number per event type, handed out on first use, so a bus finds a type's slots by index.</summary>
internal static class EventTypeIndex
{
    private static int _next = -1;

    public static int Next() => Interlocked.Increment(ref _next);
}
