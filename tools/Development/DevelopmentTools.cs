using Driftmark.Development.Cheats;
using Driftmark.Engine;
using Driftmark.Game.Shell.Loader;

namespace Driftmark.Development;

/// <summary>Puts the developer panel into a running game when the loader first starts (Debug builds and the showcase only).</summary>
public static class DevelopmentTools
{
    private static GameObject? _panel;
    private static bool _shownAtStart;

    /// <summary>From the next loader on the panel is there, hidden until F12 unless <paramref name="shownAtStart"/>.</summary>
    public static void Install(bool shownAtStart = false)
    {
        _shownAtStart = shownAtStart;
        SceneManager.ActiveSceneChanged -= OnSceneChanged;
        SceneManager.ActiveSceneChanged += OnSceneChanged;
    }

    private static void OnSceneChanged(Scene previous, Scene next)
    {
        if (next.Name == SceneNames.LoadingScene && !_panel.IsAlive())
        {
            _panel = CheatsTemplate.Build(_shownAtStart);
        }
    }
}
