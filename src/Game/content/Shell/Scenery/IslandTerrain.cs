using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Noise;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Shell.Scenery;

/// <summary>
/// An island's ground: a low dome of sand with a grassy top and gentle noise, as a flat-shaded mesh and a
/// height-field collider. Its centre is the object's position. The ground stays within
/// <see cref="TriangleBudget"/> (triangles cost as much as draw calls under software GL): the flat sea floor
/// around the dome is merged into large quads. Wet sand, dry sand and grass are bands of height whose
/// boundaries follow the ground's contour. The sea is at the object's height; an unseen wall where the water
/// gets deeper than <see cref="WadeDepth"/> keeps bodies on the ground.
/// </summary>
public sealed class IslandTerrain : Behaviour
{
    /// <summary>Most triangles an island's ground may draw.</summary>
    public const int TriangleBudget = 3000;

    private const int Samples = 47;

    private PerlinNoise _noise = new(1);

    public float RadiusX { get; set; } = 40f;

    public float RadiusZ { get; set; } = 34f;

    public float Height { get; set; } = 5f;

    /// <summary>How far the ground reaches below the sea at the rim.</summary>
    public float Base { get; set; } = 1.6f;

    public float Roughness { get; set; } = 0.8f;

    /// <summary>How deep into the sea a body may wade before the play-area edge stops it.</summary>
    public float WadeDepth { get; set; } = 0.5f;

    /// <summary>Off where the island's play area sends the player to sea at its border before the water deepens.</summary>
    public bool Edge { get; set; } = true;

    public int Seed { get; set; } = 1;

    public Color SandColor { get; set; } = Color.ParseHex("#D9BF80");

    public Color GrassColor { get; set; } = Color.ParseHex("#7FB24E");

    /// <summary>A level pad for a building site: ground at <see cref="SiteHeight"/> within <see cref="SiteRadius"/> of its centre, blending back over <see cref="SiteBlend"/>; none while the radius is 0.</summary>
    public float SiteX { get; set; }

    public float SiteZ { get; set; }

    public float SiteRadius { get; set; }

    public float SiteBlend { get; set; } = 6f;

    public float SiteHeight { get; set; }

    /// <summary>Bays and headlands: the coast's radius swells and shrinks by this share, <see cref="Lobes"/> times round the island; 0 keeps an oval.</summary>
    public float LobeDepth { get; set; }

    public int Lobes { get; set; } = 3;

    /// <summary>Where the first headland points, in degrees from the island's +x axis towards +z.</summary>
    public float LobePhase { get; set; }

    /// <summary>A cone on the island's centre (a hill or a volcano): this much higher at the centre, nothing past <see cref="PeakRadius"/>.</summary>
    public float Peak { get; set; }

    public float PeakRadius { get; set; } = 10f;

    /// <summary>A crater sunk into the peak's top, this wide; none while 0.</summary>
    public float CraterRadius { get; set; }

    /// <summary>Height of the ground at a point relative to the island's centre.</summary>
    public float HeightAt(float x, float z)
    {
        var coast = 1f + LobeDepth * MathF.Sin(Lobes * MathF.Atan2(z, x) + LobePhase * MathF.PI / 180f);
        var nx = x / (RadiusX * coast);
        var nz = z / (RadiusZ * coast);
        var inside = 1f - nx * nx - nz * nz;
        var dome = inside <= 0f ? 0f : Height * MathF.Sqrt(inside) + PeakAt(MathF.Sqrt(x * x + z * z));
        var noise = inside <= 0f ? 0f : Roughness * _noise.Noise(x * 0.08f, z * 0.08f);
        var height = dome + noise - Base;
        if (SiteRadius <= 0f)
        {
            return height;
        }

        var fromSite = MathF.Sqrt((x - SiteX) * (x - SiteX) + (z - SiteZ) * (z - SiteZ));
        var t = Math.Clamp((fromSite - SiteRadius) / Math.Max(SiteBlend, 0.01f), 0f, 1f);
        return SiteHeight + (height - SiteHeight) * t * t * (3f - 2f * t);
    }

    private float PeakAt(float fromCentre)
    {
        if (Peak <= 0f || PeakRadius <= 0f)
            return 0f;
        var cone = Peak * Math.Clamp(1f - fromCentre / PeakRadius, 0f, 1f);
        // Inside the crater the ground falls from the rim's height towards its floor.
        return fromCentre < CraterRadius ? Peak * (1f - CraterRadius / PeakRadius) - (CraterRadius - fromCentre) * 0.6f : cone;
    }

