using System.Numerics;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// A shader with named parameters: floats, colours, vectors and textures. "_Color" and "_MainTex" are the
/// main colour and texture every shader reads. A texture's scale and offset travel as the vector
/// "name_ST" (scale x, y, offset x, y), which the built-in vertex program applies to the main texture's uvs.
/// <see cref="Version"/> moves on every change.
/// </summary>
public sealed class Material
{
    public const string TilingSuffix = "_ST";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private Shader _shader;

    public Material(Shader shader)
    {
        _shader = shader;
        Name = shader.Name;
        _colors[Shader.ColorProperty] = Color.White;
        _vectors[Shader.MainTextureProperty + TilingSuffix] = new Vector4(1f, 1f, 0f, 0f);
    }

    /// <summary>A copy with the same shader and parameter values.</summary>
    public Material(Material source)
    {
        _shader = source._shader;
        Name = source.Name;
        _floats = new(source._floats, StringComparer.Ordinal);
        _colors = new(source._colors, StringComparer.Ordinal);
        _vectors = new(source._vectors, StringComparer.Ordinal);
        _textures = new(source._textures, StringComparer.Ordinal);
    }

    public string Name { get; set; }

    public int Version { get; private set; }

    public Shader Shader
    {
        get => _shader;
        set { _shader = value; Version++; }
    }

    public Color Color
    {
        get => GetColor(Shader.ColorProperty);
        set => SetColor(Shader.ColorProperty, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(Shader.MainTextureProperty);
        set => SetTexture(Shader.MainTextureProperty, value);
    }

    /// <summary>Shifts the main texture; moving it a little every frame scrolls the picture.</summary>
    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(Shader.MainTextureProperty);
        set => SetTextureOffset(Shader.MainTextureProperty, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(Shader.MainTextureProperty);
        set => SetTextureScale(Shader.MainTextureProperty, value);
    }

    public Vector2 GetTextureOffset(string name)
    {
        var st = Tiling(name);
        return new Vector2(st.Z, st.W);
    }

    public void SetTextureOffset(string name, Vector2 offset)
    {
        var st = Tiling(name);
        SetVector(name + TilingSuffix, new Vector4(st.X, st.Y, offset.X, offset.Y));
    }

    public Vector2 GetTextureScale(string name)
    {
        var st = Tiling(name);
        return new Vector2(st.X, st.Y);
    }

    public void SetTextureScale(string name, Vector2 scale)
    {
        var st = Tiling(name);
        SetVector(name + TilingSuffix, new Vector4(scale.X, scale.Y, st.Z, st.W));
    }

    /// <summary>True when the shader reads this parameter or a value was set on this material.</summary>
    public bool HasProperty(string name)
        => _shader.HasProperty(name) || _floats.ContainsKey(name) || _colors.ContainsKey(name)
           || _vectors.ContainsKey(name) || _textures.ContainsKey(name);

    public void SetFloat(string name, float value) { _floats[name] = value; Version++; }

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public void SetColor(string name, Color value) { _colors[name] = value; Version++; }

    public Color GetColor(string name) => _colors.GetValueOrDefault(name);

    public void SetVector(string name, Vector4 value) { _vectors[name] = value; Version++; }

    public Vector4 GetVector(string name) => _vectors.GetValueOrDefault(name);

    public void SetTexture(string name, Texture? value) { _textures[name] = value; Version++; }

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public IReadOnlyDictionary<string, float> Floats => _floats;

    public IReadOnlyDictionary<string, Color> Colors => _colors;

    public IReadOnlyDictionary<string, Vector4> Vectors => _vectors;

    public IReadOnlyDictionary<string, Texture?> Textures => _textures;

    // The concrete maps, so the backend walks them every draw without allocating an enumerator.
    internal Dictionary<string, float> FloatMap => _floats;

    internal Dictionary<string, Color> ColorMap => _colors;

    internal Dictionary<string, Vector4> VectorMap => _vectors;

    internal Dictionary<string, Texture?> TextureMap => _textures;

    // The shared-values number of the last drawing shader (see MaterialSignature).
    internal int SignatureId;
    internal int SignatureVersion = -1;
    internal int SignatureGeneration;
    internal int SignatureShader;

    private Vector4 Tiling(string name)
        => _vectors.TryGetValue(name + TilingSuffix, out var st) ? st : new Vector4(1f, 1f, 0f, 0f);

    public override string ToString() => Name;
}
