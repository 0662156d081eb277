namespace Driftmark.Engine;

/// <summary>Scene switching for the running world.</summary>
public static class SceneManager
{
    private static SceneSet Scenes => World.Current.Scenes;

    public static Scene ActiveScene => Scenes.Active;

    public static Scene KeptScene => Scenes.Kept;

    public static ISceneCatalog Catalog
    {
        get => Scenes.Catalog;
        set => Scenes.Catalog = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Raised after a switch with (previous, new).</summary>
    public static event Action<Scene, Scene>? ActiveSceneChanged
    {
        add => World.Current.ActiveSceneChanged += value;
        remove => World.Current.ActiveSceneChanged -= value;
    }

    public static bool SceneExists(string name) => Scenes.Catalog.Contains(name);

    /// <summary>True while a scene is being loaded: a switch waits for the frame's end, or an asynchronous load has not finished (one the game holds at 0.9 does not count).</summary>
    public static bool IsLoading => Scenes.IsLoading;

    /// <summary>Loads at once: the switch happens at the end of this frame.</summary>
    public static void LoadScene(string name) => Scenes.RequestLoad(name);

    /// <summary>Loads over a few frames; hold <see cref="SceneLoadOperation.AllowActivation"/> to keep it at 0.9.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name, int framesToLoad = 8)
        => Scenes.RequestLoadAsync(name, framesToLoad);
}
