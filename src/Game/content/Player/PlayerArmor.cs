/*
 * Builds the armour shapes as separate objects hung on the skeleton's bones, so that they follow
 * the animation. Dress walks the material table and, for each entry, composes small meshes in
 * bone-local coordinates and passes them to Model, which creates the object, hides its renderer
 * and ties it to an armour slot and item id through ArmorEquiper. The skeleton must already be in
 * place under the Animator, since Model looks up each bone at once. Colours go into the meshes
 * themselves, so one render material serves cloth, leather and iron alike.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Rendering;
using Driftmark.Game.Actors.Stats;
using Driftmark.Game.Actors.Tools;
using B = Driftmark.Engine.Animation.HumanBodyBones;

namespace Driftmark.Game.Content.Player;

/// <summary>
/// The castaway's armour models: for each helm, shirt, trousers and boots of the design a shape over the body
/// in its material (cloth, leather, iron), each shown by its <see cref="ArmorEquiper"/> only while worn.
/// </summary>
internal static class PlayerArmor
{
    private const int Sides = 6;

    /// <summary>
    /// The name completes the item ids handed to ArmorEquiper, as in "armor_helm_" + "iron", and
    /// also picks the shape in Helm, so renaming an entry changes both.
    /// </summary>
    private static readonly (string Material, Color Main, Color Trim)[] Materials =
    [
        ("cloth", Color.ParseHex("#D8CBA8"), Color.ParseHex("#B8A782")),
        ("leather", Color.ParseHex("#8A5A33"), Color.ParseHex("#5E3B20")),
        ("iron", Color.ParseHex("#A3ACB6"), Color.ParseHex("#6D7680")),
    ];

    /// <summary>Adds every model under the bones of <paramref name="body"/>; returns how many were added.</summary>
    public static int Dress(Animator body, SharedLogicPlayerStats stats, Material material)
    {
        var count = 0;
        // Each material adds nine models: one helm, two shirt parts, two trouser legs and four
        // boot parts. Three materials therefore make Dress return 27.
        foreach (var (name, main, trim) in Materials)
        {
            count += Model(body, stats, material, ArmorType.Helm, "armor_helm_" + name, B.Head, Helm(name, main, trim));
            // The second prism starts at height 0.23 with the size the first one ends on, (0.212,
            // 0.13), so the shoulders close without a step.
            count += Model(body, stats, material, ArmorType.Chest, "armor_shirt_" + name, B.Chest, new BodyMesh()
                .Prism(Vector3.Zero, -0.01f, 0.23f, new(0.18f, 0.118f), new(0.212f, 0.13f), Sides, main)
                .Prism(Vector3.Zero, 0.23f, 0.27f, new(0.212f, 0.13f), new(0.14f, 0.095f), Sides, trim));
            // Carries the same item id as the chest part: the shirt is split over two bones so it
            // can bend with the back, and both parts answer to one item.
            count += Model(body, stats, material, ArmorType.Chest, "armor_shirt_" + name, B.Spine, new BodyMesh()
                .Prism(Vector3.Zero, -0.02f, 0.21f, new(0.168f, 0.11f), new(0.182f, 0.12f), Sides, main));
            foreach (var leg in new[] { B.LeftUpperLeg, B.RightUpperLeg })
            {
                count += Model(body, stats, material, ArmorType.Legs, "armor_pants_" + name, leg, new BodyMesh()
                    .Prism(Vector3.Zero, -0.36f, 0.05f, new(0.072f, 0.076f), new(0.1f, 0.1f), Sides, main));
            }

            foreach (var (shin, foot) in new[] { (B.LeftLowerLeg, B.LeftFoot), (B.RightLowerLeg, B.RightFoot) })
            {
                count += Model(body, stats, material, ArmorType.Boots, "armor_boots_" + name, shin, new BodyMesh()
                    .Prism(Vector3.Zero, -0.44f, -0.19f, new(0.068f, 0.072f), new(0.074f, 0.078f), Sides, main));
                count += Model(body, stats, material, ArmorType.Boots, "armor_boots_" + name, foot, new BodyMesh()
                    .Box(new Vector3(0f, -0.03f, 0.058f), new Vector3(0.125f, 0.092f, 0.25f), main));
            }
        }

        return count;
    }

    /// <summary>
    /// The last arm catches any name but cloth and leather, so a new entry in Materials gets the
    /// iron shape until it has an arm of its own.
    /// </summary>
    private static BodyMesh Helm(string material, Color main, Color trim) => material switch
    {
        "cloth" => new BodyMesh()
            .Lump(new Vector3(0f, 0.15f, -0.005f), new Vector3(0.122f, 0.122f, 0.132f), Sides, 3, main, from: 0.42f)
            .Box(new Vector3(0f, 0.14f, -0.13f), new Vector3(0.05f, 0.06f, 0.03f), trim),
        "leather" => new BodyMesh()
            .Lump(new Vector3(0f, 0.155f, -0.005f), new Vector3(0.127f, 0.125f, 0.137f), Sides, 3, main, from: 0.4f)
            .Prism(new Vector3(0f, 0.165f, 0f), 0f, 0.02f, new(0.16f, 0.17f), new(0.155f, 0.165f), Sides, trim),
        _ => new BodyMesh()
            .Lump(new Vector3(0f, 0.15f, -0.005f), new Vector3(0.132f, 0.135f, 0.142f), Sides, 3, main, from: 0.35f)
            .Box(new Vector3(0f, 0.1f, 0.135f), new Vector3(0.025f, 0.09f, 0.02f), trim),
    };

    private static int Model(Animator body, SharedLogicPlayerStats stats, Material material, ArmorType type, string itemId, B bone, BodyMesh mesh)
    {
        // A missing bone ends the build with an exception that names it, instead of leaving a
        // model with no holder.
        var holder = body.GetBoneTransform(bone) ?? throw new InvalidOperationException("the skeleton has no " + bone);
        var model = new GameObject(itemId + " " + bone);
        // Keeping the local pose puts the model's origin on the bone, from which the mesh
        // coordinates are measured.
        model.Transform.SetParent(holder, worldPositionStays: false);
        model.AddComponent<MeshFilter>().SharedMesh = mesh.ToMesh(itemId);
        model.AddComponent<MeshRenderer>().SharedMaterial = material;
        model.GetComponent<MeshRenderer>()!.Enabled = false;
        model.AddComponent<ArmorEquiper>().Configure(type, itemId, stats);
        return 1;
    }
}
