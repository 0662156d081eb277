namespace Driftmark.Game.Core.Network;

/// <summary>
/// Ids of game-server requests: a sequence for the whole session, so two requests made within the same
/// millisecond, or an answer arriving after a reconnect, never meet the wrong callbacks.
/// </summary>
public static class RequestIds
{
    private static long _last;

    public static long Next() => Interlocked.Increment(ref _last);
}
