namespace Driftmark.Engine.Platform;

/// <summary>
/// Copies log messages to the console: plain messages to standard output, the other kinds with their
/// stack to standard error. Dispose to detach.
/// </summary>
public sealed class ConsoleLogSink : IDisposable
{
    private readonly TextWriter _output;
    private readonly TextWriter _errors;
    private bool _attached;

    private ConsoleLogSink(TextWriter output, TextWriter errors)
    {
        _output = output;
        _errors = errors;
    }

    /// <summary>Starts copying to the given writers (the process console when none are given).</summary>
    public static ConsoleLogSink Attach(TextWriter? output = null, TextWriter? errors = null)
    {
        var sink = new ConsoleLogSink(TextWriter.Synchronized(output ?? Console.Out), TextWriter.Synchronized(errors ?? Console.Error));
        Log.MessageLogged += sink.Write;
        sink._attached = true;
        return sink;
    }

    private void Write(string message, string stackTrace, LogKind kind)
    {
        if (kind == LogKind.Log)
        {
            _output.WriteLine(message);
            return;
        }
        var text = "[" + kind + "] " + message;
        if (stackTrace.Length > 0)
            text += Environment.NewLine + stackTrace.TrimEnd();
        _errors.WriteLine(text);
    }

    public void Dispose()
    {
        if (!_attached)
            return;
        _attached = false;
        Log.MessageLogged -= Write;
    }
}
