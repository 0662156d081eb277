/*
 * Hangs simple meshes on the bones of a humanoid so that the animation becomes visible. Dress
 * stretches a capsule along each pair in Limbs and then adds the boxes, while GiveTool adds a
 * stick to a body whose skeleton has the hand-hold marker. Both go through Part, which makes each
 * mesh a child of its bone, so it follows the pose with no update code. The bones must exist
 * before either is called, as the lookups are not checked for null.
 */
using System.Numerics;
using Driftmark.Engine;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Rendering;

namespace Driftmark.Showcase;

/// <summary>Dresses a procedural skeleton with a capsule per limb and boxes for the trunk, head, hands and feet.</summary>
public static class AnimationBodyView
{
    /// <summary>
    /// To has to be a direct child of From, because its local position is taken as the limb's
    /// direction and length.
    /// </summary>
    private static readonly (HumanBodyBones From, HumanBodyBones To, float Radius)[] Limbs =
    [
        (HumanBodyBones.LeftUpperLeg, HumanBodyBones.LeftLowerLeg, 0.075f),
        (HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftFoot, 0.06f),
        (HumanBodyBones.RightUpperLeg, HumanBodyBones.RightLowerLeg, 0.075f),
        (HumanBodyBones.RightLowerLeg, HumanBodyBones.RightFoot, 0.06f),
        (HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, 0.05f),
        (HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand, 0.045f),
        (HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, 0.05f),
        (HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand, 0.045f),
        (HumanBodyBones.Neck, HumanBodyBones.Head, 0.045f),
    ];

    public static void Dress(Animator body, Material skin, Material cloth)
    {
        foreach (var (from, to, radius) in Limbs)
        {
            var bone = body.GetBoneTransform(from)!;
            var span = body.GetBoneTransform(to)!.LocalPosition;
            var length = span.Length();
            // Turns the capsule's long axis, Y, onto the limb's direction in the bone's space.
            var up = Engine.Mathematics.Rotation.FromToRotation(Vector3.UnitY, span);
            // One radius is added at each end, so neighbouring limbs overlap at the joint: a span
            // of 0.4 with radius 0.06 gives 0.52. The material choice leans on the enum's order,
            // in which the leg bones come no later than RightFoot and the arms and neck after it.
            Part(bone, MeshFactory.Capsule(radius, length + radius * 2f, 8, 2), from <= HumanBodyBones.RightFoot ? cloth : skin,
                span * 0.5f, up, Vector3.One);
        }
        // With a unit box, the scale given to each part is its size in the bone's units.
        var box = MeshFactory.Box(Vector3.One);
        Part(body.GetBoneTransform(HumanBodyBones.Hips)!, box, cloth, new(0f, 0f, 0f), Quaternion.Identity, new(0.3f, 0.16f, 0.18f));
        Part(body.GetBoneTransform(HumanBodyBones.Spine)!, box, cloth, new(0f, 0.1f, 0f), Quaternion.Identity, new(0.28f, 0.22f, 0.16f));
        Part(body.GetBoneTransform(HumanBodyBones.Chest)!, box, cloth, new(0f, 0.14f, 0f), Quaternion.Identity, new(0.38f, 0.3f, 0.2f));
        Part(body.GetBoneTransform(HumanBodyBones.Head)!, box, skin, new(0f, 0.11f, 0.01f), Quaternion.Identity, new(0.2f, 0.24f, 0.22f));
        // The head box ends at z = 0.01 + 0.11 = 0.12 and this strip spans 0.11 to 0.13, so it
        // stands out by 0.01 and shows which way the head faces.
        Part(body.GetBoneTransform(HumanBodyBones.Head)!, box, cloth, new(0f, 0.13f, 0.12f), Quaternion.Identity, new(0.14f, 0.04f, 0.02f));
        foreach (var hand in new[] { HumanBodyBones.LeftHand, HumanBodyBones.RightHand })
            Part(body.GetBoneTransform(hand)!, box, skin, new(0f, -0.05f, 0f), Quaternion.Identity, new(0.06f, 0.1f, 0.08f));
        foreach (var foot in new[] { HumanBodyBones.LeftFoot, HumanBodyBones.RightFoot })
            Part(body.GetBoneTransform(foot)!, box, cloth, new(0f, -0.03f, 0.06f), Quaternion.Identity, new(0.1f, 0.06f, 0.24f));
    }

    /// <summary>A stick held at the right hand's hand-hold marker.</summary>
    public static void GiveTool(Animator body, Material wood)
    {
        var hold = body.GetBoneTransform(HumanBodyBones.RightHand)!.Find(HumanoidSkeleton.RightHandHold)!;
        Part(hold, MeshFactory.Box(Vector3.One), wood, new(0f, 0f, 0.25f), Quaternion.Identity, new(0.04f, 0.04f, 0.7f));
    }

    private static void Part(Transform bone, Mesh mesh, Material material, Vector3 place, Quaternion rotation, Vector3 scale)
    {
        var go = new GameObject(bone.Name + " View");
        // Parented without keeping the world position, so the values set next count from the bone.
        go.Transform.SetParent(bone, worldPositionStays: false);
        go.Transform.LocalPosition = place;
        go.Transform.LocalRotation = rotation;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshFilter>().SharedMesh = mesh.FlatShaded();
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
    }
}
