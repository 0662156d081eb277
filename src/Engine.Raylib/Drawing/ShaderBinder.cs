using System.Numerics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.Raylib.Drawing;

/// <summary>
/// Hands one draw's values to a compiled shader. The values are first resolved by name (starting values,
/// globals, then the material's, a later one winning), then only those the program does not already hold go
/// to the GPU; a draw with the same, unchanged material as the program's last one writes no numbers at all.
/// Textures are collected by name for the renderer to bind.
/// </summary>
internal sealed class ShaderBinder : IShaderValueSink
{
    private readonly List<(string Name, Texture Texture)> _textures = new();
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Matrix4x4> _matrices = new(StringComparer.Ordinal);

    public List<(string Name, Texture Texture)> Textures => _textures;

    /// <summary>The material's values for <paramref name="shader"/>, compiled from <paramref name="drawing"/>.</summary>
    public void Bind(Material material, Shader drawing, GpuShader shader)
    {
        _textures.Clear();
        var state = (material, material.Version, ShaderGlobals.Version, drawing);
        if (shader.Written == state)
        {
            ShaderInputs.WriteTextures(material, this);
            return;
        }
        _vectors.Clear();
        _floats.Clear();
        _matrices.Clear();
        ShaderInputs.Write(material, drawing, this);
        foreach (var (name, value) in _floats)
            shader.Set(name, value);
        foreach (var (name, value) in _vectors)
            shader.Set(name, value);
        foreach (var (name, value) in _matrices)
            shader.Set(name, value);
        shader.Written = state;
    }

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        _vectors.Remove(name);
    }

    public void SetVector(string name, Vector4 value)
    {
        _vectors[name] = value;
        _floats.Remove(name);
    }

    public void SetMatrix(string name, Matrix4x4 value) => _matrices[name] = value;

    public void SetTexture(string name, Texture value)
    {
        for (var i = 0; i < _textures.Count; i++)
        {
            if (_textures[i].Name == name)
            {
                _textures[i] = (name, value);
                return;
            }
        }
        _textures.Add((name, value));
    }
}
