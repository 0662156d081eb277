using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Rendering;

namespace Brightfen.MeshCombiner;

/// <summary>
/// One group of parts to merge into a single mesh, shared by the three mergers: every part that has a material
/// must have one of the same name, and the group's material is the last one seen.
/// </summary>
internal static class MeshGroup
{
    /// <summary>The renderers that have a mesh holder with a mesh, as parts, in order.</summary>
    public static List<MeshRenderer> Parts(IEnumerable<Renderer> renderers)
    {
        var parts = new List<MeshRenderer>();
        foreach (var renderer in renderers)
        {
            if (renderer.IsAlive() && renderer is MeshRenderer { Mesh: not null } part)
                parts.Add(part);
        }
        return parts;
    }

    /// <summary>
    /// The group's material, or a failure naming <paramref name="owner"/> (and, for a level, its number) at the
    /// first material whose name differs.
    /// </summary>
    public static Material? CheckMaterials(IReadOnlyList<MeshRenderer> parts, GameObject owner, int? level = null)
    {
        Material? material = null;
        foreach (var part in parts)
        {
            var own = part.SharedMaterial;
            if (own is null)
                continue;
            if (material is not null && own.Name != material.Name)
            {
                throw new InvalidOperationException(level is { } index
                    ? "All renderers must have equal materials in one level of lod: " + owner.Name + ", LOD index: " + index
                    : "All renderers must have equal materials: " + owner.Name);
            }
            material = own;
        }
        return material;
    }

    /// <summary>
    /// The parts' meshes merged into one, each placed by its world pose and then by <paramref name="toFrame"/>
    /// (the identity leaves the mesh in world coordinates).
    /// </summary>
    public static Mesh Merge(IReadOnlyList<MeshRenderer> parts, Matrix4x4 toFrame, string name)
    {
        var entries = new (Mesh Mesh, Matrix4x4 Matrix)[parts.Count];
        for (var i = 0; i < parts.Count; i++)
            entries[i] = (parts[i].Mesh!, parts[i].Transform.LocalToWorldMatrix * toFrame);
        return StaticBatcher.Merge(entries, name);
    }

    /// <summary>A new child holding a merged mesh in world coordinates: it stands at the world origin, unturned.</summary>
    public static MeshRenderer Holder(GameObject parent, string name, Mesh mesh, Material? material)
    {
        var holder = new GameObject(name) { Layer = parent.Layer };
        holder.Transform.SetParent(parent.Transform, worldPositionStays: true);
        holder.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
