using System.Numerics;
using System.Runtime.InteropServices;

namespace Driftmark.Engine.Rendering;

/// <summary>
/// Merges the still scenery under a root into a few meshes, one set per shared material and layer: every
/// draw call costs about the same whatever its size, so two thousand trees drawn as a handful of meshes
/// run far faster than drawn one by one. Each merged mesh stays within 65,535 vertices (the backend's
/// index limit); a group that needs more gets several meshes. The merged objects are children of the root
/// in its own frame, so moving the root moves them all; the originals' renderers are switched off.
/// </summary>
public static class StaticBatcher
{
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>
    /// Combines the enabled mesh renderers on active objects under <paramref name="root"/> (the root's own
    /// included) that have a mesh and a shared material. Returns the new renderers.
    /// </summary>
    public static IReadOnlyList<MeshRenderer> Combine(GameObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        var groups = new Dictionary<(Material Material, int Layer), List<(Mesh Mesh, Matrix4x4 ToRoot)>>();
        var order = new List<(Material Material, int Layer)>();
        var toRootFrame = root.Transform.WorldToLocalMatrix;
        var combined = new List<MeshRenderer>();
        foreach (var renderer in renderers)
        {
            var mesh = renderer.Mesh;
            var material = renderer.SharedMaterial;
            if (!renderer.Enabled || mesh is null || mesh.TriangleCount == 0 || material is null)
                continue;
            var key = (material, renderer.GameObject.Layer);
            if (!groups.TryGetValue(key, out var parts))
            {
                groups[key] = parts = new();
                order.Add(key);
            }
            parts.Add((mesh, renderer.Transform.LocalToWorldMatrix * toRootFrame));
            renderer.Enabled = false;
        }
        foreach (var key in order)
        {
            foreach (var mesh in Merge(groups[key], key.Material.Name))
                combined.Add(Place(root, mesh, key.Material, key.Layer));
        }
        return combined;
    }

    /// <summary>
    /// Combines the listed objects (with their children) in the frame of <paramref name="root"/> into the
    /// removable merged batches of <see cref="SceneryBatch"/>: each stays a live renderer that can be hidden,
    /// recoloured or moved out of the batch.
    /// </summary>
    public static SceneryBatch Combine(IEnumerable<GameObject> objects, GameObject root) => SceneryBatch.Merge(root, objects);

    /// <summary>The parts in order, cut into meshes of at most <see cref="MaxVertices"/> vertices.</summary>
    internal static List<Mesh> Merge(List<(Mesh Mesh, Matrix4x4 ToRoot)> parts, string name)
    {
        var meshes = new List<Mesh>();
        var start = 0;
        while (start < parts.Count)
        {
            var end = start;
            var vertices = 0;
            // A part bigger than the limit on its own still gets a mesh of its own.
            while (end < parts.Count && (end == start || vertices + parts[end].Mesh.VertexCount <= MaxVertices))
                vertices += parts[end++].Mesh.VertexCount;
            meshes.Add(Merge(CollectionsMarshal.AsSpan(parts)[start..end], name + " (combined " + (meshes.Count + 1) + ")"));
            start = end;
        }
        return meshes;
    }

    /// <summary>
    /// The parts in one new mesh, in order, each placed by its matrix (normals turned with it, mirrored parts'
    /// triangles turned back out), so the mesh lies in the frame the matrices lead to: with local-to-world
    /// matrices, in world coordinates. Colours and uvs are kept (white and zero for parts without them). The
    /// parts' meshes are not changed. Every merge of the engine goes through here.
    /// </summary>
    public static Mesh Merge(ReadOnlySpan<(Mesh Mesh, Matrix4x4 Matrix)> parts, string name)
    {
        var vertexCount = 0;
        foreach (var part in parts)
            vertexCount += part.Mesh.VertexCount;
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var anyUv = false;
        var anyColor = false;
        var triangleCount = 0;
        foreach (var part in parts)
        {
            anyUv |= part.Mesh.Uv.Length > 0;
            anyColor |= part.Mesh.Colors.Length > 0;
            triangleCount += part.Mesh.Triangles.Length;
        }
        var uv = anyUv ? new Vector2[vertexCount] : [];
        var colors = anyColor ? new Color[vertexCount] : [];
        var triangles = new int[triangleCount];
        int v = 0, t = 0;
        foreach (var (mesh, toRoot) in parts)
        {
            Matrix4x4.Invert(toRoot, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var hasNormals = mesh.Normals.Length == mesh.VertexCount;
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                vertices[v + i] = Vector3.Transform(mesh.Vertices[i], toRoot);
                var n = hasNormals ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
                normals[v + i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
                if (anyUv)
                    uv[v + i] = mesh.Uv.Length == mesh.VertexCount ? mesh.Uv[i] : Vector2.Zero;
                if (anyColor)
                    colors[v + i] = mesh.Colors.Length == mesh.VertexCount ? mesh.Colors[i] : Color.White;
            }
            // A mirroring scale turns the triangles inside out; swapping two corners turns them back.
            var mirrored = toRoot.GetDeterminant() < 0f;
            var source = mesh.Triangles;
            for (var i = 0; i + 2 < source.Length; i += 3)
            {
                triangles[t++] = source[i] + v;
                triangles[t++] = source[mirrored ? i + 2 : i + 1] + v;
                triangles[t++] = source[mirrored ? i + 1 : i + 2] + v;
            }
            v += mesh.VertexCount;
        }
        return new Mesh(name) { Vertices = vertices, Normals = normals, Uv = uv, Colors = colors, Triangles = triangles };
    }

    private static MeshRenderer Place(GameObject root, Mesh mesh, Material material, int layer)
    {
        var go = new GameObject(mesh.Name) { Layer = layer };
        go.Transform.SetParent(root.Transform, false);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
