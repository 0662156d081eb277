/*
 * Tests the log file writer: its header, the move of a full or earlier file to the old file, the
 * stacks added to errors, writing from many threads and a path that cannot be opened. Start
 * creates a writer over a temporary folder, entries reach it through Log or straight through
 * OnLogCallBack, and Current and Old read the two files back. Writers listen to the shared Log, so
 * they have to be detached before the folder is deleted.
 */
using System.Text.RegularExpressions;
using Driftmark.Engine.Platform;
using Driftmark.Game.Shell.Logging;

namespace Driftmark.Game.Tests.Shell;

public sealed partial class LogManagerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("driftmark-log-").FullName;
    private readonly List<LogManager> _writers = [];

    /// <summary>
    /// Read from disk on each access while a writer may still be attached, so a test sees just what
    /// has been written out by that moment.
    /// </summary>
    private string Current => File.ReadAllText(Path.Combine(_folder, LogManager.FileName));

    private string Old => File.ReadAllText(Path.Combine(_folder, LogManager.OldFileName));

    public void Dispose()
    {
        foreach (var writer in _writers)
        {
            writer.Detach();
        }

        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void EachRunBeginsWithTheHeaderAndThePreviousRunBecomesTheOldFile()
    {
        Start(400000);
        Assert.False(File.Exists(Path.Combine(_folder, LogManager.OldFileName)));
        Log.Warning("first run");
        // The first writer must be gone before the next starts, or both would receive "second run"
        // and work on the same file.
        Stop();

        Start(400000);
        Log.Info("second run");

        Assert.Contains("first run", Old, StringComparison.Ordinal);
        Assert.DoesNotContain("first run", Current, StringComparison.Ordinal);
        string[] header = ["START NEW DEBUG SESSION", "OS: ", "Device: ", "Processor: ", "Memory: "];
        // Header lines end in "\r\n" while entries break with a bare "\n". Splitting on "\r\n"
        // therefore gives the five header lines at 0 to 4 and leaves the first entry, inner breaks
        // included, at 5.
        var lines = Current.Split("\r\n");
        for (var i = 0; i < header.Length; i++)
        {
            Assert.StartsWith(header[i], lines[i], StringComparison.Ordinal);
        }

        Assert.EndsWith(" Mb", lines[4], StringComparison.Ordinal);
        Assert.Matches(@"^Log .+ Message: Log manager inited\n Stack: ", lines[5]);
        Assert.Matches(@"Log .+ Message: second run\n Stack: .*\n\n$", Current);
    }

    [Theory]
    [InlineData(LogKind.Error, true)]
    [InlineData(LogKind.Assert, true)]
    [InlineData(LogKind.Exception, true)]
    [InlineData(LogKind.Warning, false)]
    [InlineData(LogKind.Log, false)]
    public void ErrorsAreFollowedByTheReportingThreadsStack(LogKind kind, bool withStack)
    {
        var writer = Start(400000);
        // Starting the writer already logs a header and an entry, so the length is taken here to
        // cut out only what the next call adds.
        var before = Current.Length;

        writer.OnLogCallBack("the message", "given stack", kind);

        var entry = Current[before..];
        Assert.StartsWith(kind + " ", entry, StringComparison.Ordinal);
        Assert.Contains(" Message: the message\n Stack: given stack\n\n", entry, StringComparison.Ordinal);
        // The name of this test method can only come from a stack captured on the calling thread,
        // as the stack passed in is just "given stack". Error, Assert and Exception get that extra
        // block; Warning and Log do not.
        Assert.Equal(withStack, entry.Contains(nameof(ErrorsAreFollowedByTheReportingThreadsStack), StringComparison.Ordinal));
    }

    [Fact]
    public void AFullFileMovesToTheOldFileAndTheRunGoesOnWithoutAHeader()
    {
        Start(2000);
        for (var i = 0; i < 40; i++)
        {
            Log.Info("entry " + i);
        }

        Assert.StartsWith("Log ", Current, StringComparison.Ordinal);
        Assert.DoesNotContain("START NEW DEBUG SESSION", Current, StringComparison.Ordinal);
        // The file moves once it has reached the limit of 2000 bytes, so the old file is never
        // shorter than that, and the entry that crosses the limit stays whole, which explains the
        // margin of 200.
        Assert.InRange(new FileInfo(Path.Combine(_folder, LogManager.OldFileName)).Length, 2000, 2200);
        Assert.Contains("entry 39", Current, StringComparison.Ordinal);
    }

    [Fact]
    public void EntriesFromManyThreadsAtOnceNeverInterleaveAcrossRotations()
    {
        // The 1200 messages carry 48,000 filler characters alone, so a limit of 20,000 forces
        // several moves. Only the last two parts survive, which is why the test checks that
        // entries are whole and distinct and does not count them.
        var writer = Start(20000);
        const int Threads = 8;
        const int PerThread = 150;
        var threads = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            for (var i = 0; i < PerThread; i++)
            {
                // Every tenth message is an error, so longer entries with a captured stack are
                // mixed in among the short ones.
                writer.OnLogCallBack("t" + t + " m" + i + " " + new string('x', 40), "s", i % 10 == 0 ? LogKind.Error : LogKind.Log);
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        var text = Old + Current;
        var entries = EntryPattern().Matches(text).Select(m => m.Groups["name"].Value).ToList();
        Assert.All(entries, e => Assert.Matches(@"^t\d m\d+ x{40}$", e));
        Assert.Equal(entries.Count, entries.Distinct().Count());

        // Every message of the last part is whole: nothing else stands between an entry and its stack block.
        var pieces = Current.Split("\n\n", StringSplitOptions.RemoveEmptyEntries);
        Assert.All(pieces, piece => Assert.Matches(@"^(\r?\n)?((Log|Error) .+ Message: t\d m\d+ x{40}\n Stack: s|\s+at .*)", piece));
    }

    [Fact]
    public void AFolderThatCannotBeWrittenStopsTheFileButNotTheGame()
    {
        // A folder standing at the log file's path makes opening the file fail. Logging must then
        // go on without throwing.
        Directory.CreateDirectory(Path.Combine(_folder, LogManager.FileName));

        var writer = Start(400000);
        Log.Error("goes nowhere");

        Assert.False(writer.IsWriting);
    }

    private LogManager Start(long maxFileSize)
    {
        var writer = new LogManager(_folder, maxFileSize);
        _writers.Add(writer);
        return writer;
    }

    /// <summary>
    /// Takes the writer off the list as well, so Dispose does not detach it a second time.
    /// </summary>
    private void Stop()
    {
        _writers[^1].Detach();
        _writers.RemoveAt(_writers.Count - 1);
    }

    [GeneratedRegex(@"Message: (?<name>[^\n]*)\n Stack: ")]
    private static partial Regex EntryPattern();
}
