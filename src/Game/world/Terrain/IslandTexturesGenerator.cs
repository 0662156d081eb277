using System.Collections;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;

namespace IslandGeneration;

/// <summary>
/// The texture stage: sand and grass weights by height, stone by slope, packed into the blend texture that
/// becomes "_BlendTex" of the island renderer's material. Its grass map tells the objects stages where grass grows.
/// </summary>
public sealed class IslandTexturesGenerator : Behaviour
{
    [Tunable] private MeshRenderer? _meshRenderer;
    [Tunable] private FloatCurve? _sandGrassCurve;
    [Tunable] private FloatCurve? _stoneCurve;

    private float[,]? _sandMap;
    private float[,]? _grassMap;
    private float[,]? _stoneMap;

    public MeshRenderer? MeshRenderer
    {
        get => _meshRenderer;
        set => _meshRenderer = value;
    }

    /// <summary>Sand weight by height (grass is the rest).</summary>
    public FloatCurve? SandGrassCurve
    {
        get => _sandGrassCurve;
        set => _sandGrassCurve = value;
    }

    /// <summary>Stone weight by slope (the largest height step to a neighbour).</summary>
    public FloatCurve? StoneCurve
    {
        get => _stoneCurve;
        set => _stoneCurve = value;
    }

    public float[,]? GetGrassMap() => _grassMap;

    public IEnumerator SetTextures(float[,] heights)
    {
        _sandMap = GetSandTexture(heights);
        _grassMap = GetGrassTexture(heights);
        _stoneMap = GetStoneTexture(heights);
        SetTextureOnMaterial(GetTexture(_sandMap, _grassMap, _stoneMap, BlendMaps.TextureName));
        yield return null;
    }

    public float[,] GetSandTexture(float[,] heights) => BlendMaps.Through(heights, BlendMaps.Needed(_sandGrassCurve, "sand-grass curve"));

    public float[,] GetGrassTexture(float[,] heights) => BlendMaps.Through(heights, BlendMaps.Needed(_sandGrassCurve, "sand-grass curve"), inverted: true);

    public float[,] GetStoneTexture(float[,] heights) => BlendMaps.Through(GetDeltaHeights(heights), BlendMaps.Needed(_stoneCurve, "stone curve"));

    public static float[,] GetDeltaHeights(float[,] heights) => BlendMaps.DeltaHeights(heights);

    public static Texture2D GetTexture(float[,] sand, float[,] grass, float[,] stone, string name) => BlendMaps.Texture(sand, grass, stone, name);

    public void SetTextureOnMaterial(Texture2D texture) => BlendMaps.SetOn(_meshRenderer, texture);
}
