/*
 * Describes the building pieces as data: each factory method returns a PieceShape with its solid
 * boxes, support probes, offered anchors and the anchor kinds it fits. Foundation, Stair and
 * Column are written out singly, while the four uprights share UprightShape and differ in body,
 * height and boxes. All runs the factories once, when the class is initialised, and PieceTemplates
 * turns each entry into a game object. Pieces join to each other by tag: an anchor's tag on one
 * must equal a fit's tag on the other.
 */
using System.Numerics;
using Core.Building;
using Driftmark.Engine.Mathematics;
using static Driftmark.Game.Content.Building.PieceFloors;
using static Driftmark.Game.Content.Building.PieceWalls;

namespace Driftmark.Game.Content.Building;

/// <summary>
/// The seven structural pieces. Foundations sit on the site's supports; walls, windows, doors, half walls
/// and steps sit on the edge anchors of a foundation or on a wall's top; columns on a foundation's corners.
/// </summary>
internal static class PieceShapes
{
    /// <summary>
    /// Foundation edges and the tops of full-height uprights offer this tag, and uprights and the
    /// stair fit it, which is what lets a wall stand on a wall.
    /// </summary>
    public const string EdgeTag = "AnchorWall";
    public const string CornerTag = "AnchorColumn";

    /// <summary>
    /// Static initialisers run in textual order, so these three must stay above All: its factories
    /// read them, and placed below it they would still be zero and give anchors without size and
    /// walls without width.
    /// </summary>
    private static readonly Vector3 EdgeAnchor = new(2.4f, 0.1f, 0.5f);
    private static readonly Vector3 CornerAnchor = new(0.5f, 0.1f, 0.5f);
    private static readonly float InnerWidth = 2f * Inner;

    public static IReadOnlyList<PieceShape> All { get; } =
    [
        Foundation(),
        UprightShape(BuildPathBad.WallWoodNew, "Wall", PieceWalls.Wall, Height, [new(new(0f, Height * 0.5f, 0f), new(InnerWidth, Height, Thickness))]),
        UprightShape(BuildPathBad.WindowWoodNew, "Window", PieceWalls.Window, Height, WindowBoxes()),
        UprightShape(BuildPathBad.DoorWoodNew, "Door", PieceWalls.DoorFrame, Height, DoorBoxes()) with { Leaf = PieceDoors.Leaf },
        UprightShape(BuildPathBad.HalfWallWoodNew, "HalfWall", PieceWalls.HalfWall, HalfHeight, [new(new(0f, HalfHeight * 0.5f, 0f), new(InnerWidth, HalfHeight, Thickness))], topAnchor: false)
            with { StabilityGain = 0.8f },
        Stair(),
        Column(),
    ];

    /// <summary>
    /// Searches the list in order; First throws InvalidOperationException when no shape has the
    /// path.
    /// </summary>
    public static PieceShape Of(BuildPathBad path) => All.First(shape => shape.Path == path);

    /// <summary>
    /// The four yaws turn each edge anchor's +z outwards, so the stair's positive z offset leads
    /// away from the floor on whichever side it is placed.
    /// </summary>
    private static PieceShape Foundation() => new(BuildPathBad.FoundWoodNew, "Found", PieceFloors.Foundation, FloorHeight)
    {
        Boxes = [new(new(0f, FloorHeight * 0.5f, 0f), new(Cell, FloorHeight, Cell))],
        Probes = [new(0f, 0.05f, 0f)],
        Anchors =
        [
            Edge("Edge Front", 0f, Cell * 0.5f, 0f),
            Edge("Edge Right", Cell * 0.5f, 0f, 90f),
            Edge("Edge Back", 0f, -Cell * 0.5f, 180f),
            Edge("Edge Left", -Cell * 0.5f, 0f, 270f),
            Corner("Corner A", -1f, -1f),
            Corner("Corner B", 1f, -1f),
            Corner("Corner C", -1f, 1f),
            Corner("Corner D", 1f, 1f),
        ],
        Fits = [new(FoundationStability.AnchorTag, Vector3.Zero)],
        DeltaRot = 90,
        WorldAligned = true,
    };

