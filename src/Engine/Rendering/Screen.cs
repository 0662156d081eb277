namespace Driftmark.Engine.Rendering;

/// <summary>
/// The drawing surface in pixels. The window backend reports its size here; headless it keeps the
/// default 1280×720. Setting <see cref="FullScreen"/> asks the backend to switch.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    public static bool FullScreen { get; set; }

    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
