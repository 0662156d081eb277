using Driftmark.Engine;
using Driftmark.Engine.Platform;
using Driftmark.Game.Core.Host;
using Driftmark.Game.Shell.Loader;

namespace Driftmark.Game.Content.Shell;

/// <summary>
/// Starts the game in the running world: its tables, templates made in code, the template files under
/// content/Templates, the scenes under content/Scenes, then the first scene.
/// </summary>
public static class GameStart
{
    public static void Register()
    {
        Pictures.GamePictures.Begin();
        Tables.GameTables.Install();
        ShellContent.Register();
        Shop.ShopContent.Register();
        Effects.EffectsContent.Register();
        Services.ServicesContent.Register();
        Sea.SeaContent.Register();
        Pictures.GamePictures.Register();
        Actors.ActorsContent.Register();
        Building.BuildingContent.Register();
        TapToPlace.TapToPlaceContent.Register();
        Inventory.InventoryContent.Register();
        Map.MapContent.Register();
        Prototypes.PrototypesContent.Register();
        IslandObjects.IslandObjectsContent.Register();
        Islands.IslandsContent.Register();
        Creatures.CreaturesContent.Register();
        Screens.ScreensContent.Register();
        Tutorial.TutorialContent.Register();
        var types = SceneTypes();
        TemplateFiles.Register(types);
        SceneManager.Catalog = new DataSceneCatalog(types);
    }

    /// <summary>The component and value types the game's scene and template files may name.</summary>
    public static SceneTypeRegistry SceneTypes()
    {
        var types = SceneTypeRegistry.WithEngineComponents();
        ShellContent.RegisterSceneTypes(types);
        Effects.EffectsContent.RegisterSceneTypes(types);
        Services.ServicesContent.RegisterSceneTypes(types);
        Actors.ActorsContent.RegisterSceneTypes(types);
        Building.BuildingContent.RegisterSceneTypes(types);
        TapToPlace.TapToPlaceContent.RegisterSceneTypes(types);
        Map.MapContent.RegisterSceneTypes(types);
        Prototypes.PrototypesContent.RegisterSceneTypes(types);
        Sea.SeaContent.RegisterSceneTypes(types);
        IslandObjects.IslandObjectsContent.RegisterSceneTypes(types);
        Islands.IslandsContent.RegisterSceneTypes(types);
        Creatures.CreaturesContent.RegisterSceneTypes(types);
        Screens.ScreensContent.RegisterSceneTypes(types);
        Tutorial.TutorialContent.RegisterSceneTypes(types);
        return types;
    }

    /// <summary>Opens the first scene (the privacy agreement, then the loader), or for development a named scene when the catalog knows it.</summary>
    public static void Open(string? scene)
    {
        ClientSharedLogic.PreloadSave();
        Register();
        if (scene is not null && !SceneManager.SceneExists(scene))
        {
            Log.Error("scene " + scene + " is not known; starting at the first scene");
            scene = null;
        }

        // The home island and the raid scenes are reached through the loader, which brings the player.
        if (scene is SceneNames.HomeScene || RaidScenes.IsRaidScene(scene))
        {
            SceneLoader.RequestAtStart(scene!);
            scene = null;
        }

        SceneManager.LoadScene(scene ?? SceneNames.PrivacyPolicyScene);
    }
}
