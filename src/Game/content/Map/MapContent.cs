/*
 * Makes the world map known to the engine by name. Register ties resource paths to the methods
 * that build the templates, and RegisterSceneTypes tells a registry which component types a scene
 * file may name. Each has to run before a template is asked for by path or a map scene is read.
 */
using Core.GlobalMap;
using Driftmark.Engine;
using Driftmark.Game.Content.Map.Art;
using Driftmark.Game.Map.Cameras;
using Driftmark.Game.Map.Events;
using Driftmark.Game.Map.Hud;
using Driftmark.Game.Map.Regions;
using Driftmark.Game.Map.Travel;
using Driftmark.Game.Map.TravelEnergy;
using Driftmark.Game.Shop;

namespace Driftmark.Game.Content.Map;

/// <summary>The world map's templates and the scene components its scene file names.</summary>
public static class MapContent
{
    /// <summary>The map camera's name in scene files.</summary>
    public const string CameraMoverSceneName = "Driftmark.Game.Map.Cameras.CameraMover";

    public static void Register()
    {
        // The build methods are passed uncalled, so registering creates no objects; a template's
        // path and its builder must stay paired.
        Engine.Resources.Register(RaftTemplate.Path, RaftTemplate.Build);
        Engine.Resources.Register(MapHudTemplate.Path, MapHudTemplate.Build);
        Engine.Resources.Register(EventIslandShowTemplate.Path, EventIslandShowTemplate.Build);
        MapMarkerTemplates.Register();
    }

    public static void RegisterSceneTypes(SceneTypeRegistry types)
    {
        // A null registry is refused before the first type is registered.
        ArgumentNullException.ThrowIfNull(types);
        // A new component that a scene file names needs a line in this list. CameraMover is the
        // one type here with an explicit name.
        types.RegisterComponent<MapSea>();
        types.RegisterComponent<MapIslandArt>();
        types.RegisterComponent<RegionMist>();
        types.RegisterComponent<AreaManager>();
        types.RegisterComponent<AreaIsland>();
        types.RegisterComponent<Area>();
        types.RegisterComponent<TravelManager>();
        types.RegisterComponent<EnergyManager>();
        types.RegisterComponent<LightHouseIsland>();
        // Not the island's follow camera of the same short name.
        types.RegisterComponent<CameraMover>(CameraMoverSceneName);
        types.RegisterComponent<CameraMoverForTrailer>();
        types.RegisterComponent<GlobalMapPointerReciever>();
        types.RegisterComponent<IslandPointerModifier>();
        types.RegisterComponent<OnIslandTimerFake>();
        types.RegisterComponent<AreaIslandRandom>();
        types.RegisterComponent<RandomIslandTimer>();
        types.RegisterComponent<RandomIslandGenerator>();
        types.RegisterComponent<GlobalMapEventsController>();
        types.RegisterComponent<SpecialOfferManager>();
    }
}
