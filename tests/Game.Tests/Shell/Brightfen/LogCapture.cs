/*
 * Subscribes to the static log event when constructed and unsubscribes when disposed, so a test
 * must dispose it or the handler stays attached and keeps collecting.
 */
using Driftmark.Engine.Platform;

namespace Driftmark.Game.Tests.Shell.Brightfen;

/// <summary>Keeps the log's messages of one kind while it lives.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly LogKind _kind;

    public LogCapture(LogKind kind)
    {
        _kind = kind;
        Log.MessageLogged += Keep;
    }

    public List<string> Messages { get; } = [];

    public void Dispose() => Log.MessageLogged -= Keep;

    private void Keep(string message, string stackTrace, LogKind kind)
    {
        if (kind == _kind)
        {
            // List is not safe for concurrent adds, and the lock covers messages logged from
            // several threads at once.
            lock (Messages)
            {
                Messages.Add(message);
            }
        }
    }
}
