/*
 * Adjusts bones in place, on top of the pose they already hold, and keeps no state between calls.
 * Apply handles the look first and then each arm, working from parent to child because turning a
 * bone moves those below it. Look turns go through Turn, hand positions through the two-bone solve
 * in Reach. Weights are clamped to 0..1, and missing bones skip their step.
 */
using System.Numerics;
using Driftmark.Engine.Mathematics;

namespace Driftmark.Engine.Animation;

/// <summary>Bends the evaluated pose toward the frame's goals: chest and head toward a look point, arms toward hand goals.</summary>
internal static class HumanoidIK
{
    // Share of the body weight the chest takes; the head follows for the rest.
    private const float ChestShare = 0.5f;

    public static void Apply(AnimatorRig rig, IKGoals goals)
    {
        if (goals.LookWeight > 0f)
            LookAt(rig, goals);
        // Arms come after the look, since turning the chest moves the shoulders and would pull
        // placed hands off their goals. The 0 and 1 index the left and right entries of the goal
        // arrays.
        Arm(rig, goals, 0, HumanBodyBones.LeftUpperArm, HumanBodyBones.LeftLowerArm, HumanBodyBones.LeftHand);
        Arm(rig, goals, 1, HumanBodyBones.RightUpperArm, HumanBodyBones.RightLowerArm, HumanBodyBones.RightHand);
    }

    private static void LookAt(AnimatorRig rig, IKGoals goals)
    {
        var weight = Math.Clamp(goals.LookWeight, 0f, 1f);
        // A clamp of 0 leaves the turn free, 1 forbids it, in between limits it to a share of half a turn.
        var limit = MathF.PI * (1f - Math.Clamp(goals.LookClamp, 0f, 1f));
        var head = rig[HumanBodyBones.Head];
        // The chest turns first and carries the head, whose remaining turn is then measured afresh
        // from its new facing. Without a head there is no eye point, so the chest stays too.
        if (rig[HumanBodyBones.Chest] is { } chest && head is not null)
            Turn(chest, head.Position, goals.LookPosition, weight * Math.Clamp(goals.LookBody, 0f, 1f) * ChestShare, limit);
        if (head is not null)
            Turn(head, head.Position, goals.LookPosition, weight * Math.Clamp(goals.LookHead, 0f, 1f), limit);
    }

    private static void Turn(Transform bone, Vector3 eye, Vector3 target, float amount, float limit)
    {
        var to = target - eye;
        if (amount <= 0f || to.LengthSquared() < 1e-8f)
            return;
        var delta = Rotation.FromToRotation(bone.Forward, to);
        // W and -W describe the same rotation, so the absolute value gives the shorter angle; the
        // clamp keeps rounding from taking Acos out of range.
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(delta.W), 0f, 1f));
        if (angle > limit)
            delta = Quaternion.Slerp(Quaternion.Identity, delta, limit / angle);
        // The limit applies before the amount: a 120 degree turn limited to 90 at amount 0.5 gives
        // 45. The delta is in world space, so it multiplies from the left.
        bone.Rotation = Quaternion.Slerp(Quaternion.Identity, delta, amount) * bone.Rotation;
    }

    private static void Arm(AnimatorRig rig, IKGoals goals, int side, HumanBodyBones upperBone, HumanBodyBones lowerBone, HumanBodyBones handBone)
    {
        var positionWeight = Math.Clamp(goals.GoalPositionWeight[side], 0f, 1f);
        var rotationWeight = Math.Clamp(goals.GoalRotationWeight[side], 0f, 1f);
        if ((positionWeight <= 0f && rotationWeight <= 0f) || rig[upperBone] is not { } upper
            || rig[lowerBone] is not { } lower || rig[handBone] is not { } hand)
            return;
        if (positionWeight > 0f)
        {
            // Blending starts at the animated wrist, so weight 0.5 aims halfway to the goal.
            var target = Vector3.Lerp(hand.Position, goals.GoalPosition[side], positionWeight);
            var hintWeight = Math.Clamp(goals.HintWeight[side], 0f, 1f);
            Reach(upper, lower, hand, target, goals.HintPosition[side], hintWeight);
        }
        // Done after the reach, because turning the arm bones also turns the hand.
        if (rotationWeight > 0f)
            hand.Rotation = Quaternion.Slerp(hand.Rotation, goals.GoalRotation[side], rotationWeight);
    }

    // Two-bone reach: the elbow stays in the plane of the shoulder, the target and the bend direction.
    private static void Reach(Transform upper, Transform lower, Transform hand, Vector3 target, Vector3 hint, float hintWeight)
    {
        var shoulder = upper.Position;
        var elbow = lower.Position;
        var wrist = hand.Position;
        var a = Vector3.Distance(shoulder, elbow);
        var b = Vector3.Distance(elbow, wrist);
        var toTarget = target - shoulder;
        var distance = toTarget.Length();
        if (a < 1e-5f || b < 1e-5f || distance < 1e-5f)
            return;
        var direction = toTarget / distance;
        // Keeps the three lengths a valid triangle; a goal beyond reach leaves the arm almost
        // straight, pointing at it.
        distance = Math.Clamp(distance, MathF.Abs(a - b) + 1e-4f, a + b - 1e-4f);

        var bend = Perpendicular(elbow - shoulder, direction);
        if (hintWeight > 0f)
            bend = Vector3.Lerp(bend, Perpendicular(hint - shoulder, direction), hintWeight);
        // A straight arm gives no bend direction, so world -Z is used instead.
        bend = bend.LengthSquared() < 1e-10f ? Perpendicular(-Vector3.UnitZ, direction) : Vector3.Normalize(bend);

        // Law of cosines: the elbow's distance along the line to the target. With a 0.28, b 0.26
        // and distance 0.4 this is about 0.21, and the height off the line about 0.18.
        var along = (a * a - b * b + distance * distance) / (2f * distance);
        var height = MathF.Sqrt(MathF.Max(a * a - along * along, 0f));
        var newElbow = shoulder + direction * along + bend * height;

        upper.Rotation = Rotation.FromToRotation(elbow - shoulder, newElbow - shoulder) * upper.Rotation;
        var reached = shoulder + direction * distance;
        // Positions are read again here because turning the upper arm has moved both elbow and
        // hand.
        lower.Rotation = Rotation.FromToRotation(hand.Position - lower.Position, reached - lower.Position) * lower.Rotation;
    }

    /// <summary>
    /// Removes the part of v along the axis, which must have unit length; returns zero when nothing
    /// is left, which Reach checks for.
    /// </summary>
    private static Vector3 Perpendicular(Vector3 v, Vector3 axis)
    {
        var p = v - axis * Vector3.Dot(v, axis);
        return p.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(p);
    }
}
