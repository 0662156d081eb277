/*
 * Turns the command line into an immutable settings record and readies the data folder that record
 * names. Parsing starts from a record holding only the default data folder, then swaps in a
 * changed copy for each accepted flag. It creates nothing on disk; PrepareDataDirectory is the
 * separate step that does. Both report a user's mistake as text for the caller to show.
 */
using System.Globalization;

namespace Driftmark.Engine.Raylib.Hosting;

/// <summary>The desktop program's command line.</summary>
public sealed record DesktopOptions
{
    public const string Usage = """
        usage: Driftmark [options]
          --data-dir DIR      folder for the save, preferences and logs
                              (default $XDG_DATA_HOME/driftmark, else ~/.local/share/driftmark)
          --headless          run without a window
          --frames N          quit after N frames (through the normal quit path)
          --screenshot FILE   write a PNG of the last frame
          --scene NAME        start in this scene
          --seed N            seed the shared random generator
          --help              show this text
        """;

    /// <summary>
    /// A --data-dir value is stored as a full path, resolved against the working directory at parse
    /// time; the default is absolute only if the home directory is, or XDG_DATA_HOME supplied it.
    /// </summary>
    public required string DataDirectory { get; init; }

    public bool Headless { get; init; }

    /// <summary>
    /// Null means no limit; a parsed value is at least 1.
    /// </summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? Scene { get; init; }

    public int? Seed { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Parses the flags; on a mistake returns false with a message naming it.</summary>
    public static bool TryParse(IReadOnlyList<string> args, Func<string, string?> environment, string homeDirectory,
        out DesktopOptions options, out string error)
    {
        // Set before any check, so after a failure the caller still holds a record with the flags
        // accepted so far.
        options = new DesktopOptions { DataDirectory = DefaultDataDirectory(environment, homeDirectory) };
        error = "";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            if (!seen.Add(flag))
            {
                error = flag + " is given twice";
                return false;
            }
            switch (flag)
            {
                case "--headless":
                    options = options with { Headless = true };
                    continue;
                case "--help":
                    // Parsing goes on after this flag, so a later mistake still makes the whole
                    // parse fail.
                    options = options with { ShowHelp = true };
                    continue;
            }
            // Tested before the value check, so a mistyped last flag is called unknown rather than
            // short of a value.
            if (!TakesValue(flag))
            {
                error = "unknown option " + flag;
                return false;
            }
            // Only a double dash marks the next flag: "--scene --headless" fails here, while
            // "--seed -5" passes.
            if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = flag + " needs a value";
                return false;
            }
            // Steps past the value, so the loop never reads it as a flag or counts it as a
            // duplicate.
            var value = args[++i];
            switch (flag)
            {
                case "--data-dir":
                    options = options with { DataDirectory = Path.GetFullPath(value) };
                    break;
                case "--screenshot":
                    options = options with { ScreenshotPath = Path.GetFullPath(value) };
                    break;
                case "--scene":
                    options = options with { Scene = value };
                    break;
                case "--frames":
                    // NumberStyles.None takes digits only, so "+5", "-5" and " 5" fail, as does a
                    // number too large for int; "0" parses and is refused by the second test.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames <= 0)
                    {
                        error = "--frames needs a positive whole number, not " + value;
                        return false;
                    }
                    options = options with { Frames = frames };
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = "--seed needs a whole number, not " + value;
                        return false;
                    }
                    options = options with { Seed = seed };
                    break;
            }
        }
        // Checked after the loop so the order of the two flags does not matter.
        if (options.Headless && options.ScreenshotPath is not null)
        {
            error = "--screenshot needs a window; it cannot be combined with --headless";
            return false;
        }
        return true;
    }

    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
        => TryParse(args, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), out options, out error);

    /// <summary>
    /// Makes the data folder when it is missing. A folder that cannot be used (the path names a file, lies
    /// under a file, or may not be made) is a bad flag value: the one-line problem, else none.
    /// </summary>
    public string? PrepareDataDirectory()
    {
        if (File.Exists(DataDirectory))
            return "--data-dir " + DataDirectory + " is a file, not a folder";
        // Climbs until GetDirectoryName returns null at the root. For /a/b/c where /a is a file,
        // it tests /a/b, then reports /a.
        for (var above = Path.GetDirectoryName(DataDirectory); above is not null; above = Path.GetDirectoryName(above))
        {
            if (File.Exists(above))
                return "--data-dir " + DataDirectory + " lies under the file " + above;
        }
        try
        {
            // Makes missing parents too, and does nothing when the folder already exists.
            Directory.CreateDirectory(DataDirectory);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "--data-dir " + DataDirectory + " cannot be used as a folder: " + e.Message.ReplaceLineEndings(" ");
        }
    }

    /// <summary>$XDG_DATA_HOME/driftmark when that is an absolute path, else ~/.local/share/driftmark.</summary>
    public static string DefaultDataDirectory(Func<string, string?> environment, string homeDirectory)
    {
        var xdg = environment("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)
            ? xdg
            : Path.Combine(homeDirectory, ".local", "share");
        return Path.Combine(root, "driftmark");
    }

    /// <summary>
    /// Keep in step with the second switch in TryParse: a flag missing here is refused as unknown,
    /// and one listed only here has its value silently dropped.
    /// </summary>
    private static bool TakesValue(string flag) => flag is "--data-dir" or "--frames" or "--screenshot" or "--scene" or "--seed";
}
