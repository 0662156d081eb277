using System.Diagnostics;

namespace Driftmark.Engine.Platform;

/// <summary>
/// The platform log. Listeners of <see cref="MessageLogged"/> may be called from any thread and must not
/// log themselves; a listener that throws is dropped from that message only.
/// </summary>
public static class Log
{
    public delegate void Listener(string message, string stackTrace, LogKind kind);

    private static readonly object Gate = new();
    private static Listener[] _listeners = [];

    public static event Listener MessageLogged
    {
        add { lock (Gate) _listeners = [.. _listeners, value]; }
        remove { lock (Gate) _listeners = _listeners.Where(l => l != value).ToArray(); }
    }

    public static void Info(string message) => Write(message, LogKind.Log, captureStack: false);

    public static void Warning(string message) => Write(message, LogKind.Warning, captureStack: false);

    public static void Error(string message) => Write(message, LogKind.Error, captureStack: true);

    public static void Assert(bool condition, string message)
    {
        if (!condition)
            Write(message, LogKind.Assert, captureStack: true);
    }

    public static void Exception(Exception exception, EngineObject? context = null)
    {
        var text = context is null ? exception.GetType().Name + ": " + exception.Message
            : exception.GetType().Name + ": " + exception.Message + " (" + SafeName(context) + ")";
        Dispatch(text, exception.StackTrace ?? string.Empty, LogKind.Exception);
    }

    private static string SafeName(EngineObject context)
    {
        try
        {
            return context.Name;
        }
        catch (InvalidOperationException)
        {
            return context.GetType().Name;
        }
    }

    private static void Write(string message, LogKind kind, bool captureStack)
        => Dispatch(message, captureStack ? new StackTrace(2, true).ToString() : string.Empty, kind);

    private static void Dispatch(string message, string stack, LogKind kind)
    {
        foreach (var listener in _listeners)
        {
            try
            {
                listener(message, stack, kind);
            }
            catch (Exception)
            {
                // A broken listener must not break logging for the others.
            }
        }
    }
}
