using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Noise;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Shell.Scenery;

/// <summary>
/// An island's ground: a low dome of sand with a grassy top and gentle noise, as a flat-shaded mesh and a
/// height-field collider. Its centre is the object's position.
/// </summary>
public sealed class IslandTerrain : Behaviour
{
    private const int Samples = 49;

    private PerlinNoise _noise = new(1);

    public float RadiusX { get; set; } = 40f;

    public float RadiusZ { get; set; } = 34f;

    public float Height { get; set; } = 5f;

    /// <summary>How far the ground reaches below the sea at the rim.</summary>
    public float Base { get; set; } = 1.6f;

    public float Roughness { get; set; } = 0.8f;

    public int Seed { get; set; } = 1;

    public Color SandColor { get; set; } = Color.ParseHex("#D9BF80");

    public Color GrassColor { get; set; } = Color.ParseHex("#7FB24E");

    /// <summary>Height of the ground at a point relative to the island's centre.</summary>
    public float HeightAt(float x, float z)
    {
        var nx = x / RadiusX;
        var nz = z / RadiusZ;
        var inside = 1f - nx * nx - nz * nz;
        var dome = inside <= 0f ? 0f : Height * MathF.Sqrt(inside);
        var noise = inside <= 0f ? 0f : Roughness * _noise.Noise(x * 0.08f, z * 0.08f);
        return dome + noise - Base;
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

        AddPart("Sand", GroundMesh(field, corner, cell, onlyAbove: float.NegativeInfinity), SandColor);
        AddPart("Grass", GroundMesh(field, corner, cell, onlyAbove: Height * 0.45f - Base), GrassColor);
    }

    private static Mesh GroundMesh(HeightField field, Vector2 corner, float cell, float onlyAbove)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        var lift = float.IsNegativeInfinity(onlyAbove) ? 0f : 0.04f;
        for (var z = 0; z < field.SamplesZ - 1; z++)
        {
            for (var x = 0; x < field.SamplesX - 1; x++)
            {
                var a = Corner(field, corner, cell, x, z, lift);
                var b = Corner(field, corner, cell, x + 1, z, lift);
                var c = Corner(field, corner, cell, x + 1, z + 1, lift);
                var d = Corner(field, corner, cell, x, z + 1, lift);
                if (Math.Min(Math.Min(a.Y, b.Y), Math.Min(c.Y, d.Y)) - lift < onlyAbove)
                {
                    continue;
                }

                var at = vertices.Count;
                vertices.AddRange([a, d, c, b]);
                triangles.AddRange([at, at + 1, at + 2, at, at + 2, at + 3]);
            }
        }

        return MeshFactory.FromVertices(vertices, triangles).FlatShaded();
    }

    private static Vector3 Corner(HeightField field, Vector2 corner, float cell, int x, int z, float lift) =>
        new(corner.X + x * cell, field.GetHeight(x, z) + lift, corner.Y + z * cell);

    private void AddPart(string name, Mesh mesh, Color color)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(Transform, worldPositionStays: false);
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Driftmark/Island") ?? Shader.Default) { Name = name, Color = color };
    }
}
