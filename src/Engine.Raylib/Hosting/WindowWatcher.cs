using Driftmark.Engine.Hosting;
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
    private bool _paused;

    public void BeginFrame(GameLoop host)
    {
        if (Raylib_cs.Raylib.IsKeyPressed(KeyboardKey.F11))
            Screen.FullScreen = !Screen.FullScreen;
        // Borderless fullscreen keeps the desktop's video mode, so switching is quick and safe.
        if (Screen.FullScreen != Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
            Raylib_cs.Raylib.ToggleBorderlessWindowed();
        Screen.SetSize(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());

        // A window that never had focus (a bare X server has no window manager) has not lost it.
        var focused = Raylib_cs.Raylib.IsWindowFocused();
        _hadFocus |= focused;
        var paused = Raylib_cs.Raylib.IsWindowMinimized() || (_hadFocus && !focused);
        if (paused != _paused)
        {
            _paused = paused;
            host.SetPaused(paused);
        }
    }
}
