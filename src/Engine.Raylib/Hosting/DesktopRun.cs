using Driftmark.Engine.Hosting;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Platform;

namespace Driftmark.Engine.Raylib.Hosting;

/// <summary>Runs the game for parsed desktop options, in a window or headless.</summary>
public static class DesktopRun
{
    public const int DefaultFrameRate = 60;

    /// <param name="openScene">Builds the start scene; gets the --scene name, or null for the default.</param>
    /// <param name="multisampling">
    /// Asked once the data folder is set, before the window opens: whether to smooth edges (the game answers
    /// from its graphics setting); on when not given.
    /// </param>
    public static void Run(DesktopOptions options, Action<string?> openScene, Func<bool>? multisampling = null)
    {
        Directory.CreateDirectory(options.DataDirectory);
        Application.PersistentDataPath = options.DataDirectory;
        if (options.Seed is int seed)
            EngineRandom.Seed(seed);
        using GameLoop host = options.Headless
            ? new HeadlessHost()
            : new RaylibHost(new World(), multisampling?.Invoke() ?? true) { ScreenshotPath = options.ScreenshotPath, FrameLimit = options.Frames ?? -1 };
        Time.TargetFrameRate = DefaultFrameRate;
        openScene(options.Scene);
        host.Run(options.Frames ?? -1);
    }
}
