using System.Numerics;
using System.Runtime.InteropServices;
using Driftmark.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace Driftmark.Engine.Raylib.Drawing;

/// <summary>
/// A mesh uploaded to the GPU, in parts of at most 65,535 vertices (Raylib indexes with 16 bits). A mesh
/// within that limit goes up as one part with its vertices in their own order, so a vertex range of the
/// engine's mesh is the same range on the GPU (merged batches update ranges in place). Positions and
/// normals go up in the engine frame unchanged; the triangle winding is reversed, because the engine's
/// fronts are clockwise on screen and OpenGL culls clockwise triangles as backs.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int MaxVertices = ushort.MaxValue;
    private readonly List<RlMesh> _parts = new();
    private readonly bool _dynamic;

    public GpuMesh(Mesh mesh, bool dynamic = false)
    {
        Version = mesh.Version;
        _dynamic = dynamic;
        Upload(mesh);
    }

    public int Version { get; }

    public List<RlMesh> Parts => _parts;

    private void Upload(Mesh mesh)
    {
        var triangles = mesh.Triangles;
        var vertexCount = mesh.VertexCount;
        if (triangles.Length % 3 != 0)
            throw new InvalidOperationException($"mesh {mesh.Name}: the triangle list is not a multiple of three");
        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)vertexCount)
                throw new InvalidOperationException($"mesh {mesh.Name}: triangle index {index} is outside {vertexCount} vertices");
        }
        if (vertexCount <= MaxVertices)
        {
            UploadWhole(mesh);
            return;
        }
        var local = new Dictionary<int, int>();
        var partVertices = new List<int>();
        var partTriangles = new List<int>();
        for (var t = 0; t < triangles.Length; t += 3)
        {
            if (partVertices.Count + 3 > MaxVertices)
                Flush(mesh, local, partVertices, partTriangles);
            // Reversed winding: a, c, b.
            partTriangles.Add(Local(triangles[t], local, partVertices));
            partTriangles.Add(Local(triangles[t + 2], local, partVertices));
            partTriangles.Add(Local(triangles[t + 1], local, partVertices));
        }
        Flush(mesh, local, partVertices, partTriangles);
    }

    private void UploadWhole(Mesh mesh)
    {
        var vertices = new List<int>(mesh.VertexCount);
        for (var i = 0; i < mesh.VertexCount; i++)
            vertices.Add(i);
        var triangles = new List<int>(mesh.Triangles.Length);
        var source = mesh.Triangles;
        for (var t = 0; t + 2 < source.Length; t += 3)
        {
            // Reversed winding: a, c, b.
            triangles.Add(source[t]);
            triangles.Add(source[t + 2]);
            triangles.Add(source[t + 1]);
        }
        Flush(mesh, new Dictionary<int, int>(), vertices, triangles);
    }

    private static int Local(int source, Dictionary<int, int> local, List<int> partVertices)
    {
        if (!local.TryGetValue(source, out var index))
        {
            index = partVertices.Count;
            local[source] = index;
            partVertices.Add(source);
        }
        return index;
    }

    private void Flush(Mesh mesh, Dictionary<int, int> local, List<int> partVertices, List<int> partTriangles)
    {
        if (partTriangles.Count == 0)
            return;
        var n = partVertices.Count;
        var rl = new RlMesh
        {
            VertexCount = n,
            TriangleCount = partTriangles.Count / 3,
            Vertices = Alloc<float>(n * 3),
            Normals = Alloc<float>(n * 3),
            TexCoords = Alloc<float>(n * 2),
            TexCoords2 = mesh.Uv2.Length == mesh.VertexCount ? Alloc<float>(n * 2) : null,
            Colors = Alloc<byte>(n * 4),
            Indices = Alloc<ushort>(partTriangles.Count),
        };
        var hasNormals = mesh.Normals.Length == mesh.VertexCount;
        var hasUv = mesh.Uv.Length == mesh.VertexCount;
        var hasColors = mesh.Colors.Length == mesh.VertexCount;
        for (var i = 0; i < n; i++)
        {
            var s = partVertices[i];
            Write3(rl.Vertices, i, mesh.Vertices[s]);
            Write3(rl.Normals, i, hasNormals ? mesh.Normals[s] : Vector3.UnitY);
            var uv = hasUv ? mesh.Uv[s] : Vector2.Zero;
            rl.TexCoords[i * 2] = uv.X;
            rl.TexCoords[i * 2 + 1] = uv.Y;
            if (rl.TexCoords2 != null)
            {
                rl.TexCoords2[i * 2] = mesh.Uv2[s].X;
                rl.TexCoords2[i * 2 + 1] = mesh.Uv2[s].Y;
            }
            var (r, g, b, a) = hasColors ? mesh.Colors[s].ToBytes() : ((byte)255, (byte)255, (byte)255, (byte)255);
            rl.Colors[i * 4] = r;
            rl.Colors[i * 4 + 1] = g;
            rl.Colors[i * 4 + 2] = b;
            rl.Colors[i * 4 + 3] = a;
        }
        for (var i = 0; i < partTriangles.Count; i++)
            rl.Indices[i] = (ushort)partTriangles[i];
        Raylib_cs.Raylib.UploadMesh(ref rl, _dynamic);
        // The GPU has the vertex data now; the index array stays, Raylib draws indexed only while it is set.
        Free(ref rl.Vertices);
        Free(ref rl.Normals);
        Free(ref rl.TexCoords);
        Free(ref rl.TexCoords2);
        Free(ref rl.Colors);
        _parts.Add(rl);
        local.Clear();
        partVertices.Clear();
        partTriangles.Clear();
    }

    private static void Write3(float* into, int i, Vector3 v)
    {
        into[i * 3] = v.X;
        into[i * 3 + 1] = v.Y;
        into[i * 3 + 2] = v.Z;
    }

    // Raylib releases what is left with the C allocator, which NativeMemory uses too.
    private static T* Alloc<T>(int count) where T : unmanaged => (T*)NativeMemory.AllocZeroed((nuint)count, (nuint)sizeof(T));

    private static void Free<T>(ref T* pointer) where T : unmanaged
    {
        NativeMemory.Free(pointer);
        pointer = null;
    }

    public void Dispose()
    {
        foreach (var part in _parts)
            Raylib_cs.Raylib.UnloadMesh(part);
        _parts.Clear();
    }
}