    protected override void Awake()
    {
        _noise = new PerlinNoise(Seed);
        var width = RadiusX * 2.4f;
        var depth = RadiusZ * 2.4f;
        var cell = Math.Max(width, depth) / (Samples - 1);
        var corner = new Vector2(-(Samples - 1) * cell / 2f, -(Samples - 1) * cell / 2f);
        var field = HeightField.FromFunction(Samples, Samples, cell, (x, z) => HeightAt(x + corner.X, z + corner.Y));

        var ground = new GameObject("Ground Collider");
        ground.Transform.SetParent(Transform, worldPositionStays: false);
        ground.Transform.LocalPosition = new Vector3(corner.X, 0f, corner.Y);
        ground.AddComponent<TerrainCollider>().HeightField = field;
        // The edge follows the collider's ground (its cells' flat triangles), not the smooth height it was sampled from.
        var reach = (Samples - 1) * cell / 2f - 1f;
        if (Edge)
            PlayAreaEdge.Build(Transform, (x, z) => field.SampleHeight(x - corner.X, z - corner.Y), -WadeDepth, reach, field.MinHeight - 1f, field.MaxHeight + 2f);

        // The grass line follows the ground's own contour: faces crossing it are cut along it, so the boundary runs
        // smooth with the island's shape instead of stepping from cell to cell. The wet rim under the foam takes
        // whole faces, which keeps the ground within its triangles.
        var bands = new[] { (WetRim, WetSandColor(), false), (float.IsNaN(GrassLine) ? Height * 0.45f - Base : GrassLine, SandColor, true), (float.MaxValue, GrassColor, true) };
        AddPart("Ground", GroundMesh(field, corner, cell, bands));
    }

    /// <summary>Height above the sea where the grass begins; unset, 45 % of the dome's height above the rim's foot.</summary>
    public float GrassLine { get; set; } = float.NaN;

    /// <summary>Height above the sea (at 0) up to which the sand is wet.</summary>
    public float WetRim { get; set; } = 0.3f;

    private Color WetSandColor() => new(SandColor.R * 0.82f, SandColor.G * 0.8f, SandColor.B * 0.76f, 1f);

    /// <summary>
    /// The ground as one flat-shaded mesh, coloured by height bands (each band's colour below its top); the level
    /// sea floor around the island is merged into rectangles.
    /// </summary>
    private static Mesh GroundMesh(HeightField field, Vector2 corner, float cell, (float Top, Color Color, bool Cut)[] bands)
    {
        var ground = new BandedFaces(bands);
        var cells = field.SamplesX - 1;
        var done = new bool[cells, cells];
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                if (done[x, z])
                {
                    continue;
                }

                // A level cell grows into the largest rectangle of level, unused cells to its right and up.
                var width = 1;
                var depth = 1;
                if (IsLevel(field, x, z))
                {
                    var level = field.GetHeight(x, z);
                    bool Fits(int cx, int cz) => !done[cx, cz] && IsLevel(field, cx, cz) && field.GetHeight(cx, cz) == level;
                    while (x + width < cells && Fits(x + width, z))
                    {
                        width++;
                    }

                    while (z + depth < cells && Enumerable.Range(x, width).All(cx => Fits(cx, z + depth)))
                    {
                        depth++;
                    }
                }

                for (var dz = 0; dz < depth; dz++)
                {
                    for (var dx = 0; dx < width; dx++)
                    {
                        done[x + dx, z + dz] = true;
                    }
                }

                var a = Corner(field, corner, cell, x, z);
                var b = Corner(field, corner, cell, x + width, z);
                var c = Corner(field, corner, cell, x + width, z + depth);
                var d = Corner(field, corner, cell, x, z + depth);
                ground.Triangle(a, d, c);
                ground.Triangle(a, c, b);
            }
        }

        return ground.Build();
    }

    private static bool IsLevel(HeightField field, int x, int z)
    {
        var h = field.GetHeight(x, z);
        return field.GetHeight(x + 1, z) == h && field.GetHeight(x + 1, z + 1) == h && field.GetHeight(x, z + 1) == h;
    }

    private static Vector3 Corner(HeightField field, Vector2 corner, float cell, int x, int z) =>
        new(corner.X + x * cell, field.GetHeight(x, z), corner.Y + z * cell);

    // The faces carry the colours; the material stays white.
    private void AddPart(string name, Mesh mesh)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(Transform, worldPositionStays: false);
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Driftmark/Island") ?? Shader.Default) { Name = name, Color = Color.White };
    }
}
