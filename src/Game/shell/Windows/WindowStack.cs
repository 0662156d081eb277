using Driftmark.Engine;
using Driftmark.Engine.UI;

namespace Driftmark.Game.Shell.Windows;

/// <summary>
/// Which window is on top: the window manager's front window, unless a window drawn on a canvas of its own
/// (a dialog, the sponsor break) lies above it. It is asked on key presses, not every frame. Windows on their own canvases take part through
/// <see cref="CloseOnEscape"/>.
/// </summary>
public static class WindowStack
{
    /// <summary>The root object of the top-most window, or null when no window shows.</summary>
    public static GameObject? Top()
    {
        var windows = SimpleUI.Instance;
        var managed = windows?.TopView();
        var managerOrder = windows?.GetCanvas()?.RootCanvas.SortOrder ?? 0;
        GameObject? top = managed?.GameObject;
        var topOrder = top is null ? int.MinValue : managerOrder;
        foreach (var marker in EngineObject.FindObjectsByType<CloseOnEscape>())
        {
            var canvas = marker.GetComponentInParent<Canvas>()?.RootCanvas;
            if (canvas is null || !marker.GameObject.ActiveInHierarchy || ReferenceEquals(canvas, windows?.GetCanvas()?.RootCanvas))
            {
                continue;
            }

            if (canvas.SortOrder > topOrder)
            {
                top = marker.GameObject;
                topOrder = canvas.SortOrder;
            }
        }

        return top;
    }

    public static bool IsTop(GameObject window) => ReferenceEquals(Top(), window);

    /// <summary>Esc: the top-most window's close button is clicked; a window without one ignores it.</summary>
    public static bool PressEscape() => Top()?.GetComponent<CloseOnEscape>()?.Press() ?? false;
}
