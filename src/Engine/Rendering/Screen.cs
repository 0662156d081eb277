using Driftmark.Engine.Platform;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// The drawing surface in pixels, as <see cref="Application"/> knows it (the window backend keeps it
/// current; headless it stays 1280×720). Setting <see cref="FullScreen"/> asks the backend to switch.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Width => Math.Max(1, Application.ScreenWidth);

    public static int Height => Math.Max(1, Application.ScreenHeight);

    public static bool FullScreen { get; set; }

    public static void SetSize(int width, int height) => Application.SetScreenSize(Math.Max(1, width), Math.Max(1, height));
}
