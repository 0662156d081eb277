/*
 * Checks what listeners of the static log event receive: message text, kind and stack, delivery
 * past a failing listener, delivery under concurrent logging, and the console sink's split into
 * two writers. The simpler tests open a LogCapture, log, and read the captured messages back. The
 * event is shared by the whole process, so listeners are removed in a finally block or by
 * disposal, or they would go on hearing the tests that follow.
 */
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Driftmark.Engine.Platform;

namespace Driftmark.Engine.Tests.Platform;

public sealed class LogTests
{
    public static TheoryData<string, LogKind, bool> Kinds => new()
    {
        { "info", LogKind.Log, false },
        { "warning", LogKind.Warning, false },
        { "error", LogKind.Error, true },
        { "assert", LogKind.Assert, true },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_is_reported_and_the_serious_ones_carry_the_callers_stack(string how, LogKind kind, bool hasStack)
    {
        using var log = new LogCapture();
        Write(how);

        // Single also covers the assert case: Write makes two Assert calls there, and a message
        // from the one that holds would make two entries.
        var (message, stack, seenKind) = Assert.Single(log.Messages);
        Assert.Equal("text " + how, message);
        Assert.Equal(kind, seenKind);
        Assert.Equal(hasStack, stack.Contains(nameof(Write), StringComparison.Ordinal));
    }

    /// <summary>
    /// The test looks for this method's name in the stack text, and inlining would remove its
    /// frame.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Write(string how)
    {
        switch (how)
        {
            case "info": Log.Info("text info"); break;
            case "warning": Log.Warning("text warning"); break;
            case "error": Log.Error("text error"); break;
            default:
                Log.Assert(true, "never");
                Log.Assert(false, "text assert");
                break;
        }
    }

    [Fact]
    public void An_exception_is_logged_with_its_own_stack_and_its_inner_cause()
    {
        using var log = new LogCapture();
        try
        {
            Throw();
        }
        catch (InvalidOperationException e)
        {
            Log.Exception(e);
        }
        // An exception that was never thrown has no stack trace of its own, so the second message
        // must carry the stack of the Log.Exception call, which names this test.
        Log.Exception(new FormatException("never thrown"));

        var thrown = log.Messages[0];
        Assert.Equal(LogKind.Exception, thrown.Kind);
        // The text chains outer and inner exception, each as its type name without namespace, then
        // its message.
        Assert.Equal("InvalidOperationException: outer ---> FormatException: inner", thrown.Message);
        Assert.Contains(nameof(Throw), thrown.Stack, StringComparison.Ordinal);
        Assert.Contains(nameof(An_exception_is_logged_with_its_own_stack_and_its_inner_cause), log.Messages[1].Stack, StringComparison.Ordinal);
    }

    /// <summary>
    /// Kept out of line for the same reason as Write: its frame must show in the exception's stack.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Throw()
    {
        try
        {
            throw new FormatException("inner");
        }
        catch (FormatException e)
        {
            throw new InvalidOperationException("outer", e);
        }
    }

    [Fact]
    public void A_throwing_listener_does_not_keep_the_message_from_the_others()
    {
        static void Broken(string m, string s, LogKind k) => throw new InvalidOperationException("broken listener");
        // Subscribed ahead of the capture, so a plain multicast call would stop at this exception
        // and the capture would get nothing.
        Log.MessageLogged += Broken;
        try
        {
            using var log = new LogCapture();
            Log.Warning("still delivered");
            Assert.True(log.Has(LogKind.Warning, "still delivered"));
        }
        finally
        {
            Log.MessageLogged -= Broken;
        }
    }

    [Fact]
    public void Messages_from_many_threads_reach_a_listener_exactly_once_while_others_come_and_go()
    {
        const int threads = 8;
        const int perThread = 500;
        var counts = new ConcurrentDictionary<string, int>();
        void Count(string message, string stack, LogKind kind)
        {
            // Counts only messages with this test's prefix, as the shared event may bring others.
            // AddOrUpdate is needed because the logging threads call in at the same time.
            if (message.StartsWith("m ", StringComparison.Ordinal))
                counts.AddOrUpdate(message, 1, (_, n) => n + 1);
        }
        Log.MessageLogged += Count;
        try
        {
            using var stop = new CancellationTokenSource();
            var churn = new Thread(() =>
            {
                static void Transient(string m, string s, LogKind k) { }
                while (!stop.IsCancellationRequested)
                {
                    Log.MessageLogged += Transient;
                    Log.MessageLogged -= Transient;
                }
            });
            // Started before the logging, so that the listener list keeps changing while messages
            // are sent.
            churn.Start();
            Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
            {
                for (var i = 0; i < perThread; i++)
                    Log.Info("m " + t + " " + i);
            });
            // Cancel must come before Join, since the churn loop ends only on this signal.
            stop.Cancel();
            churn.Join();
        }
        finally
        {
            Log.MessageLogged -= Count;
        }

        // 8 threads with 500 messages each give 4000 distinct texts. A lost message lowers the
        // number of keys, and a repeated one raises its count above 1.
        Assert.Equal(threads * perThread, counts.Count);
        Assert.All(counts.Values, n => Assert.Equal(1, n));
    }

    [Fact]
    public void The_console_sink_splits_plain_messages_from_the_rest_until_disposed()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        using (ConsoleLogSink.Attach(output, errors))
        {
            Log.Info("hello");
            Log.Error("bad");
        }
        // Logged after the sink is disposed; the exact comparison of the output below fails if it
        // still arrives.
        Log.Info("after");

        Assert.Equal("hello" + Environment.NewLine, output.ToString());
        // Only the start is compared, because the caller's stack follows the message.
        Assert.StartsWith("[Error] bad" + Environment.NewLine, errors.ToString(), StringComparison.Ordinal);
        Assert.Contains(nameof(The_console_sink_splits_plain_messages_from_the_rest_until_disposed), errors.ToString(), StringComparison.Ordinal);
    }
}
