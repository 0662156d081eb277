using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Building;

/// <summary>
/// The piece bodies as procedural meshes that the piece templates name:
/// <c>{ "mesh": "BuildBody", "piece": "WallWoodNew", "level": 2 }</c> (with <c>"leaf": true</c> a door's closed
/// leaf is part of it) and <c>{ "mesh": "BuildLeaf", "piece": "DoorWoodNew", "level": 2 }</c>.
/// </summary>
internal static class PieceLooks
{
    public const string BodyMesh = "BuildBody";
    public const string LeafMesh = "BuildLeaf";

    public static void Register(ProceduralMeshes meshes)
    {
        meshes.Register(BodyMesh, static p => Body(Piece(p), Level(p), p.Bool("leaf", false)));
        meshes.Register(LeafMesh, static p => PieceDoors.Leaf(Level(p)).ToMesh(LeafMesh, PieceDoors.LeafHeight));
    }

    public static Mesh Body(BuildPathBad piece, int level, bool closedLeaf)
    {
        var body = piece switch
        {
            BuildPathBad.FoundWoodNew => PieceFloors.Foundation(level),
            BuildPathBad.WallWoodNew => PieceWalls.Wall(level),
            BuildPathBad.WindowWoodNew => PieceWalls.Window(level),
            BuildPathBad.DoorWoodNew => PieceWalls.DoorFrame(level),
            BuildPathBad.HalfWallWoodNew => PieceWalls.HalfWall(level),
            BuildPathBad.StairWoodNew => PieceFloors.Stair(level),
            _ => PieceFloors.Column(level),
        };
        if (closedLeaf && piece == BuildPathBad.DoorWoodNew)
        {
            body.Append(PieceDoors.Leaf(level), new(-PieceDoors.LeafWidth * 0.5f, 0.02f, 0f));
        }

        return body.ToMesh(BodyMesh, Height(piece));
    }

    /// <summary>The height the reveal runs over: the piece's top above its foot.</summary>
    public static float Height(BuildPathBad piece) => piece switch
    {
        BuildPathBad.FoundWoodNew or BuildPathBad.StairWoodNew => PieceFloors.FloorHeight,
        BuildPathBad.HalfWallWoodNew => PieceWalls.HalfHeight,
        BuildPathBad.ColumnWoodNew => PieceFloors.ColumnHeight,
        _ => PieceWalls.Height,
    };

    private static BuildPathBad Piece(MeshParameters p)
        => p.TryGet("piece", out var e) && e.ValueKind == System.Text.Json.JsonValueKind.String && Enum.GetNames<BuildPathBad>().Contains(e.GetString())
            ? Enum.Parse<BuildPathBad>(e.GetString()!)
            : throw new SceneDataException("mesh parameter piece must name a building piece, got " + (p.TryGet("piece", out var bad) ? bad.GetRawText() : "nothing"));

    private static int Level(MeshParameters p)
    {
        var level = p.Int("level", 1);
        return level is >= 1 and <= 3 ? level : throw new SceneDataException("mesh parameter level must be 1 to 3, got " + level);
    }
}