    /// <summary>
    /// With topAnchor false, as for the half wall, the piece offers no anchors, so nothing can be
    /// fitted on its top.
    /// </summary>
    private static PieceShape UprightShape(BuildPathBad path, string label, Func<int, PieceMesh> body, float height, List<PieceBox> boxes, bool topAnchor = true)
        => new(path, label, body, height)
        {
            Boxes = boxes,
            // One probe on each side of the middle line: a wall on an edge between two floors touches both.
            Probes = [new(0f, 0.05f, 0.1f), new(0f, 0.05f, -0.1f)],
            Anchors = topAnchor ? [new("Top", EdgeTag, new(0f, height, 0f), 0f, EdgeAnchor)] : [],
            Fits = [new(EdgeTag, Vector3.Zero)],
        };

    private static PieceShape Stair()
    {
        // The ramp runs from the foot of the lowest step up to the floor's edge, so the player walks up it.
        var down = new Vector3(0f, -FloorHeight, StairDepth);
        // Turns the box's long z axis onto the descent. The ramp is as long as the hypotenuse of
        // FloorHeight and StairDepth, so its middle line falls from FloorHeight at z = -StairDepth
        // / 2 to 0 at z = +StairDepth / 2.
        var slope = Rotation.FromToRotation(Vector3.UnitZ, Vector3.Normalize(down));
        // Edge anchors of a foundation lie at FloorHeight, so the fit goes down by that much to
        // bring the stair's foot level with the foundation's, and out by half the depth plus 0.13.
        // The probe sits near the top end and looks along -z, back at the supporter, instead of
        // down.
        return new(BuildPathBad.StairWoodNew, "Stair", PieceFloors.Stair, FloorHeight)
        {
            Boxes = [new(new(0f, FloorHeight * 0.5f, 0f), new(StairWidth, 0.1f, down.Length()), "Ramp", slope)],
            Probes = [new(0f, FloorHeight - 0.1f, -StairDepth * 0.5f + 0.03f)],
            ProbeDirections = [new(0f, 0f, -1f)],
            Fits = [new(EdgeTag, new(0f, -FloorHeight, 0.13f + StairDepth * 0.5f))],
        };
    }

    private static PieceShape Column() => new(BuildPathBad.ColumnWoodNew, "Column", PieceFloors.Column, Height + 0.1f)
    {
        Boxes = [new(new(0f, (Height + 0.1f) * 0.5f, 0f), new(0.5f, Height + 0.1f, 0.5f))],
        Probes = [new(0f, 0.05f, 0f)],
        Fits = [new(CornerTag, Vector3.Zero)],
        DeltaRot = 90,
    };

    private static List<PieceBox> WindowBoxes()
    {
        // Each side is 1.29 - 0.6 = 0.69 wide, so the left box is centred at x = -0.945 and spans
        // -1.29 to -0.6. The heights from 0.8 to 2 stay open between the sides.
        var side = Inner - OpeningHalf;
        var middle = (SillHeight + OpeningTop) * 0.5f;
        return
        [
            new(new(0f, SillHeight * 0.5f, 0f), new(InnerWidth, SillHeight, Thickness)),
            new(new(0f, (OpeningTop + Height) * 0.5f, 0f), new(InnerWidth, Height - OpeningTop, Thickness)),
            new(new(-OpeningHalf - side * 0.5f, middle, 0f), new(side, OpeningTop - SillHeight, Thickness)),
            new(new(OpeningHalf + side * 0.5f, middle, 0f), new(side, OpeningTop - SillHeight, Thickness)),
        ];
    }

    private static List<PieceBox> DoorBoxes()
    {
        // Same sides as the window, but they start at the foot and there is no sill box, so the
        // opening is free down to the ground.
        var side = Inner - OpeningHalf;
        return
        [
            new(new(0f, (OpeningTop + Height) * 0.5f, 0f), new(InnerWidth, Height - OpeningTop, Thickness)),
            new(new(-OpeningHalf - side * 0.5f, OpeningTop * 0.5f, 0f), new(side, OpeningTop, Thickness)),
            new(new(OpeningHalf + side * 0.5f, OpeningTop * 0.5f, 0f), new(side, OpeningTop, Thickness)),
        ];
    }

    private static PieceAnchor Edge(string name, float x, float z, float yaw)
        => new(name, EdgeTag, new(x, FloorHeight, z), yaw, EdgeAnchor);

    /// <summary>
    /// Here x and z are signs, -1 or 1, scaled by half a cell, whereas Edge takes real distances.
    /// </summary>
    private static PieceAnchor Corner(string name, float x, float z)
        => new(name, CornerTag, new(x * Cell * 0.5f, FloorHeight, z * Cell * 0.5f), 0f, CornerAnchor);
}
