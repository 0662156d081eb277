using System.Numerics;

namespace Driftmark.Engine.Rendering;

/// <summary>Where <see cref="ShaderInputs"/> writes the values one draw hands to its shader.</summary>
internal interface IShaderValueSink
{
    void SetFloat(string name, float value);

    void SetVector(string name, Vector4 value);

    void SetMatrix(string name, Matrix4x4 value);

    void SetTexture(string name, Texture value);
}
