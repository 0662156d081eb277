using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Map.Art;

/// <summary>Low clouds over a region that is not open yet; the region's opening fades them out.</summary>
public sealed class RegionMist : Behaviour
{
    /// <summary>Extent of the cloud bank along x and z round the object.</summary>
    public Vector2 Size { get; set; } = new(150f, 110f);

    public int Puffs { get; set; } = 40;

    public int Seed { get; set; } = 3;

    protected override void Awake()
    {
        var rng = new Random(Seed);
        var mesh = new FacetMesh();
        for (int i = 0; i < Puffs; i++)
        {
            var at = new Vector3(((float)rng.NextDouble() - 0.5f) * Size.X, 9f + ((float)rng.NextDouble() * 6f), ((float)rng.NextDouble() - 0.5f) * Size.Y);
            float radius = 9f + ((float)rng.NextDouble() * 9f);
            mesh.Ball(at, new Vector3(radius, radius * 0.45f, radius * 0.8f), 7, 4, Color.ParseHex("#F3F5F7"), rng, 0.12f);
        }

        var material = new Material(Shader.Find("Driftmark/Fade") ?? Shader.Default) { Name = "Mist", Color = Color.White };
        material.SetFloat("_fade", 0.93f);
        GameObject.AddComponent<MeshFilter>().SharedMesh = mesh.ToMesh("Mist");
        GameObject.AddComponent<MeshRenderer>().SharedMaterial = material;
    }
}
