/*
 * Collects shader values in a dictionary so that a test can look up what ShaderInputs.Write sends
 * for a material; Of does the whole round in one call.
 */
using System.Numerics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Engine.Tests.Rendering;

/// <summary>Keeps the last value written under each name, as a shader's uniforms would.</summary>
internal sealed class RecordingSink : IShaderValueSink
{
    /// <summary>
    /// Values are boxed under their own type, and names are matched case-sensitively.
    /// </summary>
    public Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    public static RecordingSink Of(Material material)
    {
        var sink = new RecordingSink();
        ShaderInputs.Write(material, sink);
        return sink;
    }

    public void SetFloat(string name, float value) => Values[name] = value;

    public void SetVector(string name, Vector4 value) => Values[name] = value;

    public void SetMatrix(string name, Matrix4x4 value) => Values[name] = value;

    public void SetTexture(string name, Texture value) => Values[name] = value;
}
