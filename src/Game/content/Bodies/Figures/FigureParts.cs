using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using Driftmark.Engine.Rendering;

namespace Driftmark.Game.Content.Bodies.Figures;

/// <summary>
/// Dresses a skeleton: flat-shaded low-poly parts hung on its bones as children, so that they follow the bones
/// as the animator poses them.
/// </summary>
internal static class FigureParts
{
    public static Material Paint(string name, string hex) => new(Shader.Default) { Name = name, Color = Color.ParseHex(hex) };

    /// <summary>A mesh on a bone, placed, turned and scaled in the bone's frame.</summary>
    public static void Part(Transform bone, Mesh mesh, Material material, Vector3 place, Vector3 scale, Quaternion? rotation = null)
    {
        var go = new GameObject(bone.Name + " Part");
        go.Transform.SetParent(bone, worldPositionStays: false);
        go.Transform.LocalPosition = place;
        go.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshFilter>().SharedMesh = mesh.FlatShaded();
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>A rounded lump (a squashed ball) of the given size on a bone.</summary>
    public static void Lump(Transform bone, Material material, Vector3 place, Vector3 size, int segments = 8, int rings = 5, Quaternion? rotation = null)
        => Part(bone, MeshFactory.Sphere(0.5f, segments, rings), material, place, size, rotation);

    public static void Block(Transform bone, Material material, Vector3 place, Vector3 size, Quaternion? rotation = null)
        => Part(bone, MeshFactory.Box(Vector3.One), material, place, size, rotation);

    /// <summary>A tapered limb from the bone's origin to <paramref name="end"/> (in the bone's frame).</summary>
    public static void Limb(Transform bone, Vector3 end, float startRadius, float endRadius, Material material, int segments = 5)
        => Part(bone, MeshFactory.Frustum(startRadius, endRadius, end.Length(), segments), material, end * 0.5f, Vector3.One, Along(end));

    /// <summary>A limb to the bone's first child bone of that name.</summary>
    public static void Limb(Transform bone, string child, float startRadius, float endRadius, Material material, int segments = 5)
        => Limb(bone, bone.Find(child)!.LocalPosition, startRadius, endRadius, material, segments);

    /// <summary>A cone from the bone's frame point <paramref name="start"/> pointing to <paramref name="tip"/> (ears, tusks, horns).</summary>
    public static void Spike(Transform bone, Vector3 start, Vector3 tip, float radius, Material material)
    {
        var along = tip - start;
        Part(bone, MeshFactory.Cone(radius, along.Length(), 4), material, start + along * 0.5f, Vector3.One, Along(along));
    }

    /// <summary>Builds the skeleton of <paramref name="layout"/> under <paramref name="root"/>; its bones by name.</summary>
    public static IReadOnlyDictionary<string, Transform> Skeleton(Transform root, BonePlace[] layout)
    {
        var bones = SkeletonBuilder.Build(root, layout);
        var named = new Dictionary<string, Transform>(StringComparer.Ordinal);
        for (var i = 0; i < layout.Length; i++)
            named[layout[i].Name] = bones[i];
        return named;
    }

    private static Quaternion Along(Vector3 direction) => Rotation.FromToRotation(Vector3.UnitY, direction);
}
