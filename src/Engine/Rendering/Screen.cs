using System.Numerics;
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

    /// <summary>
    /// A window point (origin top-left, y down, as <c>Input.MousePosition</c> reads) as a screen point
    /// (origin bottom-left, y up, as cameras and the UI take them).
    /// </summary>
    public static Vector2 FromWindowPoint(Vector2 window) => new(window.X, Height - window.Y);

    public static void SetSize(int width, int height) => Application.SetScreenSize(Math.Max(1, width), Math.Max(1, height));
}
