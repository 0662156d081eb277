using System.Globalization;
using System.Numerics;
using Core.Building;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Building;

/// <summary>
/// The raid camps' structures: "Raid/Hut1" to "Raid/Hut3" (a hut of logs, boards or stone: four breakable walls,
/// the front one with its door, a roof that goes with any wall, and the hidden heap a broken wall leaves),
/// "Raid/Spikes" and "Raid/IronSpikes" (a barrier of stakes that hurts whoever comes close) and "Raid/Embers"
/// (a pit of live coals). The sturdier the material, the more hits a wall takes.
/// </summary>
public static class RaidTemplates
{
    public const string HutPath = "Raid/Hut";
    public const string SpikesPath = "Raid/Spikes";
    public const string IronSpikesPath = "Raid/IronSpikes";
    public const string EmbersPath = "Raid/Embers";
    public const string DebrisName = "Debris";

    /// <summary>The walls of a hut, in the order a raid saver lists them.</summary>
    public static readonly string[] WallNames = ["Wall Front", "Wall Right", "Wall Back", "Wall Left"];

    /// <summary>The health of a hut's walls by level: 7, 10 and 15 hits of 15.</summary>
    public static readonly float[] WallHealth = [100f, 140f, 220f];

    private static Material? _body;
    private static readonly Dictionary<(string, int), Mesh> Meshes = [];

    public static void Register()
    {
        for (var level = 1; level <= 3; level++)
        {
            var tier = level;
            Resources.Register(HutPath + tier.ToString(CultureInfo.InvariantCulture), () => Hut(tier));
        }

        Resources.Register(SpikesPath, () => Hazard("Spikes", Mesh("Spikes", 0, static () => RaidLooks.Spikes(4f, iron: false)), 4f, 5f, 1f));
        Resources.Register(IronSpikesPath, () => Hazard("IronSpikes", Mesh("IronSpikes", 0, static () => RaidLooks.Spikes(4f, iron: true)), 4f, 10f, 3f));
        Resources.Register(EmbersPath, () => Hazard("Embers", Mesh("Embers", 0, static () => RaidLooks.Embers(1.2f)), 0f, 8f, 4f));
    }

    private static GameObject Hut(int level)
    {
        var hut = new GameObject("Hut");
        var debris = Part("Debris", hut.Transform, Mesh("Debris", level, () => RaidLooks.Debris(level)), Vector3.Zero, 0f);
        debris.SetActive(false);
        const float half = RaidLooks.HutSize * 0.5f;
        (Vector3 At, float Yaw)[] sides = [(new(0f, 0f, -half), 0f), (new(half, 0f, 0f), 90f), (new(0f, 0f, half), 180f), (new(-half, 0f, 0f), 270f)];
        var walls = new List<BuildDestroyer>();
        for (var i = 0; i < sides.Length; i++)
        {
            var door = i == 0;
            var wall = Part(WallNames[i], hut.Transform, Mesh(door ? "Door" : "Wall", level, () => door ? PieceWalls.DoorFrame(level) : PieceWalls.Wall(level)), sides[i].At, sides[i].Yaw);
            Solid(wall, door);
            var breakable = wall.AddComponent<BuildDestroyer>();
            breakable.Configure(WallHealth[level - 1], debris, new Vector3(0f, 0.02f, 0f));
            walls.Add(breakable);
        }

        var roof = Part("Roof", hut.Transform, Mesh("Roof", level, () => RaidLooks.Roof(level)), new Vector3(0f, PieceWalls.Height, 0f), 0f);
        roof.AddComponent<RoofHider>().Wire(walls);
        return hut;
    }

    // A wall blocks like one: its full box, or for the door wall the parts beside and above the opening.
    private static void Solid(GameObject wall, bool door)
    {
        if (!door)
        {
            Box(wall, new Vector3(0f, PieceWalls.Height * 0.5f, 0f), new Vector3(PieceWalls.Width, PieceWalls.Height, 0.42f));
            return;
        }

        var side = (PieceWalls.Width * 0.5f) - PieceWalls.OpeningHalf;
        var middle = PieceWalls.OpeningHalf + (side * 0.5f);
        Box(wall, new Vector3(-middle, PieceWalls.Height * 0.5f, 0f), new Vector3(side, PieceWalls.Height, 0.42f));
        Box(wall, new Vector3(middle, PieceWalls.Height * 0.5f, 0f), new Vector3(side, PieceWalls.Height, 0.42f));
        var lintel = PieceWalls.Height - PieceWalls.OpeningTop;
        Box(wall, new Vector3(0f, PieceWalls.OpeningTop + (lintel * 0.5f), 0f), new Vector3(2f * PieceWalls.OpeningHalf, lintel, 0.42f));
    }

    private static void Box(GameObject owner, Vector3 center, Vector3 size)
    {
        var box = owner.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }

    // A hazard with its check points spread along x over its length (one in the middle for a pit).
    private static GameObject Hazard(string name, Mesh mesh, float length, float start, float dot)
    {
        var hazard = Part(name, null, mesh, Vector3.Zero, 0f);
        var points = new List<Transform>();
        var count = length > 0f ? 3 : 1;
        for (var i = 0; i < count; i++)
        {
            var point = new GameObject("Point " + i.ToString(CultureInfo.InvariantCulture));
            point.Transform.SetParent(hazard.Transform, worldPositionStays: false);
            point.Transform.LocalPosition = new Vector3(count == 1 ? 0f : (i - 1) * length / 3f, 0.5f, 0f);
            points.Add(point.Transform);
        }

        hazard.AddComponent<BuildDoter>().Configure(points, 2f, start, dot);
        return hazard;
    }

    private static GameObject Part(string name, Transform? parent, Mesh mesh, Vector3 position, float yaw)
    {
        var part = new GameObject(name);
        if (parent is not null)
        {
            part.Transform.SetParent(parent, worldPositionStays: false);
        }

        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = Rotation.Euler(0f, yaw, 0f);
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = Body();
        return part;
    }

    private static Mesh Mesh(string name, int level, Func<PieceMesh> body)
    {
        if (!Meshes.TryGetValue((name, level), out var mesh))
        {
            mesh = body().ToMesh("Raid " + name, PieceWalls.Height);
            Meshes[(name, level)] = mesh;
        }

        return mesh;
    }

    // Vertex colours carry the looks; one white material serves every part, so they batch together.
    private static Material Body() => _body ??= new Material(Shader.Default) { Name = "Raid body", Color = Color.White };
}
