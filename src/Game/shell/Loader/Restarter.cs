using Driftmark.Engine;

namespace Driftmark.Game.Shell.Loader;

/// <summary>Reloads the scene that is loaded now, at once and without saving.</summary>
public sealed class Restarter : Behaviour
{
    public void RestartScene() => SceneManager.LoadScene(SceneManager.ActiveScene.Name);
}
