/*
 * Checks what a controller does to the body it plays on: bone rotations, blended clip lengths,
 * curve-driven parameters and root motion. Most pose tests use Swing clips that pitch one bone
 * between two angles, so a blend weight can be read back as an angle through Pitch. A test builds
 * the controller, sets parameters or layer weights, steps the fixture and then reads the result,
 * since poses, lengths and curves are evaluated during the step. Equal start and end angles make a
 * pose that does not depend on time, which leaves the weight as the one unknown.
 */
using System.Numerics;
using Driftmark.Engine.Animation;
using Driftmark.Engine.Mathematics;
using static Driftmark.Engine.Animation.AnimatorConditionMode;
using Kind = Driftmark.Engine.Animation.AnimatorControllerParameterType;

namespace Driftmark.Engine.Tests.Animation;

public sealed class PoseTests : AnimationFixture
{
    /// <summary>
    /// Euler angles can come back as 0 to 360, so values above 180 are shifted down to give signed
    /// pitches: 345 becomes -15, while 30 stays 30.
    /// </summary>
    private static float Pitch(Transform bone)
    {
        var x = bone.LocalEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }

    /// <summary>
    /// The swing goes from -30 to 30 in one second, so 0.25 seconds gives -30 + 0.25 * 60 = -15. At
    /// one second the last key still holds and the pose has not jumped back to the first.
    /// </summary>
    [Theory]
    [InlineData(0.25f, -15f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 30f)]
    public void Bones_follow_the_clip_keys(float seconds, float pitch)
    {
        var animator = Animate(Controller([], [Swing("kick", HumanBodyBones.LeftUpperLeg, -30f, 30f)],
            Layer("Base", State("Kick", "kick"))), skeleton: true);
        var foot = animator.GetBoneTransform(HumanBodyBones.LeftFoot)!;
        var rest = foot.Position;
        StepSeconds(seconds);
        Assert.Equal(pitch, Pitch(animator.GetBoneTransform(HumanBodyBones.LeftUpperLeg)!), 1);
        // At pitch 0 the leg is back in its rest pose and the foot has not moved, so the distance
        // check would fail there.
        if (pitch != 0f)
            Assert.True(Vector3.Distance(rest, foot.Position) > 0.1f);
    }

    [Fact]
    public void A_humanoid_exposes_its_bones_and_a_plain_object_is_not_human()
    {
        var body = Animate(Controller([], [], Layer("Base", State("Idle"))), skeleton: true);
        Assert.True(body.IsHuman);
        var head = body.GetBoneTransform(HumanBodyBones.Head)!;
        Assert.Equal("Head", head.Name);
        Assert.True(head.Position.Y > 1.5f);
        Assert.NotNull(body.GetBoneTransform(HumanBodyBones.RightHand)!.Find(HumanoidSkeleton.RightHandHold));
        // Exactly one transform sits between head and chest, so code that walks up from the head
        // must allow for it.
        Assert.Equal(body.GetBoneTransform(HumanBodyBones.Chest), head.Parent!.Parent);
        var box = Animate(Controller([], [], Layer("Base", State("Idle"))));
        Assert.False(box.IsHuman);
        Assert.Null(box.GetBoneTransform(HumanBodyBones.Head));
    }

    [Fact]
    public void An_upper_layer_covers_only_the_bones_it_animates_with_its_weight()
    {
        var legs = Swing("legs", HumanBodyBones.LeftUpperLeg, 20f, 20f);
        var arms = Swing("arms", HumanBodyBones.RightUpperArm, -90f, -90f);
        // The upper layer also gets a track for the leg that the base layer moves, which makes the
        // two layers compete for one bone.
        arms.Bones.Add(new BoneTrack { Bone = HumanBodyBones.LeftUpperLeg, Keys = [] });
        var upper = Layer("Upper", State("Swing", "arms"));
        var animator = Animate(Controller([], [legs, arms], Layer("Base", State("Walk", "legs")), upper), skeleton: true);
        // Layer indices follow the order in the controller, so 1 is the upper layer.
        animator.SetLayerWeight(1, 0.5f);
        Step();
        // Half of -90 over a base layer that leaves the arm at rest gives -45.
        Assert.Equal(-45f, Pitch(animator.GetBoneTransform(HumanBodyBones.RightUpperArm)!), 1);
        // A track without keys holds the rest pose where it covers the layer below.
        Assert.Equal(10f, Pitch(animator.GetBoneTransform(HumanBodyBones.LeftUpperLeg)!), 1);
        // Neither clip has a track for this leg, so it stays at rest.
        Assert.Equal(0f, Pitch(animator.GetBoneTransform(HumanBodyBones.RightUpperLeg)!), 1);
    }

