using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Raylib_cs;

namespace Driftmark.Engine.Raylib.Hosting;

/// <summary>
/// Keeps the engine's view of the window current: screen size, the fullscreen switch (F11 or
/// <see cref="Screen.FullScreen"/>) and the pause notice on minimise or focus loss.
/// </summary>
internal sealed class WindowWatcher
{
    private bool _hadFocus;

    public void BeginFrame()
    {
        if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F11))
            Screen.FullScreen = !Screen.FullScreen;
        var borderless = Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (Screen.FullScreen != borderless)
            Raylib_cs.Raylib.ToggleBorderlessWindowed();
        Screen.SetSize(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());

        // A window that never had focus (a bare X server has no window manager) has not lost it.
        var focused = Raylib_cs.Raylib.IsWindowFocused();
        _hadFocus |= focused;
        Application.RaisePause(Raylib_cs.Raylib.IsWindowMinimized() || (_hadFocus && !focused));
    }
}
