using Core.Building;
using SiteMarker = Core.Building.Building;
using Driftmark.Engine;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Screens.Building;

namespace Driftmark.Game.Content.Building;

/// <summary>The building site, the structural pieces, their sounds, and the building components that scene files name.</summary>
public static class BuildingContent
{
    public static void Register()
    {
        PieceTemplates.Register();
        SiteTemplates.Register();
        BuildingSounds.Register();
    }

    public static void RegisterSceneTypes(SceneTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        types.RegisterComponent<SiteMarker>();
        types.RegisterComponent<Buildbutton>();
        types.RegisterComponent<BuildSaver>();
        types.RegisterComponent<BuildManager>();
        types.RegisterComponent<BuildUnit>();
        types.RegisterComponent<FoundationStability>();
        types.RegisterComponent<PreBuildColor>();
        types.RegisterComponent<PermanentRotation>();
        types.RegisterComponent<PretyBuilder>();
        types.RegisterComponent<Shimmerbuild>();
        types.RegisterComponent<SimpleRotator>();
        types.RegisterComponent<BuildUnitUI>();
        types.RegisterComponent<DoorOpener>();
    }
}
