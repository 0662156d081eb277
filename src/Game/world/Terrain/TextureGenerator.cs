/*
 * Turns a height map into sand, grass and stone maps, makes one texture of them and puts it on a
 * renderer's material. SetTextures drives that chain as a routine and keeps its maps in fields;
 * the public methods hold the single steps and hand their results on without touching those
 * fields. BlendMaps does the calculating, with the curves and the renderer held here.
 */
using System.Collections;
using Driftmark.Engine;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;

namespace IslandGeneration;

/// <summary>The older texture stage: as <see cref="IslandTexturesGenerator"/>, without the grass-map accessor.</summary>
public sealed class TextureGenerator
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

    public FloatCurve? SandGrassCurve
    {
        get => _sandGrassCurve;
        set => _sandGrassCurve = value;
    }

    public FloatCurve? StoneCurve
    {
        get => _stoneCurve;
        set => _stoneCurve = value;
    }

    /// <summary>
    /// The body waits for the routine's first step and then does the entire chain in it; the yield
    /// comes after the texture is set.
    /// </summary>
    public IEnumerator SetTextures(float[,] heights)
    {
        _sandMap = GetSandTexture(heights);
        _grassMap = GetGrassTexture(heights);
        _stoneMap = GetStoneTexture(heights);
        SetTextureOnMaterial(GetTexture(_sandMap, _grassMap, _stoneMap, BlendMaps.TextureName));
        yield return null;
    }

    public float[,] GetSandTexture(float[,] heights) => BlendMaps.Through(heights, BlendMaps.Needed(_sandGrassCurve, "sand-grass curve"));

    /// <summary>
    /// Shares the sand's curve, inverted, so tuning that curve moves both maps.
    /// </summary>
    public float[,] GetGrassTexture(float[,] heights) => BlendMaps.Through(heights, BlendMaps.Needed(_sandGrassCurve, "sand-grass curve"), inverted: true);

    /// <summary>
    /// The curve is applied to the result of DeltaHeights, not to the heights.
    /// </summary>
    public float[,] GetStoneTexture(float[,] heights) => BlendMaps.Through(BlendMaps.DeltaHeights(heights), BlendMaps.Needed(_stoneCurve, "stone curve"));

    public static Texture2D GetTexture(float[,] sand, float[,] grass, float[,] stone, string name) => BlendMaps.Texture(sand, grass, stone, name);

    public void SetTextureOnMaterial(Texture2D texture) => BlendMaps.SetOn(_meshRenderer, texture);
}
