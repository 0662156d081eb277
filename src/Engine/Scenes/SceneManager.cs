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

    /// <summary>How many scenes have a build index.</summary>
    public static int SceneCountInBuildSettings => Scenes.Catalog.Names.Count;

    /// <summary>Loads the scene with that build index (its place in the catalog's order) at once.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No scene has that index.</exception>
    public static void LoadScene(int buildIndex)
    {
        var names = Scenes.Catalog.Names;
        if (buildIndex < 0 || buildIndex >= names.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "no scene has this build index; the catalog lists " + names.Count);
        }
        Scenes.RequestLoad(names[buildIndex]);
    }

    /// <summary>Loads over a few frames; hold <see cref="SceneLoadOperation.AllowActivation"/> to keep it at 0.9.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name, int framesToLoad = 8)
        => Scenes.RequestLoadAsync(name, framesToLoad);
}
