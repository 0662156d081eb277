using System.Diagnostics;

namespace Driftmark.Bench;

/// <summary>Runs this benchmark program again in a fresh process and reads the numbers its last line prints.</summary>
internal static class ChildProcess
{
    public static string[] LastLine(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(ChildProcess).Assembly.Location);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        _ = process.StandardError.ReadToEndAsync();
        var lines = process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        process.WaitForExit();
        return lines.Last(l => l.Length > 0 && char.IsDigit(l[0])).Split(' ');
    }
}
