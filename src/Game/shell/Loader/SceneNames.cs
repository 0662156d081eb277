using Driftmark.Engine;

namespace Driftmark.Game.Shell.Loader;

/// <summary>Scene names the game changes between, and the scene that is active now.</summary>
public static class SceneNames
{
    public const string LoadingScene = "SceneLoader";
    public const string WorldMap = "globalMap_1";
    public const string UntitledScene = "Untitled";
    public const string HomeScene = "HomeLocation";
    public const string StartScene = "HomeLocation";
    public const string PrivacyPolicyScene = "PrivacyPolicy";

    private static World? _followed;
    private static string _currentScene = UntitledScene;

    /// <summary>The active scene's name, kept current by every active-scene change.</summary>
    public static string CurrentScene
    {
        get
        {
            Follow();
            return _currentScene;
        }
    }

    /// <summary>Subscribes once per running world; a new world (a new run) is followed afresh.</summary>
    private static void Follow()
    {
        if (!World.HasCurrent || ReferenceEquals(_followed, World.Current))
        {
            return;
        }

        _followed = World.Current;
        _currentScene = SceneManager.ActiveScene.Name;
        SceneManager.ActiveSceneChanged += OnActiveSceneChanged;
    }

    private static void OnActiveSceneChanged(Scene previous, Scene next) => _currentScene = next.Name;
}
