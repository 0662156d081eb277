/*
 * Connects the building features to the rest of the game in two separate steps. Register defines
 * templates and sounds, while RegisterSceneTypes teaches a given registry which components, meshes
 * and layer mask values a scene may contain. Layer masks are read by a converter registered last
 * in that method, which leans on LayerNamesOf to turn a JSON list into checked names. A bad mask
 * stops the reading with a SceneDataException instead of yielding a partial mask.
 */
using Core.Building;
using SiteMarker = Core.Building.Building;
using System.Text.Json;
using TapToPlaceManager = Isometric.NewBuilding.BuildManager;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Game.Actors.Interactions;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Screens.Building;

namespace Driftmark.Game.Content.Building;

/// <summary>The building site, the structural pieces, their sounds, and the building components that scene files name.</summary>
public static class BuildingContent
{
    /// <summary>
    /// Takes no registry and touches no scene types; it only hands over to the three classes that
    /// hold the definitions.
    /// </summary>
    public static void Register()
    {
        SiteTemplates.Register();
        RaidTemplates.Register();
        BuildingSounds.Register();
    }

    /// <summary>
    /// Fills the registry passed in, which must not be null. The marker class goes by the alias
    /// SiteMarker because, inside this namespace, the bare word Building means the namespace
    /// Driftmark.Game.Content.Building and not the class.
    /// </summary>
    public static void RegisterSceneTypes(SceneTypeRegistry types)
    {
        ArgumentNullException.ThrowIfNull(types);
        // Other build modes have classes of these names in their own namespaces: scene files name ours in full.
        types.RegisterComponent<SiteMarker>("Core.Building.Building");
        types.RegisterComponent<Buildbutton>("Core.Building.Buildbutton");
        types.RegisterComponent<BuildSaver>("Core.Building.BuildSaver");
        types.RegisterComponent<BuildManager>("Core.Building.BuildManager");
        types.RegisterComponent<BuildUnit>("Core.Building.BuildUnit");
        types.RegisterComponent<FoundationStability>("Core.Building.FoundationStability");
        types.RegisterComponent<PreBuildColor>("Core.Building.PreBuildColor");
        types.RegisterComponent<PermanentRotation>("Core.Building.PermanentRotation");
        types.RegisterComponent<PretyBuilder>("Core.Building.PretyBuilder");
        types.RegisterComponent<Shimmerbuild>("Core.Building.Shimmerbuild");
        types.RegisterComponent<SimpleRotator>("Core.Building.SimpleRotator");
        // Types registered without a string leave the scene name to the registry; a class whose
        // short name is shared with another needs the full name given, as above.
        types.RegisterComponent<FurnAnchor>();
        types.RegisterComponent<FurnUnit>();
        types.RegisterComponent<FurnPlacer>();
        types.RegisterComponent<FurnSaver>();
        types.RegisterComponent<FurnManager>();
        types.RegisterComponent<BuildDestroyer>();
        types.RegisterComponent<RoofHider>();
        types.RegisterComponent<RaidSaver>();
        types.RegisterComponent<BuildDoter>();
        types.RegisterComponent<BuildUpgradeInteraction>();
        types.RegisterComponent<BuildRemoveInteraction>();
        types.RegisterComponent<BuildInteraction>();
        types.RegisterComponent<FurnRemoveInteraction>();
        types.RegisterComponent<RemoveInteraction>();
        // TEMP until the interaction system registers its own.
        types.RegisterComponent<SelectionDetector>();
        types.RegisterComponent<BuildHider>();
        // A second class called BuildManager, from another namespace. The alias keeps it apart
        // from the Core.Building one in code, and the full name keeps the two apart in scene
        // files.
        types.RegisterComponent<TapToPlaceManager>("Isometric.NewBuilding.BuildManager");
        types.RegisterComponent<BuildUnitUI>();
        types.RegisterComponent<DoorOpener>();
        PieceLooks.Register(types.Meshes);
        FurnitureLooks.Register(types.Meshes);

        // Layer masks are lists of layer names, or the mask's number.
        types.RegisterValue(static e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var bits)
            ? new LayerMask(bits)
            : new LayerMask(LayerMask.GetMask(LayerNamesOf(e))));
    }

    /// <summary>
    /// Gets whatever the converter could not read as a 32-bit integer. That includes numbers such
    /// as 1.5 or 3000000000, which are not arrays and so end in the first exception.
    /// </summary>
    private static string[] LayerNamesOf(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Array)
        {
            throw new SceneDataException("a layer mask is a list of layer names or a number, got " + e.GetRawText());
        }

        // GetString throws on a number and gives null for a JSON null, so non-string elements are
        // replaced here and still go through the name check below.
        var names = e.EnumerateArray().Select(n => n.ValueKind == JsonValueKind.String ? n.GetString()! : string.Empty).ToArray();
        foreach (var name in names)
        {
            // Checking before the mask is built lets the error name the layer that is unknown. An
            // empty list passes the loop and returns no names.
            if (LayerNames.NameToLayer(name) < 0)
            {
                throw new SceneDataException("no layer named " + name);
            }
        }

        return names;
    }
}
