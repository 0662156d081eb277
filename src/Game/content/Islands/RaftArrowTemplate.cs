using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Map.Art;

namespace Driftmark.Game.Content.Islands;

/// <summary>"Islands/RaftArrow": a gold arrow pointing down, turning slowly and bobbing, that marks the raft from afar.</summary>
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
        model.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Driftmark/Island") ?? Shader.Default) { Name = "Raft Arrow", Color = Color.White };
        model.AddComponent<ArrowSway>();
        return root;
    }

    // Its tip at the origin: a four-sided head under a square shaft, a darker band where they meet.
    private static Mesh Arrow()
    {
        var mesh = new FacetMesh();
        var gold = MapPalette.Gold;
        mesh.Frustum(Vector3.Zero, new Vector3(0f, 1.3f, 0f), 0f, 1.1f, Sides, gold, FacetMesh.Shade(gold, 0.8f), 45f);
        mesh.Box(new Vector3(0f, 1.38f, 0f), new Vector3(0.9f, 0.16f, 0.9f), Rotation.Euler(0f, 0f, 0f), FacetMesh.Shade(gold, 0.7f));
        mesh.Box(new Vector3(0f, 2.35f, 0f), new Vector3(0.7f, 1.8f, 0.7f), Rotation.Euler(0f, 0f, 0f), gold, MapPalette.Glow);
        return mesh.ToMesh("Raft Arrow");
    }
}
