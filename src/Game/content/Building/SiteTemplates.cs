using System.Globalization;
using System.Numerics;
using Core.Building;
using SiteMarker = Core.Building.Building;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Tables;
using static Driftmark.Game.Content.Building.PiecePalette;
using static Driftmark.Game.Content.Building.PieceMesh;

namespace Driftmark.Game.Content.Building;

/// <summary>
/// The building site "Builds/BuildingSite": its root, tagged "BuildingSite", carries the site marker and the
/// build save; under it a grid of supports, named "BuildingPlace_0" onward row by row, each a staked-out
/// cell whose child "Anchor", tagged "AnchorFound", a foundation snaps onto. The site's foot is its origin;
/// it is meant to stand level and unturned. Each cell offers its bare ground for a garden bed (one half), a
/// campfire and a stake (the quarters of the other half).
/// </summary>
public static class SiteTemplates
{
    public const string SitePath = "Builds/BuildingSite";
    public const string VfxPath = "Builds/BuildingVfx";
    public const string VfxTag = "BuildingVfx";
    public const string PlaceName = "BuildingPlace_";
    public const int Rows = 6;
    public const int Columns = 6;

    private static Mesh? _marker;
    private static Material? _markerMaterial;

    public static void Register()
    {
        Resources.Register(SitePath, BuildSite);
        Resources.Register(VfxPath, BuildingVfx);
    }

    /// <summary>Where support <paramref name="index"/> stands relative to the site's root.</summary>
    public static Vector3 PlaceOf(int index)
    {
        var row = index / Columns;
        var column = index % Columns;
        return new Vector3((column - (Columns - 1) * 0.5f) * PieceFloors.Cell, 0f, (row - (Rows - 1) * 0.5f) * PieceFloors.Cell);
    }

    private static GameObject BuildSite()
    {
        var site = new GameObject("BuildingSite") { Tag = SiteMarker.SiteTag, Layer = Layers.Build };
        site.AddComponent<SiteMarker>();
        site.AddComponent<BuildSaver>();
        site.AddComponent<FurnSaver>();
        for (var i = 0; i < Rows * Columns; i++)
        {
            var support = Support(PlaceName + i.ToString(CultureInfo.InvariantCulture));
            support.Transform.SetParent(site.Transform, worldPositionStays: false);
            support.Transform.LocalPosition = PlaceOf(i);
        }

        return site;
    }

    /// <summary>
    /// What build mode shows round the site while it is open: a low glowing fence along its edge and a beam of
    /// light at each corner, in the ghost pieces' see-through look.
    /// </summary>
    private static GameObject BuildingVfx()
    {
        var vfx = new GameObject("BuildingVfx") { Tag = VfxTag };
        var m = new PieceMesh();
        var half = new Vector2(Columns, Rows) * (PieceFloors.Cell * 0.5f);
        const float fence = 0.45f;
        m.Block(new(0f, 0f, -half.Y), new(2f * half.X, fence, 0.03f), Color.White);
        m.Block(new(0f, 0f, half.Y), new(2f * half.X, fence, 0.03f), Color.White);
        m.Block(new(-half.X, 0f, 0f), new(0.03f, fence, 2f * half.Y), Color.White);
        m.Block(new(half.X, 0f, 0f), new(0.03f, fence, 2f * half.Y), Color.White);
        foreach (var (x, z) in ((float, float)[])[(-half.X, -half.Y), (half.X, -half.Y), (-half.X, half.Y), (half.X, half.Y)])
        {
            m.Block(new(x, 0f, z), new(0.16f, 3.2f, 0.16f), Color.White);
        }

        vfx.AddComponent<MeshFilter>().SharedMesh = m.ToMesh("Build site glow", 3.2f);
        vfx.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Driftmark/BuildGhost") ?? Shader.Default) { Name = "Build site glow", Color = Color.ParseHex("#F2C14E") };
        return vfx;
    }

