using System.Diagnostics;

namespace Driftmark.Engine.Text;

/// <summary>
/// Asks fontconfig for sans fonts sorted by how well they match Russian. fontconfig answers its best match
/// even when no face covers the language, so callers check each face's glyphs and go down this list.
/// </summary>
public sealed class FontConfigLocator : IFontLocator
{
    /// <summary>Faces tried at most: each costs a load.</summary>
    public const int MaxFaces = 8;

    public IReadOnlyList<string> Locate()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}\n");
            start.ArgumentList.Add("sans:lang=ru");
            using var process = Process.Start(start);
            if (process is null)
                return [];
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return [];
            }
            return process.ExitCode == 0 ? Files(output) : [];
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return [];
        }
    }

    /// <summary>The distinct existing files of fontconfig's answer, in its order.</summary>
    internal static List<string> Files(string output)
    {
        var files = new List<string>();
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (files.Count == MaxFaces)
                break;
            if (!files.Contains(line) && File.Exists(line))
                files.Add(line);
        }
        return files;
    }
}
