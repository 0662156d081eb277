/*
 * Turns each record of TapPieceKinds into a ready-made game object that is loaded by path.
 * Register only stores a builder per path; Piece then makes the root, its collider, its three
 * looks and its components, and adds anchors, a cut wall or a door leaf where the kind calls for
 * them. Private fields of the components are set by name through Tune. The materials are static
 * and shared by the templates. Register must run before a path is loaded, and for all kinds, since
 * a template loads its next level too.
 */
using System.Numerics;
using BuildPathBad = Core.Building.BuildPathBad;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.IslandObjects;
using Driftmark.Game.Content.Building;
using Driftmark.Game.Content.Tables;
using Isometric.NewBuilding;

namespace Driftmark.Game.Content.TapToPlace;

/// <summary>
/// One template per saved kind, "NewBuilds/" and the kind's name: the piece's three looks (ghost, selected,
/// built), its box, its anchor kind, design id and next level. Floors carry four wall anchors on their edges
/// and four furniture anchors on their deck; walls can be drawn cut away; doors swing; boxes and stations
/// register their storage.
/// </summary>
public static class TapPieceTemplates
{
    public const string Folder = "NewBuilds/";
    public const string PreBuildName = "PreBuild";
    public const string MarkedName = "Marked";
    public const string BuildName = "Build";
    public const string CutName = "Cut";
    /// <summary>
    /// Puts the four furniture spots 1.5 m apart, so that their 1.4 m anchor boxes don't overlap.
    /// </summary>
    public const float StuffOffset = 0.75f;

    private static readonly Color GhostColor = Color.ParseHex("#7BE36E");
    private static readonly Color MarkedColor = Color.ParseHex("#F2C14E");

    /// <summary>
    /// Made when the first piece is built and shared from then on. Hider and Door rely on Piece
    /// having set _body before it calls them.
    /// </summary>
    private static Material? _body;
    private static Material? _ghost;
    private static Material? _marked;

    /// <summary>
    /// Registering and loading both go through here, so the two paths can't drift apart. StoneFloor
    /// gives "NewBuilds/StoneFloor".
    /// </summary>
    public static string PathOf(BuildSaveType type) => Folder + type;

    public static void Register()
    {
        foreach (var kind in TapPieceKinds.All)
        {
            // Nothing is built yet. The loop variable is new in each round, so each builder keeps
            // its own kind.
            Resources.Register(PathOf(kind.Type), () => Piece(kind));
        }
    }

    /// <summary>Sets a tuning value, as a template file would.</summary>
    public static void Tune<T>(object target, string field, T value)
    {
        ArgumentNullException.ThrowIfNull(target);
        // A name that isn't found throws at once, so a renamed field shows up when the template is
        // built and not as a value silently left unset.
        var info = TuningFields.Find(target.GetType(), field) ?? throw new InvalidOperationException(target.GetType().Name + " has no tuning value " + field);
        info.SetValue(target, value);
    }

    private static GameObject Piece(TapPieceKinds.Kind kind)
    {
        var root = new GameObject(kind.Type.ToString()) { Layer = Layers.Build };
        var mesh = Body(kind);
        var (size, center) = Box(kind);
        var box = root.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;

        // The three looks use the same mesh and differ only in material.
        var preBuild = Look(root, PreBuildName, mesh, _ghost ??= Ghost("Tap ghost", GhostColor));
        var marked = Look(root, MarkedName, mesh, _marked ??= Ghost("Tap selected", MarkedColor));
        var built = Look(root, BuildName, mesh, _body ??= new Material(Shader.Default) { Name = "Tap piece", Color = Color.White });
        var unit = root.AddComponent<BuildUnit>();
        Tune(unit, "_type", kind.Anchor);
        Tune(unit, "_configID", kind.ConfigId);
        Tune(unit, "_isFurn", kind.IsFurniture());
        Tune(unit, "_preBuildObj", preBuild);
        Tune(unit, "_markedBuildObj", marked);
        Tune(unit, "_buildObj", built);
        if (kind.Next is { } next)
        {
            // Loading the next level here may build it in turn: Floor loads StoneFloor, which
            // loads IronFloor, which has no next and stops the chain.
            Tune(unit, "_upgradeObj", Resources.Load(PathOf(next)));
        }

        Tune(root.AddComponent<BuildSaverUnit>(), "_buildType", kind.Type);
        if (kind.Registers)
        {
            Tune(root.AddComponent<FurnRegistrator>(), "_id", kind.ConfigId);
        }

        switch (kind.Anchor)
        {
            case BuildingAnchorType.Floor:
                FloorAnchors(root.Transform);
                break;
            case BuildingAnchorType.Wall:
                Hider(root, built, kind);
                break;
        }

        // Doors are told by their body, as their anchor is the same as a wall's; they have already
        // been given a cut look above.
        if (kind.Body == BuildPathBad.DoorWoodNew)
        {
            Door(root, built, kind.Level);
        }

        return root;
    }

    /// <summary>
    /// The body leaves the closed leaf out because Door adds a leaf of its own that can turn.
    /// </summary>
    private static Mesh Body(TapPieceKinds.Kind kind) =>
        kind.Body is { } body ? PieceLooks.Body(body, kind.Level, closedLeaf: false) : FurnitureMeshes.Of(kind.Look);

