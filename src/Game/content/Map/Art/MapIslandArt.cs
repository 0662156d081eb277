using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Map;
using Driftmark.Game.Map.Hud;

namespace Driftmark.Game.Content.Map.Art;

/// <summary>
/// A map island's look, made when it wakes: its ground by kind with plants and landmark in one vertex-coloured
/// mesh, and its turquoise shallows fading into the sea along the island's own coast.
/// </summary>
public sealed class MapIslandArt : Behaviour
{
    private const int ShallowSegments = 32;

    public MapIslandKind Kind { get; set; }

    public float Radius { get; set; } = 10f;

    /// <summary>Stretch of the island along x and z.</summary>
    public Vector2 Stretch { get; set; } = Vector2.One;

    public int Seed { get; set; } = 1;

    /// <summary>How far the shallows reach past the coast, as a share of the island's radius.</summary>
    public float ShallowReach { get; set; } = 0.6f;

    public Mesh? GroundMesh { get; private set; }

    public Mesh? ShallowsMesh { get; private set; }

    protected override void Awake()
    {
        var rng = new Random(Seed);
        var ground = new IslandGround(Kind, Radius, Stretch, Seed);
        var mesh = new FacetMesh();
        if (Kind != MapIslandKind.TraderRaft)
        {
            ground.Build(mesh, rng);
        }

        IslandDressing.Dress(mesh, Kind, ground, Radius, rng);
        GroundMesh = mesh.ToMesh(GameObject.Name + " Ground");
        Part("Ground", GroundMesh, new Material(Shader.Find("Driftmark/Island") ?? Shader.Default) { Name = "Map Island", Color = Color.White });

        if (GetComponent<GlobalMapPointerReciever>() is { Icon: null } receiver)
        {
            receiver.Icon = MapSprites.Get(PointerMark(Kind));
        }

        ShallowsMesh = Shallows(ground);
        var water = new Material(Shader.Find("Driftmark/Fade") ?? Shader.Default) { Name = "Shallows", Color = Color.White };
        water.SetFloat("_fade", 1f);
        Part("Shallows", ShallowsMesh, water);
    }

    /// <summary>The mark an edge pointer shows for an island of the kind.</summary>
    public static string PointerMark(MapIslandKind kind) => kind switch
    {
        MapIslandKind.Home => MapSprites.PlaceHome,
        MapIslandKind.Lighthouse => MapSprites.PlaceLighthouse,
        MapIslandKind.Volcano => MapSprites.PlaceVolcano,
        MapIslandKind.PirateFort => MapSprites.PlaceFort,
        MapIslandKind.Shipwreck => MapSprites.PlaceWreck,
        MapIslandKind.TraderRaft => MapSprites.Trader,
        _ => MapSprites.PlaceIsland,
    };

    private void Part(string name, Mesh mesh, Material material)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(Transform, worldPositionStays: false);
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    // Rings from just inside the coast (the land above hides the rest) out to the open sea, turquoise at the shore and clear at the rim.
    private Mesh Shallows(IslandGround ground)
    {
        var mesh = new FacetMesh();
        float[] shares = Kind == MapIslandKind.TraderRaft ? [0f, 0.6f, 1.2f] : [0.85f, 0.97f, 1.1f, 1.3f, 1f + ShallowReach];
        float[] alphas = Kind == MapIslandKind.TraderRaft ? [0.55f, 0.4f, 0f] : [0.9f, 0.88f, 0.7f, 0.35f, 0f];
        var rings = new Vector3[shares.Length, ShallowSegments];
        for (int r = 0; r < shares.Length; r++)
        {
            for (int s = 0; s < ShallowSegments; s++)
            {
                float angle = s * MathF.Tau / ShallowSegments;
                var p = Kind == MapIslandKind.TraderRaft ? new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (Radius * shares[r]) : ground.At(shares[r], angle);
                rings[r, s] = new Vector3(p.X, 0.04f, p.Y);
            }
        }

        for (int r = 0; r < shares.Length - 1; r++)
        {
            var inner = MapPalette.Shallows.WithAlpha(alphas[r]);
            var outer = MapPalette.Shallows.WithAlpha(alphas[r + 1]);
            for (int s = 0; s < ShallowSegments; s++)
            {
                int n = (s + 1) % ShallowSegments;
                mesh.Triangle(rings[r, s], rings[r, n], rings[r + 1, n], inner, inner, outer, Vector3.UnitY);
                mesh.Triangle(rings[r, s], rings[r + 1, n], rings[r + 1, s], inner, outer, outer, Vector3.UnitY);
            }
        }

        return mesh.ToMesh(GameObject.Name + " Shallows");
    }
}
