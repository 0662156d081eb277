namespace Driftmark.Engine.Rendering;

/// <summary>
/// The values a draw with a material hands to its shader: the shader's own starting values, then the global
/// values and keywords, then the material's own values, so a later write of the same name wins.
/// </summary>
internal static class ShaderInputs
{
    public static void Write(Material material, IShaderValueSink sink) => Write(material, material.Shader, sink);

    /// <summary>
    /// The material's values handed to <paramref name="shader"/>, which may stand in for the material's own
    /// (a camera's replacement shader): the starting values are the drawing shader's.
    /// </summary>
    public static void Write(Material material, Shader shader, IShaderValueSink sink)
    {
        foreach (var (name, value) in shader.FloatDefaults)
            sink.SetFloat(name, value);
        foreach (var (name, value) in shader.VectorDefaults)
            sink.SetVector(name, value);
        foreach (var (name, value) in ShaderGlobals.Floats)
            sink.SetFloat(name, value);
        foreach (var (name, value) in ShaderGlobals.Keywords)
            sink.SetFloat(name, value ? 1f : 0f);
        foreach (var (name, value) in ShaderGlobals.Vectors)
            sink.SetVector(name, value);
        foreach (var (name, value) in ShaderGlobals.Matrices)
            sink.SetMatrix(name, value);
        foreach (var (name, value) in material.FloatMap)
            sink.SetFloat(name, value);
        foreach (var (name, value) in material.VectorMap)
            sink.SetVector(name, value);
        foreach (var (name, value) in material.ColorMap)
            sink.SetVector(name, new(value.R, value.G, value.B, value.A));
        WriteTextures(material, sink);
    }

    /// <summary>Only the textures of a draw: the global ones, then the material's own (a later one of a name wins).</summary>
    public static void WriteTextures(Material material, IShaderValueSink sink)
    {
        foreach (var (name, value) in ShaderGlobals.Textures)
        {
            if (value is not null)
                sink.SetTexture(name, value);
        }
        foreach (var (name, value) in material.TextureMap)
        {
            if (value is not null)
                sink.SetTexture(name, value);
        }
    }
}