    /// <summary>
    /// The solid box of a placed piece, which is apart from the anchor boxes in TapAnchors.BoxOf. A
    /// wall's is 5 cm short at each end and 0.3 m thick against the anchor's 0.4 m, so it lies
    /// within the spot it is placed on.
    /// </summary>
    private static (Vector3 Size, Vector3 Center) Box(TapPieceKinds.Kind kind) => kind.Anchor switch
    {
        BuildingAnchorType.Floor => (new(PieceFloors.Cell, PieceFloors.FloorHeight, PieceFloors.Cell), new(0f, PieceFloors.FloorHeight * 0.5f, 0f)),
        BuildingAnchorType.Wall => (new(PieceWalls.Width - 0.1f, PieceWalls.Height, 0.3f), new(0f, PieceWalls.Height * 0.5f, 0f)),
        BuildingAnchorType.Garden => (new(1.8f, 0.5f, 1.8f), new(0f, 0.25f, 0f)),
        _ => (new(0.9f, 1f, 0.9f), new(0f, 0.5f, 0f)),
    };

    private static GameObject Look(GameObject root, string name, Mesh mesh, Material material)
    {
        var look = new GameObject(name) { Layer = Layers.Build };
        look.Transform.SetParent(root.Transform, worldPositionStays: false);
        look.AddComponent<MeshFilter>().SharedMesh = mesh;
        look.AddComponent<MeshRenderer>().SharedMaterial = material;
        // Each look starts hidden; BuildUnit is given all three.
        look.SetActive(false);
        return look;
    }

    private static Material Ghost(string name, Color color) => new(Shader.Find("Driftmark/BuildGhost") ?? Shader.Default) { Name = name, Color = color };

    // The built look and a low cut of it: the furniture tab draws the walls cut so the rooms can be seen into.
    private static void Hider(GameObject root, GameObject built, TapPieceKinds.Kind kind)
    {
        var cut = new GameObject(CutName) { Layer = Layers.Build };
        // As a child of the built look, the cut can only be seen while that look is active. Its
        // renderer starts off, so the full wall shows first.
        cut.Transform.SetParent(built.Transform, worldPositionStays: false);
        cut.AddComponent<MeshFilter>().SharedMesh = PieceLooks.Body(BuildPathBad.HalfWallWoodNew, kind.Level, closedLeaf: false);
        var cutRenderer = cut.AddComponent<MeshRenderer>();
        cutRenderer.SharedMaterial = _body!;
        cutRenderer.Enabled = false;
        var hider = root.AddComponent<BuildHider>();
        // Typed as List<Renderer> although each holds a single MeshRenderer, since Tune passes the
        // value on as it is.
        Tune(hider, "_buildMeshs", new List<Renderer> { built.GetComponent<MeshRenderer>()! });
        Tune(hider, "_cuttedMeshs", new List<Renderer> { cutRenderer });
    }

    private static void Door(GameObject root, GameObject built, int level)
    {
        var hinge = new GameObject("Hinge") { Layer = Layers.Build };
        hinge.Transform.SetParent(built.Transform, worldPositionStays: false);
        // The hinge sits half a leaf's width to the left of the middle, so turning it swings the
        // leaf around its edge and not its centre. DoorOpener is therefore given the hinge, not
        // the leaf.
        hinge.Transform.LocalPosition = new Vector3(-PieceDoors.LeafWidth * 0.5f, 0.02f, 0f);
        var leaf = new GameObject("Leaf") { Layer = Layers.Build };
        leaf.Transform.SetParent(hinge.Transform, worldPositionStays: false);
        leaf.AddComponent<MeshFilter>().SharedMesh = PieceDoors.Leaf(level).ToMesh("Tap door leaf", PieceDoors.LeafHeight);
        leaf.AddComponent<MeshRenderer>().SharedMaterial = _body!;
        Tune(root.AddComponent<DoorOpener>(), "_doorTransform", hinge.Transform);
    }

    /// <summary>
    /// The anchors hang from the root and not from a look, so switching looks leaves them as they
    /// are. They sit at the floor's top, where walls and furniture stand.
    /// </summary>
    private static void FloorAnchors(Transform floor)
    {
        const float edge = PieceFloors.Cell * 0.5f;
        var deck = PieceFloors.FloorHeight;
        // One wall spot in the middle of each edge. The quarter turns lay the wall's width along
        // its edge: unturned it runs along x, so the two edges at either end of x need 90 and 270
        // degrees.
        TapAnchors.Make(floor, BuildingAnchorType.Wall, new(0f, deck, -edge), 0f);
        TapAnchors.Make(floor, BuildingAnchorType.Wall, new(edge, deck, 0f), 90f);
        TapAnchors.Make(floor, BuildingAnchorType.Wall, new(0f, deck, edge), 180f);
        TapAnchors.Make(floor, BuildingAnchorType.Wall, new(-edge, deck, 0f), 270f);
        foreach (var (x, z) in ((float, float)[])[(-StuffOffset, -StuffOffset), (StuffOffset, -StuffOffset), (-StuffOffset, StuffOffset), (StuffOffset, StuffOffset)])
        {
            TapAnchors.Make(floor, BuildingAnchorType.Stuff, new(x, deck, z), 0f);
        }
    }
}
