using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Noise;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Content.Shell.Scenery;

namespace Driftmark.Game.Content.Map.Art;

/// <summary>
/// The world map's open sea: a wide faceted plane whose blues shift gently from deep to lighter water, drawn by
/// the sea's shader (its blues tint the deep water), so it shows the mirror and the foam round the islands.
/// </summary>
public sealed class MapSea : Behaviour
{
    private Material? _material;

    public float Size { get; set; } = 900f;

    public int Cells { get; set; } = 36;

    public int Seed { get; set; } = 7;

    protected override void Awake()
    {
        var noise = new PerlinNoise(Seed);
        var mesh = new FacetMesh();
        float cell = Size / Cells;
        float half = Size * 0.5f;
        Vector3 P(int x, int z) => new((x * cell) - half, 0f, (z * cell) - half);
        Color Tint(Vector3 p) => Color.Lerp(MapPalette.DeepSea, MapPalette.Sea, noise.Noise01(p.X * 0.012f, p.Z * 0.012f));
        for (int z = 0; z < Cells; z++)
        {
            for (int x = 0; x < Cells; x++)
            {
                var a = P(x, z);
                var b = P(x + 1, z);
                var c = P(x + 1, z + 1);
                var d = P(x, z + 1);
                mesh.Triangle(a, b, c, Tint((a + b + c) / 3f), Vector3.UnitY);
                mesh.Triangle(a, c, d, Tint((a + c + d) / 3f), Vector3.UnitY);
            }
        }

        GameObject.AddComponent<MeshFilter>().SharedMesh = mesh.ToMesh("Sea");
        _material = new Material(Shader.Find(SeaSurface.ShaderName) ?? Shader.Default) { Name = "Sea", Color = Color.White };
        // The sea shader's light is a little dimmer than the islands'; the map's blues keep their brightness.
        _material.SetColor("_deepColor", new Color(1.12f, 1.12f, 1.12f));
        // Seen from high above, the mirror shows little but ghosts of what stands on the islands.
        _material.SetFloat("_reflection", 0.3f);
        // No swell: the islands' painted shallows lie just above the water and must stay above it.
        _material.SetFloat("_waveHeight", 0f);
        GameObject.AddComponent<MeshRenderer>().SharedMaterial = _material;
    }

    protected override void Update() => _material?.SetFloat("_waveTime", Time.TimeSinceStart);
}
