using System.Runtime.InteropServices;

namespace Driftmark.Engine.Platform;

/// <summary>Facts about the running application and the device, and the pause and quit notices.</summary>
public static class Application
{
    private static string? _persistentDataPath;
    private static string? _systemLanguage;
    private static string? _deviceModel;
    private static string? _processor;
    private static (string Folder, string Id)? _installId;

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

    /// <summary>Two-letter code of the user's language ("en", "pt", "ru" …) from the locale; "en" when unknown.</summary>
    public static string SystemLanguage
    {
        get => _systemLanguage ??= LocaleLanguage.FromEnvironment(Environment.GetEnvironmentVariable);
        set => _systemLanguage = value;
    }

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static string DeviceModel => _deviceModel ??= DeviceFacts.Model();

    public static string ProcessorType => _processor ??= DeviceFacts.Processor();

    public static int ProcessorCount => Environment.ProcessorCount;

    public static int SystemMemoryMegabytes => DeviceFacts.MemoryMegabytes();

    /// <summary>A random id made on first use and kept in the data folder, so it stays the same per install.</summary>
    public static string DeviceUniqueIdentifier
    {
        get
        {
            var folder = PersistentDataPath;
            if (_installId is not { } known || known.Folder != folder)
                _installId = known = (folder, InstallId.ReadOrCreate());
            return known.Id;
        }
    }

    /// <summary>Size of the window's drawing area in pixels; the backend keeps it current.</summary>
    public static int ScreenWidth { get; private set; } = 1280;

    public static int ScreenHeight { get; private set; } = 720;

    public static void SetScreenSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(width);
        ArgumentOutOfRangeException.ThrowIfNegative(height);
        ScreenWidth = width;
        ScreenHeight = height;
    }

    /// <summary>The graphics quality level the game chose; the backend reads it when drawing.</summary>
    public static int QualityLevel { get; set; } = 3;

    /// <summary>The graphics shader level the backend reports (desktop OpenGL 3.3 class: 50).</summary>
    public static int ShaderLevel { get; set; } = 50;

    /// <summary>When true the screen is kept from dimming while the game runs.</summary>
    public static bool ScreenNeverSleeps { get; set; }

    /// <summary>Whether the network is reachable (the machine has a network besides loopback).</summary>
    public static Networking.NetworkReachability InternetReachability => Networking.Reachability.Current;

    public static bool IsQuitting { get; private set; }

    public static bool QuitRequested { get; private set; }

    public static bool IsPaused { get; private set; }

    /// <summary>True when paused (minimised or focus lost), false on resume.</summary>
    public static event Action<bool>? Paused;

    public static event Action? Quitting;

    /// <summary>Replaced by tests to see which links would be opened.</summary>
    public static Action<string> LinkLauncher { get; set; } = LinkOpener.Launch;

    /// <summary>Asks the host to quit after this frame; the quit notice runs then.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>
    /// Opens an absolute http(s) link or a mailto: link to one address with the desktop's opener. Anything else is refused
    /// with a log line; returns whether the link was handed on.
    /// </summary>
    public static bool OpenUrl(string? url)
    {
        if (!LinkOpener.IsAllowed(url))
        {
            Log.Warning("link refused: " + (url is null ? "null" : url.Length > 200 ? url[..200] + "…" : url));
            return false;
        }
        LinkLauncher(url!);
        return true;
    }

    public static void RaisePause(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        Notify(Paused, paused);
    }

    /// <summary>The host calls this once when it shuts down, by window close, a quit request or a frame limit.</summary>
    public static void RaiseQuitting()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        var handlers = Quitting;
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action>())
        {
            try
            {
                handler();
            }
            catch (Exception e)
            {
                // Every quit handler gets its turn (saves run here).
                Log.Exception(e);
            }
        }
    }

    /// <summary>Back to a fresh state, for tests that start several runs in one process.</summary>
    public static void ResetForNewRun()
    {
        IsQuitting = false;
        QuitRequested = false;
        IsPaused = false;
        Paused = null;
        Quitting = null;
        LinkLauncher = LinkOpener.Launch;
        Networking.Reachability.Reset();
    }

    private static void Notify(Action<bool>? handlers, bool value)
    {
        if (handlers is null)
            return;
        foreach (var handler in handlers.GetInvocationList().Cast<Action<bool>>())
        {
            try
            {
                handler(value);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "driftmark");
    }
}
