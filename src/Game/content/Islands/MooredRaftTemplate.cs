using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Map.Art;
using Driftmark.Game.Islands;

namespace Driftmark.Game.Content.Islands;

/// <summary>
/// "Islands/MooredRaft": the player's raft moored with its stern (−z) to the beach: a log deck the player can
/// step onto, a trigger over the deck that asks for the sea, and a post on the beach with the mooring rope.
/// Its origin lies at the waterline.
/// </summary>
internal static class MooredRaftTemplate
{
    public const string Path = "Islands/MooredRaft";

    /// <summary>The top of the logs above the waterline: lower than a step, so the player walks on.</summary>
    public const float DeckTop = 0.28f;

    public static GameObject Build()
    {
        var root = new GameObject("Moored Raft");
        root.AddComponent<IlsandRaft>();

        var model = new GameObject("Model");
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        model.Transform.LocalPosition = new Vector3(0f, DeckTop, 0f);
        model.AddComponent<MeshFilter>().SharedMesh = MooredRaftModel.Build();
        model.AddComponent<MeshRenderer>().SharedMaterial = Wood("Raft");

        var deck = new GameObject("Deck");
        deck.Transform.SetParent(root.Transform, worldPositionStays: false);
        var floor = deck.AddComponent<BoxCollider>();
        floor.Size = new Vector3(MooredRaftModel.Width, 0.5f, MooredRaftModel.Length);
        floor.Center = new Vector3(0f, DeckTop - 0.25f, 0f);

        // The question's volume lies over the deck; casts and clicks pass through it.
        root.Layer = LayerNames.IgnoreRaycast;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(MooredRaftModel.Width, 2f, MooredRaftModel.Length);
        trigger.Center = new Vector3(0f, DeckTop + 1f, 0f);

        var mooring = new GameObject("Mooring");
        mooring.Transform.SetParent(root.Transform, worldPositionStays: false);
        mooring.AddComponent<MeshFilter>().SharedMesh = Mooring();
        mooring.AddComponent<MeshRenderer>().SharedMaterial = Wood("Mooring");
        return root;
    }

    private static Material Wood(string name) => new(Shader.Find("Driftmark/Island") ?? Shader.Default) { Name = name, Color = Color.White };

    // A post driven into the beach behind the stern and the rope sagging from its head to the stern's beam.
    private static Mesh Mooring()
    {
        var mesh = new FacetMesh();
        var post = new Vector3(0.6f, 0f, (-MooredRaftModel.Length * 0.5f) - 1.4f);
        mesh.Frustum(post - new Vector3(0f, 0.8f, 0f), post + new Vector3(0f, 1.8f, 0f), 0.16f, 0.13f, 6, MapPalette.Wood, MapPalette.Trunk);
        var head = post + new Vector3(0f, 1.55f, 0f);
        var stern = new Vector3(0.4f, DeckTop + 0.1f, -MooredRaftModel.Length * 0.32f);
        var sag = Vector3.Lerp(head, stern, 0.5f) - new Vector3(0f, 0.25f, 0f);
        Rope(mesh, head, sag);
        Rope(mesh, sag, stern);
        return mesh.ToMesh("Mooring");
    }

    private static void Rope(FacetMesh mesh, Vector3 from, Vector3 to)
    {
        var centre = (from + to) * 0.5f;
        var along = to - from;
        var rotation = Rotation.FromToRotation(Vector3.UnitZ, Vector3.Normalize(along));
        mesh.Box(centre, new Vector3(0.06f, 0.06f, along.Length()), rotation, MapPalette.Canvas);
    }
}
