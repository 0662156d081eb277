using System.Numerics;

namespace Driftmark.Engine.UI;

/// <summary>A shader by name with named float and vector parameters for a UI image ("_Radius", "_CenterPos" …).</summary>
public sealed class UIMaterial
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    public UIMaterial(string shaderName)
    {
        ShaderName = shaderName;
    }

    public string ShaderName { get; }

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _vectors.ContainsKey(name);

    /// <summary>A copy that can be changed without touching the shared one.</summary>
    public UIMaterial Clone()
    {
        var copy = new UIMaterial(ShaderName);
        foreach (var (k, v) in _floats)
            copy._floats[k] = v;
        foreach (var (k, v) in _vectors)
            copy._vectors[k] = v;
        return copy;
    }
}