    [Fact]
    public void A_transition_blends_the_pose_of_both_states()
    {
        var a = State("A", "low");
        a.Transitions.Add(new AnimatorTransition { Destination = "B", Duration = 1f, Conditions = [When("go", If)] });
        var animator = Animate(Controller([Param("go", Kind.Bool)],
            [Swing("low", HumanBodyBones.Spine, 0f, 0f), Swing("high", HumanBodyBones.Spine, 40f, 40f)],
            Layer("Base", a, State("B", "high"))), skeleton: true);
        animator.SetBool("go", true);
        // This frame takes the transition. The half second after it then covers half of the
        // one-second blend, and midway between 0 and 40 is 20.
        Step();
        StepSeconds(0.5f);
        Assert.Equal(20f, Pitch(animator.GetBoneTransform(HumanBodyBones.Spine)!), 0);
    }

    /// <summary>
    /// Hor is the X axis and Vert the Y axis. On an axis the two nearest children share the weight
    /// by distance: Vert 0.5 is half idle and half fwd, so 0.5 * 60 = 30, and Hor 0.5 gives 0.5 *
    /// 30 = 15. The last row lies off both axes, where idle, fwd and right surround the point.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0f, 30f)]
    [InlineData(1f, 0f, 60f)]
    [InlineData(-1f, 0f, -60f)]
    [InlineData(0f, 0.5f, 15f)]
    [InlineData(0f, 1f, 30f)]
    [InlineData(0.5f, 0.5f, 32f)]
    public void Blends_weigh_their_children_by_one_or_two_parameters(float vert, float hor, float pitch)
    {
        // Forward leans the spine 60, back -60, right 30 (and left -30): pitch shows the blend.
        AnimatorMotion Of(string clip) => AnimatorMotion.Of(clip);
        var blend = new AnimatorMotion
        {
            ParameterX = "Hor",
            ParameterY = "Vert",
            Children =
            [
                new() { Motion = Of("idle") },
                new() { Motion = Of("fwd"), Y = 1f },
                new() { Motion = Of("back"), Y = -1f },
                new() { Motion = Of("right"), X = 1f },
                new() { Motion = Of("left"), X = -1f },
            ],
        };
        var locomotion = new AnimatorState { Name = "Move", Motion = blend };
        var animator = Animate(Controller([Param("Vert", Kind.Float), Param("Hor", Kind.Float)],
            [
                Swing("idle", HumanBodyBones.Spine, 0f, 0f), Swing("fwd", HumanBodyBones.Spine, 60f, 60f),
                Swing("back", HumanBodyBones.Spine, -60f, -60f), Swing("right", HumanBodyBones.Spine, 30f, 30f),
                Swing("left", HumanBodyBones.Spine, -30f, -30f),
            ],
            Layer("Base", locomotion)), skeleton: true);
        animator.SetFloat("Vert", vert);
        animator.SetFloat("Hor", hor);
        // Parameters set above reach the pose when the animator is next stepped.
        Step();
        Assert.Equal(pitch, Pitch(animator.GetBoneTransform(HumanBodyBones.Spine)!), 0);
    }

    /// <summary>
    /// Length is weighted like the pose: Sneak -0.5 lies midway between crouch at 0.5 seconds and
    /// walk at 1.5 seconds, which gives 1. The other rows sit exactly on a child and return its own
    /// length.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.5f)]
    [InlineData(-0.5f, 1f)]
    [InlineData(0f, 1.5f)]
    [InlineData(1f, 2f)]
    public void A_one_parameter_blend_averages_its_childrens_length(float sneak, float length)
    {
        // The children are listed as 1, -1, 0 on purpose for this check: the result must depend on
        // their X values and not on their order in the list.
        var motion = new AnimatorMotion
        {
            ParameterX = "Sneak",
            Children = [new() { Motion = AnimatorMotion.Of("run"), X = 1f }, new() { Motion = AnimatorMotion.Of("crouch"), X = -1f },
                new() { Motion = AnimatorMotion.Of("walk"), X = 0f }],
        };
        var animator = Animate(Controller([Param("Sneak", Kind.Float)], [Clip("crouch", 0.5f), Clip("walk", 1.5f), Clip("run", 2f)],
            Layer("Base", new AnimatorState { Name = "Move", Motion = motion })));
        animator.SetFloat("Sneak", sneak);
        Step();
        Assert.Equal(length, animator.GetCurrentAnimatorStateInfo(0).Length, 3);
    }

