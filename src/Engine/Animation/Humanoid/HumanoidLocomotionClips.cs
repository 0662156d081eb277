/*
 * Builds the looping movement clips from hand-set keys, using the Clip, Track and K helpers of
 * ClipData. All runs the private builders anew on each call and derives the backward clips from
 * the forward ones through Reversed. Key times are fractions of a cycle, so changing a clip's
 * length changes its tempo but not its pose sequence. Tracks with several keys begin and end on
 * the same pose, which keeps the loop free of a jump; a track with one key holds that pose
 * throughout.
 */
using static Driftmark.Engine.Animation.ClipData;
using B = Driftmark.Engine.Animation.HumanBodyBones;

namespace Driftmark.Engine.Animation;

/// <summary>
/// Keyframes of standing ("idle"), walking ("walk", "walk_back", "strafe_left", "strafe_right"), running
/// ("run", "run_back"), crouching ("crouch_idle", "crouch_walk", "crouch_walk_back") and turning ("turn"). Angles in degrees in the bone's own
/// frame: a negative X swings a hanging limb forward, a positive X bends a knee back, Z spreads the arms.
/// </summary>
public static class HumanoidLocomotionClips
{
    public static IEnumerable<AnimationClip> All()
    {
        // These three are kept in locals because each is listed itself and is also the source of
        // its backward clip, so an edit to the forward keys carries over to both.
        var walk = Walk();
        var run = Run();
        var crouchWalk = CrouchWalk();
        return
        [
            Idle(), walk, Reversed(walk, "walk_back"), Strafe("strafe_right", 1f), Strafe("strafe_left", -1f),
            run, Reversed(run, "run_back"), CrouchIdle(), crouchWalk, Reversed(crouchWalk, "crouch_walk_back"), Turn(),
        ];
    }

    /// <summary>
    /// A slow breath: the chest tips 2 degrees at half time while the head, carried by it, tips
    /// back by the same 2 and so stays level. Change the two together. The arms spread from 6 to 8
    /// degrees with the breath.
    /// </summary>
    private static AnimationClip Idle() => Clip("idle", 3f, true,
        Track(B.Chest, K(0f), K(0.5f, 2f), K(1f)),
        Track(B.Head, K(0f), K(0.5f, -2f), K(1f)),
        Track(B.LeftUpperArm, K(0f, 0f, 0f, -6f), K(0.5f, 0f, 0f, -8f), K(1f, 0f, 0f, -6f)),
        Track(B.RightUpperArm, K(0f, 0f, 0f, 6f), K(0.5f, 0f, 0f, 8f), K(1f, 0f, 0f, 6f)),
        Track(B.LeftLowerArm, K(0f, -10f)),
        Track(B.RightLowerArm, K(0f, -10f)));

    /// <summary>
    /// The right leg repeats the left half a cycle later, so a key changed on one side needs its
    /// twin moved by 0.5. The left thigh starts forward at -25 and is back at 25 by 0.5; its knee
    /// bends most, 45, at 0.75 while the leg swings forward again. Each arm swings against the leg
    /// on its side, and the hips rise twice, as the thighs pass each other at 0.25 and 0.75.
    /// </summary>
    private static AnimationClip Walk() => Clip("walk", 1f, true,
        Track(B.Hips, K(0f), K(0.25f, lift: 0.03f), K(0.5f), K(0.75f, lift: 0.03f), K(1f)),
        Track(B.LeftUpperLeg, K(0f, -25f), K(0.5f, 25f), K(1f, -25f)),
        Track(B.RightUpperLeg, K(0f, 25f), K(0.5f, -25f), K(1f, 25f)),
        Track(B.LeftLowerLeg, K(0f, 5f), K(0.25f, 10f), K(0.5f, 15f), K(0.75f, 45f), K(1f, 5f)),
        Track(B.RightLowerLeg, K(0f, 15f), K(0.25f, 45f), K(0.5f, 5f), K(0.75f, 10f), K(1f, 15f)),
        Track(B.LeftUpperArm, K(0f, 20f, 0f, -5f), K(0.5f, -20f, 0f, -5f), K(1f, 20f, 0f, -5f)),
        Track(B.RightUpperArm, K(0f, -20f, 0f, 5f), K(0.5f, 20f, 0f, 5f), K(1f, -20f, 0f, 5f)),
        Track(B.LeftLowerArm, K(0f, -15f)),
        Track(B.RightLowerArm, K(0f, -15f)));

    /// <summary>
    /// The side is 1 or -1 and flips only the Z swing of the thighs; hip lift and knee bends are
    /// the same for both clips. With 1 the legs start 15 degrees apart and cross at 0.5, with -1
    /// they start crossed and are apart at 0.5.
    /// </summary>
    private static AnimationClip Strafe(string name, float side) => Clip(name, 1f, true,
        Track(B.Hips, K(0f), K(0.25f, lift: 0.02f), K(0.5f), K(0.75f, lift: 0.02f), K(1f)),
        Track(B.LeftUpperLeg, K(0f, 0f, 0f, -15f * side), K(0.5f, 0f, 0f, 15f * side), K(1f, 0f, 0f, -15f * side)),
        Track(B.RightUpperLeg, K(0f, 0f, 0f, 15f * side), K(0.5f, 0f, 0f, -15f * side), K(1f, 0f, 0f, 15f * side)),
        Track(B.LeftLowerLeg, K(0f, 5f), K(0.75f, 25f), K(1f, 5f)),
        Track(B.RightLowerLeg, K(0f, 5f), K(0.25f, 25f), K(0.5f, 5f), K(1f, 5f)),
        Track(B.LeftLowerArm, K(0f, -15f)),
        Track(B.RightLowerArm, K(0f, -15f)));

