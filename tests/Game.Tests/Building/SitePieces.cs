using System.Numerics;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;

namespace Driftmark.Game.Tests.Building;

/// <summary>Built pieces set straight onto the site, as a load sets them: for the building tests and the bench.</summary>
public static class SitePieces
{
    /// <summary>A built piece from its template, standing as its supports allow, like a loaded one.</summary>
    public static BuildUnit Built(BuildPathBad path, Vector3 position, float yaw = 0f, int level = 1)
    {
        var piece = Resources.Instantiate(BuildSaver.TemplateFolder + path)!.GetComponent<BuildUnit>()!;
        piece.InitVoid(level);
        piece.Transform.SetPositionAndRotation(position, Rotation.Euler(0f, yaw, 0f));
        piece.CalculateStability();
        return piece;
    }

    /// <summary>A built piece sat on an anchor the way its own snapping would sit it there.</summary>
    public static BuildUnit BuiltOn(BuildPathBad path, Transform anchor, float turn = 0f, int level = 1)
    {
        var piece = Resources.Instantiate(BuildSaver.TemplateFolder + path)!.GetComponent<BuildUnit>()!;
        piece.InitVoid(level);
        var fit = piece.GetPreBuilding().Builds.First(f => f.AnchorTag == anchor.GameObject.Tag);
        var own = anchor.Rotation;
        anchor.Rotation = Rotation.Euler(0f, turn, 0f) * own;
        fit.MoveAnchorToPosition(anchor, piece.Transform);
        anchor.Rotation = own;
        piece.CalculateStability();
        return piece;
    }

    public static Transform Anchor(BuildUnit piece, string name) => piece.Transform.Find(name)!;
}
