using System.Diagnostics;

namespace Driftmark.Engine.Platform;

/// <summary>
/// The platform log. Messages may be written from any thread and <see cref="MessageLogged"/> is raised on
/// the writer's thread. Listeners are kept in an array replaced on change, so raising reads it without a
/// lock. Listeners must not log themselves; a listener that throws misses that message only.
/// </summary>
public static class Log
{
    public delegate void Listener(string message, string stackTrace, LogKind kind);

    private static readonly Lock Gate = new();
    private static Listener[] _listeners = [];

    public static event Listener MessageLogged
    {
        add
        {
            lock (Gate)
                Volatile.Write(ref _listeners, [.. _listeners, value]);
        }
        remove
        {
            lock (Gate)
            {
                var index = Array.LastIndexOf(_listeners, value);
                if (index >= 0)
                    Volatile.Write(ref _listeners, [.. _listeners[..index], .. _listeners[(index + 1)..]]);
            }
        }
    }

    public static void Info(string message) => Write(message, LogKind.Log, captureStack: false);

    public static void Warning(string message) => Write(message, LogKind.Warning, captureStack: false);

    public static void Error(string message) => Write(message, LogKind.Error, captureStack: true);

    public static void Assert(bool condition, string message)
    {
        if (!condition)
            Write(message, LogKind.Assert, captureStack: true);
    }

    /// <summary>Logs an exception with its own stack (inner exceptions included), naming the object it came from.</summary>
    public static void Exception(Exception exception, EngineObject? context = null)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var text = Describe(exception);
        if (context is not null)
            text += " (" + SafeName(context) + ")";
        Dispatch(text, StackOf(exception), LogKind.Exception);
    }

    private static string Describe(Exception exception)
    {
        var text = exception.GetType().Name + ": " + exception.Message;
        for (var inner = exception.InnerException; inner is not null; inner = inner.InnerException)
            text += " ---> " + inner.GetType().Name + ": " + inner.Message;
        return text;
    }

    /// <summary>The stack where it was thrown; for one never thrown, the stack of the caller.</summary>
    private static string StackOf(Exception exception)
    {
        if (exception.StackTrace is null)
            return new StackTrace(2, true).ToString();
        var stack = exception.StackTrace;
        for (var inner = exception.InnerException; inner is not null; inner = inner.InnerException)
        {
            if (inner.StackTrace is not null)
                stack += Environment.NewLine + "--- inner " + inner.GetType().Name + " ---" + Environment.NewLine + inner.StackTrace;
        }
        return stack;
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
        foreach (var listener in Volatile.Read(ref _listeners))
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
