using System.Numerics;
using Driftmark.Engine.Rendering;
using Raylib_cs;

namespace Driftmark.Engine.Raylib.Drawing;

/// <summary>
/// A merged batch area on the GPU: its mesh (kept updatable) plus per-vertex buffers of the members' colours
/// and per-object values, wired to attributes 13-15 of the mesh's vertex array. The chunk's changed vertex
/// ranges are copied into the buffers before it is drawn; nothing else is sent again.
/// </summary>
internal sealed unsafe class GpuScenery : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int PositionBuffer = 0;

    private readonly SceneryChunk _chunk;
    private readonly uint _tints;
    private readonly uint _paramsA;
    private readonly uint _paramsB;

    public GpuScenery(SceneryChunk chunk)
    {
        _chunk = chunk;
        Mesh = new GpuMesh(chunk.Mesh, dynamic: true);
        var part = Mesh.Parts[0];
        Rlgl.EnableVertexArray(part.VaoId);
        _tints = Load(chunk.Tints, ShaderVariants.TintLocation);
        if (chunk.ParamsA.Length > 0)
        {
            _paramsA = Load(chunk.ParamsA, ShaderVariants.ParamsALocation);
            _paramsB = Load(chunk.ParamsB, ShaderVariants.ParamsBLocation);
        }
        Rlgl.DisableVertexArray();
        // Everything is on the GPU as it stands now.
        chunk.ClearDirty();
    }

    public GpuMesh Mesh { get; }

    public int Version => 0;

    /// <summary>Sends the vertex ranges that changed since the last draw.</summary>
    public void Refresh()
    {
        var ranges = _chunk.DirtyRanges;
        if (ranges.Count == 0)
            return;
        var part = Mesh.Parts[0];
        fixed (Vector3* positions = _chunk.Mesh.Vertices)
        fixed (Vector4* tints = _chunk.Tints)
        fixed (Vector4* paramsA = _chunk.ParamsA)
        fixed (Vector4* paramsB = _chunk.ParamsB)
        {
            foreach (var (start, count) in ranges)
            {
                Rlgl.UpdateVertexBuffer(part.VboId[PositionBuffer], positions + start, count * sizeof(Vector3), start * sizeof(Vector3));
                Rlgl.UpdateVertexBuffer(_tints, tints + start, count * sizeof(Vector4), start * sizeof(Vector4));
                if (_paramsA != 0)
                {
                    Rlgl.UpdateVertexBuffer(_paramsA, paramsA + start, count * sizeof(Vector4), start * sizeof(Vector4));
                    Rlgl.UpdateVertexBuffer(_paramsB, paramsB + start, count * sizeof(Vector4), start * sizeof(Vector4));
                }
            }
        }
        _chunk.ClearDirty();
    }

    private static uint Load(Vector4[] values, int location)
    {
        uint buffer;
        fixed (Vector4* data = values)
            buffer = Rlgl.LoadVertexBuffer(data, values.Length * sizeof(Vector4), true);
        Rlgl.SetVertexAttribute((uint)location, 4, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute((uint)location);
        return buffer;
    }

    public void Dispose()
    {
        Mesh.Dispose();
        Rlgl.UnloadVertexBuffer(_tints);
        if (_paramsA != 0)
        {
            Rlgl.UnloadVertexBuffer(_paramsA);
            Rlgl.UnloadVertexBuffer(_paramsB);
        }
    }
}
