using System.Numerics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Driftmark.Engine.Raylib.Drawing;

/// <summary>
/// A compiled shader (one of its <see cref="ShaderVariant"/>s) with its uniform locations looked up once by
/// name. Values are written only when they differ from what the program already holds, so draws sorted by
/// shader and material pay for what changes between them only.
/// </summary>
internal sealed unsafe class GpuShader : IDisposable
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Vector4> _vectors = new();
    private readonly Dictionary<int, Matrix4x4> _matrices = new();

    public GpuShader(Rendering.Shader shader, ShaderVariant variant)
    {
        Variant = variant;
        var (vertex, fragment) = variant switch
        {
            ShaderVariant.Instanced => (ShaderVariants.InstancedVertex, ShaderVariants.Fragment(shader)),
            ShaderVariant.Skinned => (ShaderVariants.SkinnedVertex, ShaderVariants.Fragment(shader)),
            _ => (shader.VertexSource ?? LitShaderSource.Vertex, shader.FragmentSource ?? LitShaderSource.Fragment),
        };
        Program = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, fragment);
        // A failed compile hands back Raylib's default program.
        if (Program.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error("shader " + shader.Name + " (" + variant + ") did not compile; drawing it with the built-in one");
            Program = variant switch
            {
                ShaderVariant.Instanced => Raylib_cs.Raylib.LoadShaderFromMemory(ShaderVariants.InstancedVertex, ShaderVariants.Fragment(Rendering.Shader.Default)),
                ShaderVariant.Skinned => Raylib_cs.Raylib.LoadShaderFromMemory(ShaderVariants.SkinnedVertex, ShaderVariants.Fragment(Rendering.Shader.Default)),
                _ => Raylib_cs.Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment),
            };
        }
    }

    public RlShader Program { get; }

    public ShaderVariant Variant { get; }

    /// <summary>The material and value versions last written to this program, so a repeat draw writes nothing.</summary>
    public (Rendering.Material? Material, int Version, int Globals, Rendering.Shader? Shader) Written { get; set; }

    public int Location(string name)
    {
        if (!_locations.TryGetValue(name, out var location))
        {
            location = Raylib_cs.Raylib.GetShaderLocation(Program, name);
            _locations[name] = location;
        }
        return location;
    }

    /// <summary>Makes this the program the next draws and uniform writes use.</summary>
    public void Use() => Rlgl.EnableShader(Program.Id);

    public void Set(string name, float value) => Set(name, new Vector4(value, 0f, 0f, 0f), 1);

    public void Set(string name, Vector3 value) => Set(name, new Vector4(value, 0f), 3);

    public void Set(string name, Vector4 value) => Set(name, value, 4);

    /// <summary>Goes over transposed, so GLSL's <c>m * v</c> applies it as the engine's <c>v * m</c> does.</summary>
    public void Set(string name, Matrix4x4 value)
    {
        var location = Location(name);
        if (location < 0 || (_matrices.TryGetValue(location, out var held) && held == value))
            return;
        _matrices[location] = value;
        Raylib_cs.Raylib.SetShaderValueMatrix(Program, location, Matrix4x4.Transpose(value));
    }

    public void Set(string name, Rendering.Color value) => Set(name, new Vector4(value.R, value.G, value.B, value.A));

    /// <summary>An array of vec4 uniforms (written every time: they change with every draw).</summary>
    public void SetArray(string name, ReadOnlySpan<Vector4> values)
    {
        var location = Location(name);
        if (location < 0 || values.IsEmpty)
            return;
        fixed (Vector4* p = values)
            Rlgl.SetUniform(location, p, (int)ShaderUniformDataType.Vec4, values.Length);
    }

    /// <summary>Points a sampler uniform at a texture unit.</summary>
    public void SetSampler(string name, int unit)
    {
        var location = Location(name);
        if (location < 0 || (_vectors.TryGetValue(location, out var held) && held.X == unit))
            return;
        _vectors[location] = new Vector4(unit, 0f, 0f, 0f);
        Rlgl.SetUniform(location, &unit, (int)ShaderUniformDataType.Int, 1);
    }

    private void Set(string name, Vector4 value, int width)
    {
        var location = Location(name);
        if (location < 0 || (_vectors.TryGetValue(location, out var held) && held == value))
            return;
        _vectors[location] = value;
        var type = width switch
        {
            1 => ShaderUniformDataType.Float,
            3 => ShaderUniformDataType.Vec3,
            _ => ShaderUniformDataType.Vec4,
        };
        Raylib_cs.Raylib.SetShaderValue(Program, location, value, type);
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Program);
}

/// <summary>Which program of a shader draws: one object per call, many instances per call, or a skinned figure.</summary>
internal enum ShaderVariant
{
    Plain,
    Instanced,
    Skinned,
}
