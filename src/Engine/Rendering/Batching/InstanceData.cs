using System.Numerics;
using System.Runtime.InteropServices;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// What one object of a batched draw carries: its transform (row vectors, so laid out as the backend's
/// column-major matrix), its colour and the eight floats of its shader's per-object values
/// (<see cref="InstanceLayout"/>). 112 bytes, the layout the backend's instance buffer reads.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct InstanceData
{
    public Matrix4x4 Model;
    public Vector4 Tint;
    public Vector4 ParamsA;
    public Vector4 ParamsB;

    /// <summary>An object's values as its material gives them for the drawing shader.</summary>
    public static InstanceData Of(Matrix4x4 model, Material material, Shader shader)
    {
        var color = material.Color;
        var data = new InstanceData { Model = model, Tint = new Vector4(color.R, color.G, color.B, color.A) };
        shader.Layout.Write(material, data.Params);
        return data;
    }

    /// <summary>The eight per-object floats as one span.</summary>
    [System.Diagnostics.CodeAnalysis.UnscopedRef]
    public Span<float> Params => MemoryMarshal.CreateSpan(ref ParamsA.X, InstanceLayout.Capacity);
}
