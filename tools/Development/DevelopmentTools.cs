using Driftmark.Development.Cheats;
using Driftmark.Engine;
using Driftmark.Game.Shell.Loader;

namespace Driftmark.Development;

/// <summary>Puts the developer panel, hidden, into a running game when the loader first starts (Debug builds only).</summary>
public static class DevelopmentTools
{
    private static GameObject? _panel;

    public static void Install()
    {
        SceneManager.ActiveSceneChanged -= OnSceneChanged;
        SceneManager.ActiveSceneChanged += OnSceneChanged;
    }

    private static void OnSceneChanged(Scene previous, Scene next)
    {
        if (next.Name == SceneNames.LoadingScene && !_panel.IsAlive())
        {
            _panel = CheatsTemplate.Build(shown: false);
        }
    }
}
