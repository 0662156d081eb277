/*
 * Compiles each UI fragment shader on first use and caches the result for later draws. Begin gets
 * the program through Program, uploads the material's floats, vectors and colors, then enters
 * shader mode; End leaves it and pairs with a Begin that returned true. Dispose unloads the cached
 * programs.
 */
using System.Numerics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Raylib_cs;

namespace Driftmark.Engine.Raylib.UI;

/// <summary>Custom UI shaders (fragment source only; Raylib's own vertex stage), with the material's parameters set.</summary>
internal sealed class UIShaders : IDisposable
{
    /// <summary>
    /// Keyed by shader instance, not by equality. A null value records a shader with no fragment
    /// source or a failed compile, so it is neither compiled nor logged again on later draws.
    /// </summary>
    private readonly Dictionary<Rendering.Shader, Raylib_cs.Shader?> _programs = new(ReferenceEqualityComparer.Instance);

    /// <summary>Begins the material's shader; false when it has none that compiles (draw plainly then).</summary>
    public bool Begin(Rendering.Material material)
    {
        var program = Program(material.Shader);
        if (program is null)
            return false;
        var shader = program.Value;
        foreach (var (name, value) in material.Floats)
            Raylib_cs.Raylib.SetShaderValue(shader, Raylib_cs.Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Float);
        foreach (var (name, value) in material.Vectors)
            Raylib_cs.Raylib.SetShaderValue(shader, Raylib_cs.Raylib.GetShaderLocation(shader, name), value, ShaderUniformDataType.Vec4);
        foreach (var (name, value) in material.Colors)
            Raylib_cs.Raylib.SetShaderValue(shader, Raylib_cs.Raylib.GetShaderLocation(shader, name), new Vector4(value.R, value.G, value.B, value.A), ShaderUniformDataType.Vec4);
        Raylib_cs.Raylib.BeginShaderMode(shader);
        return true;
    }

    public static void End() => Raylib_cs.Raylib.EndShaderMode();

    private Raylib_cs.Shader? Program(Rendering.Shader shader)
    {
        if (_programs.TryGetValue(shader, out var known))
            return known;
        Raylib_cs.Shader? program = null;
        if (shader.FragmentSource is not null)
        {
            var loaded = Raylib_cs.Raylib.LoadShaderFromMemory(null, shader.FragmentSource);
            // Raylib answers a failed compile with its default shader, so that id means failure;
            // program then stays null and Begin returns false.
            if (loaded.Id != Rlgl.GetShaderIdDefault())
                program = loaded;
            else
                Log.Error("UI shader " + shader.Name + " did not compile; drawing it plainly");
        }
        _programs[shader] = program;
        return program;
    }

    public void Dispose()
    {
        foreach (var program in _programs.Values)
        {
            if (program is not null)
                Raylib_cs.Raylib.UnloadShader(program.Value);
        }
        // Emptied so that a second Dispose does not unload the same programs again.
        _programs.Clear();
    }
}
