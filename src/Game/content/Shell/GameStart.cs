using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Shell.Loader;

namespace Driftmark.Game.Content.Shell;

/// <summary>Starts the game in the running world: templates, the scenes under content/Scenes, then the loader.</summary>
public static class GameStart
{
    public static void Register()
    {
        ShellContent.Register();
        Effects.EffectsContent.Register();
        Services.ServicesContent.Register();
        var types = new SceneTypeRegistry();
        ShellContent.RegisterSceneTypes(types);
        Effects.EffectsContent.RegisterSceneTypes(types);
        Services.ServicesContent.RegisterSceneTypes(types);
        SceneManager.Catalog = new DataSceneCatalog(types);
    }

    /// <summary>Opens the first scene (the privacy agreement, then the loader), or for development a named scene when the catalog knows it.</summary>
    public static void Open(string? scene)
    {
        Register();
        if (scene is not null && !SceneManager.SceneExists(scene))
        {
            Log.Error("scene " + scene + " is not known; starting at the first scene");
            scene = null;
        }

        SceneManager.LoadScene(scene ?? SceneNames.PrivacyPolicyScene);
    }
}
