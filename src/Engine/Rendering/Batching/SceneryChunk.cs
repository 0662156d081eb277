using System.Numerics;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// One area of a merged batch: the members of one shader, shared values and layer merged into one mesh in
/// the root's frame, each vertex carrying its member's colour and per-object values. A member hidden or gone
/// has its vertices folded onto one point (its triangles vanish); shown again, they are restored; the changed
/// vertex ranges wait in <see cref="DirtyRanges"/> for the backend, which updates only those.
/// </summary>
internal sealed class SceneryChunk
{
    private readonly List<(int Start, int Count)> _dirty = new();

    public SceneryChunk(Mesh mesh, Shader shader, int signature, int layer, Material material, int order)
    {
        Mesh = mesh;
        Original = (Vector3[])mesh.Vertices.Clone();
        Tints = new Vector4[mesh.VertexCount];
        var perObject = shader.Layout.Entries.Count > 0;
        ParamsA = perObject ? new Vector4[mesh.VertexCount] : [];
        ParamsB = perObject ? new Vector4[mesh.VertexCount] : [];
        Shader = shader;
        Signature = signature;
        Layer = layer;
        Material = material;
        Order = order;
        Bounds = mesh.Bounds;
    }

    /// <summary>The merged mesh; its vertices are the live ones (folded where a member is hidden).</summary>
    public Mesh Mesh { get; }

    /// <summary>Every vertex where it was merged, to restore a member shown again.</summary>
    public Vector3[] Original { get; }

    public Vector4[] Tints { get; }

    /// <summary>Per-object values per vertex; empty when the shader has none.</summary>
    public Vector4[] ParamsA { get; }

    public Vector4[] ParamsB { get; }

    public Shader Shader { get; }

    public int Signature { get; }

    public int Layer { get; }

    /// <summary>The first member's material, whose shared values the draw uses.</summary>
    public Material Material { get; }

    public int Order { get; }

    /// <summary>Box around every member as merged, in the root's frame.</summary>
    public Bounds Bounds { get; }

    public int VisibleMembers { get; internal set; }

    public long VisibleTriangles { get; internal set; }

    /// <summary>Vertex ranges changed since the backend last took them.</summary>
    public List<(int Start, int Count)> DirtyRanges => _dirty;

    public void ClearDirty() => _dirty.Clear();

    /// <summary>Folds a range onto its first vertex, or restores it.</summary>
    public void SetShown(int start, int count, bool shown)
    {
        var vertices = Mesh.Vertices;
        if (shown)
            Original.AsSpan(start, count).CopyTo(vertices.AsSpan(start, count));
        else
            vertices.AsSpan(start, count).Fill(Original[start]);
        MarkDirty(start, count);
    }

    /// <summary>A member's colour and per-object values on its vertices.</summary>
    public void SetValues(int start, int count, in InstanceData values)
    {
        Tints.AsSpan(start, count).Fill(values.Tint);
        if (ParamsA.Length > 0)
        {
            ParamsA.AsSpan(start, count).Fill(values.ParamsA);
            ParamsB.AsSpan(start, count).Fill(values.ParamsB);
        }
        MarkDirty(start, count);
    }

    private void MarkDirty(int start, int count)
    {
        for (var i = 0; i < _dirty.Count; i++)
        {
            var (s, c) = _dirty[i];
            if (start <= s + c && s <= start + count)
            {
                var from = Math.Min(s, start);
                _dirty[i] = (from, Math.Max(s + c, start + count) - from);
                return;
            }
        }
        _dirty.Add((start, count));
    }
}
