namespace Driftmark.Engine.Platform;

/// <summary>Facts about the running application and its pause and quit notices.</summary>
public static class Application
{
    private static string? _persistentDataPath;

    public static string Identifier { get; set; } = "com.driftmark.game";

    public static string Version { get; set; } = "0.1.0";

    /// <summary>Folder for the save, preferences and logs; the program sets it from its flags.</summary>
    public static string PersistentDataPath
    {
        get => _persistentDataPath ??= DefaultDataPath();
        set => _persistentDataPath = value;
    }

    /// <summary>The content folder copied next to the binaries.</summary>
    public static string ContentPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    public static bool IsQuitting { get; private set; }

    public static bool QuitRequested { get; private set; }

    public static bool IsPaused { get; private set; }

    /// <summary>True when paused (minimised or focus lost), false on resume.</summary>
    public static event Action<bool>? Paused;

    public static event Action? Quitting;

    /// <summary>Asks the host to quit after this frame; the quit notice runs then.</summary>
    public static void Quit() => QuitRequested = true;

    public static void RaisePause(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Paused?.Invoke(paused);
    }

    /// <summary>The host calls this once when it shuts down, by window close, a quit request or a frame limit.</summary>
    public static void RaiseQuitting()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        Quitting?.Invoke();
    }

    /// <summary>Back to a fresh state, for tests that start several runs in one process.</summary>
    public static void ResetForNewRun()
    {
        IsQuitting = false;
        QuitRequested = false;
        IsPaused = false;
        Paused = null;
        Quitting = null;
    }

    private static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "driftmark");
    }
}
