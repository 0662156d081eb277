using System.Collections;
using Driftmark.Engine;
using Driftmark.Engine.Platform;

namespace IslandGeneration;

/// <summary>
/// Makes a whole island once, when it starts: heights, mesh and textures from the stages on its own object,
/// then, two seconds later, the objects of each enabled objects stage among its active descendants.
/// </summary>
public sealed class IslandGenerator : Behaviour
{
    /// <summary>Seconds between the textures and the first objects.</summary>
    public const float ObjectsDelay = 2f;

    [Tunable] private IslandHeightsGenerator? _heightsGen;
    [Tunable] private IslandMeshGenerator? _meshGen;
    [Tunable] private IslandTexturesGenerator? _texturesGen;
    private List<IslandObjectsGenerator> _objectsGen = new();

    /// <summary>The run has gone through every stage.</summary>
    public bool IsGenerated { get; private set; }

    protected override void Start() => StartRoutine(Generating());

    private IEnumerator Generating()
    {
        _heightsGen = GetComponent<IslandHeightsGenerator>();
        _meshGen = GetComponent<IslandMeshGenerator>();
        _texturesGen = GetComponent<IslandTexturesGenerator>();
        _objectsGen = [.. GetComponentsInChildren<IslandObjectsGenerator>()];
        if (_heightsGen is null || _meshGen is null || _texturesGen is null)
        {
            Log.Error("IslandGenerator " + Name + ": its object needs a heights, a mesh and a textures stage");
            yield break;
        }
        yield return _heightsGen.Calculating();
        var heights = _heightsGen.GetHeights()!;
        yield return _meshGen.Generating(heights);
        yield return _texturesGen.SetTextures(heights);
        var grass = _texturesGen.GetGrassMap()!;
        yield return new WaitSeconds(ObjectsDelay);
        foreach (var stage in _objectsGen)
        {
            if (stage.IsAlive() && stage.Enabled)
                yield return stage.CalculateMap(grass);
        }
        IsGenerated = true;
    }
}
