using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;

namespace IslandGeneration;

/// <summary>The ground weights of the texture stages: sand and grass by height, stone by slope, packed into the blend texture.</summary>
public static class BlendMaps
{
    public const string TextureName = "Island";

    /// <summary>The material texture the ground shader blends by.</summary>
    public const string BlendTexture = "_BlendTex";

    /// <summary>Each cell through the curve.</summary>
    public static float[,] Through(float[,] map, FloatCurve curve, bool inverted = false)
    {
        var result = new float[map.GetLength(0), map.GetLength(1)];
        for (var x = 0; x < map.GetLength(0); x++)
        {
            for (var z = 0; z < map.GetLength(1); z++)
            {
                var v = curve.Evaluate(map[x, z]);
                result[x, z] = inverted ? 1f - v : v;
            }
        }
        return result;
    }

    /// <summary>
    /// A copy in which every interior cell holds the largest absolute difference to its four neighbours; the
    /// border cells keep their heights.
    /// </summary>
    public static float[,] DeltaHeights(float[,] map)
    {
        var delta = (float[,])map.Clone();
        for (var x = 1; x < map.GetLength(0) - 1; x++)
        {
            for (var z = 1; z < map.GetLength(1) - 1; z++)
            {
                var h = map[x, z];
                delta[x, z] = MathF.Max(
                    MathF.Max(MathF.Abs(h - map[x - 1, z]), MathF.Abs(h - map[x + 1, z])),
                    MathF.Max(MathF.Abs(h - map[x, z + 1]), MathF.Abs(h - map[x, z - 1])));
            }
        }
        return delta;
    }

    /// <summary>
    /// An RGBA texture of the maps' size, pixel (x, z) from the weights S, G, T of cell [x, z]: red S − T,
    /// green G − T, blue T, alpha S + G + T, each clamped to 0..1; clamped at its edges.
    /// </summary>
    public static Texture2D Texture(float[,] sand, float[,] grass, float[,] stone, string name)
    {
        if (!HeightMaps.SameSize(sand, grass) || !HeightMaps.SameSize(sand, stone))
            throw new ArgumentException("the sand, grass and stone maps differ in size", nameof(grass));
        var texture = new Texture2D(sand.GetLength(0), sand.GetLength(1), name) { WrapMode = TextureWrapMode.Clamp };
        for (var z = 0; z < texture.Height; z++)
        {
            for (var x = 0; x < texture.Width; x++)
            {
                float s = sand[x, z], g = grass[x, z], t = stone[x, z];
                texture.SetPixel(x, z, new Color(s - t, g - t, t, s + g + t));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>The curve a texture stage needs, or a clear error when it was not given.</summary>
    public static FloatCurve Needed(FloatCurve? curve, string name)
        => curve ?? throw new InvalidOperationException("the island texture stage has no " + name);

    /// <summary>The blend texture goes to the renderer's own material.</summary>
    public static void SetOn(Renderer? renderer, Texture2D texture)
    {
        if (renderer.IsAlive())
            renderer.Material.SetTexture(BlendTexture, texture);
        else
            Driftmark.Engine.Platform.Log.Warning("island textures: no renderer to receive " + texture.Name);
    }
}
