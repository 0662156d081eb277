using System.Collections;

namespace IslandGeneration;

/// <summary>The older pipeline: heights, mesh and textures in turn; no objects and no wait.</summary>
public sealed class IslandRandomGenerator : ChainUnit
{
    [Driftmark.Engine.Tunable] private HeightsGenerator _heightsGenerator = new();
    [Driftmark.Engine.Tunable] private MeshGenerator _meshGenerator = new();
    [Driftmark.Engine.Tunable] private TextureGenerator _textureGenerator = new();

    public HeightsGenerator Heights => _heightsGenerator;

    public MeshGenerator Mesh => _meshGenerator;

    public TextureGenerator Textures => _textureGenerator;

    /// <summary>The pipeline routine; run it on any behaviour.</summary>
    public IEnumerator Generating()
    {
        yield return _heightsGenerator.Calculating();
        var heights = _heightsGenerator.GetHeights()!;
        yield return _meshGenerator.Generating(heights);
        yield return _textureGenerator.SetTextures(heights);
    }
}