    [Fact]
    public void Curves_drive_float_parameters_and_fall_back_to_zero_when_no_clip_covers_them()
    {
        var attack = Clip("attack", 1f, loop: false);
        // The curve climbs from 0 to 1 over the first half of the clip and then stays at 1, so a
        // value of 0.5 is expected a quarter of the way through.
        attack.Curves.Add(new ClipCurve { Parameter = "RHWeight", Keys = [new CurveKey(0f, 0f), new CurveKey(0.5f, 1f), new CurveKey(1f, 1f)] });
        var upper = Layer("Upper", State("Empty"), State("Attack", "attack"));
        upper.States[0].Transitions.Add(To("Attack", When("isAttack", If)));
        upper.States[1].Transitions.Add(new AnimatorTransition { Destination = "Empty", HasExitTime = true, ExitTime = 1f });
        var animator = Animate(Controller([Param("RHWeight", Kind.Float), Param("isAttack", Kind.Bool)], [attack],
            Layer("Base", State("Idle")), upper));
        // A clip curve owns this parameter, so the value written here is replaced by 0 in the next
        // frame while no playing clip covers it.
        animator.SetFloat("RHWeight", 0.7f);
        Step();
        Assert.Equal(0f, animator.GetFloat("RHWeight"));
        animator.SetBool("isAttack", true);
        Step();
        // Cleared once Attack has been entered. If it stayed true, Empty would start Attack again
        // after the exit and the final 0 would not be seen.
        animator.SetBool("isAttack", false);
        StepSeconds(0.25f);
        Assert.Equal(0.5f, animator.GetFloat("RHWeight"), 1);
        StepSeconds(0.5f);
        Assert.Equal(1f, animator.GetFloat("RHWeight"));
        // About 1.25 seconds have now passed since Attack began. Its exit time of 1 has sent the
        // layer back to Empty, so the curve no longer applies.
        StepSeconds(0.5f);
        Assert.Equal(0f, animator.GetFloat("RHWeight"));
    }

    /// <summary>
    /// The yaw is TurnSpeed * Rot * time: 90 * 1 * 1 = 90, and with Rot -1 it is -90, read back as
    /// 270. Without ApplyRootMotion the body does not turn, and in every row it stays at the
    /// origin.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 90f)]
    [InlineData(true, -1f, 270f)]
    [InlineData(false, 1f, 0f)]
    public void Root_motion_turns_the_body_in_place_by_the_states_angular_speed(bool apply, float rot, float yaw)
    {
        var turn = State("Turn", "turn");
        turn.TurnSpeed = 90f;
        turn.TurnParameter = "Rot";
        var animator = Animate(Controller([Param("Rot", Kind.Float)], [Clip("turn")], Layer("Base", turn)));
        animator.ApplyRootMotion = apply;
        animator.SetFloat("Rot", rot);
        StepSeconds(1f);
        Assert.Equal(yaw, animator.Transform.EulerAngles.Y, 0);
        Assert.Equal(Vector3.Zero, animator.Transform.Position);
    }

    // The walk clip carries the body 2 units a second; the state plays at the speed parameter, so half of a
    // 0.5 blend at speed 3 gives 1.5 units a second, along the body's own forward (it faces +X here).
    [Theory]
    [InlineData(true, 1f, 1f, 2f)]
    [InlineData(true, 0.5f, 3f, 3f)]
    [InlineData(false, 1f, 1f, 0f)]
    public void Root_motion_carries_the_body_along_its_own_frame_by_the_clips_share_and_the_states_speed(bool apply, float walkShare, float speed, float distance)
    {
        var walk = Clip("walk");
        // The velocity is in the body's own frame, where +Z is forward.
        walk.RootVelocity = new Vector3(0f, 0f, 2f);
        var move = new AnimatorState
        {
            Name = "Move",
            SpeedParameter = "Speed",
            Motion = new AnimatorMotion
            {
                ParameterX = "Blend",
                Children = [new AnimatorBlendChild { X = 0f, Motion = AnimatorMotion.Of("idle") }, new AnimatorBlendChild { X = 1f, Motion = AnimatorMotion.Of("walk") }],
            },
        };
        var animator = Animate(Controller([Param("Blend", Kind.Float), Param("Speed", Kind.Float)], [Clip("idle"), walk], Layer("Base", move)));
        animator.ApplyRootMotion = apply;
        // A yaw of 90 turns forward from +Z to +X, so travel must show up in X while Z stays 0.
        // Motion applied in world space would do the reverse.
        animator.Transform.Rotation = Rotation.Euler(0f, 90f, 0f);
        animator.SetFloat("Blend", walkShare);
        animator.SetFloat("Speed", speed);
        StepSeconds(1f);
        // Distance is velocity * walk share * state speed * time: 2 * 1 * 1 * 1 = 2 in the first
        // row and 2 * 0.5 * 3 * 1 = 3 in the second.
        Assert.Equal(distance, animator.Transform.Position.X, 2);
        Assert.Equal(0f, animator.Transform.Position.Z, 3);
    }
}