    /// <summary>
    /// A support with its foundation anchor: the anchor is a child of its own, so that turning it while a
    /// foundation looks for its best orientation never turns the foundation hanging under the support.
    /// </summary>
    private static GameObject Support(string name)
    {
        var support = new GameObject(name) { Layer = Layers.Build };
        support.AddComponent<FoundationStability>();
        var body = support.AddComponent<BoxCollider>();
        body.Size = new Vector3(PieceFloors.Cell, 0.2f, PieceFloors.Cell);
        body.Center = new Vector3(0f, -0.1f, 0f);

        var anchor = new GameObject("Anchor") { Tag = FoundationStability.AnchorTag, Layer = Layers.Build };
        anchor.Transform.SetParent(support.Transform, worldPositionStays: false);
        // A little proud of the support, so the camera's ray meets the anchor first.
        var mark = anchor.AddComponent<BoxCollider>();
        mark.Size = new Vector3(PieceFloors.Cell, 0.1f, PieceFloors.Cell);
        mark.Center = new Vector3(0f, -0.03f, 0f);
        // The stakes belong to the support: build mode hides what the foundation anchors draw.
        support.AddComponent<MeshFilter>().SharedMesh = _marker ??= Marker();
        support.AddComponent<MeshRenderer>().SharedMaterial = _markerMaterial ??= new Material(Shader.Default) { Name = "Build site marker", Color = Color.White };
        const float quarter = PieceFloors.Cell * 0.25f;
        GroundAnchor(support, "Garden", FurnAnchorType.GardenAnchor, new Vector3(-quarter, 0f, 0f), new Vector2(PieceFloors.Cell * 0.5f - 0.1f, PieceFloors.Cell - 0.2f));
        GroundAnchor(support, "Campfire", FurnAnchorType.CampfireAnchor, new Vector3(quarter, 0f, quarter), new Vector2(PieceFloors.Cell * 0.5f - 0.1f, PieceFloors.Cell * 0.5f - 0.1f));
        GroundAnchor(support, "Mount", FurnAnchorType.Mount, new Vector3(quarter, 0f, -quarter), new Vector2(PieceFloors.Cell * 0.5f - 0.1f, PieceFloors.Cell * 0.5f - 0.1f));
        return support;
    }

    /// <summary>A furniture place on the bare ground of a cell: a flat plate only a furniture preview's ray meets.</summary>
    private static void GroundAnchor(GameObject support, string name, FurnAnchorType type, Vector3 position, Vector2 size)
    {
        var place = new GameObject("Furniture " + name) { Layer = Layers.FurnAnchor };
        place.Transform.SetParent(support.Transform, worldPositionStays: false);
        place.Transform.LocalPosition = position;
        place.AddComponent<FurnAnchor>().Configure(type);
        var plate = place.AddComponent<BoxCollider>();
        plate.Size = new Vector3(size.X, 0.02f, size.Y);
        plate.Center = new Vector3(0f, 0.01f, 0f);
    }

    /// <summary>
    /// A cell staked out with a peg at each corner and a rope along each side, lying on the ground. Neighbouring
    /// cells share their pegs and ropes exactly, so the site reads as one grid.
    /// </summary>
    private static Mesh Marker()
    {
        var m = new PieceMesh();
        const float edge = PieceFloors.Cell * 0.5f;
        foreach (var (x, z) in ((float, float)[])[(-edge, -edge), (edge, -edge), (-edge, edge), (edge, edge)])
        {
            m.Block(new(x, -0.05f, z), new(0.1f, 0.32f, 0.1f), Post);
            m.Box(new(x, 0.27f, z), new(0.07f, 0.04f, 0.07f), LogEnd);
        }

        var rope = Lighter(Rope, 0.05f);
        m.Box(new(0f, 0.04f, -edge), new(2f * edge, 0.04f, 0.06f), rope);
        m.Box(new(0f, 0.04f, edge), new(2f * edge, 0.04f, 0.06f), rope);
        m.Box(new(-edge, 0.04f, 0f), new(0.06f, 0.04f, 2f * edge), rope);
        m.Box(new(edge, 0.04f, 0f), new(0.06f, 0.04f, 2f * edge), rope);
        return m.ToMesh("Build site marker", 0.3f);
    }
}
