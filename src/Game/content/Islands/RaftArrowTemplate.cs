using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Map.Art;

namespace Driftmark.Game.Content.Islands;

/// <summary>"Islands/RaftArrow": a gold arrow hanging point down from its origin, 3.5 long, turning slowly
/// and bobbing; set over the raft (IlsandRaft), its tip stays clear above the mast.</summary>
internal static class RaftArrowTemplate
{
    public const string Path = "Islands/RaftArrow";

    private const int Sides = 4;

    public static GameObject Build()
    {
        var root = new GameObject("Raft Arrow");
        var model = new GameObject("Model");
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        model.AddComponent<MeshFilter>().SharedMesh = Arrow();
        // Over-bright, so that it glows gold even on the faces turned from the sun.
        model.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Driftmark/Island") ?? Shader.Default) { Name = "Raft Arrow", Color = new Color(1.5f, 1.45f, 1.3f) };
        model.AddComponent<ArrowSway>();
        return root;
    }

    // Hanging from its origin: a square shaft, a darker band, and the four-sided head whose tip lies 3.5 below.
    private static Mesh Arrow()
    {
        var mesh = new FacetMesh();
        var gold = MapPalette.Gold;
        mesh.Box(new Vector3(0f, -0.9f, 0f), new Vector3(0.7f, 1.8f, 0.7f), Quaternion.Identity, gold, MapPalette.Glow);
        mesh.Box(new Vector3(0f, -1.86f, 0f), new Vector3(0.9f, 0.12f, 0.9f), Quaternion.Identity, FacetMesh.Shade(gold, 0.7f));
        // The head in the lighter gold: its faces look down, away from the sun.
        mesh.Frustum(new Vector3(0f, -3.5f, 0f), new Vector3(0f, -1.92f, 0f), 0f, 1.2f, Sides, MapPalette.Glow, gold, 45f);
        return mesh.ToMesh("Raft Arrow");
    }
}