    /// <summary>
    /// Same half-cycle pattern as the walk with wider swings and a shorter cycle. The single keys
    /// hold a 10 degree forward lean and elbows bent by 70 all the way through.
    /// </summary>
    private static AnimationClip Run() => Clip("run", 0.7f, true,
        Track(B.Hips, K(0f), K(0.25f, lift: 0.06f), K(0.5f), K(0.75f, lift: 0.06f), K(1f)),
        Track(B.Spine, K(0f, 10f)),
        Track(B.LeftUpperLeg, K(0f, -45f), K(0.5f, 35f), K(1f, -45f)),
        Track(B.RightUpperLeg, K(0f, 35f), K(0.5f, -45f), K(1f, 35f)),
        Track(B.LeftLowerLeg, K(0f, 15f), K(0.5f, 30f), K(0.75f, 95f), K(1f, 15f)),
        Track(B.RightLowerLeg, K(0f, 30f), K(0.25f, 95f), K(0.5f, 15f), K(1f, 30f)),
        Track(B.LeftUpperArm, K(0f, 40f, 0f, -8f), K(0.5f, -40f, 0f, -8f), K(1f, 40f, 0f, -8f)),
        Track(B.RightUpperArm, K(0f, -40f, 0f, 8f), K(0.5f, 40f, 0f, 8f), K(1f, -40f, 0f, 8f)),
        Track(B.LeftLowerArm, K(0f, -70f)),
        Track(B.RightLowerArm, K(0f, -70f)));

    // Thighs forward, knees bent, the hips 0.35 m lower: the feet stay on the ground.
    private static AnimationClip CrouchIdle() => Clip("crouch_idle", 2f, true,
        Track(B.Hips, K(0f, lift: -0.35f), K(0.5f, lift: -0.34f), K(1f, lift: -0.35f)),
        Track(B.Spine, K(0f, 20f)),
        Track(B.LeftUpperLeg, K(0f, -70f, 0f, -5f)),
        Track(B.RightUpperLeg, K(0f, -70f, 0f, 5f)),
        Track(B.LeftLowerLeg, K(0f, 110f)),
        Track(B.RightLowerLeg, K(0f, 110f)),
        Track(B.LeftFoot, K(0f, -40f)),
        Track(B.RightFoot, K(0f, -40f)),
        Track(B.LeftLowerArm, K(0f, -30f)),
        Track(B.RightLowerArm, K(0f, -30f)));

    /// <summary>
    /// The hips start at the same -0.35 as in crouch_idle and rise only 0.03, so the body stays
    /// low. The thighs stay forward, between -85 and -50. Thigh, knee and foot angles add up to the
    /// tilt of the sole, so the fixed -30 of the foot keeps it near level: -85 + 110 - 30 = -5 at
    /// the start, -50 + 95 - 30 = 15 at half time for the left leg. Alter one and the others need
    /// adjusting.
    /// </summary>
    private static AnimationClip CrouchWalk() => Clip("crouch_walk", 1.2f, true,
        Track(B.Hips, K(0f, lift: -0.35f), K(0.25f, lift: -0.32f), K(0.5f, lift: -0.35f), K(0.75f, lift: -0.32f), K(1f, lift: -0.35f)),
        Track(B.Spine, K(0f, 22f)),
        Track(B.LeftUpperLeg, K(0f, -85f), K(0.5f, -50f), K(1f, -85f)),
        Track(B.RightUpperLeg, K(0f, -50f), K(0.5f, -85f), K(1f, -50f)),
        Track(B.LeftLowerLeg, K(0f, 110f), K(0.5f, 95f), K(0.75f, 125f), K(1f, 110f)),
        Track(B.RightLowerLeg, K(0f, 95f), K(0.25f, 125f), K(0.5f, 110f), K(1f, 95f)),
        Track(B.LeftFoot, K(0f, -30f)),
        Track(B.RightFoot, K(0f, -30f)),
        Track(B.LeftUpperArm, K(0f, 15f), K(0.5f, -15f), K(1f, 15f)),
        Track(B.RightUpperArm, K(0f, -15f), K(0.5f, 15f), K(1f, -15f)),
        Track(B.LeftLowerArm, K(0f, -30f)),
        Track(B.RightLowerArm, K(0f, -30f)));

    // Small steps on the spot; the state's root turn does the turning.
    private static AnimationClip Turn() => Clip("turn", 0.8f, true,
        Track(B.LeftUpperLeg, K(0f), K(0.25f, -20f), K(0.5f), K(1f)),
        Track(B.RightUpperLeg, K(0f), K(0.5f), K(0.75f, -20f), K(1f)),
        Track(B.LeftLowerLeg, K(0f, 5f), K(0.25f, 35f), K(0.5f, 5f), K(1f, 5f)),
        Track(B.RightLowerLeg, K(0f, 5f), K(0.5f, 5f), K(0.75f, 35f), K(1f, 5f)),
        Track(B.LeftLowerArm, K(0f, -10f)),
        Track(B.RightLowerArm, K(0f, -10f)));
}
