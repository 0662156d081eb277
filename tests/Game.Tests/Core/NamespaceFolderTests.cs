using System.Reflection;
using System.Runtime.CompilerServices;

namespace Driftmark.Game.Tests.Core;

/// <summary>
/// Namespaces follow folders: a game type's namespace spells its folder under src/Game (or a folder above it,
/// for folders that only sort files), else it is one of the design's namespaces in the folder that holds it.
/// </summary>
public sealed class NamespaceFolderTests
{
    private static readonly Assembly Game = typeof(Driftmark.Game.Rules.Data.Definitions).Assembly;

    // The design's own namespaces and the folders that hold them (a namespace covers its children too).
    private static readonly (string Namespace, string Folder)[] DesignNamespaces =
    [
        ("Core", "shell"),
        ("Anal", "shell/Analytics"),
        ("Brightfen", "shell/Brightfen"),
        ("Brightfen", "core/Helpers"),
        ("Brightfen.CrossPromo", "services/CrossPromo"),
        ("Core.PrivacyPolicy", "services/PrivacyPolicy"),
        ("Core.Character", "actors/Character"),
        ("Isometric.Character", "actors/Prototype"),
        ("Core.Building", "building"),
        ("Isometric.NewBuilding", "building/TapToPlace"),
        ("Isometric.IsometricBuilding", "building/Prototypes"),
        ("Isometric.Building", "building/Prototypes"),
        ("Core.GlobalMap", "world/Map"),
        ("MiniMap", "world/MiniMap"),
        ("IslandGeneration", "world/Terrain"),
        ("Brightfen.MeshCombiner", "world/Rendering"),
    ];

    // Helpers that kept their namespace when they moved below the rules, and a scene type named in saved layouts.
    private static readonly (string Namespace, string Folder)[] Kept =
    [
        ("Driftmark.Game.Shell", "core/Helpers"),
        ("Driftmark.Game.Core.Host", "core/Server"),
        ("Driftmark.Game.LayoutAids", "building/LayoutAids"),
    ];

    [Fact]
    public void Every_game_type_sits_in_the_folder_its_namespace_names()
    {
        var sources = new SourceFolders(Game);
        var misplaced = new List<string>();
        foreach (var type in sources.Types)
        {
            if (type.Namespace is not { } ns || type.IsDefined(typeof(CompilerGeneratedAttribute)))
            {
                continue;
            }

            // Generated sources live under obj.
            misplaced.AddRange(sources.Directories(type).Where(folder => !folder.StartsWith("obj/", StringComparison.Ordinal) && !Fits(ns, folder)).Select(folder => $"{type.FullName} in {folder}"));
        }

        Assert.Empty(misplaced);
    }

    [Theory]
    [InlineData("Driftmark.Game.Actors.Interactions", "actors/Interactions", true)]
    [InlineData("Driftmark.Game.Rules.Data", "rules/data/enums", true)]
    [InlineData("Driftmark.Game.Map.Hud", "world/Map/Hud", true)]
    [InlineData("Core.Character.InputSpace", "actors/Character/InputSpace", true)]
    [InlineData("Driftmark.Game.Screens", "actors/Interactions", false)]
    [InlineData("Driftmark.Game.Actors.Interaction", "actors/Interactions", false)]
    [InlineData("Core.Building", "actors/Character", false)]
    [InlineData("Driftmark.Game.Islands", "actors/Islands", false)]
    public void A_namespace_fits_its_own_folder_or_one_above_it(string ns, string folder, bool fits) => Assert.Equal(fits, Fits(ns, folder));

    private static bool Fits(string ns, string folder)
    {
        if (DesignNamespaces.Concat(Kept).Any(d => Covers(d.Namespace, ns) && Under(folder, d.Folder)))
        {
            return true;
        }

        const string Own = "Driftmark.Game.";
        if (!ns.StartsWith(Own, StringComparison.Ordinal))
        {
            return false;
        }

        var segments = ns[Own.Length..].Split('.');
        var path = folder.Split('/');
        // A namespace named World would hide the engine's World, so the world folder's namespaces start below it.
        if (path[0] == "world")
        {
            path = path[1..];
        }

        return segments.Length <= path.Length
            && segments.Select((s, i) => string.Equals(s, path[i], StringComparison.OrdinalIgnoreCase)).All(same => same);
    }

    private static bool Covers(string design, string ns) => ns == design || ns.StartsWith(design + ".", StringComparison.Ordinal);

    private static bool Under(string folder, string root) => folder == root || folder.StartsWith(root + "/", StringComparison.Ordinal);
}
