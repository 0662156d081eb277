using Driftmark.Engine;
using Isometric.NewBuilding;

namespace Driftmark.Game.Content.TapToPlace;

/// <summary>The tap-to-place mode's pieces and site, and its components that scene files name.</summary>
public static class TapToPlaceContent
{
    public static void Register()
    {
        TapPieceTemplates.Register();
        TapSiteTemplate.Register();
    }

    public static void RegisterSceneTypes(SceneTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        // Other build modes have classes of these names in their own namespaces: scene files name ours in full.
        types.RegisterComponent<BuildManager>("Isometric.NewBuilding.BuildManager");
        types.RegisterComponent<BuildUnit>("Isometric.NewBuilding.BuildUnit");
        types.RegisterComponent<BuildingAnchor>("Isometric.NewBuilding.BuildingAnchor");
        types.RegisterComponent<BuildSaver>("Isometric.NewBuilding.BuildSaver");
        types.RegisterComponent<BuildUnitUI>("Isometric.NewBuilding.BuildUnitUI");
        types.RegisterComponent<BuildSaverUnit>();
        types.RegisterComponent<FurnRegistrator>();
        types.RegisterComponent<BuildChangerUI>();
        types.RegisterComponent<BuildHider>();
        types.RegisterComponent<BuildButtonMover>();
        types.RegisterComponent<RemoveButtonMover>();
    }
}
