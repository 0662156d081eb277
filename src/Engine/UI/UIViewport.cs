using System.Numerics;

namespace Driftmark.Engine.UI;

/// <summary>
/// The drawing surface as the UI sees it: pixels, origin bottom-left, y up. The host sets the size each
/// frame and a projector for world-space UI; headless runs keep the defaults.
/// </summary>
public static class UIViewport
{
    public const float DefaultWidth = 1280f;
    public const float DefaultHeight = 720f;

    public static float Width { get; private set; } = DefaultWidth;

    public static float Height { get; private set; } = DefaultHeight;

    public static Vector2 Size => new(Width, Height);

    /// <summary>World point to a screen point (pixels, y up) and its depth; null while no camera draws.</summary>
    public static Func<Vector3, Vector3?>? WorldToScreen { get; set; }

    public static void SetSize(float width, float height)
    {
        width = Math.Max(1f, width);
        height = Math.Max(1f, height);
        Width = width;
        Height = height;
    }

    /// <summary>Back to the headless defaults (tests).</summary>
    public static void Reset()
    {
        SetSize(DefaultWidth, DefaultHeight);
        WorldToScreen = null;
    }
}
