using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Physics;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Tables;

namespace Driftmark.Game.Content.Shell.Scenery;

/// <summary>
/// The sea: a wide plane at the object's height, drawn by our sea shader. Around the object a finer grid
/// swells gently, and the water there is coloured by the depth of the ground below it, which the sea reads
/// once when the scene starts by casting down onto the colliders (grounds and rocks) in that area.
/// </summary>
public sealed class SeaSurface : Behaviour
{
    public const string ShaderName = "Driftmark/Sea";

    /// <summary>Colliders of these layers make the sea floor: not water, bodies, interface or foam makers.</summary>
    public const int FloorLayers = Physics.DefaultRaycastLayers
        & ~((1 << Layers.Water) | (1 << Layers.Player) | (1 << Layers.Enemy) | (1 << Layers.UI) | (1 << Layers.Foam));

    private Material? _material;
    private Texture2D? _depth;

    public float Size { get; set; } = 800f;

    /// <summary>The deep water's colour.</summary>
    public Color Color { get; set; } = Color.ParseHex("#2E7DB8");

    public Color ShallowColor { get; set; } = Color.ParseHex("#4FD3CC");

    public Color SandColor { get; set; } = Color.ParseHex("#D9CB94");

    /// <summary>What the water mirrors where it has no reflection picture.</summary>
    public Color SkyColor { get; set; } = Color.ParseHex("#B8DDF2");

    /// <summary>Side of the square around the object that swells and is coloured by depth (metres).</summary>
    public float DetailSize { get; set; } = 240f;

    /// <summary>Side of one cell of the swelling grid (metres): the size of the water's facets.</summary>
    public float CellSize { get; set; } = 4f;

    /// <summary>Texels per side of the depth picture.</summary>
    public int DepthResolution { get; set; } = 128;

    /// <summary>Depth (metres) from which the water shows its deep colour; the depth picture's full range.</summary>
    public float MaxDepth { get; set; } = 4f;

    public float WaveHeight { get; set; } = 0.14f;

    /// <summary>The depth of the water below each texel, once the scene has started (red 1 = <see cref="MaxDepth"/>).</summary>
    public Texture2D? DepthTexture => _depth;

    public Material? Material => _material;

    protected override void Awake()
    {
        GameObject.AddComponent<MeshFilter>().SharedMesh = SeaMesh(Size, Math.Min(DetailSize, Size), CellSize);
        _material = new Material(Shader.Find(ShaderName) ?? Shader.Default) { Name = "Sea" };
        _material.SetColor("_deepColor", Color);
        _material.SetColor("_shallowColor", ShallowColor);
        _material.SetColor("_sandColor", SandColor);
        _material.SetColor("_skyColor", SkyColor);
        _material.SetFloat("_waveHeight", WaveHeight);
        var centre = Transform.Position;
        _material.SetVector("_waveArea", new Vector4(centre.X, centre.Z, DetailSize * 0.5f, 0f));
        GameObject.AddComponent<MeshRenderer>().SharedMaterial = _material;
    }

    protected override void Start() => BakeDepth();

    protected override void Update() => _material?.SetFloat("_waveTime", Time.TimeSinceStart);

    /// <summary>Reads the sea floor anew (after the ground under the water changed).</summary>
    public void BakeDepth()
    {
        Physics.SyncTransforms();
        var resolution = Math.Max(2, DepthResolution);
        var picture = new Texture2D(resolution, resolution, "Sea depth") { WrapMode = TextureWrapMode.Clamp };
        var level = Transform.Position.Y;
        var corner = new Vector2(Transform.Position.X, Transform.Position.Z) - new Vector2(DetailSize * 0.5f);
        var step = DetailSize / resolution;
        var pixels = new Color[resolution * resolution];
        for (var j = 0; j < resolution; j++)
        {
            for (var i = 0; i < resolution; i++)
            {
                var from = new Vector3(corner.X + (i + 0.5f) * step, level + 60f, corner.Y + (j + 0.5f) * step);
                var depth = Physics.Raycast(from, -Vector3.UnitY, out var hit, 200f, FloorLayers, QueryTriggerInteraction.Ignore)
                    ? Math.Clamp(level - hit.Point.Y, 0f, MaxDepth)
                    : MaxDepth;
                pixels[j * resolution + i] = new Color(depth / MaxDepth, 0f, 0f, 1f);
            }
        }
        picture.SetPixels(pixels);
        picture.Apply();
        _depth = picture;
        _material?.SetTexture("_depthTex", picture);
        _material?.SetVector("_depthArea", new Vector4(corner.X, corner.Y, 1f / DetailSize, MaxDepth));
    }

    /// <summary>
    /// A grid of <paramref name="cell"/>-sized cells over the detail square, ringed by eight flat rectangles out
    /// to the full size (the swell dies out before the grid's edge, so the two meet without a gap).
    /// </summary>
    private static Mesh SeaMesh(float size, float detail, float cell)
    {
        var cells = Math.Clamp((int)MathF.Round(detail / Math.Max(cell, 0.5f)), 1, 120);
        var parts = new List<(Mesh Mesh, Matrix4x4 Matrix)> { (MeshFactory.Plane(detail, detail, cells, cells), Matrix4x4.Identity) };
        var ring = (size - detail) * 0.5f;
        if (ring > 0.01f)
        {
            var middle = (detail + ring) * 0.5f;
            foreach (var x in new[] { -1, 0, 1 })
            {
                foreach (var z in new[] { -1, 0, 1 })
                {
                    if (x == 0 && z == 0)
                        continue;
                    var width = x == 0 ? detail : ring;
                    var depth = z == 0 ? detail : ring;
                    parts.Add((MeshFactory.Plane(width, depth), Matrix4x4.CreateTranslation(x * middle, 0f, z * middle)));
                }
            }
        }
        return StaticBatcher.Merge(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(parts), "Sea");
    }
}
