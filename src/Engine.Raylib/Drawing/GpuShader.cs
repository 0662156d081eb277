using System.Numerics;
using Driftmark.Engine.Platform;
using Driftmark.Engine.Rendering;
using Raylib_cs;
using RlShader = Raylib_cs.Shader;

namespace Driftmark.Engine.Raylib.Drawing;

/// <summary>A compiled shader with its uniform locations looked up once by name.</summary>
internal sealed class GpuShader : IDisposable
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    public GpuShader(Rendering.Shader shader)
    {
        var vertex = shader.VertexSource ?? LitShaderSource.Vertex;
        var fragment = shader.FragmentSource ?? LitShaderSource.Fragment;
        Program = Raylib_cs.Raylib.LoadShaderFromMemory(vertex, fragment);
        // A failed compile hands back Raylib's default program.
        if (Program.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error("shader " + shader.Name + " did not compile; drawing it with the built-in one");
            Program = Raylib_cs.Raylib.LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        }
    }

    public RlShader Program { get; }

    public int Location(string name)
    {
        if (!_locations.TryGetValue(name, out var location))
        {
            location = Raylib_cs.Raylib.GetShaderLocation(Program, name);
            _locations[name] = location;
        }
        return location;
    }

    public void Set(string name, float value)
    {
        var location = Location(name);
        if (location >= 0)
            Raylib_cs.Raylib.SetShaderValue(Program, location, value, ShaderUniformDataType.Float);
    }

    public void Set(string name, Vector3 value)
    {
        var location = Location(name);
        if (location >= 0)
            Raylib_cs.Raylib.SetShaderValue(Program, location, value, ShaderUniformDataType.Vec3);
    }

    public void Set(string name, Vector4 value)
    {
        var location = Location(name);
        if (location >= 0)
            Raylib_cs.Raylib.SetShaderValue(Program, location, value, ShaderUniformDataType.Vec4);
    }

    /// <summary>Goes over transposed, so GLSL's <c>m * v</c> applies it as the engine's <c>v * m</c> does.</summary>
    public void Set(string name, Matrix4x4 value)
    {
        var location = Location(name);
        if (location >= 0)
            Raylib_cs.Raylib.SetShaderValueMatrix(Program, location, Matrix4x4.Transpose(value));
    }

    public void Set(string name, Rendering.Color value) => Set(name, new Vector4(value.R, value.G, value.B, value.A));

    public void Dispose() => Raylib_cs.Raylib.UnloadShader(Program);
}
