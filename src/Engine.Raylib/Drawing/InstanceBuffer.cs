using System.Runtime.InteropServices;
using Driftmark.Engine.Rendering;
using Raylib_cs;

namespace Driftmark.Engine.Raylib.Drawing;

/// <summary>
/// The GPU buffer the instanced draws of a frame read their per-object data from. Each draw appends its
/// instances after the previous one's, so nothing the GPU may still read is overwritten within a frame; the
/// buffer starts over each frame. A frame that needs more gets a larger buffer on the spot (the old one is
/// released once the draws that read it are done).
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    private const int GlFloat = 0x1406;
    private static readonly int Stride = sizeof(InstanceData);
    private static readonly int TintOffset = (int)Marshal.OffsetOf<InstanceData>(nameof(InstanceData.Tint));
    private static readonly int ParamsAOffset = (int)Marshal.OffsetOf<InstanceData>(nameof(InstanceData.ParamsA));
    private static readonly int ParamsBOffset = (int)Marshal.OffsetOf<InstanceData>(nameof(InstanceData.ParamsB));

    private uint _buffer;
    private int _capacity;
    private int _used;

    /// <summary>Call once per frame: the next draws write from the start again.</summary>
    public void BeginFrame() => _used = 0;

    /// <summary>
    /// Copies the instances in and points attributes 9-15 of the bound vertex array at them, one step per
    /// instance; with <paramref name="transformOnly"/> only the transform (a merged batch feeds colour and
    /// values per vertex).
    /// </summary>
    public void Bind(ReadOnlySpan<InstanceData> instances, bool transformOnly = false)
    {
        Reserve(instances.Length);
        Rlgl.EnableVertexBuffer(_buffer);
        var offset = _used * Stride;
        fixed (InstanceData* data = instances)
            Rlgl.UpdateVertexBuffer(_buffer, data, instances.Length * Stride, offset);
        for (var column = 0; column < 4; column++)
            Attribute(ShaderVariants.TransformLocation + column, offset + column * 16);
        if (!transformOnly)
        {
            Attribute(ShaderVariants.TintLocation, offset + TintOffset);
            Attribute(ShaderVariants.ParamsALocation, offset + ParamsAOffset);
            Attribute(ShaderVariants.ParamsBLocation, offset + ParamsBOffset);
        }
        _used += instances.Length;
    }

    /// <summary>Stops the bound vertex array reading instance data (it may be drawn plainly later).</summary>
    public static void Unbind(bool transformOnly = false)
    {
        var last = transformOnly ? ShaderVariants.TransformLocation + 3 : ShaderVariants.ParamsBLocation;
        for (var location = ShaderVariants.TransformLocation; location <= last; location++)
        {
            Rlgl.SetVertexAttributeDivisor((uint)location, 0);
            Rlgl.DisableVertexAttribute((uint)location);
        }
    }

    private void Reserve(int count)
    {
        if (_used + count <= _capacity)
            return;
        if (_buffer != 0)
            Rlgl.UnloadVertexBuffer(_buffer);
        _capacity = Math.Max(Math.Max(1024, _capacity * 2), count);
        _buffer = Rlgl.LoadVertexBuffer(null, _capacity * Stride, true);
        _used = 0;
    }

    private static void Attribute(int location, int offset)
    {
        Rlgl.EnableVertexAttribute((uint)location);
        Rlgl.SetVertexAttribute((uint)location, 4, GlFloat, false, Stride, offset);
        Rlgl.SetVertexAttributeDivisor((uint)location, 1);
    }

    public void Dispose()
    {
        if (_buffer != 0)
            Rlgl.UnloadVertexBuffer(_buffer);
        _buffer = 0;
        _capacity = 0;
    }
}
