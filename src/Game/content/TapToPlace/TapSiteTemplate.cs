using System.Numerics;
using Driftmark.Engine;
using Driftmark.Game.Content.Building;
using Driftmark.Game.Content.Tables;
using Isometric.NewBuilding;

namespace Driftmark.Game.Content.TapToPlace;

/// <summary>
/// The small site "NewBuilds/Site": the layout saver at its root, with the template of every saved kind, a
/// three-by-three grid of floor anchors and two garden beds' anchors beside it. Pieces are placed under it.
/// </summary>
public static class TapSiteTemplate
{
    public const string SitePath = "NewBuilds/Site";
    public const int Side = 3;

    public static readonly Vector3[] GardenPlaces = [new(-2f, 0f, -6f), new(2f, 0f, -6f)];

    public static void Register() => Resources.Register(SitePath, Site);

    /// <summary>Where floor anchor <paramref name="index"/> stands under the site, row by row.</summary>
    public static Vector3 FloorPlace(int index) =>
        new(((index % Side) - (Side - 1) * 0.5f) * PieceFloors.Cell, 0f, ((index / Side) - (Side - 1) * 0.5f) * PieceFloors.Cell);

    /// <summary>One template row per saved kind, in the kinds' order.</summary>
    public static CorrectPrefGetter[] Prefs() =>
        TapPieceKinds.All.Select(kind => new CorrectPrefGetter(kind.Type, Resources.Load(TapPieceTemplates.PathOf(kind.Type)))).ToArray();

    private static GameObject Site()
    {
        var site = new GameObject("Tap Site") { Layer = Layers.Build };
        site.AddComponent<BuildSaver>().SetPrefs(Prefs());
        for (var i = 0; i < Side * Side; i++)
        {
            TapAnchors.Make(site.Transform, BuildingAnchorType.Floor, FloorPlace(i), 0f);
        }

        foreach (var place in GardenPlaces)
        {
            TapAnchors.Make(site.Transform, BuildingAnchorType.Garden, place, 0f);
        }

        return site;
    }
}
