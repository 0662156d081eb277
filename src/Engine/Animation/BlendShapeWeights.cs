namespace Driftmark.Engine.Animation;

/// <summary>Named blend-shape weights (0..100) of a mesh, held apart from any renderer, which reads them.</summary>
public sealed class BlendShapeWeights : Component
{
    [Tunable] private float[] _weights = [];

    /// <summary>The shapes by index.</summary>
    public List<string> Names { get; set; } = new();

    /// <summary>Bumped on every change so a renderer knows to rebuild.</summary>
    public int Version { get; private set; }

    public int BlendShapeCount => Names.Count;

    public int GetBlendShapeIndex(string name) => Names.IndexOf(name);

    public float GetBlendShapeWeight(int index)
    {
        Check(index);
        return index < _weights.Length ? _weights[index] : 0f;
    }

    public void SetBlendShapeWeight(int index, float weight)
    {
        Check(index);
        if (_weights.Length < Names.Count)
            Array.Resize(ref _weights, Names.Count);
        _weights[index] = weight;
        Version++;
    }

    private void Check(int index)
    {
        if ((uint)index >= (uint)Names.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has {Names.Count} blend shapes");
    }
}
