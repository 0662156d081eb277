using static Driftmark.Engine.Animation.ClipData;
using B = Driftmark.Engine.Animation.HumanBodyBones;

namespace Driftmark.Engine.Animation;

/// <summary>
/// Keyframes of swings ("attack_0".."attack_3"), tool use ("use_0", "use_1"), tool change ("change_right",
/// "change_left"), picking up ("pick_up"), the hit reaction ("hit") and deaths ("death_0".."death_5"), with
/// events at their moments and the curves that free the hands from their IK goals, named by the content.
/// </summary>
public static class HumanoidActionClips
{
    public const int AttackCount = 4;
    public const int UseCount = 2;

    // Final hips pose of each death: pitch, yaw and roll in degrees.
    private static readonly (float Pitch, float Yaw, float Roll)[] Deaths =
    [
        (-85f, 0f, 0f),
        (85f, 0f, 0f),
        (0f, 0f, 85f),
        (0f, 0f, -85f),
        (-85f, 35f, 0f),
        (85f, -25f, 10f),
    ];

    public static int DeathCount => Deaths.Length;

    public static IReadOnlyList<AnimationClip> All(HumanoidClipNames names)
    {
        ArgumentNullException.ThrowIfNull(names);
        var (right, left) = (names.RightHandFree, names.LeftHandFree);
        var clips = new List<AnimationClip>
        {
            Swing(right).WithEvents(names.Blow, 0.45f),
            Chop("attack_1", 1.1f, right, left).WithEvents(names.Blow, 0.5f),
            Slash("attack_2", 1f, right).WithEvents(names.Blow, 0.5f),
            Thrust(right).WithEvents(names.Blow, 0.5f),
            Slash("use_0", 1.2f, right).WithEvents(names.Use, 0.5f),
            Chop("use_1", 1.3f, right, left).WithEvents(names.Use, 0.5f),
            Change("change_right", B.RightUpperArm, B.RightLowerArm, 1f, right).WithEvents(names.Change, 0.5f),
            Change("change_left", B.LeftUpperArm, B.LeftLowerArm, -1f, left).WithEvents(names.Change, 0.5f),
            PickUp(right, left).WithEvents(names.Grab, 0.5f),
            Hit(),
        };
        for (var i = 0; i < Deaths.Length; i++)
            clips.Add(Death(i));
        return clips;
    }

    // A diagonal one-handed swing; the blow lands at 45 %.
    private static AnimationClip Swing(string rightFree) => Clip("attack_0", 1f, false,
        Track(B.Spine, K(0f), K(0.45f, 10f), K(1f)),
        Track(B.Chest, K(0f), K(0.3f, 0f, -20f), K(0.45f, 5f, 25f), K(1f)),
        Track(B.RightUpperArm, K(0f, 0f, 0f, 10f), K(0.3f, -150f, 0f, 20f), K(0.45f, -70f, 0f, -10f), K(0.7f, -30f), K(1f, 0f, 0f, 10f)),
        Track(B.RightLowerArm, K(0f, -15f), K(0.3f, -60f), K(0.45f, -10f), K(1f, -15f)))
        .WithCurves(HandFree(rightFree));

    // Both hands over the head and down.
    private static AnimationClip Chop(string name, float length, string rightFree, string leftFree) => Clip(name, length, false,
        Track(B.Spine, K(0f), K(0.35f, -10f), K(0.5f, 20f), K(1f)),
        Track(B.LeftUpperArm, K(0f), K(0.35f, -165f, 0f, 10f), K(0.5f, -60f, 0f, 15f), K(1f)),
        Track(B.RightUpperArm, K(0f), K(0.35f, -165f, 0f, -10f), K(0.5f, -60f, 0f, -15f), K(1f)),
        Track(B.LeftLowerArm, K(0f, -10f), K(0.35f, -40f), K(0.5f, -5f), K(1f, -10f)),
        Track(B.RightLowerArm, K(0f, -10f), K(0.35f, -40f), K(0.5f, -5f), K(1f, -10f)))
        .WithCurves(HandFree(rightFree), HandFree(leftFree));

    // A sideways cut: the chest winds up to the right and turns through.
    private static AnimationClip Slash(string name, float length, string rightFree) => Clip(name, length, false,
        Track(B.Chest, K(0f), K(0.3f, 0f, 45f), K(0.5f, 0f, -40f), K(1f)),
        Track(B.RightUpperArm, K(0f), K(0.3f, -80f, 0f, 60f), K(0.5f, -90f, 0f, -20f), K(1f)),
        Track(B.RightLowerArm, K(0f, -15f), K(0.3f, -50f), K(0.5f, -5f), K(1f, -15f)))
        .WithCurves(HandFree(rightFree));

