using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Map.Art;
using Driftmark.Game.Content.Tables;

namespace Driftmark.Game.Content.Islands;

/// <summary>
/// "Landmarks/…": what makes an island scene recognisable at a glance — the lighthouse, a wreck, a mine's mouth,
/// the volcano's fire, the trader's raft, a smugglers' camp. Each is drawn by the map's landmark painters at island
/// size as one vertex-coloured mesh (one draw), stands on the island layer (the scatter does not grow on it, the
/// navigation surface walks round it) and has a collider the player meets.
/// </summary>
internal static class LandmarkTemplates
{
    public const string Folder = "Landmarks/";

    private static readonly (string Name, Action<FacetMesh> Paint, Vector3 Size, Vector3 Centre)[] All =
    [
        ("Lighthouse", m => Landmarks.Lighthouse(m, Vector3.Zero, 16f), new Vector3(5.5f, 16f, 5.5f), new Vector3(0f, 8f, 0f)),
        ("Wreck", m => Landmarks.Wreck(m, Vector3.Zero, 9f, 0f, new Random(7)), new Vector3(5.5f, 4f, 14f), new Vector3(0f, 2f, 0f)),
        ("MineMouth", m => Buildings.MineMouth(m, Vector3.Zero, 4f, 0f), new Vector3(4.8f, 4f, 1.4f), new Vector3(0f, 2f, 0f)),
        ("VolcanoFire", m => Landmarks.VolcanoFire(m, Vector3.Zero, 4f, new Random(3)), Vector3.Zero, Vector3.Zero),
        ("TraderRaft", m => Landmarks.TraderRaft(m, Vector3.Zero, 5.5f), new Vector3(5.5f, 0.5f, 7.7f), new Vector3(0f, 0.25f, 0f)),
        ("SmugglersCamp", SmugglersCamp, new Vector3(4.5f, 3f, 4f), new Vector3(0f, 1.5f, 0f)),
        ("Pier", m => Buildings.Pier(m, Vector3.Zero, new Vector3(0f, 0f, 12f), 2.2f), new Vector3(2.2f, 0.3f, 12f), new Vector3(0f, 0.4f, 6f)),
    ];

    public static void Register()
    {
        foreach (var (name, paint, size, centre) in All)
            Resources.Register(Folder + name, () => Build(name, paint, size, centre));
    }

    private static GameObject Build(string name, Action<FacetMesh> paint, Vector3 size, Vector3 centre)
    {
        var root = new GameObject(name) { Layer = Layers.Island };
        var mesh = new FacetMesh();
        paint(mesh);
        root.AddComponent<MeshFilter>().SharedMesh = mesh.ToMesh(name);
        root.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Driftmark/Island") ?? Shader.Default) { Name = name, Color = Color.White };
        if (size != Vector3.Zero)
        {
            var collider = root.AddComponent<BoxCollider>();
            collider.Size = size;
            collider.Center = centre;
        }

        return root;
    }

    // A hut with a red roof, stacked crates, a fire and a black flag.
    private static void SmugglersCamp(FacetMesh mesh)
    {
        Buildings.Hut(mesh, Vector3.Zero, 4f, 15f, MapPalette.Roof);
        Buildings.Crate(mesh, new Vector3(3.2f, 0f, 1.2f), 1.1f, 20f);
        Buildings.Crate(mesh, new Vector3(3.6f, 0f, -0.4f), 0.9f, 50f);
        Buildings.Crate(mesh, new Vector3(3.3f, 1.1f, 1.1f), 0.8f, 5f);
        Buildings.Campfire(mesh, new Vector3(-1f, 0f, 4f), 1.2f);
        Buildings.Flag(mesh, new Vector3(-2.6f, 0f, -1.8f), 5f, MapPalette.Coal, 30f);
    }
}
