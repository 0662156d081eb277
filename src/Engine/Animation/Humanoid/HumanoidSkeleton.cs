using System.Numerics;

namespace Driftmark.Engine.Animation;

/// <summary>
/// Builds the procedural humanoid skeleton (see <see cref="SkeletonBuilder"/>), standing on the owner's origin
/// and facing +Z. Each hand carries a hand-hold marker where a held tool sits.
/// </summary>
public static class HumanoidSkeleton
{
    public const string LeftHandHold = "LeftHandHold";
    public const string RightHandHold = "RightHandHold";

    /// <summary>Standard height the bone table below is laid out for.</summary>
    public const float StandardHeight = 1.8f;

    // Bone, parent, rest place relative to the parent (at standard height).
    private static readonly (HumanBodyBones Bone, HumanBodyBones Parent, Vector3 Place)[] Layout =
    [
        (HumanBodyBones.Hips, HumanBodyBones.LastBone, new(0f, 0.95f, 0f)),
        (HumanBodyBones.LeftUpperLeg, HumanBodyBones.Hips, new(-0.1f, -0.05f, 0f)),
        (HumanBodyBones.LeftLowerLeg, HumanBodyBones.LeftUpperLeg, new(0f, -0.43f, 0f)),
        (HumanBodyBones.LeftFoot, HumanBodyBones.LeftLowerLeg, new(0f, -0.42f, 0f)),
        (HumanBodyBones.RightUpperLeg, HumanBodyBones.Hips, new(0.1f, -0.05f, 0f)),
        (HumanBodyBones.RightLowerLeg, HumanBodyBones.RightUpperLeg, new(0f, -0.43f, 0f)),
        (HumanBodyBones.RightFoot, HumanBodyBones.RightLowerLeg, new(0f, -0.42f, 0f)),
        (HumanBodyBones.Spine, HumanBodyBones.Hips, new(0f, 0.1f, 0f)),
        (HumanBodyBones.Chest, HumanBodyBones.Spine, new(0f, 0.2f, 0f)),
        (HumanBodyBones.Neck, HumanBodyBones.Chest, new(0f, 0.27f, 0f)),
        (HumanBodyBones.Head, HumanBodyBones.Neck, new(0f, 0.1f, 0f)),
        (HumanBodyBones.LeftShoulder, HumanBodyBones.Chest, new(-0.05f, 0.22f, 0f)),
        (HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftShoulder, new(-0.14f, 0f, 0f)),
        (HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftUpperArm, new(0f, -0.28f, 0f)),
        (HumanBodyBones.LeftHand, HumanBodyBones.LeftLowerArm, new(0f, -0.26f, 0f)),
        (HumanBodyBones.RightShoulder, HumanBodyBones.Chest, new(0.05f, 0.22f, 0f)),
        (HumanBodyBones.RightUpperArm, HumanBodyBones.RightShoulder, new(0.14f, 0f, 0f)),
        (HumanBodyBones.RightLowerArm, HumanBodyBones.RightUpperArm, new(0f, -0.28f, 0f)),
        (HumanBodyBones.RightHand, HumanBodyBones.RightLowerArm, new(0f, -0.26f, 0f)),
    ];

    private static readonly BonePlace[] Places = Layout
        .Select(b => new BonePlace(BoneName(b.Bone), b.Parent == HumanBodyBones.LastBone ? null : BoneName(b.Parent), b.Place))
        .ToArray();

    private static readonly Vector3 HoldPlace = new(0f, -0.08f, 0.02f);

    public static string BoneName(HumanBodyBones bone) => bone.ToString();

    /// <summary>The parent bone in the skeleton, or <see cref="HumanBodyBones.LastBone"/> for the hips.</summary>
    public static HumanBodyBones ParentOf(HumanBodyBones bone)
    {
        foreach (var (b, parent, _) in Layout)
        {
            if (b == bone)
                return parent;
        }
        throw new ArgumentOutOfRangeException(nameof(bone), bone, "not a skeleton bone");
    }

    /// <summary>Adds the skeleton under <paramref name="owner"/> scaled to <paramref name="height"/>; returns the hips.</summary>
    public static Transform Build(Transform owner, float height = StandardHeight)
    {
        var scale = height / StandardHeight;
        var bones = SkeletonBuilder.Build(owner, Places, scale);
        var made = new Transform[(int)HumanBodyBones.LastBone];
        for (var i = 0; i < Layout.Length; i++)
            made[(int)Layout[i].Bone] = bones[i];
        AddHold(made[(int)HumanBodyBones.LeftHand], LeftHandHold, scale);
        AddHold(made[(int)HumanBodyBones.RightHand], RightHandHold, scale);
        return made[(int)HumanBodyBones.Hips];
    }

    private static void AddHold(Transform hand, string name, float scale)
    {
        var hold = new GameObject(name).Transform;
        hold.SetParent(hand, worldPositionStays: false);
        hold.LocalPosition = HoldPlace * scale;
    }
}