    private static AnimationClip Thrust(string rightFree) => Clip("attack_3", 0.9f, false,
        Track(B.Spine, K(0f), K(0.3f, -5f), K(0.5f, 15f), K(1f)),
        Track(B.RightUpperArm, K(0f), K(0.3f, 30f, 0f, 10f), K(0.5f, -90f), K(1f)),
        Track(B.RightLowerArm, K(0f, -15f), K(0.3f, -100f), K(0.5f, -5f), K(1f, -15f)))
        .WithCurves(HandFree(rightFree));

    // The hand goes to the hip and back; the tool is swapped at the hip.
    private static AnimationClip Change(string name, B upper, B lower, float side, string curve) => Clip(name, 0.8f, false,
        Track(upper, K(0f), K(0.5f, 40f, 0f, 25f * side), K(1f)),
        Track(lower, K(0f, -10f), K(0.5f, -60f), K(1f, -10f)))
        .WithCurves(HandFree(curve, 0.1f, 0.8f));

    // Knees and back bend, the right hand reaches the ground and grabs at half time.
    private static AnimationClip PickUp(string rightFree, string leftFree) => Clip("pick_up", 1.2f, false,
        Track(B.Hips, K(0f), K(0.5f, lift: -0.3f), K(1f)),
        Track(B.Spine, K(0f), K(0.5f, 40f), K(1f)),
        Track(B.Chest, K(0f), K(0.5f, 20f), K(1f)),
        Track(B.LeftUpperLeg, K(0f), K(0.5f, -50f), K(1f)),
        Track(B.RightUpperLeg, K(0f), K(0.5f, -50f), K(1f)),
        Track(B.LeftLowerLeg, K(0f), K(0.5f, 80f), K(1f)),
        Track(B.RightLowerLeg, K(0f), K(0.5f, 80f), K(1f)),
        Track(B.LeftFoot, K(0f), K(0.5f, -30f), K(1f)),
        Track(B.RightFoot, K(0f), K(0.5f, -30f), K(1f)),
        Track(B.RightUpperArm, K(0f), K(0.5f, -60f), K(1f)),
        Track(B.RightLowerArm, K(0f, -10f), K(0.5f, -20f), K(1f, -10f)))
        .WithCurves(HandFree(rightFree), HandFree(leftFree));

    private static AnimationClip Hit() => Clip("hit", 0.5f, false,
        Track(B.Spine, K(0f), K(0.2f, -15f), K(1f)),
        Track(B.Chest, K(0f), K(0.2f, -10f, 10f), K(1f)),
        Track(B.Head, K(0f), K(0.2f, -15f), K(1f)));

    // The body drops onto the ground around the hips, limbs going slack.
    private static AnimationClip Death(int variant)
    {
        var (pitch, yaw, roll) = Deaths[variant];
        return Clip("death_" + variant, 1.6f, false,
            Track(B.Hips, K(0f), K(0.35f, pitch * 0.3f, yaw * 0.3f, roll * 0.3f, -0.35f), K(0.8f, pitch * 1.05f, yaw, roll * 1.05f, -0.8f),
                K(1f, pitch, yaw, roll, -0.8f)),
            Track(B.Spine, K(0f), K(0.35f, 15f), K(1f, pitch > 0f ? -5f : 5f)),
            Track(B.Head, K(0f), K(0.35f, 20f), K(1f, -10f, 20f)),
            Track(B.LeftUpperLeg, K(0f), K(0.35f, -40f), K(1f, -10f, 0f, -10f)),
            Track(B.RightUpperLeg, K(0f), K(0.35f, -30f), K(1f, 5f, 0f, 12f)),
            Track(B.LeftLowerLeg, K(0f), K(0.35f, 70f), K(1f, 15f)),
            Track(B.RightLowerLeg, K(0f), K(0.35f, 60f), K(1f, 5f)),
            Track(B.LeftUpperArm, K(0f), K(0.5f, -40f, 0f, -30f), K(1f, -20f, 0f, -70f)),
            Track(B.RightUpperArm, K(0f), K(0.5f, -30f, 0f, 35f), K(1f, -10f, 0f, 65f)))
            .WholeBody();
    }
}
