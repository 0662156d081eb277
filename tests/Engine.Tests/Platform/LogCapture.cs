/*
 * Queues what the static log event raises from construction until disposal, so a test opens it
 * before the code it checks and then reads the messages in arrival order.
 */
using System.Collections.Concurrent;
using Driftmark.Engine.Platform;

namespace Driftmark.Engine.Tests.Platform;

/// <summary>Collects log messages while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<(string Message, string Stack, LogKind Kind)> _seen = new();

    public LogCapture() => Log.MessageLogged += OnMessage;

    /// <summary>
    /// Copies the queue at each read, so later messages do not change a list already taken.
    /// </summary>
    public IReadOnlyList<(string Message, string Stack, LogKind Kind)> Messages => [.. _seen];

    public bool Has(LogKind kind, string fragment)
        => _seen.Any(m => m.Kind == kind && m.Message.Contains(fragment, StringComparison.Ordinal));

    private void OnMessage(string message, string stack, LogKind kind) => _seen.Enqueue((message, stack, kind));

    public void Dispose() => Log.MessageLogged -= OnMessage;
}
