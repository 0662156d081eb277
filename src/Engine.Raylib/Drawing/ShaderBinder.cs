using System.Numerics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.Raylib.Drawing;

/// <summary>
/// Hands one draw's values to a compiled shader: numbers go straight to uniforms; textures are collected
/// by name (a later one of the same name replaces the earlier) for the renderer to bind to sampler slots.
/// </summary>
internal sealed class ShaderBinder : IShaderValueSink
{
    private readonly List<(string Name, Texture Texture)> _textures = new();
    private GpuShader? _shader;

    public IReadOnlyList<(string Name, Texture Texture)> Textures => _textures;

    /// <summary>The material's values for <paramref name="shader"/>, compiled from <paramref name="drawing"/>.</summary>
    public void Bind(Material material, Shader drawing, GpuShader shader)
    {
        _shader = shader;
        _textures.Clear();
        ShaderInputs.Write(material, drawing, this);
    }

    public void SetFloat(string name, float value) => _shader!.Set(name, value);

    public void SetVector(string name, Vector4 value) => _shader!.Set(name, value);

    public void SetMatrix(string name, Matrix4x4 value) => _shader!.Set(name, value);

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
